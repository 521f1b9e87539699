namespace Chimefall.Engine.Text;

/// <summary>Where the glyphs of a line stand, from left to right.</summary>
sealed partial class TextLayout
{
    void PlaceLine(TextLine line, Vector2 pen)
    {
        for (var i = line.First; i < line.End;)
        {
            var last = EndOfRightToLeftRun(i, line.End);
            for (var j = last; j >= i; j--)
            {
                Glyphs[j].Pen = pen;
                pen.X += glyphs[j].Advance * Scale;
            }
            i = last + 1;
        }
    }

    /// <summary>The last glyph to be shown in reverse with this one; blanks and punctuation inside go along.</summary>
    int EndOfRightToLeftRun(int first, int end)
    {
        var last = first;
        if (!Scripts.IsRightToLeft(CharOf(first)))
            return last;
        for (var i = first + 1; i < end; i++)
        {
            if (Scripts.IsRightToLeft(CharOf(i)))
                last = i;
            else if (char.IsLetterOrDigit(CharOf(i)))
                break;
        }
        return last;
    }
}
