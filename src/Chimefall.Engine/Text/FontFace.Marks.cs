namespace Chimefall.Engine.Text;

/// <summary>
/// Diacritics that the font does not place itself. A font made for other scripts may leave a combining mark where its
/// glyph stands, which is over the next letter, and few fonts stack a second mark over the first. What a mark is for
/// comes from its combining class, not from where its ink falls: an overlay strikes through its letter, and a double
/// mark reaches over to the next letter, both on purpose.
/// </summary>
sealed partial class FontFace
{
    /// <summary>Between a letter and its mark, and between two marks, as HarfBuzz's own fallback leaves it.</summary>
    const float MarkGap = 1f / 16f;

    /// <summary>The combining class of a stroke or a slash drawn through its letter.</summary>
    const int Overlay = 1;

    /// <summary>The combining classes of marks that stand on one side of their letter.</summary>
    const int AttachedBelowLeft = 200, AttachedBelow = 202, AttachedAbove = 214, AttachedAboveRight = 216;
    const int BelowLeft = 218, Below = 220, BelowRight = 222, AboveLeft = 228, Above = 230, AboveRight = 232;
    const int IotaSubscript = 240;

    /// <summary>Where a mark goes on its letter, by its combining class.</summary>
    enum MarkPlace
    {
        /// <summary>As the font draws it: a double mark, or one of a class that holds no side.</summary>
        AsDrawn,

        /// <summary>Through the letter, at the height the font draws it, over the middle of the letter's ink.</summary>
        Through,
        Above,
        Below,
        OverMiddle,
        UnderMiddle,
    }

    readonly List<int> apart = [];
    readonly List<int> leftOver = [];

    /// <summary>Goes through the clusters of a left-to-right run that end before <paramref name="end"/>.</summary>
    void PlaceMarks(string text, int end, List<ShapedGlyph> shaped)
    {
        for (var first = 0; first < shaped.Count;)
        {
            var last = first;
            while (last + 1 < shaped.Count && shaped[last + 1].Cluster == shaped[first].Cluster)
                last++;
            var cluster = shaped[first].Cluster;
            var clusterEnd = last + 1 < shaped.Count ? shaped[last + 1].Cluster : end;
            if (last > first && HasOnlyDiacritics(text, cluster, clusterEnd)
                && FindMarksLeftOver(text.AsSpan(cluster, clusterEnd - cluster)) == last - first)
            {
                PlaceMarks(shaped, first, last);
            }
            first = last + 1;
        }
    }

    static bool HasOnlyDiacritics(string text, int start, int end)
    {
        var isBase = true;
        foreach (var rune in text.AsSpan(start, end - start).EnumerateRunes())
        {
            if (!isBase && !Scripts.IsDiacritic(rune.Value))
                return false;
            isBase = false;
        }
        return true;
    }

    /// <summary>
    /// Finds the marks that HarfBuzz leaves as glyphs of their own after the letter, in their order, and counts them.
    /// It takes the cluster, in the canonical composition that HarfBuzz is given, apart as far as this face shows the
    /// parts, puts its marks in their canonical order and composes what this face has a glyph for, as HarfBuzz does; a
    /// cluster of more than one letter counts none, so that its marks stay as shaped.
    /// </summary>
    int FindMarksLeftOver(ReadOnlySpan<char> cluster)
    {
        leftOver.Clear();
        apart.Clear();
        var shaped = Canonical.Composed(cluster) is { } composed ? composed.AsSpan() : cluster;
        Canonical.Decompose(shaped, apart, code => GlyphOf(code).Id != 0);
        var (_, isOneLetter) = Canonical.Compose(apart, composed => GlyphOf(composed).Id != 0, leftOver);
        return isOneLetter ? leftOver.Count : 0;
    }

    static MarkPlace PlaceOf(int mark) => Canonical.ClassOf(mark) switch
    {
        Overlay => MarkPlace.Through,
        AttachedAbove or Above => MarkPlace.OverMiddle,
        AttachedAboveRight or AboveLeft or AboveRight => MarkPlace.Above,
        AttachedBelow or Below or IotaSubscript => MarkPlace.UnderMiddle,
        AttachedBelowLeft or BelowLeft or BelowRight => MarkPlace.Below,
        _ => MarkPlace.AsDrawn,
    };

    /// <summary>
    /// A mark that the font left unplaced, with no offset from its glyph's own place, goes clear of the letter and of
    /// the marks before it on its side, and over or under the middle of the letter if its class puts it there; an
    /// overlay so left is drawn for a letter of middling width, and goes over the middle of this one. A mark
    /// that the font placed stays, unless it covers the mark before it, as a font does that places every mark on the
    /// letter and none on another mark.
    /// </summary>
    void PlaceMarks(List<ShapedGlyph> shaped, int letter, int lastMark)
    {
        var ink = InkOf(shaped[letter].Id);
        var (above, below) = (ink.Max.Y, ink.Min.Y);
        var (hasAbove, hasBelow) = (false, false);
        var pen = shaped[letter].Advance;
        for (var i = letter + 1; i <= lastMark; i++)
        {
            var mark = shaped[i];
            var markInk = InkOf(mark.Id);
            var placed = new Rect(markInk.Min + mark.Offset, markInk.Max + mark.Offset);
            placed = new Rect(placed.Min + new Vector2(pen, 0f), placed.Max + new Vector2(pen, 0f));
            var isUnplaced = mark.Offset == Vector2.Zero;
            var place = PlaceOf(leftOver[i - letter - 1]);
            var shift = Vector2.Zero;
            if (isUnplaced && place is MarkPlace.Through or MarkPlace.OverMiddle or MarkPlace.UnderMiddle)
                shift.X = ink.Center.X - placed.Center.X;
            if (place is MarkPlace.Above or MarkPlace.OverMiddle)
            {
                if (isUnplaced || (hasAbove && placed.Min.Y < above))
                    shift.Y = MathF.Max(0f, above + MarkGap - placed.Min.Y);
                (above, hasAbove) = (MathF.Max(above, placed.Max.Y + shift.Y), true);
            }
            else if (place is MarkPlace.Below or MarkPlace.UnderMiddle)
            {
                if (isUnplaced || (hasBelow && placed.Max.Y > below))
                    shift.Y = MathF.Min(0f, below - MarkGap - placed.Max.Y);
                (below, hasBelow) = (MathF.Min(below, placed.Min.Y + shift.Y), true);
            }
            shaped[i] = mark with { Offset = mark.Offset + shift };
            pen += mark.Advance;
        }
    }
}
