namespace Chimefall.Client.Server;

// Finds out who is playing: a guest, a games account or a member of the social network.
public sealed partial class LoginStage
{
    /// <summary>
    /// A service that keeps handing out no token, or the last account's, would hold the login for good; after this
    /// many tries the player is offered the guest account instead.
    /// </summary>
    const int MaxReSignIns = 3;

    int reSignIns;
    bool isCreatingUser;

    static GamesService Games => SignInServices.Games;

    static SocialNetwork Social => SignInServices.Social;

    static string UserErrorText(int status) => status switch
    {
        HttpStatus.Forbidden => App.GetGameString("LOGIN_POPUP_ACCOUNT_BLOCK_MSG"),
        _ when HttpStatus.IsOutage(status) => $"{App.GetGameString("COMMON_SERVER_ERROR")} : {status}",
        _ => App.GetGameString("COMMON_SERVER_ERROR"),
    };

    void CheckLoginAccount()
    {
        Api.LoginID = LinkedAccounts.LoginId;
        Api.SocialID = "";
        AccountManager.Instance.Init();

        if (Api.LoginID.Length == 0 || LinkedAccounts.GamesId.Length > 0)
            OSAccountLogin();
        else
            GetUser();
    }

    void OSAccountLogin()
    {
        if (!Games.HasAccounts)
        {
            OpenGuestLoginPopup();
            return;
        }

        Games.Authenticate(success =>
        {
            if (!success)
                OpenGuestLoginPopup();
            else if (Games.IdToken.Length == 0)
                StartRoutine(CoGooglePlayReSignIn());
            else
                GamesAccountLoginSuccess();
        });
    }

    void GamesAccountLoginSuccess()
    {
        var isAnotherAccount = LinkedAccounts.GamesId.Length > 0 && Games.UserId != LinkedAccounts.GamesId;

        // The service can still hand out the last account's token while it already names the next account; it is
        // asked again rather than the device taken for a new player's.
        if (isAnotherAccount && Games.IdToken == LinkedAccounts.GamesToken)
        {
            StartRoutine(CoGooglePlayReSignIn());
            return;
        }

        // Another games account is another player, who must not arrive under the last one's login id.
        if (Api.LoginID.Length == 0 || isAnotherAccount)
            LinkedAccounts.StartOver();
        LinkedAccounts.RememberGames();
        GetUser();
    }

    IEnumerator<Wait> CoGooglePlayReSignIn()
    {
        yield return Wait.Seconds(1f);
        Games.SignOut();
        yield return Wait.Seconds(1f);
        if (++reSignIns <= MaxReSignIns)
            OSAccountLogin();
        else
            OpenGuestLoginPopup();
    }

    void OpenGuestLoginPopup()
    {
        Indicator.SetActive(false);
        GameUtility.OpenNativePopup(
            App.GetGameString("LOGIN_POPUP_GUEST_TITLE"),
            App.GetGameString("LOGIN_POPUP_GUEST_DESC"),
            onConfirm: GuestAccountLogin,
            onCancel: OnClickGuestCancel);
    }

    void OnClickGuestCancel() => RestartLogin();

    void GuestAccountLogin()
    {
        if (Api.LoginID.Length == 0)
            LinkedAccounts.StartOver();
        GetUser();
    }

    void OnFBLoginResult(bool isLoggedIn)
    {
        if (isLoggedIn && Social.UserId == LinkedAccounts.SocialId)
        {
            LinkedAccounts.RememberSocial();
        }
        else
        {
            LinkedAccounts.ForgetSocial();
            Toast.Failure(isLoggedIn ? "FACEBOOK_LOGIN_DIFFERENT_ERROR" : "FACEBOOK_LOGIN_ERROR");
        }

        GetUser();
    }

    void GetUser()
    {
        if (LinkedAccounts.SocialId.Length > 0 && !Social.IsLoggedIn)
            Social.LogIn(OnFBLoginResult);
        else
            StartRoutine(CoGetUser());
    }

    IEnumerator<Wait> CoGetUser()
    {
        Indicator.SetActive(true);
        var user = new PendingReply(AccountManager.GetUser);
        yield return user.Arrival;

        if (user.Status == HttpStatus.OK)
        {
            StartRoutine(CoLoadAccount());
        }
        else if (user.Status == HttpStatus.NotFound)
        {
            Indicator.SetActive(false);
            NicknamePrompt.AskNewPlayer(OnClickSubmitAccount);
        }
        else
        {
            Fail(UserErrorText(user.Status));
        }
    }

    void OnClickSubmitAccount(NicknamePrompt prompt, string name)
    {
        if (!isCreatingUser)
            StartRoutine(CoCreateUser(prompt, name));
    }

    /// <summary>After a failure the same popup stays open for another try.</summary>
    IEnumerator<Wait> CoCreateUser(NicknamePrompt prompt, string name)
    {
        isCreatingUser = true;
        var creation = new PendingReply(callback => Api.CreateUser(name, callback));
        yield return creation.Arrival;
        isCreatingUser = false;

        if (creation.Status == HttpStatus.Created)
        {
            prompt.Close();
            GetUser();
        }
        else if (creation.Status == HttpStatus.Conflict)
        {
            prompt.ShowTaken();
        }
        else if (creation.Status == HttpStatus.BadRequest)
        {
            // The server has name rules of its own; a name it refuses is for the player to change, not its fault.
            prompt.ShowForbidden(name);
        }
        else
        {
            Toast.Failure("COMMON_SERVER_ERROR");
            prompt.StartAgain();
        }
    }
}
