namespace Chimefall.Client.UI;

/// <summary>Shows the platform's alerts and notices above everything else. It outlives scene changes.</summary>
public sealed class SystemOverlay : Component
{
    const float AlertWidth = 780;
    const float AlertHeight = 440;
    const float BannerWidth = 620;
    const float BannerHeight = 96;
    const float SlideSeconds = 0.25f;
    const float WideRestY = -BannerHeight * 0.6f;

    // The narrow banner fits in the corner beside a battle's board, which fills the middle of the screen at any window
    // shape, and between the buttons and headings along the top or the foot of a screen.
    const float CornerWidth = 250;
    const float CornerHeight = 136;
    const float CornerGap = 12;

    // The cells' centres span one cell less than the board, whose frame is about a cell wide on either side.
    const float FramedCells = 3;

    Node top = null!;
    Node topRight = null!;
    Node bottomRight = null!;
    Node? alert;
    NativeDialog? shownDialog;
    Routine? banner;

    public static Node Build()
    {
        var overlay = new SystemOverlay();
        return new Node(
                nameof(SystemOverlay),
                Theme.Anchored(Side.Top).Out(out overlay.top),
                Theme.Anchored(Side.TopRight).Out(out overlay.topRight),
                Theme.Anchored(Side.BottomRight).Out(out overlay.bottomRight))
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
        top.BringToFront();
        topRight.BringToFront();
        bottomRight.BringToFront();
        TextField.Focused?.Blur();
    }

    /// <summary>While a battle's board is in view; its result screen covers it.</summary>
    static bool IsBoardInView =>
        SceneManager.ActiveScene == SceneNames.Game && ResultPanel.Current?.goPanel.ActiveSelf != true;

    static Vector2 NarrowSize => new(CornerWidth, CornerHeight);

    /// <summary>Where the wide banner rests, over the middle of the top of the screen.</summary>
    static Rect WideSpot => Rect.Around(
        new Vector2(0, Screen.Height / 2f + WideRestY), new Vector2(BannerWidth, BannerHeight));

    /// <summary>The board and its frame on the screen, while it is in view and no popup lies over it.</summary>
    static Rect? BoardSpot()
    {
        if (!IsBoardInView || Camera.Main is not { } camera)
            return null;
        var (first, last) = (OnScreen(0, 0), OnScreen(BoardGeometry.Columns - 1, BoardGeometry.FieldRows - 1));
        var pitch = Vector2.Distance(OnScreen(1, 0), first);
        var board = Rect.Around((first + last) / 2f, Vector2.Abs(last - first) + new Vector2(FramedCells * pitch));
        return Pointer.HitTest(board.Center) is null ? board : null;

        Vector2 OnScreen(int column, int row) =>
            camera.WorldToScreen(BoardGeometry.PositionOf(new Board.Utility.IntVector2(column, row)));
    }

    /// <summary>
    /// Over the middle of the top of the screen, where it hides nothing and no board is in view; else the narrow
    /// banner as far right along the top as it hides nothing, or else along the foot, or else as high up the right
    /// side or the left. Where every place hides something, it takes the one that hides the least, and a button or a
    /// field only where all do.
    /// </summary>
    static (Rect Spot, bool IsWide, bool AtSide) Place(NoticeSurroundings around)
    {
        return NoticeSpot.Choose(Places(flush: false), Places(flush: true), place => place.Spot, around);

        IEnumerable<(Rect Spot, bool IsWide, bool AtSide)> Places(bool flush) =>
            (IsBoardInView ? [] : new[] { (WideSpot, true, false) })
                .Concat(
                    from atTop in new[] { true, false }
                    from spot in NoticeSpot.AlongEdge(NarrowSize, CornerGap, atTop, around, flush)
                    select (spot, false, false))
                .Concat(
                    from atRight in new[] { true, false }
                    from spot in NoticeSpot.AlongSide(NarrowSize, CornerGap, atRight, around, flush)
                    select (spot, false, true));
    }

    IEnumerator<Wait> CoShowBanner(SystemToast toast)
    {
        var (spot, isWide, atSide) = Place(NoticeSpot.Survey([top, topRight, bottomRight], BoardSpot()));
        var node = (isWide ? LayOutBanner(toast) : LayOutCornerBanner(toast)).Named("SystemToast");
        var anchor = isWide ? top : spot.Center.Y > 0 ? topRight : bottomRight;

        // It slides in from beyond the edge that it stands at.
        var rest = spot.Center - anchor.LocalPosition.XY();
        var start = atSide
            ? rest + new Vector2(MathF.Sign(spot.Center.X) * (spot.Width + CornerGap), 0f)
            : new Vector2(rest.X, MathF.Sign(spot.Center.Y) * spot.Height);
        var slide = node.Add(new TweenPosition(start, rest, SlideSeconds));
        node.SetParent(anchor);
        slide.Restart();
        yield return Wait.Seconds(toast.Seconds);
        slide.PlayReverse();
        yield return Wait.Seconds(SlideSeconds);
        node.Destroy();
    }
}
