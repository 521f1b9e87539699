namespace Chimefall.Server.Social;

/// <summary>
/// One of the two quests that a clan's members share. Time is cut into rounds that are the same for all clans. A round
/// starts with a wait; in the rest of it the boss can be fought, or the box for the victories of the wait claimed.
/// </summary>
/// <param name="Type">The number that the client knows the quest by.</param>
/// <param name="Key">The start of the names of its constants.</param>
/// <param name="RoundSeconds">The length of a round.</param>
/// <param name="WaitSeconds">The length of a round's first part.</param>
sealed record ClanQuest(int Type, string Key, int RoundSeconds, int WaitSeconds)
{
    public static readonly ClanQuest Boss = new(100, "CLAN_BOSS", Seconds.PerDay, 10 * Seconds.PerMinute);
    public static readonly ClanQuest Lamp = new(101, "CLAN_LAMP", 3 * Seconds.PerDay, 2 * Seconds.PerDay);
    public static readonly ClanQuest[] All = [Lamp, Boss];

    public bool IsWaiting(long now) => now % RoundSeconds < WaitSeconds;

    public void Advance(Call call) => call.Db.Execute(
        """
        INSERT INTO ClanQuests VALUES (@ClanId, @Type, @round, 1)
        ON CONFLICT DO UPDATE SET Progress = IIF(Round = @round, Progress + 1, 1), Round = @round
        """,
        Parameters(call));

    /// <summary>The box that the signed-in player can claim now: that of the highest goal reached. 0 for none.</summary>
    public int ClaimableBox(Call call)
    {
        var hasClaimed = call.Db.ExecuteScalar<bool>(
            "SELECT EXISTS (SELECT 1 FROM ClanClaims WHERE UserId = @Id AND Type = @Type AND Round = @round)",
            Parameters(call));
        if (hasClaimed || IsWaiting(call.Now))
            return 0;

        var progress = Progress(call);
        var step = Array.FindLastIndex(Goals(call), goal => progress >= goal);
        return step < 0 ? 0 : Boxes(call)[step];
    }

    /// <summary>The claim belongs to the player, so moving to another clan does not earn a second one.</summary>
    public void MarkClaimed(Call call) =>
        call.Db.Execute("INSERT OR REPLACE INTO ClanClaims VALUES (@Id, @Type, @round)", Parameters(call));

    public string ToLine(Call call)
    {
        var elapsed = call.Now % RoundSeconds;
        return Reply.Line(
        [
            Type, .. Goals(call).Cast<object>(), Progress(call),
            Math.Max(0, WaitSeconds - elapsed), RoundSeconds - elapsed,
            .. Boxes(call).SelectMany(box => new object[] { box, 1, "" }), "", "", ClaimableBox(call) != 0,
        ]);
    }

    int Progress(Call call) => call.Db.ExecuteScalar<int>(
        "SELECT Progress FROM ClanQuests WHERE ClanId = @ClanId AND Type = @Type AND Round = @round", Parameters(call));

    int[] Goals(Call call) => call.Content.ConstantList(Key + "_GOALS");

    int[] Boxes(Call call) => call.Content.ConstantList(Key + "_BOXES");

    object Parameters(Call call) => new { call.User.Id, call.User.ClanId, Type, round = call.Now / RoundSeconds };
}
