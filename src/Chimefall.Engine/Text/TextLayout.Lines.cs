namespace Chimefall.Engine.Text;

/// <summary>Line breaking, in the order the text is read.</summary>
sealed partial class TextLayout
{
    /// <summary>
    /// Keeps the number of lines, but ends them with a sentence, a clause or a phrase in a colour of its own, or else
    /// makes them about equally long, so that no word is left alone on the last.
    /// </summary>
    Vector2 BreakNeatly(float wrapWidth)
    {
        var count = lines.Count;
        foreach (var ends in (ReadOnlySpan<LineEnds>)[LineEnds.Sentences, LineEnds.Clauses, LineEnds.Phrases])
        {
            var size = BreakLines(wrapWidth, out var splitsClause, ends);
            if (!splitsClause && lines.Count == count)
                return size;
        }
        for (var width = BreakLines(wrapWidth, out _).X + 1f; width > baseSize; width -= baseSize / 2f)
        {
            BreakLines(width, out var splitsWord);
            if (splitsWord || lines.Count > count)
                break;
            wrapWidth = width;
        }
        return BreakLines(wrapWidth, out _);
    }

    /// <summary>Where <see cref="BreakLines"/> may end a line: after any word, or only where a larger part ends.</summary>
    enum LineEnds
    {
        Words,
        Sentences,
        Clauses,

        /// <summary>Where the colour changes, so that a phrase picked out in a colour stays on one line.</summary>
        Phrases,
    }

    bool MayBreakBefore(int glyph, LineEnds ends)
    {
        if (IsInsideCluster(glyph) || !Scripts.MayBreakBetween(CharOf(glyph - 1), CharOf(glyph), !FillsLines))
            return false;
        var last = glyph > 1 && CharOf(glyph - 1) == ' ' ? glyph - 2 : glyph - 1;
        return ends switch
        {
            LineEnds.Sentences => Scripts.SentenceEnds.Contains(CharOf(last)),
            LineEnds.Clauses => Scripts.ClauseEnds.Contains(CharOf(last)),
            LineEnds.Phrases => glyphs[last].Color != glyphs[glyph].Color,
            _ => true,
        };
    }

    Vector2 BreakLines(float wrapWidth, out bool splitsWord, LineEnds ends = LineEnds.Words)
    {
        lines.Clear();
        splitsWord = false;
        var (first, lastBreak, width) = (0, 0, 0f);
        for (var i = 0; i < glyphs.Count; i++)
        {
            if (i > first && MayBreakBefore(i, ends))
                lastBreak = i;
            width += glyphs[i].Advance;
            var overflows = width > wrapWidth + Slack && i > first && CharOf(i) is not (' ' or '\n');
            if (!overflows && CharOf(i) != '\n')
                continue;
            splitsWord |= overflows && lastBreak <= first;
            var end = !overflows ? i + 1 : lastBreak > first ? lastBreak : SplitBefore(i, first);
            AddLine(first, end);
            if (!overflows)
                KeepLastCharactersTogether(wrapWidth, ends);
            (first, width, i) = (end, 0f, end - 1);
        }
        AddLine(first, glyphs.Count);
        KeepLastCharactersTogether(wrapWidth, ends);

        var size = Vector2.Zero;
        foreach (var line in lines)
            size = new Vector2(MathF.Max(size.X, line.Width), size.Y + line.FontSize * LineHeight);
        return size;
    }

    /// <summary>
    /// The last line of a paragraph that would hold one character alone takes the last of the line before it, as far
    /// back as the line may part there, so that a title does not end with a lone character: Japanese and Chinese
    /// typesetting keep two together, and a word of one letter goes with the word before it.
    /// </summary>
    void KeepLastCharactersTogether(float wrapWidth, LineEnds ends)
    {
        if (lines.Count < 2 || CountCharacters(lines[^1].First, lines[^1].End) != 1)
            return;
        var (before, last) = (lines[^2], lines[^1]);
        if (CharOf(before.End - 1) == '\n')
            return;

        // A line that parted inside a word, which had no place to part, may part before any letter of it; a Japanese
        // word that fits whole on the last line goes there whole.
        var partsWord = !MayBreakBefore(last.First, ends);
        foreach (var keepsWords in (ReadOnlySpan<bool>)[true, false])
        {
            var end = before.End - 1;
            while (end > before.First && !(MayEndAt(end, keepsWords) && CountCharacters(end, last.First) > 0))
                end--;
            if (end == before.First)
                continue;
            lines.RemoveRange(lines.Count - 2, 2);
            AddLine(before.First, end);
            AddLine(end, last.End);
            if (lines[^1].Width <= wrapWidth + Slack)
                return;
            lines.RemoveRange(lines.Count - 2, 2);
            lines.AddRange([before, last]);
        }

        bool MayEndAt(int glyph, bool keepsWords) => !IsInsideCluster(glyph)
            && (partsWord || (MayBreakBefore(glyph, ends) && (!keepsWords || KeepsWordsAt(glyph))));
    }

    bool KeepsWordsAt(int glyph) => Scripts.MayBreakBetween(CharOf(glyph - 1), CharOf(glyph), keepsWords: true);

    /// <summary>The characters from one glyph up to another, each letter with its marks one, but blanks and signs.</summary>
    int CountCharacters(int first, int end)
    {
        var count = 0;
        for (var i = first; i < end; i++)
        {
            var c = CharOf(i);
            if ((i == first || !IsInsideCluster(i)) && !char.IsWhiteSpace(c) && !char.IsPunctuation(c))
                count++;
        }
        return count;
    }

    /// <summary>Where a word too long for its line parts: before the cluster that overflows, if not first.</summary>
    int SplitBefore(int glyph, int first)
    {
        var at = glyph;
        while (at > first && IsInsideCluster(at))
            at--;
        if (at > first)
            return at;
        for (at = glyph + 1; at < glyphs.Count && IsInsideCluster(at); at++)
        {
        }
        return at;
    }

    /// <summary>Whether the glyph belongs to the cluster of the one before, as a mark does.</summary>
    bool IsInsideCluster(int glyph) => glyphs[glyph].Index == glyphs[glyph - 1].Index;

    /// <summary>Blanks at the end of a line but the last take no room.</summary>
    void AddLine(int first, int end)
    {
        var (pen, width, fontSize, counted) = (0f, 0f, first == end ? baseSize : 0f, first);
        for (var i = first; i < end; i++)
        {
            pen += glyphs[i].Advance;
            fontSize = MathF.Max(fontSize, glyphs[i].Size);
            if (CharOf(i) != ' ' || end == glyphs.Count)
                (width, counted) = (pen, i + 1);
        }
        lines.Add(new TextLine(first, end, width, fontSize, counted));
    }
}
