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

    private const int OpenGroup = 0;
    private const int CloseGroup = 1;

    private readonly Handler ConfirmDelegate = new();
    private readonly Handler FunctionDelegate = new();
    private readonly Handler CloseDelegate = new();
    private Action? FinishedOpenAction;
    private Action? FinishedCloseAction;
    private COMMON_POPUP_TYPE type = COMMON_POPUP_TYPE.MAX;
    private COMMON_POPUP_CONTENT content = MAX;
    private string m_strContentData = "";

    /// <summary>The opening tween has ended.</summary>
    public bool IsOpen { get; private set; }

    public bool IsClosing { get; private set; }

    /// <summary>
    /// While set, the end of the opening builds nothing; the screen calls <see cref="SetPopupContent"/>.
    /// </summary>
    public bool IsWaitApiRequest { get; set; }

    /// <summary>A reveal fills the screen by itself, without the frame.</summary>
    private bool IsReveal => content is SHOP_BUY_RESULT or OPEN_BOX_RESULT;

    public static PopupManager SpawnSmall(Node? parent = null) => Spawn(SmallTemplate, parent);

    public static PopupManager SpawnMedium(Node? parent = null) => Spawn(MediumTemplate, parent);

    public void SetConfirmDelegate(Action? handler, bool keepOpen = false) => ConfirmDelegate.Set(handler, keepOpen);

    public void SetFunctionDelegate(Action? handler, bool keepOpen = false) => FunctionDelegate.Set(handler, keepOpen);

    public void SetCloseDelegate(Action? handler) => CloseDelegate.Set(handler, keepOpen: false);

    public void SetFinishedOpenDelegate(Action? action) => FinishedOpenAction = action;

    public void SetFinishedCloseDelegate(Action? action) => FinishedCloseAction = action;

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
        Action? onOpened = null)
    {
        GameManager.Instance.CloseIndicator();
        (type, content, FinishedOpenAction) = (popupType, popupContent, onOpened);
        Title.Text = title;
        Description.Text = description;
        Description.Enabled = !AsksForText;
        BackButton.BackButton = IsReveal || content == INPUT_NICKNAME ? null : CloseButton;
        SetPopupType();
        StyleTitle();
        TakeDepth();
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
        if (!IsClosing && ConfirmDelegate.Run() && !ConfirmDelegate.KeepsOpen)
            PopupClose();
    }

    public void OnClickFunction()
    {
        if (IsClosing)
            return;

        if (!FunctionDelegate.KeepsOpen)
            PopupClose();
        FunctionDelegate.Run();
    }

    public void OnClickClose()
    {
        if (IsClosing)
            return;

        PopupClose();
        CloseDelegate.Run();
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
        CloseDelegate.Run();
    }

    public void SetButtonState(COMMON_POPUP_BUTTON_SET set, COMMON_POPUP_BUTTON_TYPE slot, bool enabled)
    {
        var button = set switch
        {
            COMMON_POPUP_BUTTON_SET.ONE_BUTTON => OneButton,
            COMMON_POPUP_BUTTON_SET.ONE_BUTTON_EXT => OneButtonExtend,
            COMMON_POPUP_BUTTON_SET.TWO_BUTTON => TwoButtonList[(int)slot],
            _ => throw new ArgumentOutOfRangeException(nameof(set)),
        };
        button.isEnabled = enabled;
    }

    public void SetTwoButtonText(string confirmText, string cancelText) =>
        SetTitles(TwoButtonList, confirmText, cancelText);

    public void SetTwoButtonText2(string confirmText, string functionText) =>
        SetTitles(TwoButtonList2, confirmText, functionText);

    /// <summary>Shares a picture of the popup as the player's own profile.</summary>
    public void OnClickShare() => StartRoutine(CoShare("MYINFO"));

    /// <summary>Shares a picture of the frame, without the quest notice that may lie over it.</summary>
    public IEnumerator<Wait> CoShare(string shareMode)
    {
        PopupType.Enabled = false;
        yield return Wait.For(QuestAlarm.CoShareUnobscured(shareMode, FrameArea));
        PopupType.Enabled = true;
    }

    private static PopupManager Spawn(string template, Node? parent) =>
        NodePoolManager.Spawn<PopupManager>(template, parent ?? GameUtility.GetParent(PopupSide.Center));

    private static void SetTitles(UIButtonExtend[] row, string first, string second)
    {
        row[0].SetButtonString(first);
        row[1].SetButtonString(second);
    }

    private void SetPopupType() => PopupType.SpriteName = (type, content) switch
    {
        (_, PLAYER_LEVEL_UP or CHALLENGE_GRADE_UP) => "UI_Cha_Sub_Objects_Exclamation_Yellow_01",
        (_, CONTINUE_TIME_EXTENSION or CONTINUE_REVIVE or EXIT_TUTORIAL or BUY_HEARTS) =>
            "UI_Cha_Sub_Objects_Question_Purple_01",
        (COMMON_POPUP_TYPE.ACTION_QUESTION, _) => "UI_Shop_Sub_Objects_Blue_Question",
        (COMMON_POPUP_TYPE.ACTION_ERROR, _) => "UI_Shop_Sub_Objects_Red_Exclamation",
        (COMMON_POPUP_TYPE.ERROR_QUESTION, _) => "UI_Shop_Sub_Objects_Red_Question",
        _ => "UI_Shop_Sub_Objects_Blue_Exclamation",
    };

    private void OnFinishedScalerOn()
    {
        if (IsClosing)
            return;

        IsOpen = true;
        if (!IsWaitApiRequest)
            (FinishedOpenAction ?? SetPopupContent)();
    }

    private void BeginClosing()
    {
        IsClosing = true;
        BackButton.Enabled = false;
        PopupContent.SetActive(false);
        Indicator.SetActive(false);
    }

    private void OnFinishedScalerOff()
    {
        FinishedCloseAction?.Invoke();
        ScalerObj.SetActive(false);
        Node.Destroy();
    }

    /// <summary>A button's handler, which cannot press its own button again.</summary>
    private sealed class Handler
    {
        private Action? action;
        private bool isRunning;

        public bool KeepsOpen { get; private set; }

        public void Set(Action? handler, bool keepOpen) => (action, KeepsOpen) = (handler, keepOpen);

        /// <summary>False when the press came from inside the handler and was ignored.</summary>
        public bool Run()
        {
            if (isRunning)
                return false;

            isRunning = true;
            try
            {
                action?.Invoke();
                return true;
            }
            finally
            {
                isRunning = false;
            }
        }
    }
}
