namespace Chimefall.Client.Board;

/// <summary>One pending fall of a block.</summary>
public sealed class BringDownInfo(Utility.IntVector2 from, Utility.IntVector2 to)
{
    public Utility.IntVector2 FromCrdnt { get; } = from;

    public Utility.IntVector2 ToCrdnt { get; } = to;

    /// <summary>1 once the fall has been applied to the board, 0 before.</summary>
    public short IsUsed { get; set; }

    /// <summary>The owner has sent this fall to be checked for matches.</summary>
    public bool IsCheckedMatch { get; set; }

    public bool Equals(BringDownInfo other) => FromCrdnt == other.FromCrdnt && ToCrdnt == other.ToCrdnt;
}
