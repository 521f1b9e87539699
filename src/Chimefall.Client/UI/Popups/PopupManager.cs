using static Chimefall.Client.UI.COMMON_POPUP_CONTENT;

namespace Chimefall.Client.UI;

/// <summary>
/// The one frame for questions, notices, inputs and larger dialogs. A screen spawns it, hands over data and handlers,
/// and opens it. It builds its body when the opening tween ends, and destroys itself when it has closed.
/// </summary>
public sealed partial class PopupManager : Component
{
    public const string SmallTemplate = "CommonSmallPopup";
    public const string MediumTemplate = "CommonMediumPopup";

    const int OpenGroup = 0;
    const int CloseGroup = 1;

    OnPopupConfirm? ConfirmDelegate;
    OnPopupFunction? FunctionDelegate;
    OnPopupCancel? CloseDelegate;
    OnFinishedOpenAction? FinishedOpenAction;
    OnFinishedCloseAction? FinishedCloseAction;
    COMMON_POPUP_TYPE m_eType = COMMON_POPUP_TYPE.MAX;
    COMMON_POPUP_CONTENT m_eContent = MAX;
    string m_strContentData = "";
    bool m_bConfirmDontClose;
    bool m_bFunctionDontClose;

    // Set while a button's handler runs, so that it cannot press its own button again.
    bool m_bConfirmClicked;
    bool m_bFunctionClicked;

    public delegate void OnPopupConfirm();

    public delegate void OnPopupFunction();

    public delegate void OnPopupCancel();

    public delegate void OnFinishedOpenAction();

    public delegate void OnFinishedCloseAction();

    /// <summary>The opening tween has ended.</summary>
    public bool IsOpen { get; private set; }

    public bool IsClosing { get; private set; }

    /// <summary>
    /// While set, the end of the opening builds nothing; the screen calls <see cref="SetPopupContent"/>.
    /// </summary>
    public bool IsWaitApiRequest { get; set; }

    /// <summary>A reveal fills the screen by itself, without the frame.</summary>
    bool IsReveal => m_eContent is SHOP_BUY_RESULT or OPEN_BOX_RESULT;

    public static PopupManager SpawnSmall(Node? parent = null) => Spawn(SmallTemplate, parent);

    public static PopupManager SpawnMedium(Node? parent = null) => Spawn(MediumTemplate, parent);

    public void SetConfirmDelegate(OnPopupConfirm? handler, bool keepOpen = false) =>
        (ConfirmDelegate, m_bConfirmDontClose) = (handler, keepOpen);

    public void SetFunctionDelegate(OnPopupFunction? handler, bool keepOpen = false) =>
        (FunctionDelegate, m_bFunctionDontClose) = (handler, keepOpen);

    public void SetCloseDelegate(OnPopupCancel? handler) => CloseDelegate = handler;

    public void SetFinishedOpenDelegate(OnFinishedOpenAction? action) => FinishedOpenAction = action;

    public void SetFinishedCloseDelegate(OnFinishedCloseAction? action) => FinishedCloseAction = action;

    /// <summary>The argument text of the body that is to be built.</summary>
    public void SetPopupData(string data) => m_strContentData = data;

    /// <summary>
    /// Opens the popup; the texts are rich text. With <paramref name="onOpened"/> the body is left to that action,
    /// which calls <see cref="SetPopupContent"/>.
    /// </summary>
    public void OpenCommonPopup(
        COMMON_POPUP_TYPE popupType,
        COMMON_POPUP_CONTENT popupContent,
        string title,
        string description = "",
        OnFinishedOpenAction? onOpened = null)
    {
        App.CloseIndicator();
        (m_eType, m_eContent, FinishedOpenAction) = (popupType, popupContent, onOpened);
        Title.Text = title;
        Description.Text = description;
        Description.Enabled = !AsksForText;
        BackButton.BackButton = IsReveal || m_eContent == INPUT_NICKNAME ? null : CloseButton;
        SetPopupType();
        StyleTitle();
        SetPanelDepth();
        Node.Position = Vector3.Zero;

        if (IsReveal)
        {
            ScalerObj.SetActive(false);
            OnFinishedScalerOn();
            return;
        }

        Indicator.SetActive(true);
        PlayFrame(OpenGroup, OnFinishedScalerOn);
    }

    public void OnClickConfirm()
    {
        if (IsClosing || m_bConfirmClicked)
            return;

        RunFlagged(ref m_bConfirmClicked, () => ConfirmDelegate?.Invoke());
        if (!m_bConfirmDontClose)
            PopupClose();
    }

    public void OnClickFunction()
    {
        if (IsClosing || m_bFunctionClicked)
            return;

        if (!m_bFunctionDontClose)
            PopupClose();
        RunFlagged(ref m_bFunctionClicked, () => FunctionDelegate?.Invoke());
    }

    public void OnClickClose()
    {
        if (IsClosing)
            return;

        PopupClose();
        CloseDelegate?.Invoke();
    }

    /// <summary>Plays the closing tween and runs no handler.</summary>
    public void PopupClose()
    {
        if (IsClosing)
            return;

        BeginClosing();
        if (ScalerObj.ActiveInHierarchy)
            PlayFrame(CloseGroup, OnFinishedScalerOff);
        else
            OnFinishedScalerOff();
    }

    /// <summary>Closes at once, for a body that has ended with an animation of its own.</summary>
    public void OnClickCloseNoScale()
    {
        if (IsClosing)
            return;

        BeginClosing();
        OnFinishedScalerOff();
        CloseDelegate?.Invoke();
    }

    public void SetButtonState(COMMON_POPUP_BUTTON_SET set, COMMON_POPUP_BUTTON_TYPE slot, bool enabled)
    {
        var button = set switch
        {
            COMMON_POPUP_BUTTON_SET.ONE_BUTTON => OneButton,
            COMMON_POPUP_BUTTON_SET.ONE_BUTTON_EXT => OneButtonExtend,
            COMMON_POPUP_BUTTON_SET.TWO_BUTTON => TwoButtonList[(int)slot],
            COMMON_POPUP_BUTTON_SET.THREE_BUTTON => ThreeButtonList[(int)slot],
            _ => throw new ArgumentOutOfRangeException(nameof(set)),
        };
        button.isEnabled = enabled;
    }

    public void SetTwoButtonText(string confirmText, string cancelText) =>
        SetTitles(TwoButtonList, confirmText, cancelText);

    public void SetTwoButtonText2(string confirmText, string functionText) =>
        SetTitles(TwoButtonList2, confirmText, functionText);

    public void SetThreeButtonText(string confirmText, string middleText, string cancelText)
    {
        SetTitles(ThreeButtonList, confirmText, cancelText);
        ThreeButtonList[(int)COMMON_POPUP_BUTTON_TYPE.MIDDLE].SetButtonString(middleText);
    }

    /// <summary>Shares a picture of the popup as the player's own profile.</summary>
    public void OnClickShare() => StartRoutine(CoClickShare("MYINFO"));

    /// <summary>Shares a picture of the frame, without the quest notice that may lie over it.</summary>
    public IEnumerator<Wait> CoClickShare(string shareMode)
    {
        PopupType.Enabled = false;
        yield return Wait.For(QuestAlarm.CoShareUnobscured(shareMode, FrameArea));
        PopupType.Enabled = true;
    }

    static PopupManager Spawn(string template, Node? parent) =>
        NodePoolManager.Spawn<PopupManager>(template, parent ?? GameUtility.GetParent(PopupSide.Center));

    static void RunFlagged(ref bool isRunning, Action handler)
    {
        isRunning = true;
        try
        {
            handler();
        }
        finally
        {
            isRunning = false;
        }
    }

    static void SetTitles(UIButtonExtend[] row, string first, string second)
    {
        row[0].SetButtonString(first);
        row[1].SetButtonString(second);
    }

    void SetPopupType() => PopupType.SpriteName = (m_eType, m_eContent) switch
    {
        (_, PLAYER_LEVEL_UP or CHALLENGE_GRADE_UP) => "UI_Cha_Sub_Objects_Exclamation_Yellow_01",
        (_, CONTINUE_TIME_EXTENSION or CONTINUE_REVIVE or EXIT_TUTORIAL or BUY_HEARTS) =>
            "UI_Cha_Sub_Objects_Question_Purple_01",
        (COMMON_POPUP_TYPE.ACTION_QUESTION, _) => "UI_Shop_Sub_Objects_Blue_Question",
        (COMMON_POPUP_TYPE.ACTION_ERROR, _) => "UI_Shop_Sub_Objects_Red_Exclamation",
        (COMMON_POPUP_TYPE.ERROR_QUESTION, _) => "UI_Shop_Sub_Objects_Red_Question",
        _ => "UI_Shop_Sub_Objects_Blue_Exclamation",
    };

    void OnFinishedScalerOn()
    {
        if (IsClosing)
            return;

        IsOpen = true;
        if (!IsWaitApiRequest)
            (FinishedOpenAction ?? SetPopupContent)();
    }

    void BeginClosing()
    {
        IsClosing = true;
        LowerWhileClosing();
        BackButton.Enabled = false;
        PopupContent.SetActive(false);
        Indicator.SetActive(false);
    }

    void OnFinishedScalerOff()
    {
        FinishedCloseAction?.Invoke();
        ScalerObj.SetActive(false);
        Node.Destroy();
    }
}
