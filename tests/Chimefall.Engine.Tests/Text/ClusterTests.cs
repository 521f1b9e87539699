namespace Chimefall.Engine.Tests.Text;

/// <summary>A letter with its marks, and an emoji sequence, is drawn as one.</summary>
public sealed class ClusterTests : EngineTest
{
    const uint Picture = 0xFFFFFFFF;

    /// <summary>
    /// A letter typed apart, or half composed with a mark that goes in among its own, as a Vietnamese keyboard types
    /// "ê" and then the dot below, is drawn as the whole letter is, also where the font has that letter and no marks.
    /// </summary>
    [Theory]
    [InlineData("Cafe\u0301", "Café")]
    [InlineData("Nguye\u0302\u0303n", "Nguyễn")]
    [InlineData("Dvor\u030Ca\u0301k", "Dvořák")]
    [InlineData("Dvo\u030Cra\u0301k", "Dvǒrák")]
    [InlineData("A\u0302\u0323", "Ậ")]
    [InlineData("\u03A9\u0314\u0342\u0345", "ᾯ")]
    [InlineData("\u00EA\u0323", "\u1EC7")]
    [InlineData("\u0103\u0323", "\u1EB7")]
    [InlineData("\u1EE5\u031B", "\u1EF1")]
    [InlineData("\u1ECF\u031B", "\u1EDF")]
    public void Text_typed_with_separate_marks_draws_as_its_precomposed_form(string typed, string precomposed)
    {
        var expected = Drawn.Of(precomposed).Pixels();

        Assert.NotEmpty(expected);
        Assert.Equal(expected, Drawn.Of(typed).Pixels());
    }

    /// <summary>
    /// Marks of different classes may be typed in any order, and a letter typed precomposed or apart: each is drawn as
    /// its canonical order is, the acute above and the dot below.
    /// </summary>
    [Theory]
    [InlineData("\u00E9\u0323", "e\u0323\u0301")]
    [InlineData("e\u0301\u0323", "e\u0323\u0301")]
    [InlineData("\u00F3\u0323", "o\u0323\u0301")]
    [InlineData("\u00F3\u0323", "\u1ECD\u0301")]
    [InlineData("\u01D7\u0323", "U\u0323\u0308\u0301")]
    public void Marks_typed_in_any_order_are_drawn_in_their_canonical_order(string typed, string canonical)
    {
        var expected = Drawn.Of(canonical).Pixels();
        var inked = Drawn.Of(canonical).Inked.Select(letter => letter.Ink).ToList();

        Assert.True(inked.Count > 1 && inked[^1].Max.Y < inked[0].Min.Y, "the acute is not over the letter");
        Assert.Equal(expected, Drawn.Of(typed).Pixels());
    }

    /// <summary>Each mark, given by its place among the inked glyphs, stands over the letter drawn before it.</summary>
    [Theory]
    [InlineData("Caf\u0301e", new[] { 3 })]
    [InlineData("\u0416\u0301 \u0445\u0306", new[] { 1, 3 })]
    public void A_mark_stands_over_its_own_letter(string text, int[] marks)
    {
        var inked = Drawn.Of(text).Inked.ToList();

        foreach (var mark in marks)
        {
            var (letter, middle) = (inked[mark - 1], inked[mark].Left + inked[mark].Width / 2f);
            Assert.InRange(middle, letter.Left, letter.Left + letter.Width);
            Assert.True(inked[mark].Top < letter.Top, $"the mark {mark} of \"{text}\" is not over its letter");
        }
        Assert.NotEqual(Drawn.Of("Café").Pixels(), Drawn.Of("Caf\u0301e").Pixels());
    }

    /// <summary>A second mark above a letter goes over the first, and one below goes under the letter.</summary>
    [Theory]
    [InlineData("\u03A9\u0314", "\u03A9", true)]
    [InlineData("\u03A9\u0314\u0342", "\u03A9\u0314", true)]
    [InlineData("\u03A9\u0314\u0342\u0345", "\u03A9\u0314\u0342", false)]
    [InlineData("\u03C9\u0314\u0342", "\u03C9\u0314", true)]
    [InlineData("\u03C9\u0314\u0342\u0345", "\u03C9\u0314\u0342", false)]
    [InlineData("x\u0302\u0303", "x\u0302", true)]
    [InlineData("q\u0300\u0301", "q\u0300", true)]
    [InlineData("x\u0323\u0330", "x\u0323", false)]
    public void Every_mark_shows_where_it_belongs(string withMark, string without, bool isAbove)
    {
        var (more, fewer) = (Drawn.Of(withMark).Pixels().Keys, Drawn.Of(without).Pixels().Keys);

        if (isAbove)
            Assert.True(more.Min(pixel => pixel.Y) < fewer.Min(pixel => pixel.Y), "the mark does not reach higher");
        else
            Assert.True(more.Max(pixel => pixel.Y) > fewer.Max(pixel => pixel.Y), "the mark does not reach lower");
    }

    /// <summary>The font's placement of the mark, from the middle of its letter's ink, in the label's pixels.</summary>
    [Theory]
    [InlineData("o\u0327")]
    [InlineData("p\u0323")]
    [InlineData("x\u0302")]
    public void A_mark_that_the_font_positions_stays_where_the_font_puts_it(string text)
    {
        const float Size = 40f;
        const float Rounding = 1.5f;
        var inked = Drawn.Of(text, Size).Inked.Select(letter => letter.Ink.Center).ToList();
        var expected = PlacedByFont(text) * Size;

        Assert.Equal(2, inked.Count);
        Assert.Equal(expected.X, inked[1].X - inked[0].X, Rounding);
        Assert.Equal(expected.Y, inked[1].Y - inked[0].Y, Rounding);
    }

    /// <summary>
    /// An overlay stays on the letter, however narrow or wide, in the middle rows of its ink; where the font gives the
    /// pair no place it stands over the middle of the letter's ink, as it does where the font places it.
    /// </summary>
    [Theory]
    [InlineData("o\u0335")]
    [InlineData("l\u0335")]
    [InlineData("\u0416\u0335")]
    [InlineData("i\u0336")]
    [InlineData("l\u0338")]
    [InlineData("I\u0338")]
    public void An_overlay_strikes_through_its_letter(string text)
    {
        const float Size = 48f;
        const float Rounding = 1.5f;
        var inked = Drawn.Of(text, Size).Inked.Select(letter => letter.Ink).ToList();
        var (letter, overlay) = (inked[0], inked[1]);

        Assert.InRange(overlay.Center.Y, letter.Min.Y, letter.Max.Y);
        Assert.True(overlay.Min.X < letter.Max.X && overlay.Max.X > letter.Min.X, $"{overlay} misses {letter}");
        Assert.Equal(letter.Center.X, overlay.Center.X, Rounding);
    }

    /// <summary>A double mark reaches from the middle of its letter to the middle of the next, below or above.</summary>
    [Theory]
    [InlineData("o\u035Co", false)]
    [InlineData("o\u035Fo", false)]
    [InlineData("o\u0361o", true)]
    [InlineData("a\u035Dw", true)]
    public void A_double_mark_spans_both_letters(string text, bool isAbove)
    {
        var inked = Drawn.Of(text).Inked.Select(letter => letter.Ink).ToList();
        var (first, mark, second) = (inked[0], inked[1], inked[2]);

        Assert.True(mark.Min.X <= first.Center.X && mark.Max.X >= second.Center.X, $"{mark} spans not {first} {second}");
        Assert.True(isAbove ? mark.Max.Y <= first.Min.Y : mark.Min.Y >= first.Max.Y, $"{mark} is on the wrong side");
    }

    /// <summary>Where HarfBuzz puts the mark of a letter and one mark, from the letter's ink, in ems, y down.</summary>
    static Vector2 PlacedByFont(string text)
    {
        var glyphs = ShapedByFont.Of(Fonts.FamilyFor(text[1]), text);
        Assert.NotEqual(Vector2.Zero, glyphs[1].Offset);

        var letter = glyphs[0].Ink.Center;
        var mark = glyphs[1].Ink.Center + new Vector2(glyphs[0].Advance, 0f) + glyphs[1].Offset;
        return (mark - letter) * new Vector2(1f, -1f);
    }

    [Theory]
    [InlineData("1\uFE0F\u20E3")]
    [InlineData("#\uFE0F\u20E3")]
    [InlineData("\u2764\uFE0F")]
    [InlineData("\U0001F469\u200D\U0001F4BB")]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467")]
    [InlineData("\U0001F3F3\uFE0F\u200D\U0001F308")]
    [InlineData("\U0001F1EF\U0001F1F5")]
    [InlineData("\U0001F3F4\U000E0067\U000E0062\U000E0065\U000E006E\U000E0067\U000E007F")]
    [InlineData("\U0001F44D\U0001F3FD")]
    public void An_emoji_sequence_is_one_picture(string emoji)
    {
        var inked = Drawn.Of("a" + emoji + "b").Inked.ToList();

        Assert.Equal(3, inked.Count);
        Assert.Equal(Picture, inked[1].Color);
        Assert.True(Fonts.DrawsAsOnePicture(emoji));
    }

    /// <summary>Two pictures joined where the emoji font has no picture of the pair stay two.</summary>
    [Fact]
    public void A_sequence_that_the_emoji_font_does_not_know_is_its_pictures()
    {
        const string Unknown = "\U0001F984\u200D\U0001F34E";

        Assert.Equal([Picture, Picture], Drawn.Of(Unknown).Inked.Select(letter => letter.Color));
        Assert.False(Fonts.DrawsAsOnePicture(Unknown));
        Assert.False(Fonts.DrawsAsOnePicture("A"));
    }

    [Fact]
    public void The_text_selector_asks_for_a_letter_and_the_emoji_selector_for_a_picture()
    {
        Assert.Equal([Picture], Drawn.Of("\u2764\uFE0F").Inked.Select(letter => letter.Color));
        Assert.NotEqual([Picture], Drawn.Of("\u2764\uFE0E").Inked.Select(letter => letter.Color));
        Assert.Single(Drawn.Of("\u2764\uFE0E").Inked);
    }

    /// <summary>What a player types may be broken: a lone surrogate, a mark with no letter, a lone joiner.</summary>
    [Theory]
    [InlineData("a\uD83D")]
    [InlineData("\uDE00b\u0301")]
    [InlineData("\u0301\u0302x\u200D")]
    [InlineData("\U0001F469\u200D")]
    public void Broken_text_is_drawn_as_it_comes(string text) => Assert.NotEmpty(Drawn.Of(text).Inked);
}
