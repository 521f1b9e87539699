/*
 * Runs a profile popup from its opening to its destruction. After Spawn, OpenFriendDetailInfo sets
 * whom it shows and plays the opening, while RequestFriendDetailInfo fetches the profile; the two
 * may end in either order, and FillWhenReady waits for both. The buttons ask for confirmation
 * first, and their confirm handlers send the request and, once it is accepted, update the popup,
 * the friend list or the clan view. Closing is final: the node is destroyed when its animation
 * ends.
 */
namespace Chimefall.Client.Social;

/// <summary>Another player's profile, with the buttons to befriend, unfriend or remove them from the clan.</summary>
public sealed partial class FriendDetailInfoPopup : Component
{
    public Node PopupContent = null!;
    public Node Indicator = null!;
    public FriendBaseInfo UserInfo = null!;
    public ArenaGameInfo UserArenaInfo = null!;
    public CharacterDeckInfo UserCharDeckInfo = null!;
    public EquipEmoticonPage UserEmoticonInfo = null!;
    public Node ButtonGrid = null!;
    public UIButtonExtend FriendFuncButton = null!;
    public UIButtonExtend KickOutButton = null!;

    ulong m_userIndex;
    string m_strUserName = "";
    bool m_bClanMaster;
    bool isOpen;
    /// <summary>
    /// Once set, this is never cleared; it keeps a late reply from filling a popup that is fading
    /// out.
    /// </summary>
    bool isClosing;
    /// <summary>
    /// Stays null until a readable profile has arrived, which is how FillWhenReady knows that the
    /// reply is still missing.
    /// </summary>
    UserData? friendData;

    public static FriendDetailInfoPopup Spawn()
    {
        var node = Build();
        node.SetParent(FriendPanel.Instance.Node);
        return node.Get<FriendDetailInfoPopup>();
    }

    /// <summary>
    /// Call this before RequestFriendDetailInfo, which reads the user index stored here.
    /// </summary>
    public void OpenFriendDetailInfo(ulong userIndex, string userName, bool clanMaster)
    {
        m_userIndex = userIndex;
        m_strUserName = userName;
        m_bClanMaster = clanMaster;
        SoundManager.Instance.PlaySound("Sound_Bigwindow");
        Tween.PlayGroup(Node, OpenGroup, () =>
        {
            isOpen = true;
            FillWhenReady();
        });
    }

    public void RequestFriendDetailInfo() => ApiManager.Instance.GetUser(m_userIndex, (_, status, json) =>
    {
        // The popup may have been closed and destroyed while the request was under way.
        if (!this.IsAlive())
            return;

        // An accepted reply without a readable record is a failure too: shown, it would pass for a player with no
        // name and nothing to show, with the buttons to befriend nobody.
        var profile = new UserData();
        if (!profile.LoadFromJsonToFriend(json))
        {
            Toast.Failure(
                status == HttpStatus.NotFound ? "SOCIAL_SIMPLE_POPUP_USER_NOT_FOUND" : Toast.ServerErrorCode);
            OnClickClose();
            return;
        }

        friendData = profile;
        FillWhenReady();
    });

    public void InitFriendPopup(UserData user)
    {
        // A list may be an hour old, and the player may have taken another name since.
        m_strUserName = user.Name;
        // The spinner goes and the content appears in the same call that fills it, so the empty
        // labels are not seen.
        Indicator.SetActive(false);
        PopupContent.SetActive(true);
        UserInfo.InitFriendBase(user);
        UserArenaInfo.InitArenaInfo(user);
        UserCharDeckInfo.InitCharacterDeck(user.OtherPlayerCharDic);
        UserEmoticonInfo.InitEmoticon(user.Emoticons);
        ShowFriendButton(user.IsFriend);
        KickOutButton.Node.SetActive(m_bClanMaster);
        // On the player's own profile the whole row of buttons is hidden, and the kick button with
        // it, even for a clan master.
        ButtonGrid.SetActive(user.Idx != User.Idx);
    }

    public void OnClickAddRequest() => Popups.Ask(
        "SOCIAL_POPUP_FRIEND_ADD_TITLE",
        App.FormatLiteral("SOCIAL_POPUP_ADD_FRIEND_DESC", m_strUserName),
        OnClickAddRequestConfirm);

    public void OnClickAddRequestConfirm()
    {
        if (!App.TryBeginRequest())
            return;

        PlayerInvitations.RequestFriend(m_strUserName, succeeded =>
        {
            // The wait is ended first, whatever the result and even if the popup is gone; OrNull
            // then covers a button that no longer exists. After a success the button is disabled,
            // so the same request is not sent twice from here, and after a failure it can be tried
            // again.
            App.CheckNetIndicaor(false);
            FriendFuncButton.OrNull()?.isEnabled = !succeeded;
        });
    }

    public void OnClickDeleteFriend() => Popups.Ask(
        "SOCIAL_POPUP_FRIEND_DELETE_TITLE",
        App.FormatLiteral("SOCIAL_POPUP_DELETE_FRIEND_DESC", m_strUserName),
        OnClickDeleteFriendConfirm,
        COMMON_POPUP_TYPE.ERROR_QUESTION);

    public void OnClickDeleteFriendConfirm()
    {
        if (!App.CanRequest())
            return;

        ApiManager.Instance.DeleteFriend(m_userIndex, App.AwaitReply(_ =>
        {
            Toast.Success("SOCIAL_SIMPLE_POPUP_DELETE_FRIEND");
            // Needed for when the friend tab is hidden. When it is showing, the list lowers its
            // own count and writes that over this one, so a count of 5 becomes 4 and not 3.
            User.FriendCount = Math.Max(0, User.FriendCount - 1);
            ShowFriendButton(isFriend: false);
            // A hidden friend tab is left alone, as it loads its list afresh when it is next
            // selected.
            if (FriendPanel.Instance.Friend is { Node.ActiveSelf: true } list)
                list.DeleteFriendDataListItem(m_userIndex);
        }));
    }

    public void OnClickClanMemberKickOut() => Popups.Ask(
        "SOCIAL_POPUP_USER_KICKOUT_TITLE",
        App.FormatLiteral("SOCIAL_POPUP_USER_KICKOUT_DESC", m_strUserName),
        OnClickClanMemberKickOutConfirm);

    public void OnClickClanMemberKickOutConfirm()
    {
        if (!App.CanRequest())
            return;

        ApiManager.Instance.ClanMemberKick(m_userIndex, App.AwaitReply(_ =>
        {
            var view = FriendPanel.Instance.Clan.ClanMain;
            var clan = view.GetJoinedClanData();
            // The record is replaced by a copy with one member fewer, 12 becoming 11, so the clan
            // view is right without asking the server again.
            view.SetJoinedClanData(clan with { HeadCount = clan.HeadCount - 1 });
            view.MemberList.DeleteClanMemeberData(m_userIndex);
            Toast.Success("SOCIAL_SIMPLE_POPUP_KICKOUT_CONFIRM_DESC", m_strUserName);
            // The player shown is no longer a member, so the popup and its kick button go.
            OnClickClose();
        }));
    }

    public void OnClickShare() =>
        StartRoutine(QuestAlarm.CoShareUnobscured("FRIENDINFO", Rect.Around(Vector2.Zero, FrameSize)));

    public void OnClickClose()
    {
        // A second click, or a failed reply during the closing, must not start the animation and
        // the destruction again.
        if (isClosing)
            return;

        isClosing = true;
        PopupContent.SetActive(false);
        Tween.PlayGroup(Node, CloseGroup, Node.Destroy);
    }

    /// <summary>The content is filled by whichever comes second, the end of the opening or the reply.</summary>
    void FillWhenReady()
    {
        if (isOpen && !isClosing && friendData is not null)
            InitFriendPopup(friendData);
    }

    /// <summary>
    /// One button serves both actions, so colour, caption and handler must change together. After
    /// an unfriending it turns at once into the button that adds the player.
    /// </summary>
    void ShowFriendButton(bool isFriend)
    {
        FriendFuncButton.Hue = isFriend ? Hue.Red : Hue.Green;
        FriendFuncButton.SetButtonString(
            App.GetGameString(isFriend ? "SOCIAL_POPUP_BUTTON_DELETE_FRIEND" : "SOCIAL_POPUP_FRIEND_ADD_TITLE"));
        FriendFuncButton.SetFunction(isFriend ? OnClickDeleteFriend : OnClickAddRequest);
    }
}
