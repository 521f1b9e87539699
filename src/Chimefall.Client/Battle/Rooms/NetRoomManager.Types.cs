namespace Chimefall.Client.Battle;

public sealed partial class NetRoomManager
{
    public delegate void ReceiveRoomList4Clan(RoomInfo[] rooms);

    /// <summary>The numbers are stored in the room property "md".</summary>
    public enum GAMEPLAYMODE
    {
        /// <summary>A room joined by its number, or a friend room whose host has not picked a mode.</summary>
        NOT_YET,
        SINGLE_PLAY,
        PVP1VS1,
        SURVIVAL,
        TEAM_PLAY,
        BOSS_RAID,
        BOSS_RAID_PRACTICE,
        SURVIVAL_PRACTICE,
        TEAM_PLAY_PRACTICE,
    }

    public enum RoomState
    {
        NONE,
        JOINED_LOBBY,
        JOINED_ROOM,
        LOADING_CHARACTERS,
        LOADING_GAME_SCENE,
        WAIT_START_GAME,
        PLAY_GAME,
        DISCONNECTED,
    }

    /// <summary>What to do once connected; <see cref="NO"/> is random matchmaking.</summary>
    public enum STATE_PLAYWITHFRIEND
    {
        NO,
        CREATE_ROOM,
        JOIN_ROOM,
        SEARCH_ROOM,
    }

    sealed class PlayerReadyState
    {
        public bool IsCompleteLoadChar { get; set; }

        public bool IsCompleteLoadScene { get; set; }

        public bool CompleteReady() => IsCompleteLoadChar && IsCompleteLoadScene;
    }
}
