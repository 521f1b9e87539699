using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Battle;

/// <summary>
/// The waiting room of a friend room or a clan's boss room. The host, who is the room's master client, picks the
/// mode, arranges and kicks players and starts the battle; every change comes back through the room.
/// </summary>
public sealed partial class RoomPanel : BasePanel<RoomPanel>
{
    const int RandomMatchPlayers = 2;

    GAMEPLAYMODE m_eOpenRoomMode;
    string m_strSelectedUserName = "";
    bool isClosing;

    /// <summary>
    /// Set before the panel is opened, it makes the panel create a room; afterwards it follows the master role.
    /// </summary>
    public bool IsHost { get; set; }

    /// <summary>The panel is opening or open.</summary>
    public bool IsShown => goPanel.ActiveSelf && !isClosing;

    /// <summary>The panel shows a room that the player is in.</summary>
    public bool IsFilled { get; private set; }

    static NetRoomManager Rooms => NetRoomManager.Instance;

    static RoomClient Client => RoomClient.Instance;

    static GAMEPLAYMODE Mode => Rooms.GamePlayMode;

    static bool IsClanRoom => Mode == GAMEPLAYMODE.BOSS_RAID;

    /// <summary>Two players in team practice start by looking for a random pair to play against.</summary>
    static bool IsRandomMatch =>
        Mode == GAMEPLAYMODE.TEAM_PLAY_PRACTICE && Client.Players.Count == RandomMatchPlayers;

    static bool HasEnoughPlayers => Mode.IsTeamPlay()
        ? IsRandomMatch || Client.Players.Count == RoomSlots.Count
        : Mode.IsBossRaid() || (Mode.IsSurvival() && Client.Players.Count > 1);

    /// <summary>The kind of room to create: NOT_YET for a friend room, BOSS_RAID for a clan's.</summary>
    public void SetOpenGamePlayMode(GAMEPLAYMODE mode) => m_eOpenRoomMode = mode;

    public string GetRoomNumber() => Rooms.RoomName;

    /// <summary>The room manager has joined a room; the panel fills itself as soon as it is open.</summary>
    public void ShowJoinedRoom()
    {
        if (IsOpen)
        {
            Fill();
        }
        else if (!IsShown)
        {
            (IsHost, isClosing) = (false, false);
            SetBackground(true, true);
        }
    }

    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        isClosing = false;
        App.CloseIndicator();
        if (Client.InRoom)
        {
            Fill();
        }
        else if (IsHost && App.RequireNetwork())
        {
            Rooms.StatePlayWithFriend = STATE_PLAYWITHFRIEND.CREATE_ROOM;
            Rooms.Connect(m_eOpenRoomMode, Rooms.JoinRegionCode, null);
        }
        else
        {
            OnClickClose();
        }
    }

    protected override void OnFinishedScalerOff()
    {
        base.OnFinishedScalerOff();
        isClosing = false;
    }

    /// <summary>Shows the room as it is now: its mode, its players, and what the host may do.</summary>
    public void UpdateRoomList()
    {
        if (!IsFilled)
            return;

        IsHost = Client.IsMasterClient;
        if (IsHost && Mode == GAMEPLAYMODE.NOT_YET)
            Rooms.ChangeGameMode(GAMEPLAYMODE.SURVIVAL_PRACTICE);
        if (!IsHost || !Client.Players.Any(player => player.NickName == m_strSelectedUserName))
            SetKickUser("");

        var seating = RoomSlots.Seating().ToList();
        RoomSlots.Move(Client.LocalPlayer, seating.Find(seat => seat.Player.IsLocal).Slot);
        foreach (var item in roomLists)
        {
            var player = seating.Find(seat => seat.Slot == item.ListIndex).Player;
            item.SetInfo(player, Mode, isSelected: player?.NickName == m_strSelectedUserName);
        }
        SetTeamID();
        SetMode();
    }

    /// <summary>In the team modes the first two slots play against the other two.</summary>
    public void SetTeamID()
    {
        foreach (var (player, slot) in RoomSlots.Seating())
            Rooms.SetTeam(player.NickName, Mode.IsTeamPlay() ? 1 + slot / 2 : 0);
    }

    /// <summary>Moves a player to another slot, and whoever sat there to the slot they left.</summary>
    public void SawpPlayer(int targetSlot, int copiedSlot, string targetName, string copiedName)
    {
        foreach (var player in Client.Players)
        {
            if (player.NickName == copiedName)
                RoomSlots.Move(player, targetSlot);
            else if (player.NickName == targetName)
                RoomSlots.Move(player, copiedSlot);
        }
        UpdateRoomList();
    }

    public void MasterSwitched(bool isLocal)
    {
        UpdateRoomList();
        if (isLocal)
            Toast.Success("WAITING_POPUP_HOST_ALRAM_MSG");
    }

    /// <summary>The room's battle is about to load.</summary>
    public void StartGame() => ChatManager.Instance.Disconnect(false);

    public void OnClickClose()
    {
        if (SceneManager.ActiveScene == SceneNames.Lobby)
            App.PlayMode = PLAY_MODE.LOBBY;

        if (Client.HasConnection)
            Rooms.SelfDisconnect();
        else
            RoomDisconnect();
    }

    /// <summary>The player has left the room; goes back to the screen they came from.</summary>
    public void RoomDisconnect()
    {
        Dismiss();
        if (SceneManager.ActiveScene != SceneNames.Lobby)
            return;

        PlayPanel.inviteCode = "";
        Rooms.JoinRegionCode = RegionCode.none;
        if (IsClanRoom)
            ReopenClan();
    }

    /// <summary>
    /// The clan is read again, as when the panel is opened from the lobby: a lobby loaded anew after a battle holds
    /// no clan record, and the clan it showed without one would be no clan, whose chat the server refuses.
    /// </summary>
    static void ReopenClan()
    {
        FriendPanel.SetBackground(true, true);
        FriendPanel.Current?.RequestClanInfo();
    }

    /// <summary>Closes the panel, whether or not the player stays in the room.</summary>
    public void Dismiss()
    {
        if (isClosing)
            return;

        (IsFilled, isClosing, m_strSelectedUserName) = (false, true, "");
        Chatting.Clear();
        Chatting.ChatInput.Text = "";
        Close();
        if (ResultPanel.Current is { IsOpen: false })
            ResultPanel.SetBackground(true, true);
    }

    /// <summary>A chat client that is still up is ended first, and then calls this again.</summary>
    public void ChatConnect()
    {
        if (ChatManager.Instance.IsChatClientActive)
        {
            ChatManager.Instance.Disconnect(true);
            return;
        }

        Chatting.ConnectionMessage();
        InitGameRoomChat();
    }

    static void InitGameRoomChat()
    {
        string clan = $"{User.ClanIdx}";
        if (IsClanRoom)
            ChatManager.Instance.InitChatService([clan, Rooms.RoomName], CHAT_TYPE.CLAN_GAME_ROOM);
        else
            ChatManager.Instance.InitChatService([Rooms.RoomName], CHAT_TYPE.GAME_ROOM);
    }

    void Fill()
    {
        IsFilled = true;
        RoomNumber.SetLiteral(Rooms.RoomName);

        // Playing again from the result screen reads this to come back here instead of searching.
        Client.LocalPlayer.Properties[PlayerKeys.JoinType] = PlayerKeys.JoinedByNumber;
        UpdateRoomList();
        ShowContent();
        ChatConnect();
    }

    void SetMode()
    {
        RoomNumberObj.SetActive(!IsClanRoom);
        foreach (var (mode, button) in modeButtons)
        {
            bool isOffered = mode == GAMEPLAYMODE.BOSS_RAID_PRACTICE
                ? GameApp.Options.AllModes && !IsClanRoom
                : (mode == GAMEPLAYMODE.BOSS_RAID) == IsClanRoom;
            button.Node.SetActive(isOffered || mode == Mode);
            button.Node.Get<Toggle>().Value = mode == Mode;
            button.isEnabled = IsHost && mode != Mode;
        }
        ButtonGrid.Reposition();
        StartButton.isEnabled = IsHost && HasEnoughPlayers;
    }

    void SetKickUser(string nickName)
    {
        m_strSelectedUserName = nickName;
        KickOutButton.isEnabled = nickName.Length > 0;
    }

    void OnClickStart()
    {
        if (IsRandomMatch)
        {
            Rooms.AskHeartCnt();
            return;
        }

        StartButton.isEnabled = false;
        Rooms.StartGame();
    }

    void OnClickListItem(RoomPlayer? player)
    {
        if (!IsHost || player is not { IsLocal: false })
            return;
        SetKickUser(m_strSelectedUserName == player.NickName ? "" : player.NickName);
        UpdateRoomList();
    }

    void OnClickKickOut()
    {
        string target = m_strSelectedUserName;
        Popups.Ask(
            "WAITING_POPUP_KICK_HOST_TITLE",
            App.FormatLiteral("WAITING_POPUP_KICK_HOST_MSG", target),
            () => OnClickKickOutConfirm(target),
            COMMON_POPUP_TYPE.ERROR_QUESTION);
    }

    void OnClickKickOutConfirm(string target)
    {
        Rooms.KickPlayer(target);
        SetKickUser("");
        UpdateRoomList();
    }
}
