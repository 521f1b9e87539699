/*
 * Takes a new connection into a room by random search, by room number or through a clan's lobby.
 * OnConnectedToMaster has FindRoom send the first request, and the other callbacks carry on from
 * its outcome: a failed search widens or makes a room, a taken number is redrawn, and a failed
 * join ends the connection. The mode, StatePlayWithFriend and IsRejoin choose the path, so they
 * must be set before connecting, as must RoomName when a known room is to be joined.
 */
using System.Globalization;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Client.Battle;

// From a fresh connection into the room that fits the play mode.
public sealed partial class NetRoomManager
{
    const string DuelLobby = "lb_11";
    const string PartyLobby = "lb_22_f";
    const int DuelSize = 2;
    public const int PartySize = 4;
    const int DuelSearchAttempts = 4;
    const int SearchRangeStep = 100;
    const int LowestFriendRoom = 10000;
    const int LowestClanRoom = 100000;
    const int NoMap = -1;

    int searchRoomCount;
    /// <summary>
    /// Arena points to either side in the last duel search. It adds up from search to search, so it
    /// must be reset together with searchRoomCount.
    /// </summary>
    int searchPointRange;

    /// <summary>
    /// Making a clan room and listing clan rooms both use this name; if the two differed, members
    /// would not find each other's rooms.
    /// </summary>
    static string ClanLobby => $"lb_g_{User.ClanIdx}";

    bool IsRandomMatch => StatePlayWithFriend == STATE_PLAYWITHFRIEND.NO;

    public bool JoinRoom() => Client.JoinRoom(RoomName);

    void IRoomCallbacks.OnConnectedToMaster()
    {
        // The board data of an earlier battle means that its connection was never wound up.
        if (App.StageDataManagerClass is not null)
        {
            // DisconnectedProc releases the old board data, so the next connection gets past this
            // check.
            SelfDisconnect();
            return;
        }

        App.StageDataManagerClass = new StageDataManager();
        if (!FindRoom())
            SelfDisconnect();
    }

    void IRoomCallbacks.OnRandomJoinFailed()
    {
        if (GamePlayMode != GAMEPLAYMODE.PVP1VS1)
        {
            CreateRoom(PartyLobby, PartySize);
        }
        else if (searchRoomCount < DuelSearchAttempts)
        {
            // The count already includes the search sent by FindRoom, so the fourth failure finds
            // 4 < 4 false and makes a room instead.
            JoinRandomRoom();
        }
        else
        {
            ResetSearch();
            CreateRoom(DuelLobby, DuelSize);
        }
    }

    void IRoomCallbacks.OnCreateRoomFailed(RoomFailure failure)
    {
        // Only a taken number can be cured by drawing another.
        if (IsRandomMatch || failure != RoomFailure.NameTaken)
        {
            SelfDisconnect();
            return;
        }

        // The old number is given up: CreateNumberedRoom draws a new one and overwrites RoomName.
        StatePlayWithFriend = STATE_PLAYWITHFRIEND.CREATE_ROOM;
        CreateNumberedRoom();
    }

    void IRoomCallbacks.OnJoinRoomFailed(RoomFailure failure)
    {
        // Invitations are looked up by region and number, so a room name that is not a number has
        // none to delete.
        if (int.TryParse(RoomName, CultureInfo.InvariantCulture, out int number))
        {
            App.DeleteGameInvitePush((int)Client.Region, number);
            App.SaveGameInvitePush();
        }
        App.CloseIndicator();
        if (JoinFailureText(failure) is { } code)
            Toast.Failure(code);

        // Just the first open screen in this order reacts; the disconnect follows in every case.
        if (RoomPanel.Current is { IsShown: true } waitingRoom)
            waitingRoom.OnClickClose();
        else if (PlayPanel.Current is { IsOpen: true } playScreen)
            ForgetFailedInvitation(playScreen);
        else if (FriendPanel.Current is { IsOpen: true } socialScreen)
            socialScreen.OnJoinFailed(RoomName, (int)Client.Region);
        SelfDisconnect();
    }

    void IRoomCallbacks.OnCreatedRoom()
    {
        // A friend room stays hidden because guests come by its number, while a clan's boss room
        // must show up in the lobby list.
        if (Client.IsOffline)
            Client.SetRoomProperties(CreateRoomProperties());
        else if (!IsRandomMatch)
            Client.SetRoomVisible(GamePlayMode == GAMEPLAYMODE.BOSS_RAID);
    }

    void IRoomCallbacks.OnJoinedLobby() => CurrentState = RoomState.JOINED_LOBBY;

    void IRoomCallbacks.OnRoomListUpdated(RoomInfo[] rooms)
    {
        if (!IsRandomMatch && GamePlayMode == GAMEPLAYMODE.BOSS_RAID)
            OnReceiveRoomList4Clan?.Invoke(rooms);
    }

    static string? JoinFailureText(RoomFailure failure) => failure switch
    {
        RoomFailure.Absent => "WAITING_POPUP_NOT_FOUND_ROOM_MSG",
        RoomFailure.Closed => "WAITING_SIMPLE_POPUP_ALREADY_START_DESC",
        RoomFailure.Full => "WAITING_SIMPLE_POPUP_USER_FULL_DESC",
        _ => null,
    };

    /// <summary>
    /// Each list holds only keys that the matching room table sets: a clan room has no arena
    /// points, and other rooms have no creator or region.
    /// </summary>
    static string[] CreateRoomPropertiesForLobby(bool isClanRoom) => isClanRoom
        ? [RoomKeys.Mode, RoomKeys.CreatedAt, RoomKeys.Creator, RoomKeys.Region]
        : [RoomKeys.Mode, RoomKeys.CreatedAt, RoomKeys.ArenaPoints];

    static void ForgetFailedInvitation(PlayPanel playScreen)
    {
        playScreen.DeleteJoinRoomItem(PlayPanel.inviteCode, (int)Client.Region);
        PlayPanel.inviteCode = "";
        playScreen.SetJoinButtonNotice();
        MainPanel.Current?.SetPlayButtonNotice();
    }

    /// <returns>False when the room client refused the request.</returns>
    bool FindRoom()
    {
        // Checked first, so a rejoin goes to RoomName whatever the mode or friend setting says.
        if (IsRejoin)
            return ReJoinOrCreateRoom();

        // Team practice has a waiting room by its mode, yet it is filled by random search too.
        if (!GamePlayMode.HasWaitingRoom() || GamePlayMode == GAMEPLAYMODE.TEAM_PLAY_PRACTICE)
        {
            if (GamePlayMode != GAMEPLAYMODE.SINGLE_PLAY && SearchPanel.Current is { } search)
                search.IsConnectedRoomService = true;
            return JoinRandomRoom();
        }

        // NO sends no request but returns true, since false would make the caller disconnect.
        // SEARCH_ROOM outside a boss raid joins by RoomName.
        return StatePlayWithFriend switch
        {
            STATE_PLAYWITHFRIEND.NO => true,
            STATE_PLAYWITHFRIEND.CREATE_ROOM => CreateNumberedRoom(),
            STATE_PLAYWITHFRIEND.SEARCH_ROOM when GamePlayMode == GAMEPLAYMODE.BOSS_RAID => Client.JoinLobby(ClanLobby),
            _ => JoinRoom(),
        };
    }

    bool ReJoinOrCreateRoom() => Client.JoinRoom(RoomName, RoomOptionsFor(PartyLobby, PartySize));

    bool JoinRandomRoom()
    {
        var (lobby, size) = GamePlayMode == GAMEPLAYMODE.TEAM_PLAY ? (PartyLobby, PartySize) : (DuelLobby, DuelSize);
        return Client.JoinRandomRoom(lobby, size, (int)GamePlayMode, JoinRandomRoomProperties());
    }

    /// <summary>The next search's filter. A duel looks 100, 300, 600 and 1000 arena points to either side.</summary>
    string JoinRandomRoomProperties()
    {
        if (GamePlayMode != GAMEPLAYMODE.PVP1VS1)
            return MatchKeys.AnyPoints;

        // The count rises before it is multiplied, so the steps are 100, 200, 300 and 400. A
        // player with 1500 points searches 1400 to 1600 first, then 1200 to 1800. Each call widens
        // the range, so call this once per search.
        searchPointRange += SearchRangeStep * ++searchRoomCount;
        var (low, high) = (User.ArenaPoint - searchPointRange, User.ArenaPoint + searchPointRange);
        return string.Create(CultureInfo.InvariantCulture, $"{MatchKeys.Points} BETWEEN {low} AND {high}");
    }

    void ResetSearch()
    {
        searchRoomCount = 0;
        searchPointRange = 0;
    }

    void CreateRoom(string lobby, int size) => Client.CreateRoom(null, RoomOptionsFor(lobby, size));

    bool CreateNumberedRoom() => GamePlayMode == GAMEPLAYMODE.BOSS_RAID
        ? CreateRoom4Clan()
        : Client.CreateRoom(DrawRoomNumber(LowestFriendRoom), RoomOptionsFor(PartyLobby, PartySize));

    /// <summary>A clan's boss room has a number of six digits, a friend room one of five.</summary>
    string DrawRoomNumber(int lowest) =>
        RoomName = Rng.Range(lowest, lowest * 10).ToString(CultureInfo.InvariantCulture);

    RoomOptions RoomOptionsFor(string lobby, int size) =>
        new(lobby, size, CreateRoomProperties(), CreateRoomPropertiesForLobby(isClanRoom: false));

    /// <summary>
    /// The map is left open as NoMap, and the creator and region are added for the clan's room
    /// list.
    /// </summary>
    bool CreateRoom4Clan()
    {
        var table = CommonRoomProperties(NoMap);
        table[RoomKeys.Creator] = User.Name;
        table[RoomKeys.Region] = Client.Region;
        var options = new RoomOptions(ClanLobby, PartySize, table, CreateRoomPropertiesForLobby(isClanRoom: true));
        return Client.CreateRoom(DrawRoomNumber(LowestClanRoom), options);
    }

    PropertyTable CreateRoomProperties()
    {
        var table = CommonRoomProperties(ChooseMap());
        table[RoomKeys.ArenaPoints] = User.ArenaPoint;
        return table;
    }

    PropertyTable CommonRoomProperties(int mapId) => new()
    {
        [RoomKeys.Mode] = GamePlayMode,
        [RoomKeys.CreatedAt] = Time.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture),
        [RoomKeys.MapId] = mapId,
    };

    int ChooseMap()
    {
        // The map follows from the boss wins: 3 wins give 2, and no wins give -1, the same number
        // as NoMap.
        if (GamePlayMode == GAMEPLAYMODE.SINGLE_PLAY)
            return App.IsTutorialMode ? NoMap : User.WinCount_Boss - 1;

        // Each arena owns a block of consecutive map ids. With 5 maps per arena, arena 1 adds 0
        // and starts at map 1, and arena 3 adds 10 and starts at map 11.
        int mapsPerArena = App.GetConstData_N("ARENA_STAGE_RANGE");
        return Rng.Range(1, mapsPerArena + 1) + mapsPerArena * (User.ArenaIndex - 1);
    }
}
