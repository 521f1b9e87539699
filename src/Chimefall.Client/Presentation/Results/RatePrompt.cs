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
        GameUtility.OpenNativePopup(
            App.GetGameString("RATE_TITLE"), App.GetGameString("RATE_DESC"), App.GetGameString("RATE_NOW"),
            App.GetGameString("RATE_LATER"), App.GetGameString("RATE_NEVER"), Rate, onFunc: () => Moments = Answered);
    }

    // There is no store on a desktop, so the rating page is a local one.
    static void Rate()
    {
        Moments = Answered;
        InfoPage.ShowNote("RATE_TITLE", "RATE_THANKS", "icon_heart");
    }
}
