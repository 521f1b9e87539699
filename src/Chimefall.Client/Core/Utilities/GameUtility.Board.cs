using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Core;

public static partial class GameUtility
{
    public const float FloatEpsilon = 0.001f;

    /// <summary>A way across the board. Up is towards higher rows; blocks fall down.</summary>
    public enum DIRECTION { NONE, LEFT, RIGHT, UP, DOWN }

    /// <summary>The value names a cell rather than "no cell". The board's upper bounds are not tested.</summary>
    public static bool IsValidBlock(IntVector2 cell) => cell.x >= 0 && cell.y >= 0;

    public static bool IsAdjoinBlock(IntVector2 a, IntVector2 b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y) == 1;

    /// <summary>The direction of the step between two neighbours; left for any other pair of cells.</summary>
    public static DIRECTION GetDirection(IntVector2 to, IntVector2 from) => (to - from) switch
    {
        (1, 0) => DIRECTION.RIGHT,
        (0, 1) => DIRECTION.UP,
        (0, -1) => DIRECTION.DOWN,
        _ => DIRECTION.LEFT,
    };

    public static DIRECTION ReverseDirection(DIRECTION direction) => direction switch
    {
        DIRECTION.LEFT => DIRECTION.RIGHT,
        DIRECTION.RIGHT => DIRECTION.LEFT,
        DIRECTION.UP => DIRECTION.DOWN,
        DIRECTION.DOWN => DIRECTION.UP,
        _ => DIRECTION.NONE,
    };

    public static bool FloatEqual(float a, float b) => a - FloatEpsilon <= b && b <= a + FloatEpsilon;

    /// <summary>
    /// Adds a signed step without passing the target. A step away from the target lands on it at once.
    /// </summary>
    public static float FloatShiftTowards(float src, float dst, float force)
    {
        if (MathF.Abs(dst - src) <= MathF.Abs(force))
            return dst;

        var next = src + force;
        return (force > 0 && next >= dst) || (force < 0 && next <= dst) ? dst : next;
    }

    /// <summary>Truncates, and takes one off for negative values, whole ones included.</summary>
    public static int FloatDownToInt(float src) => (int)src - (src < -FloatEpsilon ? 1 : 0);

    public static void CloneDicSaveMatchInfo(MatchMap source, MatchMap dstCopy)
    {
        foreach (var (column, cells) in source)
            dstCopy.Add(column, [.. cells]);
    }

    /// <summary>Files a value under another key, replacing whatever was there.</summary>
    public static void ChangeKey<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey oldKey, TKey newKey)
    {
        if (dictionary.Remove(oldKey, out var value))
            dictionary[newKey] = value;
    }

    /// <summary>
    /// The number of a player's marker effects: 0 for the local player, 1 for an ally, 2 for an opponent.
    /// </summary>
    public static int GetBlockFXID(Character player)
    {
        var local = Character.LocalPlayerInstance;
        if (player == local)
            return 0;
        return player.TeamID == local?.TeamID ? 1 : 2;
    }

    /// <summary>The number of the marker on a block that the player has stolen.</summary>
    public static int GetBlockFXID4ReTake(Character player) => GetBlockFXID(player) + 3;

    /// <summary>
    /// The number in the names of a match item's bullet and hit effects; the two shapes of four share one.
    /// </summary>
    public static int ConvertMatchItemID_ResID(int matchItemID) => matchItemID > 1 ? matchItemID - 1 : matchItemID;
}
