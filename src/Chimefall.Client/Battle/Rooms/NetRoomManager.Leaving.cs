namespace Chimefall.Client.Battle;

// The end of this client's connection, other players' departures, and the master role changing hands.
public sealed partial class NetRoomManager
{
    /// <summary>The disconnect that is about to be reported was this client's own wish.</summary>
    bool isSelfDisconnect;

    /// <summary>Goes to the lobby through the loading scene.</summary>
    public static void LoadLobby()
    {
        PlayPanel.inviteCode = "";
        App.PlayMode = PLAY_MODE.LOBBY;
        App.StageType = STAGE_TYPE.LOBBY;
        App.SceneLoad(SceneNames.Lobby);
    }

    public void SelfDisconnect()
    {
        if (!Client.HasConnection)
            return;
        isSelfDisconnect = true;
        Client.Disconnect();
    }

    public void OnAppPause(bool isPaused)
    {
        if (WaitingRoom is not null)
            IsRejoin = true;

        // The master client runs the computer players and ends the battle, so a paused one hands the role on.
        if (isPaused)
            ChangeMasterClientifAvailble();
    }

    void IRoomCallbacks.OnConnectionFailed() => App.CloseIndicator();

    void IRoomCallbacks.OnDisconnected() => DisconnectedProc();

    void IRoomCallbacks.OnPlayerLeft(RoomPlayer player)
    {
        if (IsGathering)
        {
            m_teamDic.Remove(player.NickName);
            CancelHeartCheck();
            if (Client.IsMasterClient && !hasSentStart)
                Client.SetRoomOpen(true);
            OnRosterChanged();
        }
        else if (IsLoading)
        {
            DropFromLoading(player);
        }
        else if (CurrentState == RoomState.PLAY_GAME && CharacterOf(player) is { } character)
        {
            // Nothing is delivered after the survivors have been announced, so all clients agree on who walked out.
            if (!character.IsDie)
                character.ForceDie();
            ResultPanel.Current?.AddPlayer(player);
        }
    }

    void IRoomCallbacks.OnMasterClientSwitched(RoomPlayer master)
    {
        hasSentStart = false;
        if (IsGathering)
            WaitingRoom?.MasterSwitched(master.IsLocal);
        if (!master.IsLocal)
            return;

        if (IsLoading)
            TakeOverLoading();
        else if (IsGathering && RoomMode == GAMEPLAYMODE.TEAM_PLAY && WaitingRoom is not null)
            OpenSearchPanel();
        GameStageClass?.MasterClientSwitched();
    }

    static void ChangeMasterClientifAvailble()
    {
        if (!Client.IsMasterClient || Client.Players.Count < 2)
            return;
        var after = Client.Players.SkipWhile(player => !player.IsLocal).Skip(1);
        Client.SetMaster(after.FirstOrDefault() ?? Client.Players[0]);
    }

    static void ShowNetworkError() => GameUtility.OpenNativePopup(
        App.GetGameString("NETWORK_ERROR_TITLE"),
        App.GetGameString("NETWORK_ERROR_DESC"),
        onConfirm: App.OnClickMoveLogin);

    static void CloseRoomScreens()
    {
        SearchPanel.Current?.OnCloseByRoomServiceDisconnect();
        WaitingRoom?.RoomDisconnect();
        FriendPanel.Current?.OnRoomServiceDisconnected();
    }

    /// <summary>Winds up every ended connection, whoever ended it, so that none can block the next.</summary>
    void DisconnectedProc()
    {
        bool isOwn = isSelfDisconnect;
        isSelfDisconnect = false;
        var state = CurrentState;
        if (!isOwn)
            GameStageClass?.SetChangeState(GameState.NONE);

        // After a battle the result screen still shows the characters; leaving that screen resets the manager.
        if (state >= RoomState.PLAY_GAME && isOwn)
        {
            GameStageClass = null;
        }
        else
        {
            Init();
            Character.ForgetLocalPlayer();
        }
        ReleaseBoardData();

        if (!isOwn)
            ShowNetworkError();
        else if (state is >= RoomState.LOADING_CHARACTERS and <= RoomState.WAIT_START_GAME)
            LoadLobby();

        // Last, because the social screen may connect again at once.
        CloseRoomScreens();
    }

    Character? CharacterOf(RoomPlayer player) => DicPlayerClass.Values.FirstOrDefault(
        character => !character.IsAIPlayer && NetworkView.ActorOf(character.ViewID) == player.ActorNumber);
}
