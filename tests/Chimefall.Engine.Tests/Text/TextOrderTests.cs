namespace Chimefall.Engine.Tests.Text;

/// <summary>Lines are broken in the order the text is read, then drawn in the order of Unicode's algorithm.</summary>
public sealed class TextOrderTests : EngineTest
{
    const float FontSize = 30f;

    /// <summary>Colours of a vertex: the fill that <see cref="Drawn"/> gives, the tag's green, and a picture's.</summary>
    const uint Fill = 0xFF0000FF;
    const uint Green = 0xFF00FF00;
    const uint Picture = 0xFFFFFFFF;

    [Theory]
    [InlineData("١٢٣", new[] { 0, 1, 2 })]
    [InlineData("שלום 123!", new[] { 8, 5, 6, 7, 3, 2, 1, 0 })]
    [InlineData("abc אבג 12", new[] { 0, 1, 2, 8, 9, 6, 5, 4 })]
    public void Digits_keep_their_order_among_right_to_left_letters(string text, int[] leftToRight) =>
        Assert.Equal([leftToRight], DrawnOrder(Drawn.Of(text, FontSize), text));

    [Theory]
    [InlineData("שלום, יש לי 25 תפוחים (וגם 3.5 אגסים)!", 0f)]
    [InlineData("المجموع: ١٢٣٫٥ - 42% [تم]", 0f)]
    [InlineData("He wrote \"שלום עולם 2024\" and left.", 0f)]
    [InlineData("one واحد اثنان ستة سبعة ten six", 170f)]
    [InlineData("واحد one two three ستة سبعة", 150f)]
    [InlineData("שורה אחת עם Hello world 123 ועוד קצת", 200f)]
    public void Each_line_is_drawn_in_the_order_of_the_algorithm(string text, float width)
    {
        var drawn = Drawn.Of(text, FontSize, width);

        Assert.True(width == 0f || drawn.Lines.Count > 1, "the text does not wrap");
        Assert.Equal(AlgorithmOrder(text, drawn.Lines), DrawnOrder(drawn, text));
    }

    /// <summary>
    /// Colours and sprites go with their letters wherever the algorithm puts them: the colours of the inked letters
    /// from left to right, r for the fill, g for green and p for a picture.
    /// </summary>
    [Theory]
    [InlineData("<#00ff00>שלום</color> עולם", "rrrrgggg")]
    [InlineData("abc <#00ff00>אבג</color> 12 def", "rrrrrgggrrr")]
    [InlineData("<#00ff00>שלום</color> <sprite=1> עולם", "rrrrpgggg")]
    public void Rich_text_in_right_to_left_text_keeps_its_colours_and_sprites_in_place(string rich, string colours)
    {
        var names = new Dictionary<uint, char> { [Fill] = 'r', [Green] = 'g', [Picture] = 'p' };
        var letters = Drawn.Of(rich, FontSize, isRich: true).Inked.OrderBy(letter => letter.Left);

        Assert.Equal(colours, string.Concat(letters.Select(letter => names[letter.Color])));
    }

    /// <summary>A colour that starts inside an Arabic word leaves its letters joined as they are without it.</summary>
    [Fact]
    public void A_colour_inside_a_word_keeps_its_letters_joined()
    {
        var coloured = Drawn.Of("مر<#00ff00>حب</color>ا", FontSize, isRich: true);

        Assert.Equal(Drawn.Of("مرحبا", FontSize).Pixels(), coloured.Pixels());
    }

    /// <summary>
    /// For each line, the index of each code point that puts ink down, from left to right; the lines that the letters
    /// are drawn on must be those that the text was broken into.
    /// </summary>
    static List<int[]> DrawnOrder(Drawn drawn, string text)
    {
        var codePoints = CodePoints(text);
        var inked = Enumerable.Range(0, codePoints.Length).Where(index => codePoints[index] != ' ').ToList();
        var letters = drawn.Inked.ToList();
        Assert.Equal(inked.Count, letters.Count);

        var (order, start, lineTop) = (new List<int[]>(), 0, int.MinValue);
        foreach (var line in drawn.Lines)
        {
            var end = start + CodePoints(line).Length;
            var onLine = Enumerable.Range(0, inked.Count).Where(i => inked[i] >= start && inked[i] < end).ToList();
            var middle = onLine.Average(i => letters[i].Top + letters[i].Height / 2f);
            Assert.True(middle > lineTop + FontSize, $"\"{line}\" is not drawn below the line before it");
            order.Add([.. onLine.OrderBy(i => letters[i].Left).Select(i => inked[i])]);
            (start, lineTop) = (end, (int)middle);
        }
        return order;
    }

    static List<int[]> AlgorithmOrder(string text, IReadOnlyList<string> lines)
    {
        var codePoints = CodePoints(text);
        var paragraph = BidiParagraph.Resolve(codePoints, BidiDirection.Auto);
        var (order, start) = (new List<int[]>(), 0);
        foreach (var line in lines)
        {
            var end = start + CodePoints(line).Length;
            var visual = new int[end - start];
            paragraph.VisualOrder(start, end, visual);
            order.Add([.. visual.Where(index => codePoints[index] != ' ')]);
            start = end;
        }
        return order;
    }

    static int[] CodePoints(string text) => [.. text.EnumerateRunes().Select(rune => rune.Value)];
}
