namespace Chimefall.Client.Core;

/// <summary>What an invitation leads to. Pushes carry the number.</summary>
public enum INVITE_TYPE
{
    CLAN_CHAT,
    CLAN_BOSS_ROOM,
    GENERIC_GAME_ROOM,
    MAX,
}
