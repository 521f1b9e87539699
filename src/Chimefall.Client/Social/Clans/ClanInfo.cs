namespace Chimefall.Client.Social;

/// <summary>
/// A clan's facts: with its buttons and experience bar in the main view, without them in the detail popup.
/// </summary>
public sealed partial class ClanInfo : Component
{
    public Label ClanName = null!;
    public Label ClanMaster = null!;
    public Label ClanLevel = null!;
    public Label ClanCountryName = null!;
    public Label ClanExplain = null!;
    public Sprite ClanCountryFlag = null!;
    public Sprite RecommendedIcon = null!;
    public UIButtonExtend MemberListButton = null!;
    public UIButtonExtend ClanSettingButton = null!;
    public ProgressBar ExpProg = null!;
    public Label ExpText = null!;

    ClanData m_clanData;

    static ClanMainControl MainView => FriendPanel.Instance.Clan.ClanMain;

    public void InitClanInfo(bool main, bool master, ClanData clan)
    {
        m_clanData = clan;
        ClanName.SetLiteral(clan.ClanName);
        ClanMaster.SetLiteral(clan.AdminUserName);
        ClanExplain.SetLiteral(clan.ClanExplain);
        ClanLevel.Text = $"Lv.{clan.ClanLevel}";
        ClanCountryName.Text = SocialUi.CountryName(clan.CountryIdx);
        ClanCountryFlag.SpriteName = GameUtility.GetCountryFlagName(clan.CountryIdx);
        RecommendedIcon.SpriteName = clan switch
        {
            { ClanType: ClanSettingInfo.ClosedType } => "Icon_Guild_Closed",
            { IsRecommended: true } => "Icon_Guild_Recommend",
            _ => "Icon_Guild_Open",
        };
        if (!main)
            return;

        ClanSettingButton.Node.SetActive(master);
        MemberListButton.SetButtonString($"{clan.HeadCount}");
        RefreshExpProg();
    }

    /// <summary>A clan at the highest level shows a full bar. The percentage rounds a half to the even number.</summary>
    public void RefreshExpProg()
    {
        var needed = ClanExp.ByLevel.GetValueOrDefault(m_clanData.ClanLevel + 1);
        var percent = needed > 0 ? Math.Min(100, m_clanData.ClanExp * 100.0 / needed) : 100;
        ExpProg.Value = (float)(percent / 100);
        ExpText.Text = $"{(int)Math.Round(percent, MidpointRounding.ToEven)}%";
    }

    public void OnClickMemberList()
    {
        if (!App.TryBeginRequest())
            return;

        ClanRequests.LoadOwnMembers(
            members =>
            {
                // The list is the newest count, which also serves the list's title and the invitation's limit.
                App.CheckNetIndicaor(false);
                MainView.SetJoinedClanData(MainView.GetJoinedClanData() with { HeadCount = members.Count });
                MainView.ShowMembers(members);
            },
            () =>
            {
                App.CheckNetIndicaor(false);
                Toast.ServerError();
            });
    }

    public void OnClickSetting() => MainView.ShowSettings();

    public void OnClickClanExit() =>
        Popups.Ask(
            "SOCIAL_POPUP_CLAN_LEAVE_TITLE", App.GetGameString("SOCIAL_POPUP_CLAN_LEAVE_DESC"), OnClickClanExitConfirm);

    public void OnClickClanExitConfirm()
    {
        if (App.TryBeginRequest())
            ApiManager.Instance.ClanExit(OnLeaveReply);
    }

    static void OnLeaveReply(WebReply reply, int status, JsonTree? json)
    {
        if (!App.Accepted(status))
        {
            App.CheckNetIndicaor(false);
            return;
        }

        // The server has let the player go, so the record does too before the recommendations are asked for. Should
        // they fail, a record that still held the clan would show the player in it, with every clan request refused.
        FriendPanel.Instance.ForgetClan();
        ClanRequests.LoadRecommendations(
            clans =>
            {
                FriendPanel.Instance.StoreRecommendations(clans);
                ShowClansToJoin();
                Toast.Success("SOCIAL_SIMPLE_POPUP_CLAN_EXIT");
            },
            () =>
            {
                ShowClansToJoin();
                Toast.ServerError();
            });
    }

    static void ShowClansToJoin()
    {
        App.CheckNetIndicaor(false);
        FriendPanel.Instance.OpenFriendPanel(false);
    }
}
