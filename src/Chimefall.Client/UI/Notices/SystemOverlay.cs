namespace Chimefall.Client.UI;

/// <summary>Shows the platform's alerts and notices above everything else. It outlives scene changes.</summary>
public sealed partial class SystemOverlay : Component
{
    const float AlertWidth = 780;
    const float AlertHeight = 440;
    const float BannerWidth = 620;
    const float BannerHeight = 96;

    // The narrow banner fits in the corner beside a battle's board, which fills the middle of the screen at any window
    // shape, and between the buttons and headings along the top or the foot of a screen.
    const float CornerWidth = 250;
    const float CornerHeight = 136;

    // The low banner fits between what stands along the top of a screen and a sheet that fills the rest of it.
    const float LowWidth = 560;
    const float LowHeight = 72;

    // The compact banner, as wide as the narrow one and as low as the low one, fits in the gap between a screen's title
    // and its currencies.
    const float CompactHeight = 72;

    Node top = null!;
    Node[] corners = null!;
    Node[] anchors = null!;
    Node? alert;
    NativeDialog? shownDialog;
    Routine? banner;

    public static Node Build()
    {
        var overlay = new SystemOverlay();
        overlay.top = Theme.Anchored(Side.Top);
        overlay.corners = [.. new[] { Side.TopRight, Side.BottomRight, Side.TopLeft, Side.BottomLeft }
            .Select(side => Theme.Anchored(side))];
        overlay.anchors = [overlay.top, .. overlay.corners];
        return new Node(nameof(SystemOverlay), overlay.anchors)
            .With(new Canvas())
            .With(new Panel { Depth = Depth.System })
            .With(overlay);
    }

    protected override void OnStep()
    {
        if (!ReferenceEquals(shownDialog, NativeDialogs.Current))
            ShowAlert(NativeDialogs.Current);
        if (shownDialog is { } dialog && Keyboard.TakeBack())
            GoBack(dialog);
        if (banner is not { IsRunning: true } && SystemToasts.TakeNext() is { } toast)
            banner = StartRoutine(CoShowBanner(toast));
        FollowScreen();
    }

    /// <summary>The back key declines a question and acknowledges a plain notice.</summary>
    static void GoBack(NativeDialog dialog)
    {
        if (dialog.Buttons is [_] or [.., { Role: DialogRole.Negative }])
            Press(dialog.Buttons[^1]);
    }

    static void Press(DialogButton button)
    {
        NativeDialogs.Press(button);
        GameUtility.PopupButtonClicked = NativeDialogs.Current is null;
    }

    static Node Literal(Node label, string text) => label.Set<Label>(found => found.SetLiteral(text));

    static Node LayOutAlert(NativeDialog dialog)
    {
        var frame = Theme.Dialog("", AlertWidth, AlertHeight, null,
            Literal(Theme.Label("", 28, AlertWidth - 90, 210, Theme.Text.Body), dialog.Message).At(0, 46),
            Theme.Line(238, [.. dialog.Buttons.Select(LayOutButton)]).At(0, -118));
        Literal(frame.FindNode("Title")!, dialog.Title);
        return new Node("NativeDialog", Theme.Dim().FadesIn(), frame.PopsIn());
    }

    static Node LayOutButton(DialogButton button)
    {
        var hue = button.Role switch
        {
            DialogRole.Positive => Hue.Green,
            DialogRole.Negative => Hue.Red,
            _ => Hue.Blue,
        };
        return Literal(Theme.Button.Titled(button.Role.ToString(), hue, "", () => Press(button), 226), button.Label);
    }

    static Node LayOutBanner(SystemToast toast)
    {
        const float TextLeft = -BannerWidth / 2 + 96, TextWidth = BannerWidth - 116;
        return Clickable(toast, Filling(Theme.Row(BannerWidth, BannerHeight,
            Theme.Image(toast.Icon, 60).At(-BannerWidth / 2 + 50, 0),
            Literal(Theme.Label("", 24, TextWidth, style: Theme.Text.Body), toast.Title).AlignLeft().At(TextLeft, 25),
            Literal(Theme.Label("", 20, TextWidth, 50, Theme.Text.Body), toast.Text).AlignLeft().At(TextLeft, -15))));
    }

    /// <summary>The narrow form, with the text under the title, that fits beside the board.</summary>
    static Node LayOutCornerBanner(SystemToast toast)
    {
        const float Left = -CornerWidth / 2 + 14, TitleLeft = Left + 54, TextWidth = CornerWidth - 28;
        return Clickable(toast, Filling(Theme.Row(CornerWidth, CornerHeight,
            Theme.Image(toast.Icon, 44).At(Left + 22, 38),
            Literal(Theme.Label("", 21, CornerWidth - 82, 52, Theme.Text.Body), toast.Title)
                .AlignLeft().At(TitleLeft, 38),
            Literal(Theme.Label("", 19, TextWidth, 66, Theme.Text.Body), toast.Text).AlignLeft().At(Left, -24))));
    }

    /// <summary>The low form, with the title over one line of text.</summary>
    static Node LayOutLowBanner(SystemToast toast)
    {
        const float Left = -LowWidth / 2 + 14, TextLeft = Left + 58, TextWidth = LowWidth - 86;
        return Clickable(toast, Filling(Theme.Row(LowWidth, LowHeight,
            Theme.Image(toast.Icon, 44).At(Left + 24, 0),
            Literal(Theme.Label("", 21, TextWidth, style: Theme.Text.Body), toast.Title).AlignLeft().At(TextLeft, 15),
            Literal(Theme.Label("", 18, TextWidth, style: Theme.Text.Body), toast.Text)
                .AlignLeft().At(TextLeft, -15))));
    }

    /// <summary>The compact form, a smaller icon beside a line of the title over two of the text.</summary>
    static Node LayOutCompactBanner(SystemToast toast)
    {
        const float Left = -CornerWidth / 2 + 12, TextLeft = Left + 44, TextWidth = CornerWidth - 68;
        return Clickable(toast, Filling(Theme.Row(CornerWidth, CompactHeight,
            Theme.Image(toast.Icon, 36).At(Left + 18, 0),
            Literal(Theme.Label("", 18, TextWidth, 24, Theme.Text.Body), toast.Title).AlignLeft().At(TextLeft, 21),
            Literal(Theme.Label("", 15, TextWidth, 38, Theme.Text.Body), toast.Text).AlignLeft().At(TextLeft, -11))));
    }

    /// <summary>A notice is a few lines in a narrow box: each line takes as much of the text as fits.</summary>
    static Node Filling(Node banner)
    {
        foreach (var label in banner.AllInChildren<Label>())
            label.FillsLines = true;
        return banner;
    }

    static Node Clickable(SystemToast toast, Node banner) =>
        toast.Opened is null ? banner : banner.With(new HitArea()).With(new UIButtonExtend(toast.Opened));

    void ShowAlert(NativeDialog? dialog)
    {
        alert?.SetActive(false);
        alert?.Destroy();
        shownDialog = dialog;
        alert = dialog is null ? null : LayOutAlert(dialog);
        alert?.SetParent(Node);
        foreach (var anchor in anchors)
            anchor.BringToFront();
        TextField.Focused?.Blur();
    }
}
