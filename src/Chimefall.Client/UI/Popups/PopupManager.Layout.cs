using static Chimefall.Client.UI.COMMON_POPUP_CONTENT;

namespace Chimefall.Client.UI;

// The frame stands so that the middle of its sheet is the middle of the screen, where a reveal expects its body.
public sealed partial class PopupManager
{
    public Node ScalerObj = null!;
    public Node PopupContent = null!;
    public Node Indicator = null!;
    public Sprite PopupType = null!;
    public Label Title = null!;
    public Label Description = null!;
    public BackButtonHandler BackButton = null!;
    public UIButtonExtend CloseButton = null!;
    public Node OneButtonSet = null!;
    public Node OneButtonExtendSet = null!;
    public Node TwoButtonSet = null!;
    public Node TwoButtonSet2 = null!;
    public Node ThreeButtonSet = null!;
    public UIButtonExtend OneButton = null!;
    public UIButtonExtend OneButtonExtend = null!;

    const float FrameLift = 25;
    const float RowHeight = 92;
    const float RowButtonWidth = 260;
    const float RowPitch = 284;
    const float ThreeRowButtonWidth = 200;
    const float ThreeRowPitch = 212;

    /// <summary>A notice stands above a body that it is asked over.</summary>
    const int NoticeDepth = Depth.Popup + 2;

    /// <summary>Below every open popup, so that a closing one fades out beneath those that stay.</summary>
    const int ClosingDepth = Depth.Popup - 10;

    /// <summary>A popup that is built at once should not flash its spinner.</summary>
    const float SpinnerDelay = 0.35f;

    Node BlackBG = null!;
    Node bodyArea = null!;
    Panel RootPanel = null!;
    TextField input = null!;
    Tween inputShake = null!;

    /// <summary>Confirm and cancel.</summary>
    public UIButtonExtend[] TwoButtonList { get; } = new UIButtonExtend[2];

    /// <summary>Confirm, and an alternative that runs the function handler.</summary>
    public UIButtonExtend[] TwoButtonList2 { get; } = new UIButtonExtend[2];

    /// <summary>Confirm, cancel and, shown between them, a middle choice that runs the function handler.</summary>
    public UIButtonExtend[] ThreeButtonList { get; } = new UIButtonExtend[3];

    public bool IsSmall { get; private init; }

    Vector2 FrameSize => IsSmall ? new Vector2(700, 430) : new Vector2(936, 590);

    Rect FrameArea => Rect.Around(new Vector2(0, FrameLift), FrameSize);

    Node[] ButtonRows => [OneButtonSet, OneButtonExtendSet, TwoButtonSet, TwoButtonSet2, ThreeButtonSet];

    public static Node BuildSmall() => new PopupManager { IsSmall = true }.Layout();

    public static Node BuildMedium() => new PopupManager().Layout();

    Node Layout()
    {
        var (width, height) = (FrameSize.X, FrameSize.Y);
        var frame = Theme.Dialog("", width, height, OnClickClose,
            Theme.Label("", 30, width - 90, height - 230, Theme.Text.Body).At(0, RowHeight / 2).Out(out Description));
        frame.FindNode("Title")!.Out(out Title);
        frame.FindNode("Close")!.Out(out CloseButton);
        frame.With(Theme.Image("", 64).At(-width / 2 + 50, height / 2 - 38).Out(out PopupType));

        return new Node("Popup",
                Theme.Dim().With(new Panel()).Fading(OpenGroup, CloseGroup).Out(out BlackBG),
                frame.At(0, FrameLift).Popping(OpenGroup, CloseGroup).Fading(OpenGroup, CloseGroup).Out(out ScalerObj),
                new Node("Content",
                    LayOutButtons().At(0, -(height - 102 - RowHeight) / 2),
                    LayOutInput().At(0, RowHeight / 2),
                    new Node("Body").Out(out bodyArea)).FadesIn().Hidden().Out(out PopupContent),
                new Node("Waiting", Theme.Spinner()).FadesIn(SpinnerDelay).Hidden().Out(out Indicator))
            .With(new Panel(), out RootPanel)
            .With(new BackButtonHandler(), out BackButton)
            .With(this);
    }

    Node LayOutButtons()
    {
        return new Node("Buttons",
            Row(ConfirmButton(RowButtonWidth).Out(out OneButton)).Out(out OneButtonSet),
            Row(ConfirmButton(RowButtonWidth + 100).Out(out OneButtonExtend)).Out(out OneButtonExtendSet),
            Row(
                ConfirmButton(RowButtonWidth).Out(out TwoButtonList[0]),
                Theme.Button.Cancel("Cancel", "", OnClickClose, RowButtonWidth).Out(out TwoButtonList[1]))
                    .Out(out TwoButtonSet),
            Row(
                ConfirmButton(RowButtonWidth).Out(out TwoButtonList2[0]),
                Theme.Button.Normal("Function", "", OnClickFunction, RowButtonWidth).Out(out TwoButtonList2[1]))
                .Out(out TwoButtonSet2),
            Theme.Line(
                ThreeRowPitch,
                ConfirmButton(ThreeRowButtonWidth).Out(out ThreeButtonList[0]),
                Theme.Button.Normal("Middle", "", OnClickFunction, ThreeRowButtonWidth).Out(out ThreeButtonList[2]),
                Theme.Button.Cancel("Cancel", "", OnClickClose, ThreeRowButtonWidth).Out(out ThreeButtonList[1]))
                .Hidden().Out(out ThreeButtonSet));

        Node ConfirmButton(float width) => Theme.Button.Confirm("Confirm", "", OnClickConfirm, width);

        static Node Row(params ReadOnlySpan<Node> buttons) => Theme.Line(RowPitch, buttons).Hidden();
    }

    Node LayOutInput() => new("InputArea",
        Theme.Field("Input", "", 560, 76)
            .With(new TweenPosition(Vector2.Zero, new Vector2(16, 0), 0.45f) { Easing = Ease.Shake }, out var shake)
            .Set<TextField>(field => (input, inputShake) = (field, shake))
            .Hidden());

    void AddShareButton() => ScalerObj.With(
        Theme.Button.Icon("Share", Hue.Blue, "icon_share", OnClickShare, 56)
            .At(FrameSize.X / 2 - 98, FrameSize.Y / 2 - 38));

    void StyleTitle() => Title.Style = (m_eType, m_eContent) switch
    {
        (COMMON_POPUP_TYPE.ACTION_ERROR or COMMON_POPUP_TYPE.ERROR_QUESTION, _) => Theme.Text.Red,
        (_, PLAYER_LEVEL_UP or CHALLENGE_GRADE_UP or CHARACTER_SKIN_EVOLVE_RESULT) => Theme.Text.Orange,
        (_, CONTINUE_TIME_EXTENSION or CONTINUE_REVIVE or EXIT_TUTORIAL or BUY_HEARTS) => Theme.Text.Purple,
        (COMMON_POPUP_TYPE.ACTION_QUESTION, _) => Theme.Text.Green,
        _ => Theme.Text.Title,
    };

    /// <summary>
    /// A popup stands over those that were opened before it, wherever in the scene they hang. Depths fixed by content
    /// would not do: a body opened while a notice is up, such as the continue offer over an error or a reward over
    /// the quit question, would lie under the notice's dimming, out of reach. The tutorial's exit question stays
    /// under the wait spinner and the system's dialogs, which have to take the clicks while they are shown.
    /// </summary>
    void SetPanelDepth()
    {
        if (m_eContent == EXIT_TUTORIAL)
        {
            RootPanel.Depth = Depth.Indicator - 1;
            return;
        }

        var lowest = m_eContent is ALRAM_ONE_BUTTON or ALRAM_TWO_BUTTON ? NoticeDepth : Depth.Popup + 1;
        var highestOpen = SceneManager.FindAll<PopupManager>().Select(open => open.RootPanel.Depth).Append(0).Max();
        RootPanel.Depth = Math.Max(lowest, highestOpen + 1);
    }

    void LowerWhileClosing() => RootPanel.Depth = ClosingDepth;

    void PlayFrame(int group, Action finished)
    {
        Tween.PlayGroup(BlackBG, group);
        Tween.PlayGroup(ScalerObj, group, finished);
    }

    void FitBodyArea() => bodyArea.At(0, Array.Exists(ButtonRows, row => row.ActiveSelf) ? RowHeight / 2 : 0);
}
