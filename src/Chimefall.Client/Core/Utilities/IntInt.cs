namespace Chimefall.Client.Core;

/// <summary>A pair of integers compared by value: the (stuff index, arena index) key of the reward-box table.</summary>
public sealed record IntInt(int first, int second)
{
    public override string ToString() => $"({first}, {second})";
}
