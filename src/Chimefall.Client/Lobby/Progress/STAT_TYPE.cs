namespace Chimefall.Client.Lobby;

/// <summary>The four abilities of a character, in the order of every list of them, and the player's experience.</summary>
public enum STAT_TYPE
{
    VIT,
    ATK,
    MOV,
    CON,
    EXP,
}
