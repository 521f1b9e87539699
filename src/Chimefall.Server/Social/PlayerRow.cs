namespace Chimefall.Server.Social;

/// <summary>A player in a list. Each query fills the columns that its list shows.</summary>
sealed record PlayerRow
{
    public long Id { get; init; }
    public string Name { get; init; } = "";
    public int Level { get; init; }
    public int ArenaPoint { get; init; }
    public long LastSeen { get; init; }
    public long ClanId { get; init; }
    public string ClanName { get; init; } = "";
    public int ClanExp { get; init; }
    public long SocialId { get; init; }
    public bool IsFriend { get; init; }

    /// <summary>The value of a leaderboard's measure.</summary>
    public int Score { get; init; }
}
