namespace Chimefall.Client.Social;

/// <summary>The kind of chat in use: clan chat runs over the chat service, the other two over the room.</summary>
public enum CHAT_TYPE
{
    CLAN,
    GAME_ROOM,
    CLAN_GAME_ROOM,
    MAX,
}
