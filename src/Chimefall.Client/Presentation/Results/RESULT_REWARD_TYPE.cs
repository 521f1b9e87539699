/*
 * Tells apart the rewards of a battle: arena points, experience, gold and a box.
 */
namespace Chimefall.Client.Presentation;

public enum RESULT_REWARD_TYPE
{
    ARENA_POINT,
    EXP,
    GOLD,
    BOX,
}
