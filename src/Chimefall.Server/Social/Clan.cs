namespace Chimefall.Server.Social;

/// <summary>A row of Clans, with its head count and its master's name.</summary>
sealed record Clan
{
    /// <summary>Continue it with a WHERE clause.</summary>
    public const string Select = """
        SELECT Clans.*, Master.Name AS MasterName, (SELECT COUNT(*) FROM Users WHERE ClanId = Clans.Id) AS HeadCount
        FROM Clans JOIN Users AS Master ON Master.Id = MasterId
        """;

    public long Id { get; init; }
    public string Name { get; private init; } = "";

    /// <summary>The name folded (<see cref="NameRules.Key"/>), which no two clans share.</summary>
    public string NameKey { get; private init; } = "";

    /// <summary>
    /// What the name looks like (<see cref="NameRules.Skeleton"/>), which no new name may share with another's.
    /// </summary>
    public string NameSkeleton { get; private init; } = "";

    public bool IsClosed { get; init; }
    public int Country { get; init; }
    public string Description { get; init; } = "";
    public int Level { get; init; }

    /// <summary>Experience gathered within the current level.</summary>
    public int Exp { get; init; }

    public int MaxMembers { get; init; }
    public long RecommendedUntil { get; init; }
    public long MasterId { get; init; }
    public string MasterName { get; init; } = "";
    public int HeadCount { get; init; }

    public bool IsFull => HeadCount >= MaxMembers;

    public static Clan? Find(Call call, long id) =>
        call.Db.QuerySingleOrDefault<Clan>($"{Select} WHERE Clans.Id = @id", new { id });

    /// <summary>The signed-in player's clan; 400 without one.</summary>
    public static Clan Own(Call call) => Find(call, call.User.ClanId) ?? throw Refusal.BadRequest("NO_GUILD");

    /// <summary>The clan that the signed-in player leads; 403 for an ordinary member.</summary>
    public static Clan Led(Call call) =>
        Own(call) is var clan && clan.MasterId == call.User.Id ? clan : throw Refusal.Forbidden("NOT_MASTER");

    /// <summary>A twin keeps its mark only as long as it keeps its name.</summary>
    public Clan Renamed(string name) =>
        this with { Name = name, NameKey = NameRules.Key(name), NameSkeleton = NameRules.Skeleton(name) };

    public void Save(Call call) => call.Db.Execute(
        """
        UPDATE Clans SET Name = @Name, NameKey = @NameKey, NameSkeleton = @NameSkeleton, IsClosed = @IsClosed,
            Country = @Country, Description = @Description, Level = @Level, Exp = @Exp, MaxMembers = @MaxMembers,
            MasterId = @MasterId
        WHERE Id = @Id
        """,
        this);
}
