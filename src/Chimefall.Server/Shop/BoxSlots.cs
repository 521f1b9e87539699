namespace Chimefall.Server.Shop;

/// <summary>A box in one of a player's slots: a row of Boxes.</summary>
sealed record SlotBox
{
    /// <summary>From 1.</summary>
    public int Slot { get; init; }

    public int Stuff { get; init; }

    /// <summary>Null until its unlocking has begun.</summary>
    public long? OpensAt { get; init; }

    public long? SecondsLeft(long now) => OpensAt is { } time ? Math.Max(time - now, 0) : null;
}

static class BoxSlots
{
    public const int Count = 3;

    public static List<SlotBox> Load(Call call) =>
        [.. call.Db.Query<SlotBox>("SELECT * FROM Boxes WHERE UserId = @Id", new { call.User.Id })];

    /// <summary>Puts a drawn box into the first free slot and returns its kind; null when none is free.</summary>
    public static int? TryAward(Call call)
    {
        var slot = Enumerable.Range(1, Count).Except(Load(call).Select(box => box.Slot)).FirstOrDefault();
        if (slot == 0)
            return null;

        var stuff = call.Random.Pick(call.Content.BoxKinds.Values, kind => kind.BattleWeight).Stuff;
        call.Db.Execute(
            "INSERT INTO Boxes (UserId, Slot, Stuff) VALUES (@Id, @slot, @stuff)", new { call.User.Id, slot, stuff });
        return stuff;
    }
}
