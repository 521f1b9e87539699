/*
 * Pairs a cell with the kind of event on it, and record equality compares both.
 */
namespace Chimefall.Client.Board;

/// <summary>One event tile of a stage map.</summary>
public sealed record EventTileInfo(Utility.IntVector2 Coordinate, EventTileInfo.EVENT_TILE_TYPE EventType)
{
    /// <summary>
    /// The numbers are explicit and leave gaps, as between 34 and 40, so inserting a member does
    /// not shift the others. A cast from an unlisted number such as 35 still succeeds, so code that
    /// switches on the type needs a default case.
    /// </summary>
    public enum EVENT_TILE_TYPE
    {
        NONE = 0,
        TELEPORT_RIGHT_END = 11,
        TELEPORT_LEFT_END = 12,
        TELEPORT_TOP_END = 13,
        TELEPORT_DOWN_END = 14,
        TELEPORT_RIGHT_TOP_END = 15,
        TELEPORT_RIGHT_DOWN_END = 16,
        TELEPORT_LEFT_TOP_END = 17,
        TELEPORT_LEFT_DOWN_END = 18,
        TELEPORT_GOLDENBELL_BELOW = 19,
        BREAKABL_CHOCO_1 = 20,
        BREAKABL_CHOCO_2 = 21,
        BREAKABL_CHOCO_3 = 22,
        BREAKABL_CHOCO_4 = 23,
        BREAKABL_CANDY_1 = 24,
        BREAKABL_CANDY_2 = 25,
        BREAKABL_CANDY_3 = 26,
        BREAKABL_ICE_1 = 27,
        BREAKABL_ICE_2 = 28,
        BREAKABL_BEEHIVE = 29,
        SLOW_50 = 30,
        STAMINA_NOT_USE = 31,
        SPEED_UP_50 = 32,
        HP_REDUCE_PER_TIME = 33,
        STAMINA_USE_TWICE = 34,
        RANDOM_BOX = 40,
        BOMB_9_PER_TIME = 41,
    }

    public EventTileInfo(int x, int y, EVENT_TILE_TYPE type) : this(new(x, y), type)
    {
    }
}
