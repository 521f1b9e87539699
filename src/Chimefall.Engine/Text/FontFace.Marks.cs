namespace Chimefall.Engine.Text;

/// <summary>
/// Diacritics that the font does not place itself. A font made for other scripts may leave a combining mark where its
/// glyph stands, which is over the next letter, and few fonts stack a second mark over the first.
/// </summary>
sealed partial class FontFace
{
    /// <summary>Between a letter and its mark, and between two marks, as HarfBuzz's own fallback leaves it.</summary>
    const float MarkGap = 1f / 16f;

    /// <summary>Goes through the clusters of a left-to-right run that end before <paramref name="end"/>.</summary>
    void PlaceMarks(string text, int end, List<ShapedGlyph> shaped)
    {
        for (var first = 0; first < shaped.Count;)
        {
            var last = first;
            while (last + 1 < shaped.Count && shaped[last + 1].Cluster == shaped[first].Cluster)
                last++;
            var clusterEnd = last + 1 < shaped.Count ? shaped[last + 1].Cluster : end;
            if (last > first && HasOnlyDiacritics(text, shaped[first].Cluster, clusterEnd))
                PlaceMarks(shaped, first, last);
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
    /// A mark that the font left away from its letter goes over or under the middle of the letter, clear of it and of
    /// the marks before it on that side; a mark that the font placed stays, unless it covers the mark before it.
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
            var isLeftAway = placed.Center.X < 0f || placed.Center.X > shaped[letter].Advance;
            var shift = new Vector2(isLeftAway ? ink.Center.X - placed.Center.X : 0f, 0f);
            if (placed.Center.Y >= ink.Center.Y)
            {
                if (isLeftAway || (hasAbove && placed.Min.Y < above))
                    shift.Y = MathF.Max(0f, above + MarkGap - placed.Min.Y);
                (above, hasAbove) = (MathF.Max(above, placed.Max.Y + shift.Y), true);
            }
            else
            {
                if (isLeftAway || (hasBelow && placed.Max.Y > below))
                    shift.Y = MathF.Min(0f, below - MarkGap - placed.Max.Y);
                (below, hasBelow) = (MathF.Min(below, placed.Min.Y + shift.Y), true);
            }
            shaped[i] = mark with { Offset = mark.Offset + shift };
            pen += mark.Advance;
        }
    }
}
