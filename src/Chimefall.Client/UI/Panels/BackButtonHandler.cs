namespace Chimefall.Client.UI;

/// <summary>Turns the back key into an action. Of all enabled handlers, the one enabled last owns the key.</summary>
public sealed class BackButtonHandler : Component
{
    private static readonly List<BackButtonHandler> EnabledHandlers = [];

    private PopupManager? quitQuestion;

    /// <summary>The enabled handlers, in the order in which they were enabled.</summary>
    public static IReadOnlyList<BackButtonHandler> Handlers => EnabledHandlers;

    /// <summary>The button that the key presses.</summary>
    public UIButtonExtend? BackButton { get; set; }

    /// <summary>What the key does when there is no button.</summary>
    public Action? Receiver { get; set; }

    /// <summary>A scene's root handler, which asks whether to quit when it has nothing else to do.</summary>
    public bool IsRoot { get; init; }

    /// <summary>While set, the handler swallows the key.</summary>
    public bool IsLock { get; set; }

    protected override void OnEnable() => EnabledHandlers.Add(this);

    protected override void OnDisable() => EnabledHandlers.Remove(this);

    protected override void OnStep()
    {
        if (EnabledHandlers[^1] != this || NativeDialogs.Current is not null || !Keyboard.TakeBack())
            return;

        // Whatever keeps clicks away keeps the key away too.
        if (IsLock || NetIndicatorCtrl.Current is { IsBlocking: true })
            return;

        if (BackButton is null && Receiver is null)
            AskToQuit();
        else if (GameManager.Instance.Indicator is null)
            GoBack();
    }

    private void GoBack()
    {
        if (BackButton is null)
            Receiver?.Invoke();
        else if (BackButton.Node.ActiveInHierarchy)
            BackButton.ForcedExecute();
    }

    private void AskToQuit()
    {
        if (!IsRoot || EnabledHandlers[0] != this || quitQuestion.IsAlive())
            return;

        // Opening a popup takes the spinner away; it comes back if the player stays.
        var game = GameManager.Instance;
        var wasWaiting = game.Indicator is not null;
        quitQuestion = PopupManager.SpawnSmall();
        quitQuestion.SetConfirmDelegate(GameLoop.Quit);
        quitQuestion.SetCloseDelegate(() =>
        {
            if (wasWaiting && EnabledHandlers.Count == 1)
                game.ShowIndicator();
        });
        quitQuestion.OpenCommonPopup(
            COMMON_POPUP_TYPE.ACTION_QUESTION,
            COMMON_POPUP_CONTENT.ALRAM_ONE_BUTTON,
            game.GetGameString("COMMON_APP_QUIT_POPUP_TITLE"),
            game.GetGameString("COMMON_APP_QUIT_POPUP_DESC"));
    }
}
