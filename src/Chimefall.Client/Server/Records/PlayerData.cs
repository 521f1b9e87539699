namespace Chimefall.Client.Server;

/// <summary>One participant of a battle.</summary>
public sealed class PlayerData
{
    /// <summary>The user index on the server.</summary>
    public long ID { get; set; }

    public int ArenaPoint { get; set; }

    public string Name { get; set; } = "";

    public int Level { get; set; }

    public int Item1Cnt { get; set; }

    public int Item2Cnt { get; set; }

    public int Item3Cnt { get; set; }

    public int Item4Cnt { get; set; }

    /// <summary>2 victory, 1 draw, 0 defeat, -1 left the battle.</summary>
    public int GameResult { get; set; }

    /// <summary>The deck, in slot order.</summary>
    public List<UserCharacter> ListCharacterInfo { get; } = [];
}
