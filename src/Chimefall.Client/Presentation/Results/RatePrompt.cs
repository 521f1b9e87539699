namespace Chimefall.Client.Presentation;

/// <summary>Asks for a rating once the player has had enough good moments: wins, levels and new arenas.</summary>
public static class RatePrompt
{
    const string CounterKey = "RatePromptCount";
    const int MomentsBeforeAsking = 20;
    const int Answered = -1;

    static int Moments
    {
        get => GameUtility.Prefs_GetValue(CounterKey, 0);
        set => GameUtility.Prefs_SetValue(CounterKey, value);
    }

    public static void Count()
    {
        if (Moments != Answered)
            Moments++;
    }

    public static void ShowIfDue()
    {
        if (Moments < MomentsBeforeAsking)
            return;

        Moments = 0;
        var game = GameManager.Instance;
        GameUtility.OpenNativePopup(
            game.GetGameString("RATE_TITLE"), game.GetGameString("RATE_DESC"), game.GetGameString("RATE_NOW"),
            game.GetGameString("RATE_LATER"), game.GetGameString("RATE_NEVER"), Rate, onFunc: () => Moments = Answered);
    }

    // There is no store on a desktop, so the rating page is a local one.
    static void Rate()
    {
        Moments = Answered;
        InfoPage.ShowNote("RATE_TITLE", "RATE_THANKS", "icon_heart");
    }
}
