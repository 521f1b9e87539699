namespace Chimefall.Client.Battle;

// What the waiting room asks of the other players.
public sealed partial class NetRoomManager
{
    /// <summary>On the master client, whether each player who has answered can pay for a random team battle.</summary>
    readonly OrderedDictionary<string, bool> dicPlayerHeartCheck = [];

    bool isCheckingHearts;

    /// <summary>The start is on its way, so a seat that falls free must stay shut.</summary>
    bool hasSentStart;

    static RoomPanel? WaitingRoom => RoomPanel.Current is { IsShown: true } panel ? panel : null;

    /// <summary>Only the host picks the mode, and only until the start has been announced.</summary>
    public void ChangeGameMode(GAMEPLAYMODE mode)
    {
        if (Client.IsMasterClient && !hasSentStart)
            ChangeRoomPropertyGameMode(mode);
    }

    public void KickPlayer(string targetName) => Send(new RpcKickPlayer(targetName));

    public void SwapPlayer(int targetIndex, int copyIndex, string targetName, string copyName) =>
        Send(new RpcSwapPlayer(targetIndex, copyIndex, targetName, copyName));

    public void StartGame()
    {
        if (hasSentStart)
            return;

        // Closed first, so that nobody can arrive after the start has been announced.
        hasSentStart = true;
        Client.SetRoomOpen(false);
        Send(new RpcStartGame());
    }

    /// <summary>
    /// Asks the others whether they have hearts; if all do, the room goes looking for random opponents.
    /// </summary>
    public void AskHeartCnt()
    {
        dicPlayerHeartCheck.Clear();
        isCheckingHearts = true;
        Send(new RpcAskHeartCnt());
    }

    /// <returns>Whether the room connection stands.</returns>
    public bool SendRpcPublishMessage(string message)
    {
        Send(new RpcPublishMessage(Client.LocalPlayer.NickName, message));
        return Client.IsConnected;
    }

    void IRoomCallbacks.OnRoomPropertiesChanged(PropertyTable changed)
    {
        if (!changed.Contains(RoomKeys.Mode) || !IsGathering || !GamePlayMode.HasWaitingRoom())
            return;

        TakeRoomMode();
        if (GamePlayMode != GAMEPLAYMODE.TEAM_PLAY)
            WaitingRoom?.UpdateRoomList();
        else if (Client.IsMasterClient)
            OpenSearchPanel();
    }

    void IRoomCallbacks.OnPlayerPropertiesChanged(PropertyTable changed)
    {
        // Each client reads the decks in a frame of its own, so one that changes now would be read in two ways.
        if (IsLoading && !IsLoadCmpltCharacters && changed.Keys.Any(key => key != PlayerKeys.RoomSlot))
            CanNotStartGameProcInLoading();
        else if (IsGathering)
            WaitingRoom?.UpdateRoomList();
    }

    /// <summary>The change comes back to every player, the host included.</summary>
    static void ChangeRoomPropertyGameMode(GAMEPLAYMODE mode) =>
        Client.SetRoomProperties(new PropertyTable { [RoomKeys.Mode] = mode });

    static void OpenSearchPanel() => Send(new RpcOpenSearchPanel());

    static void OpenFriendRoom()
    {
        Client.SetRoomVisible(true);
        Client.SetRoomOpen(true);
    }

    void OnKickPlayer(RpcKickPlayer message)
    {
        if (message.TargetName != Client.LocalPlayer.NickName)
            return;

        Toast.Failure("WAITING_POPUP_GUEST_KICK_MSG");
        App.SetKickCode(RoomName);
        SelfDisconnect();
    }

    void OnStartGame()
    {
        // A player whose waiting room is still sliding open starts with the rest; they would wait for ever otherwise.
        RoomPanel.Current?.SetTeamID();
        GoToGameScene();
    }

    void OnResponseHeartCnt(RpcResponseHeartCnt answer)
    {
        if (!isCheckingHearts)
            return;

        dicPlayerHeartCheck[answer.Name] = answer.IsInfinite || answer.HeartCnt > 0;
        if (dicPlayerHeartCheck.Count < Client.Players.Count - 1)
            return;

        var lacking = dicPlayerHeartCheck.Where(entry => !entry.Value).Select(entry => entry.Key).ToList();
        CancelHeartCheck();
        if (lacking.Count == 0)
        {
            ChangeGameMode(GAMEPLAYMODE.TEAM_PLAY);
            return;
        }

        string notice = App.GetGameString("PLAY_SIMPLE_POPUP_NOT_ENOUGH_HEART");
        App.OpenSimplePopupByString($"{RichText.Escape(string.Join(", ", lacking))} {notice}", false);
    }

    void CancelHeartCheck()
    {
        isCheckingHearts = false;
        dicPlayerHeartCheck.Clear();
    }

    /// <summary>The players stay in their room, which now waits for random players like any team room.</summary>
    void OnOpenSearchPanel()
    {
        if (WaitingRoom is not { } panel)
            return;

        (GamePlayMode, isChangedRandTeamPlay) = (GAMEPLAYMODE.TEAM_PLAY, false);
        if (Client.IsMasterClient)
            OpenFriendRoom();
        panel.Dismiss();
        ShowSearch();
        OnRosterChanged();
    }
}
