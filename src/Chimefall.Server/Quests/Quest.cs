namespace Chimefall.Server.Quests;

public enum QuestType { Victory, FreeGauge, GenericGauge, Free, Generic }

/// <summary>A quest that a player has been dealt: a row of Quests.</summary>
sealed record Quest
{
    /// <summary>The tasks from this one on are done in the lobby; those below, in battle.</summary>
    public const int FirstLobbyTask = 41;

    public const int EvolveTask = 41;

    public long UserId { get; init; }
    public QuestType Type { get; init; }

    /// <summary>The place among the quests of its type, from 1.</summary>
    public int Seq { get; init; }

    /// <summary>With the type, names the row of the quest table.</summary>
    public int Task { get; set; }

    public int Progress { get; set; }

    /// <summary>The quest neither counts nor pays before this time.</summary>
    public long OpensAt { get; set; }

    public bool Claimed { get; set; }
}
