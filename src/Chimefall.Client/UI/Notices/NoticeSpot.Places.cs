namespace Chimefall.Client.UI;

// Where a notice or a toast may stand, among what the survey found kept in view, and what each place hides.
static partial class NoticeSpot
{
    // Edges that meet, within rounding, do not overlap.
    const float Touching = 0.01f;

    // What a spot hides is measured on the main thread, as the survey is, with these lists, for each of the many places tried.
    static readonly List<Rect> Parts = [];
    static readonly List<float> Xs = [];
    static readonly List<float> Ys = [];

    /// <summary>
    /// The places of a notice along the top or the foot of the screen, a gap from its edges, rightmost first: at the
    /// corner and a gap beside each thing kept in view; and, with <paramref name="flush"/>, flush with their edges too,
    /// where the area that it hides changes course. With <paramref name="hanging"/> it may also stand a gap beneath
    /// what stands along the top, or above what stands along the foot, nearest to the edge first.
    /// </summary>
    public static IEnumerable<Rect> AlongEdge(
        Vector2 size, float gap, bool atTop, NoticeSurroundings around, bool flush = false, bool hanging = false)
    {
        var toward = atTop ? 1f : -1f;
        var edge = toward * (Screen.Height / 2f - gap);
        var rows = hanging ? Beneath(edge, size.Y, gap, toward, around, flush) : [edge];
        return rows.SelectMany(outer =>
        {
            var (bottom, top) = atTop ? (outer - size.Y, outer) : (outer, outer + size.Y);
            var band = new Rect(
                new Vector2(-Screen.Width / 2f + gap, bottom), new Vector2(Screen.Width / 2f - gap, top));
            return Stops(Screen.Width, size.X, gap, around, flush, rect => (rect.Min.X, rect.Max.X), band)
                .Select(far => new Rect(new Vector2(far - size.X, bottom), new Vector2(far, top)));
        });
    }

    /// <summary>
    /// Where the outer edge of a notice of that height may lie along the top or the foot: at the edge of the screen,
    /// and a gap beyond each thing kept in view that stands along it, or flush with it too, nearest to the edge first
    /// and never so far that the notice would pass the middle of the screen.
    /// </summary>
    static IEnumerable<float> Beneath(
        float edge, float height, float gap, float toward, NoticeSurroundings around, bool flush)
    {
        var atEdge = Rect.Around(new Vector2(0f, edge - toward * height / 2f), new Vector2(Screen.Width, height));
        return around.All
            .Where(rect => Overlap(rect, atEdge) > 0f)
            .Select(rect => toward > 0f ? rect.Min.Y : rect.Max.Y)
            .SelectMany(inner => flush ? new[] { inner - toward * gap, inner } : [inner - toward * gap])
            .Where(outer => toward * outer >= height)
            .Prepend(edge)
            .Distinct()
            .OrderByDescending(outer => toward * outer);
    }

    /// <summary>
    /// The places of a notice down the right or the left side of the screen, a gap from its edges, topmost first, as
    /// <see cref="AlongEdge"/> finds them along the top. They are for a screen whose top and foot are full.
    /// </summary>
    public static IEnumerable<Rect> AlongSide(
        Vector2 size, float gap, bool atRight, NoticeSurroundings around, bool flush = false)
    {
        var left = atRight ? Screen.Width / 2f - gap - size.X : -Screen.Width / 2f + gap;
        var band = new Rect(
            new Vector2(left, -Screen.Height / 2f + gap), new Vector2(left + size.X, Screen.Height / 2f - gap));
        return Stops(Screen.Height, size.Y, gap, around, flush, rect => (rect.Min.Y, rect.Max.Y), band)
            .Select(edge => new Rect(new Vector2(left, edge - size.Y), new Vector2(left + size.X, edge)));
    }

    /// <summary>
    /// Where the far edge of a notice of that length may stand along a band of the screen, farthest first: at the
    /// band's end and a gap beside each thing kept in view that lies in the band, and with <paramref name="flush"/>
    /// flush with their edges too.
    /// </summary>
    static IEnumerable<float> Stops(
        float across, float length, float gap, NoticeSurroundings around, bool flush,
        Func<Rect, (float Min, float Max)> spanOf, Rect band)
    {
        var (near, far) = (-across / 2f + gap, across / 2f - gap);
        return around.All
            .Where(rect => Overlap(rect, band) > 0f)
            .Select(spanOf)
            .SelectMany(span => flush
                ?
                [
                    span.Min - gap, span.Min, span.Max, span.Min + length, span.Max + length, span.Max + gap + length,
                ]
                : new[] { span.Min - gap, span.Max + gap + length })
            .Where(edge => edge >= near + length && edge <= far)
            .Prepend(far)
            .Append(near + length)
            .Distinct()
            .OrderDescending();
    }

    /// <summary>
    /// The places a gap beside each thing kept in view, to its left or its right level with its top or its foot, or
    /// above or below it flush with its left or its right side, that lie on the screen a gap from its edges, nearest to
    /// <paramref name="home"/> first. They find the gaps within a screen, such as a stretch of sky between rows.
    /// </summary>
    public static IEnumerable<Rect> Beside(Vector2 size, float gap, Vector2 home, NoticeSurroundings around)
    {
        var inside = Rect.Around(Vector2.Zero, Screen.Size - new Vector2(2f * gap));
        return around.All
            .SelectMany(kept => new[]
            {
                new Vector2(kept.Min.X - gap - size.X, kept.Max.Y - size.Y),
                new Vector2(kept.Min.X - gap - size.X, kept.Min.Y),
                new Vector2(kept.Max.X + gap, kept.Max.Y - size.Y),
                new Vector2(kept.Max.X + gap, kept.Min.Y),
                new Vector2(kept.Min.X, kept.Max.Y + gap),
                new Vector2(kept.Max.X - size.X, kept.Max.Y + gap),
                new Vector2(kept.Min.X, kept.Min.Y - gap - size.Y),
                new Vector2(kept.Max.X - size.X, kept.Min.Y - gap - size.Y),
            })
            .Select(min => new Rect(min, min + size))
            .Where(spot => inside.Intersect(spot) == spot)
            .Distinct()
            .OrderBy(spot => Vector2.DistanceSquared(spot.Center, home));
    }

    /// <summary>
    /// The first of the places, in the order given, that hides nothing; else the one among all that hides the least
    /// of the room of lists and nothing more. None where every place would hide something that is pressed or read: a
    /// passing message then takes another form, or waits.
    /// </summary>
    public static T? Choose<T>(
        IEnumerable<T> places, IEnumerable<T> all, Func<T, Rect> spotOf, NoticeSurroundings around)
        where T : struct
    {
        foreach (var place in places)
        {
            if (Hides(spotOf(place), around) == default)
                return place;
        }
        T? best = null;
        var least = float.PositiveInfinity;
        foreach (var place in all)
        {
            var spot = spotOf(place);
            if (Touches(spot, around.Pressed) || Touches(spot, around.Read))
                continue;
            var room = Hidden(spot, around.Room);
            if (room < least)
                (best, least) = (place, room);
        }
        return best;
    }

    /// <summary>
    /// Among the places, the one that hides nothing that a press would reach, and the least of what is read and then
    /// of the room of lists, the earlier of equals; none where every place hides a button, a field or a popup.
    /// </summary>
    public static T? LeastHiding<T>(IEnumerable<T> all, Func<T, Rect> spotOf, NoticeSurroundings around)
        where T : struct
    {
        T? best = null;
        var least = (Read: float.PositiveInfinity, Room: float.PositiveInfinity);
        foreach (var place in all)
        {
            var spot = spotOf(place);
            if (Touches(spot, around.Pressed))
                continue;
            var hides = (Hidden(spot, around.Read), Hidden(spot, around.Room));
            if (hides.CompareTo(least) < 0)
                (best, least) = (place, hides);
        }
        return best;
    }

    /// <summary>The parts of what is read that lie under the spot.</summary>
    public static void ReadUnder(Rect spot, NoticeSurroundings around, List<Rect> into)
    {
        into.Clear();
        foreach (var read in around.Read)
        {
            if (Overlap(spot, read) > 0f)
                into.Add(read.Intersect(spot));
        }
    }

    /// <summary>
    /// Whether what is read under the spot lies within the parts given, each widened by the drift: the same things,
    /// moved a little at most, and nothing new.
    /// </summary>
    public static bool HidesOnly(Rect spot, NoticeSurroundings around, IReadOnlyList<Rect> parts, float drift)
    {
        foreach (var read in around.Read)
        {
            if (Overlap(spot, read) <= 0f)
                continue;
            var under = read.Intersect(spot);
            var isWithin = false;
            for (var i = 0; i < parts.Count && !isWithin; i++)
                isWithin = Rect.Around(parts[i].Center, parts[i].Size + new Vector2(2f * drift)).Intersect(under) == under;
            if (!isWithin)
                return false;
        }
        return true;
    }

    static bool Touches(Rect spot, IReadOnlyList<Rect> kept)
    {
        for (var i = 0; i < kept.Count; i++)
        {
            if (Overlap(spot, kept[i]) > 0f)
                return true;
        }
        return false;
    }

    /// <summary>
    /// How much of what a press would reach, of what is read and of the room of lists the spot hides, by area.
    /// </summary>
    public static (float Pressed, float Read, float Room) Hides(Rect spot, NoticeSurroundings around) =>
        (Hidden(spot, around.Pressed), Hidden(spot, around.Read), Hidden(spot, around.Room));

    /// <summary>The area of the spot that the rectangles cover, counting once what several cover.</summary>
    static float Hidden(Rect spot, IReadOnlyList<Rect> kept)
    {
        Parts.Clear();
        for (var i = 0; i < kept.Count; i++)
        {
            if (Overlap(spot, kept[i]) > 0f)
                Parts.Add(kept[i].Intersect(spot));
        }
        if (Parts.Count <= 1)
            return Parts.Count == 0 ? 0f : Parts[0].Width * Parts[0].Height;

        // The edges of the parts cut the spot into cells, each covered wholly or not at all; where two edges meet, the
        // cell between them is empty.
        Xs.Clear();
        Ys.Clear();
        foreach (var part in Parts)
        {
            Xs.AddRange(part.Min.X, part.Max.X);
            Ys.AddRange(part.Min.Y, part.Max.Y);
        }
        Xs.Sort();
        Ys.Sort();
        var area = 0f;
        for (var i = 1; i < Xs.Count; i++)
        {
            for (var j = 1; j < Ys.Count && Xs[i] > Xs[i - 1]; j++)
            {
                var middle = new Vector2(Xs[i - 1] + Xs[i], Ys[j - 1] + Ys[j]) / 2f;
                if (Ys[j] > Ys[j - 1] && IsCoveredByPart(middle))
                    area += (Xs[i] - Xs[i - 1]) * (Ys[j] - Ys[j - 1]);
            }
        }
        return area;
    }

    static bool IsCoveredByPart(Vector2 point)
    {
        foreach (var part in Parts)
        {
            if (part.Contains(point))
                return true;
        }
        return false;
    }

    static float Overlap(Rect a, Rect b)
    {
        var both = a.Intersect(b);
        return both.Width > Touching && both.Height > Touching ? both.Width * both.Height : 0f;
    }
}
