using static Chimefall.Client.Board.EventTileInfo;
using static Chimefall.Client.Board.EventTileInfo.EVENT_TILE_TYPE;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Board;

/// <summary>What each kind of event tile is and does.</summary>
public static class EventTileRules
{
    public static bool IsTeleport(this EVENT_TILE_TYPE type) =>
        type is >= TELEPORT_RIGHT_END and <= TELEPORT_GOLDENBELL_BELOW;

    public static bool IsBreakable(this EVENT_TILE_TYPE type) => type is >= BREAKABL_CHOCO_1 and <= BREAKABL_BEEHIVE;

    /// <summary>The tile acts on a player for as long as the player stands on it.</summary>
    public static bool IsArea(this EVENT_TILE_TYPE type) => type is >= SLOW_50 and <= STAMINA_USE_TWICE;

    public static bool isDangerEventBlock(this EVENT_TILE_TYPE type) =>
        type is SLOW_50 or HP_REDUCE_PER_TIME or STAMINA_USE_TWICE or BOMB_9_PER_TIME;

    /// <summary>What is left of a breakable tile after one hit.</summary>
    public static EVENT_TILE_TYPE AfterHit(this EVENT_TILE_TYPE type) =>
        type is BREAKABL_CHOCO_1 or BREAKABL_CANDY_1 or BREAKABL_ICE_1 or BREAKABL_BEEHIVE ? NONE : type - 1;

    /// <summary>A dangerous tile makes its own cell unsafe, a bomb the eight around it as well.</summary>
    public static bool Endangers(this EVENT_TILE_TYPE type, IntVector2 tile, IntVector2 cell) =>
        type.isDangerEventBlock() && RingDistance(tile, cell) <= (type == BOMB_9_PER_TIME ? 1 : 0);

    /// <summary>The number of the square ring around one cell on which another lies.</summary>
    public static int RingDistance(IntVector2 a, IntVector2 b) => Math.Max(Math.Abs(a.x - b.x), Math.Abs(a.y - b.y));

    /// <summary>The way a teleport's arrow points; zero for the teleport to the bell and for other tiles.</summary>
    public static IntVector2 TeleportStep(this EVENT_TILE_TYPE type) => type switch
    {
        TELEPORT_RIGHT_END => new(1, 0),
        TELEPORT_LEFT_END => new(-1, 0),
        TELEPORT_TOP_END => new(0, 1),
        TELEPORT_DOWN_END => new(0, -1),
        TELEPORT_RIGHT_TOP_END => new(1, 1),
        TELEPORT_RIGHT_DOWN_END => new(1, -1),
        TELEPORT_LEFT_TOP_END => new(-1, 1),
        TELEPORT_LEFT_DOWN_END => new(-1, -1),
        _ => default,
    };

    /// <summary>Where a teleport on a cell leads: along its arrow to the first edge, or below the bell.</summary>
    public static IntVector2 TeleportExit(this EVENT_TILE_TYPE type, IntVector2 cell)
    {
        if (type == TELEPORT_GOLDENBELL_BELOW)
            return new(BoardGeometry.Columns / 2, BoardGeometry.FieldRows - 1);

        var step = type.TeleportStep();
        while (step != default && BoardGeometry.IsInField(cell + step))
            cell += step;
        return cell;
    }
}
