namespace Chimefall.Client.UI;

/// <summary>
/// Turns the back key into an action. Whatever keeps clicks away from a handler's node keeps the key away too; of the
/// other handlers, the one enabled last owns the key.
/// </summary>
public sealed class BackButtonHandler : Component
{
    static readonly List<BackButtonHandler> handlers = [];

    PopupManager? m_confirmPopup;
    bool m_bIndicator;

    /// <summary>The enabled handlers, in the order in which they were enabled.</summary>
    public static IReadOnlyList<BackButtonHandler> Handlers => handlers;

    /// <summary>The button that the key presses.</summary>
    public UIButtonExtend? BackButton { get; set; }

    /// <summary>What the key does when there is no button.</summary>
    public Action? ObjReceiver { get; set; }

    /// <summary>A scene's root handler, which asks whether to quit when it has nothing else to do.</summary>
    public bool IsRoot { get; init; }

    /// <summary>While set, the handler swallows the key.</summary>
    public bool IsLock { get; set; }

    // A wait under the global spinner can last, so the player may still ask to quit.
    bool IsCovered => IsRoot
        ? NetIndicatorCtrl.Current is { IsBlocking: true } || (App.Indicator is null && Pointer.IsBlocked(Node))
        : Pointer.IsBlocked(Node);

    protected override void OnEnable() => handlers.Add(this);

    protected override void OnDisable() => handlers.Remove(this);

    protected override void OnStep()
    {
        if (!Keyboard.BackPressed || NativeDialogs.Current is not null)
            return;

        if (handlers.FindLast(handler => !handler.IsCovered) == this && Keyboard.TakeBack() && !IsLock)
            GoBack();
    }

    void GoBack()
    {
        if (BackButton is not null)
        {
            if (BackButton.Node.ActiveInHierarchy)
                BackButton.ForcedExecute();
        }
        else if (ObjReceiver is not null)
        {
            ObjReceiver();
        }
        else if (IsRoot && handlers.Count == 1 && !m_confirmPopup.IsAlive())
        {
            AskToQuit();
        }
    }

    void AskToQuit()
    {
        m_bIndicator = App.Indicator is not null;
        m_confirmPopup = PopupManager.SpawnSmall();
        m_confirmPopup.SetConfirmDelegate(GameLoop.Quit);
        m_confirmPopup.SetCloseDelegate(OnClickAppQuitCancel);
        m_confirmPopup.OpenCommonPopup(
            COMMON_POPUP_TYPE.ACTION_QUESTION,
            COMMON_POPUP_CONTENT.ALRAM_ONE_BUTTON,
            App.GetGameString("COMMON_APP_QUIT_POPUP_TITLE"),
            App.GetGameString("COMMON_APP_QUIT_POPUP_DESC"));
    }

    /// <summary>Opening the question took the spinner away; it comes back when the player stays.</summary>
    void OnClickAppQuitCancel()
    {
        if (m_bIndicator && handlers.Count == 1)
            App.ShowIndicator();
    }
}
