/*
 * Flattens a fall into five integers for BringDownInfoSerializer; the default coordinates of -1
 * make IsOnBoard false.
 */
namespace Chimefall.Client.Board;

/// <summary>A fall as it travels in a room message.</summary>
public sealed record BringDownInfo4Net(int from_x = -1, int from_y = -1, int to_x = -1, int to_y = -1, int IsUsed = 0)
{
    public bool IsOnBoard => BoardGeometry.IsOnBoard(new(from_x, from_y)) && BoardGeometry.IsOnBoard(new(to_x, to_y));

    public static BringDownInfo4Net From(BringDownInfo fall) =>
        new(fall.FromCrdnt.x, fall.FromCrdnt.y, fall.ToCrdnt.x, fall.ToCrdnt.y, fall.IsUsed);

    /// <summary>
    /// IsCheckedMatch does not travel, so the rebuilt fall starts with it false.
    /// </summary>
    public BringDownInfo ToBringDownInfo() =>
        new(new(from_x, from_y), new(to_x, to_y)) { IsUsed = unchecked((short)IsUsed) };
}
