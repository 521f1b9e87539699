namespace Chimefall.Server.Battles;

public enum BattleMode
{
    Duel = 1,
    Team,
    Survival,
    BossRaid,
    Single,
    SurvivalPractice,
    TeamPractice,
    BossRaidPractice,
}

public enum BattleResult { Left = -1, Defeat, Draw, Victory }

/// <summary>
/// One player's part in a battle: a row of Battles. A player's latest is the only one that can be open.
/// </summary>
public sealed record Battle
{
    public long Id { get; init; }
    public BattleMode Mode { get; init; }
    public string Room { get; init; } = "";
    public long StartedAt { get; init; }

    /// <summary>A bit for each kind of continue that has been bought.</summary>
    public int Continues { get; init; }

    /// <summary>What the finish was answered with; null while the battle is open.</summary>
    public string? Reply { get; init; }

    /// <summary>Whether arena points are at stake.</summary>
    public bool IsRanked => Mode is BattleMode.Duel or BattleMode.Team or BattleMode.Survival;

    /// <summary>Whether a win brings a box and counts for the victory quest.</summary>
    public bool AwardsVictories => IsRanked || Mode == BattleMode.Single;
}
