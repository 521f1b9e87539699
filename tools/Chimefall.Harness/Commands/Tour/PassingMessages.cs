namespace Chimefall.Playtest.Commands;

/// <summary>
/// Checks the notices and toasts that pass over the screen, at every picture of the tour and at every frame between,
/// as on their way in and out and while they rest. It judges by what the frame draws, read from its draw list, and not
/// by the survey by which the messages place themselves, which it would only grade by itself. A message lies over
/// nothing drawn beneath it that is pressed or read, nor across the window's edge; its text stays on its plate; nothing
/// is drawn over it, as a popup's dim or another screen; and one that waits unseen waits only while no place is free.
/// Each fault is logged as an error that names the screen, the message and what lies under it.
/// </summary>
/// <remarks>It runs inside the photographed player's game, and keeps its state there.</remarks>
static partial class PassingMessages
{
    // The pictures of faults between the tour's pictures go into this folder beside them.
    const string WaysFolder = "ways";

    /// <summary>
    /// Marks the errors of a message between the pictures, on its way or at rest, which the tour counts apart from
    /// those at a picture.
    /// </summary>
    public const string OnItsWay = " and the next picture, on a way of ";

    // A message this faint, fading in or out, is not seen.
    const float SeenAlpha = 0.05f;

    // A notice that has waited this long for its first place on a screen at rest has found none.
    const float ComingSeconds = 0.5f;

    // A message that rests is drawn at least this strongly.
    const float RestingAlpha = 0.9f;

    // What moves by less than this in a frame, or fades by less, stands still.
    const float Still = 0.05f;
    const float Steady = 0.001f;

    static readonly Dictionary<Node, Glimpse> LastFrame = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<Node, Passage> Passages = new(ReferenceEqualityComparer.Instance);
    static readonly HashSet<Node> SeenNow = new(ReferenceEqualityComparer.Instance);
    static string lastPicture = "";
    static string lastShot = "";
    static int ways;

    /// <summary>Where a message's plate stood in a frame, how strongly it was drawn, and whether it moved.</summary>
    readonly record struct Glimpse(Rect Plate, float Alpha, bool Moved = false);

    /// <summary>One fault, and what it concerns: the things under a message, or one of its texts.</summary>
    readonly record struct Fault(string Kind, string Detail);

    /// <summary>The faults of one message in the frames of one way in, out or across, told when it ends.</summary>
    sealed class Passage(string message)
    {
        public string Message { get; } = message;
        public string After { get; } = lastPicture;
        public int Frames { get; set; }

        /// <summary>The picture of its frame with the most faults, for whoever reads the error.</summary>
        public string? Shot { get; set; }

        public int MostFaults { get; set; }
        public List<Fault> Faults { get; } = [];
    }

    /// <summary>A notice or a toast: its node, the plate that its text stands on, and what it says.</summary>
    sealed record Message(Node Node, Sprite Plate, string Kind)
    {
        /// <summary>The popup whose press a toast answers, whose empty sheet it may rest on.</summary>
        public Node? Answered { get; init; }

        public Rect PlateRect => Plate.LocalRect.Transform(Plate.Node.LocalToWorld);

        public IEnumerable<Label> Labels =>
            Node.AllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy && label.PlainText.Length > 0);

        // A notice switched off while it waits is named by its texts all the same.
        public override string ToString() => $"the {Kind} \"{string.Join(" / ", Node.AllInChildren<Label>()
            .Where(label => label.PlainText.Length > 0).Select(label => label.PlainText))}\"";

        /// <summary>The alpha it is drawn with, its plate's and the panels' above it; 0 while it is hidden.</summary>
        public float Alpha
        {
            get
            {
                if (!Plate.Node.ActiveInHierarchy || !Plate.Enabled)
                    return 0f;
                var alpha = Plate.Alpha;
                for (var node = Plate.Node; node is not null; node = node.Parent)
                    alpha *= node.Find<Panel>()?.Alpha ?? 1f;
                return alpha;
            }
        }
    }

    /// <summary>Checks every message at a picture, shown or waiting.</summary>
    /// <param name="shot">The picture's file; the pictures of faults on the way to the next one go beside it.</param>
    public static void AtPicture(string picture, string shot)
    {
        foreach (var passage in Passages.Values)
            Tell(passage);
        Passages.Clear();
        (lastPicture, lastShot, ways) = (picture, shot, 0);
        var shown = Shown().ToList();
        ReadFrame(shown);
        foreach (var message in shown)
        {
            // One that moves or fades at the picture is on its way, and is checked as in its other frames.
            var isOnItsWay = LastFrame.TryGetValue(message.Node, out var last) && last.Moved;
            Tell($"On \"{picture}\", {message}", Check(message, atRest: !isOnItsWay));
        }
        // One that has just come looks at the screen twice before it is laid out.
        if (SystemOverlay.Coming is var (toast, size, seconds) && seconds >= ComingSeconds)
        {
            var coming = $"On \"{picture}\", the notice \"{toast.Title} / {toast.Text}\", not yet laid out,";
            Tell(coming, WaitsThoughFree(size, own: null));
        }
        ForgetFrame();
    }

    /// <summary>The faults of every message shown or waiting now, at rest, as at a picture: its kind and detail.</summary>
    internal static List<string> FaultsAtRest()
    {
        var shown = Shown().ToList();
        ReadFrame(shown);
        List<string> faults =
            [.. shown.SelectMany(message => Check(message, atRest: true)).Select(fault => $"{fault.Kind}: {fault.Detail}")];
        ForgetFrame();
        return faults;
    }

    /// <summary>
    /// Checks the messages in view at every frame, and tells the faults of a way in, out or across once it has ended:
    /// once the message stands still, or is gone. One that rests is checked too, as what lies under it changes between
    /// the pictures, as a screen that closes or a scene that loads under it; its faults are told as those of a way,
    /// once it has given way.
    /// </summary>
    public static void AfterFrame(Player player)
    {
        SeenNow.Clear();
        var shown = Shown().ToList();
        if (shown.Count > 0)
            ReadFrame(shown);
        foreach (var message in shown)
        {
            SeenNow.Add(message.Node);
            var now = new Glimpse(message.PlateRect, message.Alpha);
            var moved = !LastFrame.TryGetValue(message.Node, out var before) || HasMoved(before, now);
            LastFrame[message.Node] = now with { Moved = moved };
            var faults = now.Alpha >= SeenAlpha ? Check(message, atRest: false) : [];
            if ((moved && now.Alpha >= SeenAlpha) || faults.Count > 0)
            {
                if (!Passages.TryGetValue(message.Node, out var passage))
                    Passages[message.Node] = passage = new Passage(message.ToString());
                passage.Frames++;
                foreach (var fault in faults)
                {
                    if (!passage.Faults.Contains(fault))
                        passage.Faults.Add(fault);
                }
                if (faults.Count > passage.MostFaults && lastShot.Length > 0)
                {
                    passage.MostFaults = faults.Count;
                    passage.Shot ??= $"{Path.GetFileNameWithoutExtension(lastShot)}-way{++ways}.png";
                    player.Screenshot(Path.Combine(Path.GetDirectoryName(lastShot)!, WaysFolder, passage.Shot));
                }
            }
            else if (Passages.Remove(message.Node, out var ended))
            {
                Tell(ended);
            }
        }
        ForgetFrame();
        foreach (var gone in LastFrame.Keys.Where(node => !SeenNow.Contains(node)).ToList())
        {
            LastFrame.Remove(gone);
            if (Passages.Remove(gone, out var ended))
                Tell(ended);
        }
    }

    static bool HasMoved(Glimpse before, Glimpse now) =>
        MathF.Abs(before.Alpha - now.Alpha) > Steady
        || Vector2.Distance(before.Plate.Min, now.Plate.Min) > Still
        || Vector2.Distance(before.Plate.Max, now.Plate.Max) > Still;

    static void Tell(Passage passage) => Tell(
        $"Between \"{passage.After}\"{OnItsWay}{passage.Frames} frames "
            + $"(seen in {WaysFolder}/{passage.Shot}), "
            + passage.Message,
        passage.Faults);

    /// <summary>One error for each kind of fault, listing what it concerns.</summary>
    static void Tell(string subject, IEnumerable<Fault> faults)
    {
        foreach (var kind in faults.GroupBy(fault => fault.Kind))
            Log.Error($"{subject} {kind.Key}: {string.Join("; ", kind.Select(fault => fault.Detail).Distinct())}.");
    }

    /// <summary>
    /// The notices of the platform's banner, and the toasts, that are up or waiting: a notice that has gone from its
    /// place to wait for another is switched off, and counts as one that waits.
    /// </summary>
    static IEnumerable<Message> Shown()
    {
        foreach (var root in SceneManager.Roots)
        {
            if (root.ActiveInHierarchy && root.Find<SystemOverlay>() is not null)
            {
                foreach (var anchor in root.Children)
                {
                    foreach (var notice in anchor.Children)
                    {
                        if (anchor.ActiveInHierarchy && notice.Name is "SystemToast" or "FadingToast"
                            && notice.Find<Sprite>() is { } plate)
                        {
                            yield return new Message(notice, plate, "notice");
                        }
                    }
                }
            }
        }
        foreach (var toast in SceneManager.FindAll<CommonSimplePopup>())
        {
            if (toast.Node.ActiveInHierarchy && toast.Node.AllInChildren<Sprite>().FirstOrDefault() is { } plate)
                yield return new Message(toast.Node, plate, "toast") { Answered = toast.Answered };
        }
    }

    /// <remarks>
    /// A message that waits is measured by its plate's own size, as a toast that waits is left shrunk to the start of
    /// the spring that it comes in by.
    /// </remarks>
    static List<Fault> Check(Message message, bool atRest) =>
        message.Alpha < SeenAlpha || !IsOnScreen(message.PlateRect, partly: true)
            ? atRest ? [.. WaitsThoughFree(message.Plate.LocalRect.Size, message.Node)] : []
            :
            [
                .. Covers(message), .. Overruns(message, atRest), .. DrawnBeneath(message),
                .. StaysFaded(message, atRest),
            ];

    static bool IsOnScreen(Rect rect, bool partly)
    {
        var shown = rect.Intersect(Rect.Around(Vector2.Zero, Screen.Size));
        return partly ? !shown.IsEmpty : shown == rect;
    }
}
