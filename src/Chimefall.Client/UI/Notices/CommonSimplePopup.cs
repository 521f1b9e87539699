namespace Chimefall.Client.UI;

/// <summary>
/// The toast: a line of text on a blue or red plate. It takes no clicks. It rests where notices rest, leaving free what
/// is pressed or read: at the foot of the screen where that is free, else in the nearest free place, else in its
/// compact form; the answer to a popup's press, where nothing outside the popup is free, on the empty part of its
/// sheet. On a screen full by itself, or a popup that it answers, it takes the compact spot that hides the least of
/// what is read there, never a button, a field or another popup. Where every place would hide something pressed or
/// read while another popup is open, or a layer over the whole screen lies in front of it, it waits: its three seconds
/// run only while it is shown. It comes in once the screen under it has settled, and moves by stepping aside and springing up in its new
/// place, never by gliding across what lies between.
/// </summary>
public sealed class CommonSimplePopup : Component
{
    public const string Template = "CommonSimplePopup";

    const float ShownSeconds = 3f;
    const float FadeSeconds = 0.25f;
    const float WidestText = 1000;
    const float TextSize = 28;

    // The compact form has smaller text on a plate with a thinner rim, in lines of one of these widths, the widest
    // that finds a place: one long line fits below a popup, a few short ones in the gap between a screen's title and
    // its currencies. Last, one line smaller still, for the narrow gap that a popup full by itself leaves beside its
    // column headings, where the words of some languages run too long at the compact size.
    const float CompactTextSize = 22;
    const float SmallestTextSize = 18;
    static readonly (float Size, float Width)[] CompactForms =
    [
        .. new[] { WidestText, 640, 300, 260, 220, 180 }.Select(width => (CompactTextSize, width)),
        (SmallestTextSize, WidestText),
    ];
    static readonly Vector2 CompactPadding = new(30, 18);

    // At the foot of the screen, where it hides neither a title nor the currencies that it often speaks of, a gap as
    // wide as a notice's from what it keeps in view.
    const float FootY = 48;
    const float Gap = 12;

    static readonly Vector2 Padding = new(90, 44);

    Node plate = null!;
    Sprite Background = null!;
    Label Description = null!;
    Tween fadeOut = null!;
    Rect spot;

    // Its looks at the screen, its place among what they found and whether its moment has passed, as a notice's. What
    // is read under its spot as it came is nothing but on a screen or popup full by itself, where it rests in the spot
    // that hides the least: it stays while only that lies under it, and steps aside from anything else, as the
    // lights of a reveal that opens over the popup it answered.
    readonly PassingMessage life;

    // The popup in front when the toast came, whose action it answers, as a purchase's or a level-up's, and the
    // screen beneath any popups, or the reveal, that it came on. Whether it has been seen there, and whether it has
    // followed the player from there to the screen they went on to.
    Node? answered;
    Node? cameOn;
    bool wasSeen;
    bool hasFollowed;

    // Whether it rests in the place that it found, and looks under itself there at the end of every frame.
    bool rests;

    readonly Node[] own = new Node[1];
    static readonly List<CanvasItem> InFront = [];

    CommonSimplePopup() => life = new PassingMessage("toast", Depth.Toast, () => Own, () => Answered);

    NoticeSurroundings Around => life.Around;

    /// <summary>The popup whose action the toast answers, which it may rest on where nothing outside it is free.</summary>
    internal Node? Answered => answered is { ActiveInHierarchy: true } popup ? popup : null;

    /// <summary>Whether a toast is in view, which a notice that comes meanwhile shares the screen with.</summary>
    public static bool IsAnyShown => SceneManager.FindAll<CommonSimplePopup>()
        .Any(toast => toast.Node.ActiveInHierarchy && toast.plate.ActiveSelf);

    public static Node Build()
    {
        var toast = new CommonSimplePopup();
        toast.fadeOut = new TweenAlpha(1f, 0f, FadeSeconds);
        toast.plate = Theme.Image("").KeptWhole().Out(out toast.Background)
            .With(Theme.Label("", TextSize, WidestText).At(0, 4).Out(out toast.Description));

        return new Node("Toast", Theme.Anchored(Side.Bottom, toast.plate.At(0, FootY).PopsIn(overshoots: false)))
            .With(new Panel { Depth = Depth.Toast })
            .With(toast.fadeOut)
            .With(toast);
    }

    /// <summary>
    /// Shows the toast, which goes back to the pool once it has been shown for three seconds, or as soon as what it
    /// tells of has passed: <paramref name="stands"/> then answers false, and a toast that waits is never shown.
    /// </summary>
    public void OpenSimplePopup(bool positive, string text, Func<bool>? stands = null)
    {
        SetContents(positive, text);

        // It is not seen where it was laid out, only where it finds its place.
        plate.SetActive(false);
        life.Begin(text, stands);
        (answered, cameOn) = LookInFront();
        (wasSeen, hasFollowed) = (false, false);
        StartRoutine(CoShow());
    }

    /// <summary>Shows a message that stays.</summary>
    public void SetContents(bool positive, string text)
    {
        life.Begin(text, null);
        (answered, cameOn, rests) = (null, null, false);
        fadeOut.Stop();
        fadeOut.ResetToBeginning();
        Description.Text = text;
        Background.SpriteName = positive ? "Info_Popup_Blue_01" : "Info_Popup_Red_01";
        Fit();
        plate.LocalPosition = new Vector3(0f, FootY, 0f);
        plate.SetActive(true);
    }

    /// <summary>Sets the text at its full size on one line, or in a compact form: at its size in lines of its width.</summary>
    void Fit((float Size, float Width)? compact = null)
    {
        Description.FontSize = compact?.Size ?? TextSize;
        Description.Wrap = compact is not null;
        Description.Size = new Vector2(compact?.Width ?? WidestText, 0f);
        var text = Vector2.Min(Description.PreferredSize, new Vector2(WidestText));

        // Wrapped lines need a box as tall as they are, or they would shrink to fit a box of no height.
        if (compact is var (_, width))
            Description.Size = text with { X = width };
        Background.Size = text + (compact is null ? Padding : CompactPadding);
    }

    IEnumerator<Wait> CoShow()
    {
        // Its seconds run only while it is shown, as a notice's do. It looks under itself at the end of every frame
        // (see LookUnder), and goes from its place at once when something has come there. One that has stepped aside
        // comes back as it first came, once the screen has settled: it springs up where it stays, not wherever a
        // screen in motion shows a gap for a frame. One that would step aside while it fades out is gone. Whether its
        // moment has passed is asked before each look, as a screen that closes may leave a place free.
        var fading = false;
        for (var left = ShownSeconds; left > 0f;)
        {
            life.LookAfresh();
            while (true)
            {
                if (HasPassed())
                    yield break;
                var settled = Look(out var found);
                if (found is { } place)
                {
                    Appear(place);
                    break;
                }
                yield return life.NextLook(settled);
            }
            do
            {
                if (left <= FadeSeconds && !fading)
                {
                    fadeOut.PlayForward();
                    fading = true;
                }
                yield return Wait.Frame;
                if (HasPassed())
                    yield break;
                left -= Time.Delta;
            }
            while (left > 0f && plate.ActiveSelf);
            rests = false;
            plate.SetActive(false);
            if (fading)
                break;
        }
        NodePoolManager.Despawn(Node);
    }

    /// <summary>
    /// What a press would reach, beneath the toasts and any wait spinner: the open popup in front, as the one whose
    /// button was pressed, by its frame, its content or its dimmed ground, unless it is closing; and the screen or
    /// reveal in front beneath the popups.
    /// </summary>
    static (Node? Popup, Node? Screen) LookInFront()
    {
        CanvasOrder.BackToFront(InFront);
        var (popup, screen, isFront) = ((Node?)null, (Node?)null, true);
        for (var i = InFront.Count - 1; i >= 0 && screen is null; i--)
        {
            var (item, alpha, _, depth) = InFront[i];
            if (item is not HitArea || alpha <= 0f || depth >= Depth.Toast
                || item.Node.FindInParents<IndicatorControl>() is not null)
            {
                continue;
            }
            // A reveal fills the screen, though it may be shown from within a popup.
            var isClosing = item.Node.FindInParents<PopupManager>() is { IsClosing: true };
            if (isClosing)
                continue;
            if (item.Node.FindInParents<Reveal>() is { } reveal)
                screen = reveal.Node;
            else if (NoticeSpot.PopupOf(item.Node) is { } open)
                popup ??= isFront ? open : null;
            else
                screen = ScreenOf(item.Node);
            isFront = false;
        }
        InFront.Clear();
        return (popup, screen);
    }

    /// <summary>The screen that the node lies on: the node that a panel shows and hides as it opens and closes.</summary>
    static Node? ScreenOf(Node node)
    {
        for (Node? above = node; above is not null; above = above.Parent)
        {
            if (above.Parent?.Find<IScreenPanel>() is not null)
                return above;
        }
        return null;
    }

    /// <summary>
    /// A toast whose moment has passed goes: that of a cancelled sign-in once the player has signed in, or one that
    /// waits unseen when the screen or reveal that it came on has closed, as "Level up complete!" once the player has
    /// left the level-up's reveal for a deck that leaves it no place, rather than be seen later on another screen. One
    /// that was seen there and stepped aside as the player left, with its time not yet run, follows them once to the
    /// screen in front, as it would stay in view were it not placed: a reveal's answer comes at its end, and the tap
    /// that goes on may come a moment later, and a player who takes a reward from a letter and goes back at once would
    /// otherwise never read what was credited. It follows once only: while it waits there unseen, another screen or
    /// reveal that comes over that one ends it, as "Level up complete!" is no answer to the reset's reveal that the
    /// player opens from the deck next.
    /// </summary>
    bool HasPassed()
    {
        var isGone = cameOn is { ActiveInHierarchy: false } && !plate.ActiveSelf;
        if (hasFollowed && !isGone && !plate.ActiveSelf)
            isGone = LookInFront().Screen is { } front && front != cameOn;
        if (isGone && wasSeen && !hasFollowed && LookInFront().Screen is { } next)
        {
            (answered, cameOn) = (null, next);
            (isGone, hasFollowed) = (false, true);
        }
        if (!life.HasPassed(isGone ? "the screen it came on has closed" : null))
            return false;
        NodePoolManager.Despawn(Node);
        return true;
    }

    /// <summary>It springs up where it rests, and so crosses nothing on its way in.</summary>
    void Appear(Rect at)
    {
        (wasSeen, rests) = (true, true);
        life.Placed(Around);
        (spot, plate.Position) = (at, new Vector3(at.Center, plate.Position.Z));
        plate.SetActive(false);
        plate.SetActive(true);
    }

    protected override void OnEnable() => GameLoop.FrameEnded += LookUnder;

    protected override void OnDisable() => GameLoop.FrameEnded -= LookUnder;

    /// <summary>
    /// At the end of every frame, once every screen has taken its step and run its routines, what was shown in the
    /// frame has started and what was destroyed in it is gone, the toast that rests looks under itself, and goes from
    /// its place before the frame is drawn where something has come there: a popup that springs up, a screen that
    /// opens under it or over its layer as a video's does, the prompt that a reveal shows from a routine of its own,
    /// or the hub's buttons and currencies that a reveal's ground uncovers as it is destroyed.
    /// </summary>
    void LookUnder()
    {
        if (rests && plate.ActiveSelf && life.ComesUnder(spot))
            plate.SetActive(false);
    }

    /// <summary>
    /// Where it may rest once the screen has settled, as the message's looks judge; none until then. A screen that
    /// changes while the toast waits for a place, as when a popup that left it none closes, is waited for again, so
    /// that it never comes in the middle of a change. Tells whether the screen had settled.
    /// </summary>
    bool Look(out Rect? found)
    {
        var settled = life.Look();
        found = settled ? Place() : null;
        return settled;
    }

    Node[] Own
    {
        get
        {
            own[0] = Node;
            return own;
        }
    }

    /// <summary>
    /// Where the toast may rest now, in its full form or else its compact one, which it then takes: the first that
    /// hides nothing, or only the room of lists, outside the popup that it answers; else the same on the empty part of
    /// that popup's sheet, so that the answer to a press is seen while the popup that asked for it is open. Where every
    /// place would hide something pressed or read: on the popup that it answers, or on a screen full by itself, the
    /// compact spot that hides the least of what is read and nothing pressed; none while another popup dims the screen,
    /// as the dimmed buttons around it are no place for it: the toast then waits, its time stopped, until the popup has
    /// closed. None while a layer over the whole screen lies in front of it.
    /// </summary>
    Rect? Place()
    {
        if (Around.IsCovered)
            return null;
        var frame = Answered?.AllInChildren<DialogFrame>().FirstOrDefault()?.Node.Find<Sprite>() is { } dialog
            ? dialog.LocalRect.Transform(dialog.Node.LocalToWorld)
            : (Rect?)null;
        if (life.Place(Forms(frame), Spot) is { } free)
            return free;

        // A screen that is full by itself, as the deck is at 1280 x 720, would never leave it a place, nor would a
        // popup that is full as the level-up is, whose failure the player must learn while it is open: the toast takes
        // the compact spot that hides the least of what is read, on the popup that it answers, or on a screen that no
        // popup dims, unless a notice shares the screen. One that has followed the player from the screen it came on
        // answers nothing on this one, and lies over nothing read here: it waits.
        var isFull = !hasFollowed && (frame is not null || !Around.IsDimmed);
        foreach (var form in isFull && !SystemOverlay.IsNoticeShown ? CompactForms : [])
        {
            Fit(form);
            var places = Places(flush: false).Concat(Places(flush: true))
                .Where(place => frame is not { } popup || popup.Intersect(place) == place);
            if (NoticeSpot.LeastHiding(places, Spot, Around) is { } least)
                return least;
        }
        Fit();
        return null;
    }

    static Rect Spot(Rect place) => place;

    /// <summary>
    /// Its forms in turn, each set out before its places are found: outside the popup that it answers, its full form
    /// and then its compact ones; then the same on the empty part of that popup's sheet.
    /// </summary>
    IEnumerable<(IEnumerable<Rect> First, IEnumerable<Rect> All)> Forms(Rect? frame)
    {
        foreach (var onPopup in frame is null ? [false] : new[] { false, true })
        {
            bool Allowed(Rect place) => onPopup || frame is not { } popup || popup.Intersect(place).IsEmpty;
            Fit();
            var all = Places(flush: true).Where(Allowed);
            yield return (Places(flush: false).Where(Allowed), all);
            foreach (var form in CompactForms)
            {
                Fit(form);
                yield return (Places(flush: false).Where(Allowed), all);
            }
        }
    }

    /// <summary>
    /// At the middle of the foot; else along the foot or the top, nearest to their right end first, or down a side;
    /// else in a gap within the screen, nearest to the middle of the foot.
    /// </summary>
    IEnumerable<Rect> Places(bool flush)
    {
        var size = Background.Size;
        var home = Rect.Around(new Vector2(0f, -Screen.Height / 2f + FootY), size);
        return new[] { home }
                .Concat(NoticeSpot.AlongEdge(size, Gap, atTop: false, Around, flush))
                .Concat(NoticeSpot.AlongEdge(size, Gap, atTop: true, Around, flush))
                .Concat(NoticeSpot.AlongSide(size, Gap, atRight: true, Around, flush))
                .Concat(NoticeSpot.AlongSide(size, Gap, atRight: false, Around, flush))
                .Concat(NoticeSpot.Beside(size, Gap, home.Center, Around));
    }
}
