namespace Chimefall.Client.Server;

// Finds out who is playing: a guest, a games account or a member of the social network.
public sealed partial class LoginStage
{
    private const int MaxReSignIns = 3;

    private int reSignIns;
    private bool isCreatingUser;

    private static GamesService Games => SignInServices.Games;

    private static SocialNetwork Social => SignInServices.Social;

    private static string UserErrorText(int status) => status switch
    {
        HttpStatus.Forbidden => App.GetGameString("LOGIN_POPUP_ACCOUNT_BLOCK_MSG"),
        _ when HttpStatus.IsOutage(status) => $"{App.GetGameString("COMMON_SERVER_ERROR")} : {status}",
        _ => App.GetGameString("COMMON_SERVER_ERROR"),
    };

    private void CheckLoginAccount()
    {
        Api.LoginID = LinkedAccounts.LoginId;
        Api.SocialID = "";
        AccountManager.Instance.Init();

        if (Api.LoginID.Length == 0 || LinkedAccounts.GamesId.Length > 0)
            OSAccountLogin();
        else
            GetUser();
    }

    private void OSAccountLogin()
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

    private void GamesAccountLoginSuccess()
    {
        // Another games account is another player, who must not arrive under the last one's login id.
        if (Api.LoginID.Length == 0 || Games.UserId != LinkedAccounts.GamesId)
            LinkedAccounts.StartOver();
        LinkedAccounts.RememberGames();
        GetUser();
    }

    private IEnumerator<Wait> CoGooglePlayReSignIn()
    {
        yield return Wait.Seconds(1f);
        Games.SignOut();
        yield return Wait.Seconds(1f);
        if (++reSignIns <= MaxReSignIns)
            OSAccountLogin();
        else
            OpenGuestLoginPopup();
    }

    private void OpenGuestLoginPopup()
    {
        Indicator.SetActive(false);
        GameUtility.OpenNativePopup(
            App.GetGameString("LOGIN_POPUP_GUEST_TITLE"),
            App.GetGameString("LOGIN_POPUP_GUEST_DESC"),
            onConfirm: GuestAccountLogin,
            onCancel: OnClickGuestCancel);
    }

    private void OnClickGuestCancel() => RestartLogin();

    private void GuestAccountLogin()
    {
        if (Api.LoginID.Length == 0)
            LinkedAccounts.StartOver();
        GetUser();
    }

    private void OnFBLoginResult(bool isLoggedIn)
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

    private void GetUser()
    {
        if (LinkedAccounts.SocialId.Length > 0 && !Social.IsLoggedIn)
            Social.LogIn(OnFBLoginResult);
        else
            StartRoutine(CoGetUser());
    }

    private IEnumerator<Wait> CoGetUser()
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

    private void OnClickSubmitAccount(NicknamePrompt prompt, string name)
    {
        if (!isCreatingUser)
            StartRoutine(CoCreateUser(prompt, name));
    }

    /// <summary>After a failure the same popup stays open for another try.</summary>
    private IEnumerator<Wait> CoCreateUser(NicknamePrompt prompt, string name)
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
            prompt.ShowForbidden();
        }
        else
        {
            Toast.Failure("COMMON_SERVER_ERROR");
        }
    }
}
