namespace Chimefall.Client.UI;

/// <summary>
/// The shapes of a notice: over the middle of the top, in a corner, or long and low; and the compact one, in small
/// type, for a screen that leaves no room for the others.
/// </summary>
enum NoticeForm
{
    Wide,
    Narrow,
    Low,
    Compact,
}

/// <summary>Where a notice stands on the canvas, in which form, and whether down a side of the screen.</summary>
readonly record struct NoticePlace(Rect Spot, NoticeForm Form, bool AtSide)
{
    /// <summary>How far it moves from its spot to lie just beyond the edge that it stands at.</summary>
    public Vector2 Offstage => AtSide
        ? new Vector2(Spot.Center.X > 0f ? Screen.Width / 2f - Spot.Min.X : -Screen.Width / 2f - Spot.Max.X, 0f)
        : new Vector2(0f, Spot.Center.Y > 0f ? Screen.Height / 2f - Spot.Min.Y : -Screen.Height / 2f - Spot.Max.Y);
}

// The banner of the platform's notices: where it stands, and how it keeps clear of the screen as that changes.
public sealed partial class SystemOverlay
{
    // The names of a notice's node while it is shown and while it fades out, by which scripts and the tour find it.
    internal const string ShownName = "SystemToast";
    internal const string FadingName = "FadingToast";

    const float SlideSeconds = 0.25f;
    const float GlideSeconds = 0.3f;
    const float FadeSeconds = 0.2f;
    const float WideRestY = -BannerHeight * 0.6f;
    const float CornerGap = 12;

    // What has moved by less than this is still clear of a notice; nor is it worth a glide of so little.
    const float Drift = PassingMessage.Drift;

    // While a notice is shown the screen is looked at again ten times a second, and in the step after the window has
    // changed its shape; the places are searched again only when what is shown has changed.
    const int LookFrames = 6;

    // A change is searched for once the screen has come to rest, so that a notice glides once, to where it will stay,
    // after a screen that slides in. One that something pressed or read has come under is gone from it at once; it
    // finds its new place after one quiet look where that was a button or a field, it has gone to wait unseen, or the
    // window's new shape has moved it partly off the screen, and for what is only read once the screen has looked the
    // same for half a second, so that it does not chase a count of combos that is gone by then. A screen that never rests is followed
    // a second and a half after a change.
    const int QuietLooks = 5;
    const int QuietLooksUrgent = 1;
    const int MostUnsettledLooks = 15;

    // The cells' centres span one cell less than the board, whose frame is about a cell wide on either side.
    const float FramedCells = 3;

    Node? shown;
    TweenPosition? glide;
    SystemToast? following;
    NoticePlace place;

    // The shown notice's life, as a toast's: its looks for a first place, what it was placed among, what comes under
    // it, and whether its moment has passed.
    readonly PassingMessage life;

    // While it is shown, the last look and the one before it, by which it follows the screen; they trade their lists
    // at every look, so that looking allocates nothing.
    NoticeSurroundings lastLook = new();
    NoticeSurroundings look = new();
    int nextLook;
    int quietLooks;
    int unsettledLooks;

    // Whether the shown notice has stepped off the screen to wait, because the screen has left it no place, or has
    // gone from where it stood because something to press came under it. Its time does not run meanwhile.
    bool isAway;
    bool isFaded;

    static SystemOverlay? current;

    // The notice that waits for its first place, before it is laid out, and since when.
    SystemToast? coming;
    float comingSince;

    /// <summary>
    /// The notice that waits unseen for its first place, the size of its smallest form, which any free place would
    /// hold, and how long it has waited.
    /// </summary>
    internal static (SystemToast Toast, Vector2 Size, float Seconds)? Coming =>
        current?.coming is { } toast ? (toast, CompactSize, Time.Elapsed - current.comingSince) : null;

    /// <summary>Whether a notice is in view, which a toast that comes meanwhile shares the screen with.</summary>
    public static bool IsNoticeShown => current is { shown: not null, isAway: false };

    // The banner is drawn over the overlay's own alerts, as its anchors are brought to the front.
    SystemOverlay() => life = new PassingMessage("notice", Depth.System + 1, () => anchors);

    protected override void OnEnable()
    {
        current = this;
        Screen.Resized += LookSoon;
        GameLoop.FrameEnded += LookUnder;
    }

    protected override void OnDisable()
    {
        GameLoop.FrameEnded -= LookUnder;
        Screen.Resized -= LookSoon;
        if (current == this)
            current = null;
    }

    void LookSoon() => nextLook = Time.Frame;

    /// <summary>While a battle's board is in view; its result screen covers it.</summary>
    static bool IsBoardInView =>
        SceneManager.ActiveScene == SceneNames.Game && ResultPanel.Current?.goPanel.ActiveSelf != true;

    static Vector2 NarrowSize => new(CornerWidth, CornerHeight);

    static Vector2 LowSize => new(LowWidth, LowHeight);

    static Vector2 CompactSize => new(CornerWidth, CompactHeight);

    /// <summary>Where a notice would stand that is placed in a gap within the screen: the top right corner.</summary>
    static Vector2 Home => Screen.Size / 2f;

    /// <summary>Where the wide banner rests, over the middle of the top of the screen.</summary>
    static Rect WideSpot => Rect.Around(
        new Vector2(0, Screen.Height / 2f + WideRestY), new Vector2(BannerWidth, BannerHeight));

    /// <summary>The board and its frame on the screen, while it is in view.</summary>
    internal static Rect? BoardSpot()
    {
        if (!IsBoardInView || Camera.Main is not { } camera)
            return null;
        var (first, last) = (OnScreen(0, 0), OnScreen(BoardGeometry.Columns - 1, BoardGeometry.FieldRows - 1));
        var pitch = Vector2.Distance(OnScreen(1, 0), first);
        return Rect.Around((first + last) / 2f, Vector2.Abs(last - first) + new Vector2(FramedCells * pitch));

        Vector2 OnScreen(int column, int row) =>
            camera.WorldToScreen(BoardGeometry.PositionOf(new Board.Utility.IntVector2(column, row)));
    }

    void Survey(NoticeSurroundings into) => life.Survey(into);

    /// <summary>
    /// Over the middle of the top of the screen, where it hides nothing and no board is in view; else the narrow
    /// banner as far right along the top as it hides nothing, or else along the foot, or else as high up the right
    /// side or the left; else the low one along the top or beneath what stands there, or along the foot or above what
    /// stands there; else either in a gap within the screen, nearest to the top right corner. Where every place hides
    /// something, it takes the one that hides the least of the room of lists alone. Where each hides more, the compact
    /// form is placed the same way. Where every place would hide something pressed or read, as a counter, a title or a
    /// popup's frame, there is none: the notice waits, its time stopped, until the screen leaves it a free place, for
    /// a notice lies over nothing that the player reads, however briefly it stays.
    /// </summary>
    NoticePlace? Place(NoticeSurroundings around)
    {
        return life.Place(
            [(Full(flush: false), Full(flush: true)), (Compact(flush: false), Compact(flush: true))],
            place => place.Spot, around);

        IEnumerable<NoticePlace> Full(bool flush) =>
            (IsBoardInView ? [] : new[] { new NoticePlace(WideSpot, NoticeForm.Wide, false) })
                .Concat(Cornered(NarrowSize, NoticeForm.Narrow, flush))
                .Concat(
                    from atTop in new[] { true, false }
                    from spot in NoticeSpot.AlongEdge(LowSize, CornerGap, atTop, around, flush, hanging: true)
                    select new NoticePlace(spot, NoticeForm.Low, false))
                .Concat(Within(NarrowSize, NoticeForm.Narrow))
                .Concat(Within(LowSize, NoticeForm.Low));

        IEnumerable<NoticePlace> Compact(bool flush) =>
            Cornered(CompactSize, NoticeForm.Compact, flush).Concat(Within(CompactSize, NoticeForm.Compact));

        IEnumerable<NoticePlace> Cornered(Vector2 size, NoticeForm form, bool flush) =>
            (from atTop in new[] { true, false }
             from spot in NoticeSpot.AlongEdge(size, CornerGap, atTop, around, flush)
             select new NoticePlace(spot, form, false))
            .Concat(
                from atRight in new[] { true, false }
                from spot in NoticeSpot.AlongSide(size, CornerGap, atRight, around, flush)
                select new NoticePlace(spot, form, true));

        IEnumerable<NoticePlace> Within(Vector2 size, NoticeForm form) =>
            NoticeSpot.Beside(size, CornerGap, Home, around).Select(spot => new NoticePlace(spot, form, false));
    }

    /// <summary>The wide banner hangs from the top of the screen, the others from the corner nearest to them.</summary>
    Node AnchorOf(NoticePlace at) => at.Form == NoticeForm.Wide
        ? top
        : corners[(at.Spot.Center.X < 0f ? 2 : 0) + (at.Spot.Center.Y < 0f ? 1 : 0)];

    Vector2 RestOf(NoticePlace at) => at.Spot.Center - AnchorOf(at).LocalPosition.XY();

    /// <summary>
    /// Where the shown notice stands, or is gliding to. It hangs from its corner, so the window's new shape moves it
    /// away from the spot where it was placed until it is placed again.
    /// </summary>
    Rect Standing => Rect.Around(AnchorOf(place).LocalPosition.XY() + glide!.To.XY(), place.Spot.Size);

    static bool IsOnScreen(Rect spot) => Rect.Around(Vector2.Zero, Screen.Size).Intersect(spot) == spot;

    static Node LayOut(SystemToast toast, NoticePlace at) => (at.Form switch
    {
        NoticeForm.Wide => LayOutBanner(toast),
        NoticeForm.Narrow => LayOutCornerBanner(toast),
        NoticeForm.Low => LayOutLowBanner(toast),
        _ => LayOutCompactBanner(toast),
    }).Named(ShownName).KeptWhole();

    IEnumerator<Wait> CoShowBanner(SystemToast toast)
    {
        // A notice comes once the screen under it has settled, so that it is placed where it will stay; one that finds
        // no place waits for one, as behind a popup that fills the screen.
        NoticePlace? first = null;
        (coming, comingSince) = (toast, Time.Elapsed);
        life.Begin($"{toast.Title}: {toast.Text}", toast.Stands);
        // One whose moment passed while it waited in the queue, as an invitation's notice that gave way and was
        // answered meanwhile, is not shown, not even for a frame.
        while (!life.HasPassed())
        {
            var settled = life.Look();
            if (settled && (first = Place(life.Around)) is not null)
                break;
            yield return life.NextLook(settled);
        }
        coming = null;
        if (first is null)
            yield break;

        life.Placed(life.Around);
        lastLook.CopyFrom(life.Around);
        place = first.Value;
        shown = LayOut(toast, place);
        var rest = RestOf(place);
        glide = shown.Add(new TweenPosition(rest + place.Offstage, rest, SlideSeconds));
        shown.SetParent(AnchorOf(place));
        if (Crosses(place.Spot, Moved(place.Spot, place.Offstage), life.PlacedAmong))
        {
            shown.LocalPosition = new Vector3(rest, 0f);
            shown.Add(new TweenAlpha(0f, 1f, FadeSeconds)).Restart();
        }
        else
        {
            glide.Restart();
        }
        (following, nextLook, quietLooks, unsettledLooks) = (toast, Time.Frame + LookFrames, 0, 0);
        (isAway, isFaded) = (false, false);
        var passed = false;
        for (var left = toast.Seconds; !passed && (left > 0f || Holds(toast)); left -= isAway ? 0f : Time.Delta)
        {
            yield return Wait.Frame;
            passed = life.HasPassed();
        }

        // An invitation that still stands gives way to the notice that waits its turn, and comes back after it.
        if (!passed && toast.HoldsWhileItStands && toast.Stands?.Invoke() == true)
            SystemToasts.ShowAgain(toast);

        // It leaves by sliding off where that crosses nothing, else by fading where it stands; where something has
        // come under it meanwhile, it goes at once, as it does when something comes under it on its way out.
        following = null;
        Survey(lastLook);
        life.Placed(lastLook);
        var offstage = (place with { Spot = Standing }).Offstage;
        var hides = NoticeSpot.Hides(Standing, lastLook);
        // One that goes at once is gone from the screen at once, rather than left switched off like one that waits.
        if (isAway || passed || hides.Pressed > 0f || hides.Read > 0f)
        {
            shown.Destroy();
            (shown, glide) = (null, null);
            yield break;
        }
        if (!Crosses(Standing, Moved(Standing, offstage), lastLook))
            GlideTo(glide.To.XY() + offstage, SlideSeconds);
        else
            FadeOut(shown.Named(FadingName));
        for (var left = SlideSeconds; left > 0f && shown is not null; left -= Time.Delta)
            yield return Wait.Frame;
        shown?.Destroy();
        (shown, glide) = (null, null);
    }

    /// <summary>
    /// An invitation's notice stays while the invitation stands, unless another notice waits its turn: it then comes
    /// again after that one.
    /// </summary>
    static bool Holds(SystemToast toast) =>
        toast.HoldsWhileItStands && toast.Stands?.Invoke() == true && !SystemToasts.AnyWaiting;

    /// <summary>Whether a notice on its way from one spot to the other would pass over what is pressed or read.</summary>
    static bool Crosses(Rect from, Rect to, NoticeSurroundings around)
    {
        var (pressed, read, _) = NoticeSpot.Hides(from.Union(to), around);
        var (pressedFrom, readFrom, _) = NoticeSpot.Hides(from, around);
        var (pressedTo, readTo, _) = NoticeSpot.Hides(to, around);
        return pressed > pressedFrom + pressedTo + Drift || read > readFrom + readTo + Drift;
    }

    static Rect Moved(Rect spot, Vector2 by) => new(spot.Min + by, spot.Max + by);

    /// <summary>
    /// Looks at the screen again, now and then, while a notice is shown: when a screen or a popup has opened or closed
    /// under it, a list or a log has grown, something passing has come or gone, or the window has changed its shape,
    /// the notice glides to the place that it would have taken had it opened now.
    /// </summary>
    void FollowScreen()
    {
        if (following is null || Time.Frame < nextLook)
            return;
        // One that waits unseen looks again a couple of frames later, as a toast does, for whether the screen has
        // settled: a tenth of a second away is long for a player who looks at the screen as it comes to rest.
        nextLook = Time.Frame + (isAway ? PassingMessage.SettleFrames : LookFrames);
        Survey(look);
        quietLooks = look.Resembles(lastLook, Drift) ? quietLooks + 1 : 0;
        (lastLook, look) = (look, lastLook);
        var around = lastLook;
        // One that waits away looks for a place again at every quiet look, as one that has not come yet does.
        if (around.Resembles(life.PlacedAmong, Drift) && !isAway)
        {
            unsettledLooks = 0;
            return;
        }
        var standing = Standing;
        var hides = NoticeSpot.Hides(standing, around);

        // What has come under the notice is there to be pressed or read, as a popup that opens or the counters of a
        // screen that a reveal over it has left: the notice gives way at once, rather than lie over it until the
        // screen rests and then glide across it.
        if (hides.Pressed > 0f || hides.Read > 0f)
            HideAway();
        // One that waits unseen comes back once the screen has looked the same twice, as it first came: it glides
        // across nothing, so there is nothing to lose by placing it early, and an invitation kept out of view for
        // half a second after each screen that opens is missed by a player who looks at the screen as it settles.
        var patience = isAway || hides.Pressed > 0f || !IsOnScreen(standing) ? QuietLooksUrgent : QuietLooks;
        if (quietLooks < patience && ++unsettledLooks < MostUnsettledLooks)
            return;
        life.Placed(around);
        unsettledLooks = 0;
        if (Place(around) is not { } next)
        {
            StepAway();
            return;
        }
        var isNudge = !isAway && !isFaded && next.Form == place.Form
            && Vector2.Distance(next.Spot.Center, standing.Center) <= Drift;
        if (!isNudge || NoticeSpot.Hides(next.Spot, around).CompareTo(hides) < 0)
            MoveTo(following, next);
        isAway = false;
    }

    /// <summary>Where the shown notice is now, partway along its slide, glide or fade.</summary>
    Rect Passing => Rect.Around(AnchorOf(place).LocalPosition.XY() + shown!.LocalPosition.XY(), place.Spot.Size);

    /// <summary>
    /// What comes under a notice is looked for at the end of every frame, once every screen has taken its step, what
    /// was shown in it has started and what was destroyed in it is gone, rather than at the next look a tenth of a
    /// second later: a screen or popup that opens as the notice comes, rests or leaves, a scene that loads under it,
    /// or the hub that a reveal's ground uncovers as it goes, would otherwise lie under it until then, or for the frame
    /// at least. It goes at once from where it is, and the look at the next step finds it its place on the new screen;
    /// one on its way out is gone.
    /// </summary>
    void LookUnder()
    {
        if (shown is not { ActiveSelf: true } || isFaded || !life.ComesUnder(Passing))
            return;
        if (following is null)
        {
            // Destroying waits for the end of the next frame, which would be drawn first.
            shown.SetActive(false);
            shown.Destroy();
            (shown, glide) = (null, null);
            return;
        }
        HideAway();
        nextLook = Time.Frame + 1;
    }

    /// <summary>The notice slides off the screen at the edge nearest to it, to wait there for a place.</summary>
    void StepAway()
    {
        if (isAway)
            return;
        var offstage = (place with { Spot = Standing }).Offstage;
        if (Crosses(Standing, Moved(Standing, offstage), lastLook))
        {
            HideAway();
            return;
        }
        isAway = true;
        GlideTo(glide!.To.XY() + offstage, SlideSeconds);
    }

    /// <summary>
    /// The notice goes at once from where it stands, to wait unseen for a place, rather than fade over what has come
    /// under it.
    /// </summary>
    void HideAway()
    {
        if (isFaded)
            return;
        (isAway, isFaded) = (true, true);
        shown!.SetActive(false);
    }

    static void FadeOut(Node notice)
    {
        if (notice.Find<HitArea>() is { } area)
            area.Enabled = false;
        notice.Add(new TweenAlpha(1f, 0f, FadeSeconds)).PlayForward();
    }

    void MoveTo(SystemToast toast, NoticePlace next)
    {
        var anchor = AnchorOf(next);
        if (next.Form != place.Form || isFaded || isAway || Crosses(Standing, next.Spot, lastLook))
        {
            // The notice goes from its old place and fades in at its new one, rather than pass over what lies between,
            // and without its two texts over one another; one that waited off the screen fades in where it rests.
            shown!.Destroy();
            shown = LayOut(toast, next);
            shown.SetParent(anchor);
            shown.Add(new TweenAlpha(0f, 1f, FadeSeconds)).Restart();
            var rest = RestOf(next);
            glide = shown.Add(new TweenPosition(rest, rest, GlideSeconds));
            shown.LocalPosition = new Vector3(rest, 0f);
            (place, isFaded) = (next, false);
            return;
        }
        shown!.SetParent(anchor, keepWorldPose: true);
        place = next;
        GlideTo(RestOf(next), GlideSeconds);
    }

    void GlideTo(Vector2 rest, float seconds)
    {
        (glide!.From, glide.To, glide.Duration) = (shown!.LocalPosition, new Vector3(rest, 0f), seconds);
        glide.Restart();
    }
}
