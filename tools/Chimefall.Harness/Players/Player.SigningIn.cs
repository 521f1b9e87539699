namespace Chimefall.Playtest.Harness;

public sealed partial class Player
{
    static readonly string[] LoginButtons = ["Positive", "Confirm"];

    /// <summary>
    /// Clicks through the terms, the account choice and the nickname until the lobby is ready. The player counts as
    /// having had the tutorial.
    /// </summary>
    public void SignIn(string nickname)
    {
        App.IsTutorialMode = false;
        GameUtility.Prefs_SetValue(PrefKeys.TutorialPending, 0);
        PassLogin(nickname);
        WaitUntil(() => MainPanel.Current is { IsOpen: true } && !App.IsNetWait, what: "the lobby");
        Wait(0.5f);
    }

    /// <summary>Answers whatever the login asks, until it has led to the lobby or the tutorial.</summary>
    public void PassLogin(string nickname)
    {
        const int MostQuestions = 10;
        for (var question = 0; question < MostQuestions; question++)
        {
            WaitUntil(() => HasLeftLogin() || CanClick("Input") || LoginButtons.Any(CanClick), 60f, "the login to go on");
            if (HasLeftLogin())
                return;
            if (CanClick("Input"))
                Fill("Input", nickname);
            Click(LoginButtons.FirstOrDefault(CanClick) ?? "Confirm");
            Wait(0.5f);
        }
        throw new PlaytestException($"The login of {Name} keeps asking.\n{DescribeScreen()}");

        static bool HasLeftLogin() => SceneManager.ActiveScene is SceneNames.Lobby or SceneNames.Game;
    }
}
