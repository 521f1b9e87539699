namespace Chimefall.Client.Lobby;

/// <summary>The settings screen: sound, language, the account's links, help, and an invitation to share.</summary>
public sealed partial class SettingPanel : BasePanel<SettingPanel>
{
    static bool IsGamesLinked => LinkedAccounts.GamesId != "";

    static bool IsSocialLinked => LinkedAccounts.SocialId != "";

    /// <summary>An identity was unlinked since the panel was opened, so the account tile offers to link.</summary>
    bool m_bAfterUnlink;

    /// <param name="hasMigrated">The link moved this device to the account that the identity already had.</param>
    public void AccountLinkComplete(bool hasMigrated)
    {
        if (hasMigrated)
        {
            App.OnClickMoveLogin();
            return;
        }

        MainPanel.Instance.ReloadUser();
        ShowLinks();
    }

    /// <summary>
    /// Undoes a link on this device and then on the server. The device forgets it whatever the server answers: the
    /// account stays under this device's login id, and linking the identity again later finds it still linked here.
    /// </summary>
    public void Unlink(int platform)
    {
        if (platform == LinkedAccounts.GamesPlatform)
            LinkedAccounts.ForgetGames();
        else
            LinkedAccounts.ForgetSocial();

        m_bAfterUnlink = true;
        ShowLinks();
        ApiManager.Instance.DeleteLinkAccount(platform, App.AwaitReply(_ => Toast.Success("SETTING_UNLINK_COMPLETE")));
    }

    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        ShowContent();
        GameVersion.Text = App.Format("SETTING_VERSION", GameApp.Version);
        AccountIdx.Text = App.Format("SETTING_USER_INDEX", $"M{User.Idx}");
        ShowSound();
        m_bAfterUnlink = false;
        ShowLinks();
    }

    static void OnClickLanguage() => PopupManager.SpawnMedium().OpenCommonPopup(
        COMMON_POPUP_TYPE.ACTION_QUESTION,
        COMMON_POPUP_CONTENT.LANGUAGE,
        App.GetGameString("SETTING_POPUP_LANGUAGE_TITLE"));

    static void OnClickAccountLink() =>
        NodePoolManager.Spawn<AccountLinkPopup>("UI_AccountLinkPopup", MainPanel.Instance.Node)
            .OpenAccountLink(IsGamesLinked, IsSocialLinked);

    static void OnClickOpenAchieveUI()
    {
        if (SignInServices.Games.IsAuthenticated)
        {
            ShowAchievements();
            return;
        }

        SignInServices.Games.Authenticate(isSignedIn =>
        {
            if (isSignedIn)
                ShowAchievements();
        });
    }

    static void ShowAchievements() => GameUtility.OpenNativePopup(
        App.GetGameString("SETTING_ACHIEVE_TITLE"),
        App.Format(
            "SETTING_ACHIEVE_PAGE", User.Level, User.WinCount_Boss - 1, User.MaxArenaIndex, User.WinCount_OneOnOne));

    static void OnClickHelp() => HelpDeskManager.Instance.HelpWindow();

    static void OnClickCS()
    {
        Popups.Ask(
            "SETTING_POPUP_CS_WEB_TITLE",
            App.GetGameString("SETTING_POPUP_CS_WEB_DESC"),
            () => InfoPage.Show("SETTING_POPUP_CS_WEB_TITLE", "SETTING_COMMUNITY_PAGE"));
    }

    static void OnClickGameShare() => App.Share(
        GameUtility.WithLineFeeds(App.Format("OUTLINK_GAME_INVITE_TITLE", User.Name)),
        $"{GameUtility.WithLineFeeds(App.Format("OUTLINK_GAME_INVITE_DESC", User.Name))}\n\n{App.StoreLink}");

    void OnClickBGM()
    {
        App.IsBGMMute = !App.IsBGMMute;
        ShowSound();
    }

    void OnClickSFX()
    {
        App.IsSFXMute = !App.IsSFXMute;
        ShowSound();
    }

    void ShowSound()
    {
        BGMButton.ShowOn(!App.IsBGMMute);
        SFXButton.ShowOn(!App.IsSFXMute);
    }

    void ShowLinks()
    {
        var areBothLinked = IsGamesLinked && IsSocialLinked;

        // The achievements need nothing but the games account, so they open as soon as it is linked.
        AchieveButton.isEnabled = IsGamesLinked;
        SocialLinkComplete.SetActive(IsGamesLinked && !areBothLinked);
        FacebookLinkComplete.SetActive(IsSocialLinked && !areBothLinked);
        AccountLinkButton.Hue = areBothLinked ? Hue.Blue : Hue.Cyan;
        var title = areBothLinked ? "SETTING_ACCOUNT_LINK_COMPLETE"
            : m_bAfterUnlink ? "SETTING_POPUP_ACCOUNT_LINK_TITLE"
            : "SETTING_ACCOUNT_TITLE";
        AccountLinkButton.SetButtonString(App.GetGameString(title));
        unlinkGames.SetActive(GameApp.Options.AllModes && IsGamesLinked);
        unlinkSocial.SetActive(GameApp.Options.AllModes && IsSocialLinked);
    }
}
