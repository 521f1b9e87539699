namespace Chimefall.Client.Social;

/// <summary>
/// The social panel of the lobby: a friend tab, a clan tab, and the clan state that the clan screens share.
/// </summary>
public sealed partial class FriendPanel : BasePanel<FriendPanel>
{
    public ClanControl Clan = null!;
    public FriendControl Friend = null!;
    public UIButtonExtend ClanButton = null!;
    public UIButtonExtend FriendButton = null!;

    bool m_bHasClan;
    bool isWaitApiRequest;

    /// <summary>The one record of the player's clan; all zero without a clan.</summary>
    public ClanData JoinedClanData { get; set; } = new();

    /// <summary>What the recommendation view shows: the server's choice, or a search result.</summary>
    public List<ClanData> RecommendedClanList { get; set; } = [];

    public List<ClanData> FirstRecommendedClanList { get; set; } = [];

    /// <summary>The country that the country list marks.</summary>
    public int CurrentCountryIndex { get; set; }

    public PopupManager? CreateClanPopup
    {
        get => field.OrNull();
        set;
    }

    /// <summary>
    /// The content opens when both this request and the opening animation have ended. Where clans are hidden, clans to
    /// join would be shown nowhere, so they are not asked for, and their failure cannot close the friends.
    /// </summary>
    public void RequestClanInfo()
    {
        isWaitApiRequest = true;
        if (User.ClanIdx != 0)
            ClanRequests.LoadJoinedClan(OnJoinedClan, OnJoinedClanFailed, CloseAfterError);
        else if (GameApp.Options.AllModes)
            ClanRequests.LoadRecommendations(OnRecommendations, CloseAfterError);
        else
            EndWait();
    }

    public void OpenFriendPanel(bool hasClan)
    {
        // A reply may come after the panel has been closed.
        if (!IsOpen)
            return;

        m_bHasClan = hasClan;
        CurrentCountryIndex = 0;
        Friend.ListView.Node.SetActive(false);
        ShowContent();
        OnClickFriend();
    }

    public void OnClickFriend()
    {
        SelectTab(clanTab: false);
        StopRefreshRoomList();
        Friend.InitFriend();
    }

    public void OnClickClan()
    {
        SelectTab(clanTab: true);
        Clan.ClanMain.IsChatScrollRepos = m_bHasClan;
        Clan.InitClan(m_bHasClan, JoinedClanData, RecommendedClanList);
    }

    public void OnClickClose()
    {
        Clan.RecommendInfo.IsSearch = false;
        EndScan();
        Clan.ClanMain.MemberList.Clear();
        Clan.ClanMain.Chatting.ChatInput.Text = "";
        ChatManager.Instance.Unsubscribe();
        Close();
    }

    /// <summary>
    /// Completes a founding or a joining that the server has accepted. The player is a member from here on, whatever
    /// becomes of the requests for the clan's details; if they fail, the next opening asks again.
    /// </summary>
    public void EnterClan(ulong clanIndex, string clanName, Action entered)
    {
        User.ClanIdx = clanIndex;
        User.ClanName = clanName;
        Clan.RecommendInfo.IsSearch = false;
        ClanRequests.LoadJoinedClan(OnLoaded, _ => OnFailed(), OnFailed);

        void OnLoaded(ClanData clan)
        {
            App.CheckNetIndicaor(false);
            StoreJoinedClan(clan);
            entered();
            OpenFriendPanel(true);
        }

        void OnFailed()
        {
            App.CheckNetIndicaor(false);
            entered();
            CloseAfterError();
        }
    }

    /// <summary>Forgets the clan that the player left or was removed from.</summary>
    public void ForgetClan()
    {
        User.ClanIdx = 0;
        User.ClanName = "";
        User.Rewardable_ClanBoosQuest = false;
        User.Rewardable_ClanFreeQuest = false;
        JoinedClanData = new ClanData();
        EndScan();
        ChatManager.Instance.Disconnect(false);
        Clan.ClanMain.Chatting.Clear();
        MainPanel.Current?.SetFriendButtonNotice();
    }

    public void OnRemovedFromClan()
    {
        Toast.Failure("SOCIAL_SIMPLE_POPUP_HAVE_NOT_CLAN");
        ForgetClan();
        RequestClanInfo();
    }

    /// <summary>Hands the choice of the country list to the form that opened it.</summary>
    public void SetClanCountry(int countryIndex)
    {
        (CreateClanPopup?.CreateClan ?? Clan.ClanMain.SettingInfo).SetCountry(countryIndex);
        CurrentCountryIndex = countryIndex;
    }

    public void StoreRecommendations(List<ClanData> clans)
    {
        RecommendedClanList = clans;
        FirstRecommendedClanList = clans;
    }

    public void CloseAfterError()
    {
        Toast.ServerError();
        OnClickClose();
    }

    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        if (!isWaitApiRequest)
            OpenFriendPanel(User.ClanIdx != 0);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ClanButton.Node.SetActive(GameApp.Options.AllModes);
    }

    void OnJoinedClan(ClanData clan)
    {
        StoreJoinedClan(clan);
        EndWait();
    }

    void StoreJoinedClan(ClanData clan)
    {
        JoinedClanData = clan;
        User.ClanIdx = clan.ClanIdx;
        User.ClanName = clan.ClanName;
    }

    void OnJoinedClanFailed(int status)
    {
        if (status == HttpStatus.BadRequest)
        {
            // The server holds no clan for the player any more. The record lets it go as well: kept, it would have
            // every later opening refused with this same message until the record is read from the server again.
            Toast.Failure("SOCIAL_SIMPLE_POPUP_HAVE_NOT_CLAN");
            ForgetClan();
            PanelErrorClose();
        }
        else
        {
            Toast.Failure("COMMON_SERVER_ERROR");
            OnClickClose();
        }
    }

    void OnRecommendations(List<ClanData> clans)
    {
        StoreRecommendations(clans);
        EndWait();
    }

    void EndWait()
    {
        isWaitApiRequest = false;
        OpenFriendPanel(User.ClanIdx != 0);
    }

    void SelectTab(bool clanTab)
    {
        ClanButton.Node.Get<Toggle>().Value = clanTab;
        FriendButton.Node.Get<Toggle>().Value = !clanTab;
        ClanButton.isEnabled = !clanTab;
        FriendButton.isEnabled = clanTab;
        Clan.Node.SetActive(clanTab);
        Friend.Node.SetActive(!clanTab);
    }
}
