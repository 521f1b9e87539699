namespace Chimefall.Client.Lobby;

/// <summary>The hub of the lobby scene: what the player owns, and the way to every other screen.</summary>
public sealed partial class MainPanel : BasePanel<MainPanel>
{
    static readonly Color UnlimitedHeartColor = Color.Bytes(219, 92, 160);

    static bool _first = true;

    Animator? m_characterAnim;
    int m_nLastRandomAni = -1;

    /// <summary>Set at login while the clan's boss quest is open; the next hub then looks for its rooms.</summary>
    public static bool IsGetClanRoomList { get; set; }

    /// <summary>The hub's currencies stay in view over every lobby screen, so they are the only ones to redraw.</summary>
    public static void RefreshAssets() => Current?.SetUserAsset();

    /// <summary>The general refresh after any change of the user record.</summary>
    public void SetUserAsset()
    {
        Gold.Text = User.GetGoldToString();
        Puzzle.Text = User.GetPuzzleToString();
        ArenaRank.Text = $"{User.ArenaPoint}";
        arenaEmblem.SpriteName = ArenaEmblem(User.ArenaIndex);
        arenaName.Text = App.Format("PLAY_BUTTON_COMPETITION", User.ArenaIndex);
        SetHeartText();
        SetNotices();
    }

    public void SetHeartText()
    {
        var isUnlimited = User.HasUnlimitedHearts;
        HeartCount.Text = isUnlimited ? "∞" : $"{User.HeartCount}";
        HeartRemainTime.Color = isUnlimited ? UnlimitedHeartColor : Color.White;
        HeartRemainTime.Text = isUnlimited || User.HeartCount < HeartRules.InForce.Max
            ? GameUtility.ConvertTimeLanguage(Math.Abs(User.HeartTime), false)
            : App.GetGameString("MAX");
    }

    /// <summary>The boxes that can be acted on bounce: all while none is started, else those that are ready.</summary>
    public void SetRewardBoxAnim()
    {
        var noneStarted = !HasStartedBox();
        foreach (var (slot, lamp) in RewardLampList.Index())
            lamp.PlayAnimBounce(noneStarted || User.RewardRemainTimeList[slot] == RewardLampControl.Ready);
    }

    /// <summary>Empties the slot of a box that was opened.</summary>
    public void SetReceiveBoxReward(int slot)
    {
        User.RewardStuffIdxList[slot] = 0;
        User.RewardRemainTimeList[slot] = RewardLampControl.Locked;
        RewardLampList[slot].InitRewardLamp(slot, 0, RewardLampControl.Locked);
    }

    public void SetEmoticon()
    {
        // A slot that was emptied in the emoticon screen is emptied here too, or the hub would go on showing the
        // emoticon that has moved to another slot.
        foreach (var (cell, id) in EmoticonItemList.Zip(User.Emoticons))
            cell.SpriteName = UnlockEmoticon.ByIndex.ContainsKey(id) ? EmoticonController.SpriteOf(id) : "";

        imgEmoticonNotice.SetNoticeIcon(LobbyNotices.HasNewEmoticon(User));
    }

    /// <summary>Plays one of the lobby character's animations, never the same twice in a row.</summary>
    public void RandomCharAnimPlay()
    {
        if (m_characterAnim.OrNull() is not { Triggers.Count: > 1 } animator)
            return;

        m_nLastRandomAni = DrawOtherThan(m_nLastRandomAni, animator.Triggers.Count);
        animator.SetTrigger(animator.Triggers.GetAt(m_nLastRandomAni).Key);
    }

    /// <summary>Reads the user and the extra user data again.</summary>
    public void ReloadUser() => UserReload.WithExtraData(() =>
    {
        Reload();
        App.CloseIndicator();
    });

    protected override void OnCreate()
    {
        if (IsGetClanRoomList)
            ScanClanBossRooms();

        base.OnCreate();
    }

    protected override void Init()
    {
        base.Init();

        // The dialog asks until the network is back and then loads the lobby again, which fills the hub.
        if (!GameUtility.HasNetworkConnection())
        {
            App.NetworkNotReachability();
            return;
        }

        ReloadPanel();
        if (_first)
        {
            _first = false;
            IAPManager.Instance.CheckPendingPurchase();
        }
    }

    // The popup has to be hung in after the screens that the scene is still building around the hub.
    protected override void OnStart()
    {
        base.OnStart();
        if (User.IsDefaultName && !App.IsSkipFirstChangeNick && GameUtility.HasNetworkConnection())
            NicknamePrompt.OfferFirst();
    }

    protected override void ReloadPanel()
    {
        App.StageType = STAGE_TYPE.LOBBY;
        NickName.SetLiteral(User.Name);
        Level.Text = $"{User.Level}";
        m_characterAnim = AccountManager.Instance.SetLobbyCharacterParent(CharacterParent)?.FindInChildren<Animator>();
        SetEmoticon();

        foreach (var (slot, lamp) in RewardLampList.Index())
            lamp.InitRewardLamp(slot, User.RewardStuffIdxList[slot], User.RewardRemainTimeList[slot]);

        SetRewardBoxAnim();
        if (HasStartedBox())
            Notifications.Cancel(NotificationId.BoxNotUnlocked);

        App.ClearOldGameInvitePush(INVITE_TYPE.GENERIC_GAME_ROOM);
        SetUserAsset();
    }

    internal static string ArenaEmblem(int arena) => $"lobby_arena_{Math.Clamp(arena, 1, EmblemCount)}";

    /// <summary>Draws below or above the last number; a coin decides when there is room on both sides.</summary>
    static int DrawOtherThan(int last, int count)
    {
        var goesBelow = last == count - 1 || (last > 0 && Rng.Range(0, 2) == 1);
        return goesBelow ? Rng.Range(0, last) : Rng.Range(last + 1, count);
    }

    static void ScanClanBossRooms()
    {
        IsGetClanRoomList = false;
        var rooms = NetRoomManager.Instance;
        rooms.StatePlayWithFriend = NetRoomManager.STATE_PLAYWITHFRIEND.SEARCH_ROOM;
        rooms.Connect(NetRoomManager.GAMEPLAYMODE.BOSS_RAID, RegionCode.none, _ =>
        {
            App.ClearOldGameInvitePush(INVITE_TYPE.CLAN_BOSS_ROOM);
            foreach (var invitation in App.GetGameInvitePushes(INVITE_TYPE.CLAN_BOSS_ROOM))
                invitation.PlayMode = NetRoomManager.GAMEPLAYMODE.BOSS_RAID;

            rooms.SelfDisconnect();
        });
    }

    bool HasStartedBox() => Enumerable.Range(0, RewardLampList.Count).Any(slot =>
        User.RewardStuffIdxList[slot] > 0 && User.RewardRemainTimeList[slot] != RewardLampControl.Locked);
}
