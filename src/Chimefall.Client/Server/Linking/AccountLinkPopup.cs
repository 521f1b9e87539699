namespace Chimefall.Client.Server;

/// <summary>
/// Links the account to the games service and then to the social network. When an identity already belongs to another
/// account, the player may move this device over to that one.
/// </summary>
public sealed partial class AccountLinkPopup : LiveInstance<AccountLinkPopup>
{
    bool m_bOSAccountID;
    bool m_bFacebookID;

    static GamesService Games => SignInServices.Games;

    static SocialNetwork Social => SignInServices.Social;

    public void OpenAccountLink(bool isGamesLinked, bool isSocialLinked)
    {
        m_bOSAccountID = isGamesLinked;
        m_bFacebookID = isSocialLinked;
        InitAccountLink();
        Node.SetActive(true);
        SoundManager.Instance.PlaySound("Sound_Bigwindow");
        Tween.PlayGroup(Node, OpenGroup);
    }

    public void OnClickClose() => Tween.PlayGroup(Node, CloseGroup, Node.Destroy);

    static void Ask(string titleCode, string question, Action onYes, Action? onNo = null) =>
        GameUtility.OpenNativePopup(
            App.GetGameString(titleCode),
            question,
            cancelText: App.GetGameString("COMMON_CANCEL"),
            onConfirm: onYes,
            onCancel: onNo);

    static void SendLink(Link link, bool migrate)
    {
        App.ShowIndicator();
        ApiManager.Instance.LinkAccount(link.Platform, migrate, link.Token, (reply, status, _) =>
        {
            App.CloseIndicator();
            if (status == HttpStatus.OK)
            {
                link.Remember();
                GameUtility.OpenNativePopup(
                    App.GetGameString("SETTING_POPUP_ACCOUNT_LINK_TITLE"),
                    App.GetGameString("SETTING_POPUP_ACCOUNT_LINK_DESC"),
                    onConfirm: () => link.Complete(migrate));
            }
            else if (migrate)
            {
                // The player has already chosen to move; still signed in, they can simply try again.
                Toast.Failure("COMMON_SERVER_ERROR");
            }
            else if (status == HttpStatus.Conflict)
            {
                OfferMigration(link, holder: JsonTree.Parse(reply.Text)?["UserName"].Value ?? "");
            }
            else if (status == HttpStatus.BadRequest || link.SignsOutAtServerFault)
            {
                GiveUp(link, RefusalCode(reply));
            }
            else
            {
                Toast.Failure(RefusalCode(reply));
            }
        });
    }

    static void OnFriendData(Link link, string json)
    {
        App.FBFriendCashDic = GameUtility.FacebookParsing(json);
        SendLink(link, migrate: false);
    }

    static string RefusalCode(WebReply reply) => reply switch
    {
        { Status: HttpStatus.BadRequest, Text: "CONFLICT" } => "SETTING_POPUP_ACCOUNT_ERROR_BADREQUEST_CONFLICT",
        { Status: HttpStatus.BadRequest } => "SETTING_POPUP_ACCOUNT_ERROR_BADREQUEST",
        _ => "COMMON_SERVER_ERROR",
    };

    static void OfferMigration(Link link, string holder) => Ask(
        "ACCOUNT_DUPLICATE",
        App.Format("SETTING_POPUP_ACCOUNT_ERROR_CONFLICT", User.Name, holder),
        onYes: () => SendLink(link, migrate: true),
        onNo: () => GiveUp(link, "ERROR_POPUP_LOGIN_CANCEL_DESC"));

    /// <summary>
    /// Signing out lets the next try pick another identity. The toast that tells of it is dropped if the player has
    /// signed in again before it found a place.
    /// </summary>
    static void GiveUp(Link link, string reasonCode)
    {
        link.SignOut();
        Toast.FailureWhile(() => !link.IsSignedIn(), reasonCode);
    }

    void InitAccountLink()
    {
        gamesRow.Show(isLinked: m_bOSAccountID, canLink: !m_bOSAccountID);
        socialRow.Show(isLinked: m_bFacebookID, canLink: m_bOSAccountID && !m_bFacebookID);
    }

    void OnClickAccountLink_OSLogin() => Ask(
        "SETTING_POPUP_ACCOUNT_GOOGLE_LINK_TITLE", App.GetGameString("SETTING_POPUP_ACCOUNT_GOOGLE_LINK_DESC"),
        OnClickConfirmAccountLink);

    void OnClickConfirmAccountLink()
    {
        if (App.RequireNetwork())
            Games.Authenticate(OnGamesSignIn);
    }

    void OnGamesSignIn(bool success)
    {
        if (!success || Games.IdToken.Length == 0)
        {
            Games.SignOut();
            GameUtility.OpenNativePopup(
                App.GetGameString("COMMON_ERROR"), App.GetGameString("SETTING_POPUP_ACCOUNT_LINK_PLATFORM_ERROR"));
        }
        else if (LinkedAccounts.GamesId.Length > 0 && LinkedAccounts.GamesId != Games.UserId)
        {
            Toast.Failure("SETTING_POPUP_ACCOUNT_LINK_ERROR_DESC", Games.UserName);
        }
        else
        {
            OnClickAccountLinkConfirm();
        }
    }

    /// <summary>
    /// A device that already names another identity in its requests keeps naming that one, and signs in by it as
    /// before; the server holds the new link all the same. The token is kept with the account, as at a sign-in, so
    /// that the next start can tell a stale token handed to another account.
    /// </summary>
    static void RememberGames()
    {
        if (ApiManager.Instance.SocialID.Length == 0)
            LinkedAccounts.RememberGames();
    }

    /// <summary>The row shows the new link behind the message already.</summary>
    void RememberSocial()
    {
        LinkedAccounts.RememberSocial();
        m_bFacebookID = true;
        InitAccountLink();
    }

    void OnClickAccountLinkConfirm()
    {
        var link = new Link(
            LinkedAccounts.GamesPlatform, Games.IdToken, RememberGames, Games.SignOut, () => Games.IsAuthenticated,
            OnClickAccountLinkComplete_OSLogin, SignsOutAtServerFault: true);
        SendLink(link, migrate: false);
    }

    void OnClickAccountLinkComplete_OSLogin(bool migrated)
    {
        m_bOSAccountID = true;
        InitAccountLink();
        SettingPanel.Current?.AccountLinkComplete(migrated);
    }

    void OnClickAccountLink_FaceBook() =>
        Ask("COMMON_POPUP_FACEBOOK_LINK_TITLE", App.GetGameString("COMMON_POPUP_FACEBOOK_LINK_DESC"), OnClickFacebookLogin);

    void OnClickFacebookLogin()
    {
        if (App.RequireNetwork())
            Social.LogIn(OnLoginResult);
    }

    void OnLoginResult(bool isLoggedIn)
    {
        // A fault of the server says nothing against the member, who stays logged in for the next try.
        var link = new Link(
            LinkedAccounts.SocialPlatform, Social.AccessToken, RememberSocial, Social.LogOut, () => Social.IsLoggedIn,
            OnClickAccountLinkComplete_Facebook, SignsOutAtServerFault: false);
        if (isLoggedIn)
            Social.GetFriends(json => OnFriendData(link, json));
        else
            GiveUp(link, "ERROR_POPUP_LOGIN_CANCEL_DESC");
    }

    void OnClickAccountLinkComplete_Facebook(bool migrated)
    {
        m_bFacebookID = true;
        InitAccountLink();
        SettingPanel.Current?.AccountLinkComplete(migrated);
    }

    /// <summary>A signed-in identity on its way to being linked, and what its service does at each outcome.</summary>
    /// <param name="SignsOutAtServerFault">A reply that is neither a yes nor a refusal also ends the sign-in.</param>
    /// <param name="IsSignedIn">Whether the service is signed in now, as it is again after a later try.</param>
    sealed record Link(
        int Platform,
        string Token,
        Action Remember,
        Action SignOut,
        Func<bool> IsSignedIn,
        Action<bool> Complete,
        bool SignsOutAtServerFault);
}
