namespace Chimefall.Client.Server;

/// <summary>
/// The "Login" scene: everything between the start of the game and the lobby. This file holds the start-up checks.
/// </summary>
public sealed partial class LoginStage : SceneSingleton<LoginStage>
{
    /// <summary>How long a new player gets to see the title picture before the first question covers it.</summary>
    const float TitleSeconds = 1.5f;

    ProgressBar LoadingProg = null!;
    Node Indicator = null!;

    static ApiManager Api => ApiManager.Instance;

    static bool HasAgreedToTerms => GameUtility.Prefs_GetValue("TermsCondition", "") is { Length: > 0 };

    public override void Init() => StartRoutine(CoLoginStart());

    /// <summary>Runs the whole start-up again, by way of the intro.</summary>
    public void RestartLogin()
    {
        StopAllRoutines();
        App.OnClickMoveLogin();
    }

    /// <summary>Lasts until the dialog has been answered and any page that the answer opened has been closed.</summary>
    static Wait UntilAnswered() => Wait.Until(() => NativeDialogs.Current is null && InfoPage.Current is null);

    static void OnClickAppUpdate() =>
        InfoPage.ShowNote("LOGIN_POPUP_APP_UPDATE_TITLE", "PAGE_UPDATE", "icon_gear");

    static void OnClickTermsAgree() => GameUtility.Prefs_SetValue("TermsCondition", "true");

    static void OnClickTermsView() => InfoPage.ShowTerms();

    static IEnumerator<Wait> CoHoldBack(GameCheck check)
    {
        while (check.IsInMaintenance(Time.UtcNow))
        {
            var left = GameUtility.ConvertTimeLanguage(check.MaintenanceSecondsLeft(Time.UtcNow), true);
            GameUtility.OpenNativePopup(
                App.GetGameString("LOGIN_POPUP_MAINTENANCE_TITLE"), App.Format("LOGIN_POPUP_MAINTENANCE_DATE", left));
            yield return UntilAnswered();
        }

        while (!check.Accepts(GameApp.Version))
        {
            GameUtility.OpenNativePopup(
                App.GetGameString("LOGIN_POPUP_APP_UPDATE_TITLE"),
                App.GetGameString("LOGIN_POPUP_APP_UPDATE_DESC"),
                onConfirm: OnClickAppUpdate);
            yield return UntilAnswered();
        }
    }

    /// <summary>Asks the server for the player's country, at most once a day.</summary>
    static IEnumerator<Wait> CoFetchCountry()
    {
        if (GameUtility.Prefs_GetValue("CountryCodeCheckDay", 0) == Time.Now.Day)
            yield break;

        var file = PendingReply.OfFile("/country_code");
        yield return file.Arrival;

        var isKnown = !file.Reply.HasError && file.Reply.Text.Length > 0;
        GameUtility.Prefs_SetValue(PrefKeys.Country, isKnown ? GameCheck.CountryOf(file.Reply.Text.TrimEnd('\n')) : 0);
        if (isKnown)
            GameUtility.Prefs_SetValue("CountryCodeCheckDay", Time.Now.Day);
    }

    static IEnumerator<Wait> CoAskForTerms()
    {
        if (!HasAgreedToTerms)
            yield return Wait.Seconds(TitleSeconds);

        while (!HasAgreedToTerms)
        {
            GameUtility.OpenNativePopup(
                App.GetGameString("LOGIN_POPUP_TERMS_TITLE"),
                App.GetGameString("LOGIN_POPUP_TERMS_TITLE_DESC"),
                App.GetGameString("LOGIN_POPUP_TERMS_AGREE"),
                App.GetGameString("LOGIN_POPUP_TERMS_VIEW"),
                onConfirm: OnClickTermsAgree,
                onCancel: OnClickTermsView);
            yield return UntilAnswered();
        }
    }

    IEnumerator<Wait> CoLoginStart()
    {
        BackgroundMusic.Instance.InitBGM(inGame: false);
        BackgroundMusic.Instance.BGMFadeIn();

        Api.BeginLogin();
        var file = PendingReply.OfFile("/GameCheck.json");
        yield return file.Arrival;
        LoadingProg.Value = 0.01f;

        var check = file.Reply.HasError ? null : GameCheck.Parse(file.Reply.Text);
        if (check is not null)
        {
            yield return Wait.For(CoHoldBack(check));
            LoadingProg.Value = 0.02f;
        }

        yield return Wait.For(CoFetchCountry());
        check?.OpenBattles(GameUtility.Prefs_GetValue(PrefKeys.Country, 0));
        LoadingProg.Value = 0.03f;
        App.RegisterNotification();
        LoadingProg.Value = 0.04f;

        yield return Wait.For(CoAskForTerms());
        LoadingProg.Value = 0.05f;
        CheckLoginAccount();
        LoadingProg.Value = 0.06f;
    }

    /// <summary>Ends this attempt with a dialog whose button starts the next.</summary>
    void Fail(string message)
    {
        StopAllRoutines();
        Indicator.SetActive(false);
        GameUtility.OpenNativePopup(App.GetGameString("COMMON_ERROR"), message, onConfirm: RestartLogin);
    }
}
