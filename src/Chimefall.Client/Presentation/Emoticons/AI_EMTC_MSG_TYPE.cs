namespace Chimefall.Client.Presentation;

/// <summary>The chat lines of a computer player. The values travel in room messages.</summary>
public enum AI_EMTC_MSG_TYPE
{
    READY,
    ATTACK,
    FALL,
    MOVE,
    STAMINA_RESTORE,
    ROOTED,
    STUNNED,
    SILENCE,
    LIFE_DANGER,
    STAMINA_DANGER,
    ENEMY_ATTACK,
}
