using System.Globalization;

namespace Chimefall.Client.Battle;

// A room filling up: arrivals, teams, and the point at which a matched room starts to load. That point is taken from
// the room's events rather than from the frame, so that a player who leaves just then cannot split the room into
// clients that load and clients that still wait.
public sealed partial class NetRoomManager
{
    const int TeamSize = 2;

    /// <summary>Nickname to team 1 or 2; 0 in the modes without teams.</summary>
    readonly Dictionary<string, int> m_teamDic = [];

    /// <summary>This client came back to a practice room that its host has since opened to random players.</summary>
    bool isChangedRandTeamPlay;

    bool IsGathering => CurrentState == RoomState.JOINED_ROOM;

    GAMEPLAYMODE RoomMode => Client.Room?.Properties.GetEnum(RoomKeys.Mode, GamePlayMode) ?? GamePlayMode;

    /// <summary>Whether this client is in the numbered room of the region, as its guest or its host.</summary>
    public static bool IsInRoom(int region, int number) =>
        Client.Room is { } room && (int)Client.Region == region
        && room.Name == number.ToString(CultureInfo.InvariantCulture);

    public int GetPlayerTeamID(string playerName) => m_teamDic.GetValueOrDefault(playerName);

    public void SetTeam(string playerName, int teamID) => m_teamDic[playerName] = teamID;

    void IRoomCallbacks.OnJoinedRoom()
    {
        var room = Client.Room!;
        App.CloseIndicator();
        CurrentState = RoomState.JOINED_ROOM;
        PlayPanel.inviteCode = RoomName = room.Name;
        JoinRegionCode = Client.Region;
        App.SettleRoomNews((int)Client.Region, room.Name);
        App.StageDataManagerClass?.StageMapID = room.Properties.GetInt(RoomKeys.MapId, NoMap);

        isChangedRandTeamPlay = GamePlayMode == GAMEPLAYMODE.TEAM_PLAY_PRACTICE && RoomMode == GAMEPLAYMODE.TEAM_PLAY;
        if (!isChangedRandTeamPlay)
            TakeRoomMode();

        if (GamePlayMode.HasWaitingRoom())
            ShowWaitingRoom();
        else if (GamePlayMode == GAMEPLAYMODE.TEAM_PLAY && !IsRandomMatch)
            ShowSearch();
        OnRosterChanged();
    }

    void IRoomCallbacks.OnPlayerJoined(RoomPlayer player) => OnRosterChanged();

    /// <summary>No online room plays single play, whatever a peer wrote into its properties.</summary>
    void TakeRoomMode()
    {
        if (RoomMode != GAMEPLAYMODE.SINGLE_PLAY)
            GamePlayMode = RoomMode;
    }

    /// <summary>A friend room that has been opened to random players waits for them on the search screen.</summary>
    static void ShowSearch()
    {
        SearchPanel.SetBackground(true, true);
        SearchPanel.Instance.IsConnectedRoomService = true;
    }

    static void ShowWaitingRoom()
    {
        if (FriendPanel.Current is { IsOpen: true } socialScreen && !RoomPanel.Instance.IsShown)
            socialScreen.OnClickClose();
        if (ResultPanel.Current is { IsOpen: true } result)
            result.PanelClose();
        RoomPanel.Instance.ShowJoinedRoom();
    }

    void OnRosterChanged()
    {
        if (!IsGathering)
            return;

        PrepareReadyMap();
        WaitingRoom?.UpdateRoomList();

        if (GamePlayMode == GAMEPLAYMODE.TEAM_PLAY && Client.IsMasterClient)
            AssignTeams();
        else if (GamePlayMode == GAMEPLAYMODE.SINGLE_PLAY)
            GoToGameScene();
        else if (GamePlayMode == GAMEPLAYMODE.PVP1VS1 && Client.Players.Count == DuelSize)
            GoToGameScene();
    }

    void AssignTeams()
    {
        string[] names = [.. Client.Players.Select(player => player.NickName)];
        foreach (string name in names.Where(name => GetPlayerTeamID(name) == 0))
            SetInEmptyTeam(name);

        Send(new RpcSetTeamToOthers(names, Array.ConvertAll(names, GetPlayerTeamID)));
        if (names.Length == PartySize)
            GoToGameScene();
    }

    bool IsSetTeamID() => m_teamDic.Values.Count(team => team != 0) == PartySize;

    /// <summary>Only the players still in the room count; a stale broadcast may name one who has left.</summary>
    void SetInEmptyTeam(string playerName) =>
        SetTeam(playerName, Client.Players.Count(player => GetPlayerTeamID(player.NickName) == 1) < TeamSize ? 1 : 2);

    void OnSetTeamToOthers(RpcSetTeamToOthers message)
    {
        m_teamDic.Clear();
        foreach (var (name, team) in message.Names.Zip(message.TeamIDs))
            SetTeam(name, team);

        if (IsSetTeamID() && (GamePlayMode == GAMEPLAYMODE.TEAM_PLAY || isChangedRandTeamPlay))
        {
            isChangedRandTeamPlay = false;
            GamePlayMode = GAMEPLAYMODE.TEAM_PLAY;
            GoToGameScene();
        }
    }
}
