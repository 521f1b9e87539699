namespace Chimefall.Client.UI;

/// <summary>
/// The life of one passing message, a toast or a notice, apart from how it moves: it looks at the screen and comes in
/// once two looks a couple of frames apart agree, with no popup springing open, or once the screen has not settled
/// for a second; it is placed among what that look found, in the first of its forms that leaves free what is pressed
/// and read; at the end of every frame where it rests it looks under itself for anything pressed or read that has
/// come there since, or a layer over it, and gives way; and it is dropped, with a line in the log, once what it tells
/// of has passed.
/// </summary>
/// <remarks>It runs on the main thread only, as the survey does, and keeps its lists between its looks.</remarks>
sealed class PassingMessage(string kind, int layer, Func<IReadOnlyList<Node>> own, Func<Node?>? answered = null)
{
    /// <summary>
    /// A message stands a gap of twelve from what it keeps in view, so what has moved by less than half of that is
    /// still clear of it, and two looks that differ by no more show the same screen.
    /// </summary>
    public const float Drift = 6f;

    /// <summary>
    /// The frames between two looks that tell whether the screen has settled: a screen that slides or springs moves
    /// more than the drift in them.
    /// </summary>
    public const int SettleFrames = 2;

    /// <summary>How often a message that has found no place on a settled screen looks again.</summary>
    public const float LookSeconds = 0.1f;

    // A screen that never rests, as one with a board in play, is taken as it is after this long.
    const float MostUnsettledSeconds = 1f;

    // Of what is pressed, more than this much newly under a message, by area, makes it give way.
    const float NewlyHidden = 1f;

    NoticeSurroundings previous = new();
    readonly NoticeSurroundings passing = new();
    readonly List<Rect> readBefore = [];
    float unsettledSince = float.NaN;
    Func<bool>? stands;
    string what = "";

    /// <summary>What the last look found.</summary>
    public NoticeSurroundings Around { get; private set; } = new();

    /// <summary>What the look that placed the message found, against which what comes under it is measured.</summary>
    public NoticeSurroundings PlacedAmong { get; } = new();

    /// <summary>
    /// A new message, told by <paramref name="message"/> in the log, that lives while <paramref name="standing"/>
    /// answers true: its looks start afresh.
    /// </summary>
    public void Begin(string message, Func<bool>? standing)
    {
        (what, stands) = (message, standing);
        LookAfresh();
    }

    /// <summary>Its next look is its first: one that has stepped aside comes back as it first came.</summary>
    public void LookAfresh()
    {
        unsettledSince = float.NaN;
        Around.Clear(default);
        previous.Clear(default);
    }

    /// <summary>
    /// Looks at the screen again, and tells whether it has settled: whether it shows what it showed at the last look,
    /// give or take the drift, with no popup still springing open, or has not settled for a second.
    /// </summary>
    public bool Look()
    {
        (previous, Around) = (Around, previous);
        Survey(Around);
        if (!Around.IsOpening && Around.Resembles(previous, Drift))
        {
            unsettledSince = float.NaN;
            return true;
        }
        if (float.IsNaN(unsettledSince))
            unsettledSince = Time.Elapsed;
        if (Time.Elapsed - unsettledSince < MostUnsettledSeconds)
            return false;
        unsettledSince = float.NaN;
        return true;
    }

    /// <summary>
    /// How long to wait for the next look: a couple of frames while the screen settles, else a tenth of a second.
    /// </summary>
    public Wait NextLook(bool settled) => Wait.Seconds(settled ? LookSeconds : SettleFrames * Time.Delta);

    /// <summary>
    /// Where the message rests among what was found, the last look by default, in the first of its forms that finds a
    /// place: the first of the form's places, in the order given, that hides nothing, else the one among all of them
    /// that hides the least of the room of lists and nothing more. None while a layer over the whole screen lies in
    /// front of it, nor where every place of every form would hide something pressed or read. The forms are taken one
    /// by one, so that a message may set itself out in each, as a toast sets its text at that size, before its places
    /// are found.
    /// </summary>
    public T? Place<T>(
        IEnumerable<(IEnumerable<T> First, IEnumerable<T> All)> forms, Func<T, Rect> spotOf,
        NoticeSurroundings? among = null)
        where T : struct
    {
        var around = among ?? Around;
        if (around.IsCovered)
            return null;
        foreach (var (first, all) in forms)
        {
            if (NoticeSpot.Choose(first, all, spotOf, around) is { } found)
                return found;
        }
        return null;
    }

    public void Survey(NoticeSurroundings into) =>
        NoticeSpot.Survey(own(), SystemOverlay.BoardSpot(), layer, into, answered?.Invoke());

    /// <summary>The message has been placed among what that look found.</summary>
    public void Placed(NoticeSurroundings among) => PlacedAmong.CopyFrom(among);

    /// <summary>
    /// Whether something has come under the message where it is now, since it was placed: a layer over the whole
    /// screen in front of it, something to press, or something read but what lay there when it was placed, give or
    /// take the drift of a screen that is not wholly still.
    /// </summary>
    public bool ComesUnder(Rect now)
    {
        Survey(passing);
        if (passing.IsCovered)
            return true;
        if (NoticeSpot.Hides(now, passing).Pressed > NoticeSpot.Hides(now, PlacedAmong).Pressed + NewlyHidden)
            return true;
        NoticeSpot.ReadUnder(now, PlacedAmong, readBefore);
        return !NoticeSpot.HidesOnly(now, passing, readBefore, Drift);
    }

    /// <summary>
    /// Whether the message's moment has passed: what it tells of no longer stands, or, given a reason, it has passed
    /// for that. One that has is dropped, told in the log.
    /// </summary>
    public bool HasPassed(string? because = null)
    {
        if (because is null && (stands is null || stands()))
            return false;
        Log.Info($"The {kind} \"{what}\" was dropped, as {because ?? "what it tells of has passed"}.");
        return true;
    }
}
