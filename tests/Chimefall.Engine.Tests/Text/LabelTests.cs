/*
 * Checks how text is stripped of its tags, broken into lines, shrunk to a box and drawn. Most
 * tests measure one label with PreferredSize to derive a width that just holds or just misses some
 * text, give that width to a wrapping label, then read its Lines, OccupiedRect or FitScale, so
 * that few expectations are fixed pixel numbers. Wrapping needs no scene; the last test alone puts
 * a label on a canvas and renders it. The font language is static, so the test that changes it
 * sets it back.
 */
namespace Chimefall.Engine.Tests.Text;

public sealed class LabelTests : EngineTest
{
    /// <summary>
    /// The third case closes three sizes after opening two, and the surplus tag vanishes as well.
    /// In the fourth, an unknown tag such as &lt;b&gt; and known ones with unusable values,
    /// &lt;#12&gt; and &lt;size=-1&gt;, stay as text.
    /// </summary>
    [Theory]
    [InlineData("<#ff0000>red</color> <color=#00ff0080>green", "red green")]
    [InlineData("a<br>b<BR>c", "a\nb\nc")]
    [InlineData("<size=50%>small<size=40>big</size></size></size>", "smallbig")]
    [InlineData("1 < 2 > 0 <b> <#12> <size=-1>", "1 < 2 > 0 <b> <#12> <size=-1>")]
    public void Known_tags_vanish_and_anything_else_is_text(string rich, string plain)
    {
        Assert.Equal(plain, RichText.Strip(rich));
        // Escaped markup must come back as it was typed: even "<br>", which Strip alone turns into
        // a line break, survives the round trip.
        Assert.Equal(rich, RichText.Strip(RichText.Escape(rich)));
    }

    [Theory]
    [InlineData("The quick brown fox jumps over the lazy dog")]
    [InlineData("同じ色のブロックを三つそろえて、相手を攻撃しよう。")]
    [InlineData("같은 색 블록을 세 개 맞춰서 상대를 공격하세요")]
    [InlineData("مرحبا بالعالم مرحبا بالعالم مرحبا بالعالم")]
    public void Text_wraps_and_shrinks_into_its_box(string text)
    {
        var label = new Label(text, 30f);
        // Read before the box and Wrap are set, so its height is that of a single line and serves
        // as the unit for the wrapped height below.
        var oneLine = label.PreferredSize;
        (label.Size, label.Wrap) = (new Vector2(200, 60), true);

        Assert.True(label.PreferredSize.Y >= oneLine.Y * 2);
        Assert.InRange(label.OccupiedRect.Width, 100, 200.5f);
        // A scale under 1 shows that the height of 60 forced the text to shrink; wrapping to a
        // width of 200 was not enough.
        Assert.InRange(label.FitScale, 0.5f, 0.99f);
    }

    [Theory]
    [InlineData("Well played, my friend! See you there.", "Well played, my friend!")]
    [InlineData("When it is gone, stand still for a moment", "stand still for a moment")]
    [InlineData("Add friends to play together and swap", "Add friends to play")]
    [InlineData("説明はおしまい。倒そう", "説明はおしまい。")]
    [InlineData("次のキャラクターが登場します", "次のキャラクターが")]
    public void Centred_text_breaks_where_it_reads_best(string text, string longerLine)
    {
        // Ten pixels short of the whole text forces a break but leaves many places for it. The
        // occupied width is that of the wider line, so comparing it with the expected longer line
        // tells where the break fell.
        var label = new Label(text, 30f);
        (label.Size, label.Wrap) = (new Vector2(label.PreferredSize.X - 10, 0), true);

        Assert.Equal(new Label(longerLine, 30f).PreferredSize.X, label.OccupiedRect.Width, tolerance: 0.1f);
    }

    /// <summary>
    /// A plate sized to a wrapped text's preferred size holds the lines as they are drawn: before, the measure broke
    /// "Invitations sent: 3" into "Invitations" and "sent: 3", which is narrower than the lines drawn.
    /// </summary>
    [Theory]
    [InlineData("Invitations sent: 3", 22f, 180f)]
    [InlineData("Hearts received: 3", 22f, 180f)]
    [InlineData("3人に招待を送りました。", 22f, 180f)]
    [InlineData("Well played, my friend! See you there.", 30f, 400f)]
    public void A_wrapped_text_is_drawn_within_its_preferred_size(string text, float fontSize, float width)
    {
        var label = new Label(text, fontSize) { Wrap = true, Size = new Vector2(width, 0f) };
        var preferred = label.PreferredSize;
        // The height comes from the measure but the width goes back to the one measured with,
        // since preferred.X may be narrower and could break the lines anew.
        label.Size = preferred with { X = width };

        // On a single line the two bounds below would prove nothing about wrapping.
        Assert.True(label.Lines.Count > 1);
        Assert.InRange(label.OccupiedRect.Width, 0f, preferred.X + 0.5f);
        Assert.InRange(label.OccupiedRect.Height, 0f, preferred.Y + 0.5f);
    }

    /// <summary>Evened out, the lines would part "Click the marked" from "block" at some widths.</summary>
    [Fact]
    public void Centred_text_keeps_a_phrase_in_a_colour_of_its_own_on_one_line()
    {
        const string Text = "Try it! <color=#e0600f>Click the marked block</color> to run over and take it.";
        const float Step = 5f;
        var label = new Label(Text, 30f) { Wrap = true };
        // From this width on, the first line has room for "Try it!" and the whole phrase, so a
        // two-line layout has no need to part it.
        var narrowest = new Label("Try it! Click the marked block", 30f).PreferredSize.X;
        var widest = label.PreferredSize.X;

        for (var width = narrowest + 1f; width < widest; width += Step)
        {
            label.Size = new Vector2(width, 0f);
            var lines = label.Lines;
            var keepsPhrase = lines.Any(line => line.Contains("Click the marked block"));
            // Layouts with another number of lines pass unjudged; the joined lines are the failure
            // message, as the width alone would not show the break.
            Assert.True(lines.Count != 2 || keepsPhrase, string.Join("|", lines));
        }
    }

    /// <summary>Kept whole, "できました" leaves the first line short; filled, centred lines end where they must.</summary>
    [Fact]
    public void A_label_that_fills_its_lines_parts_japanese_words_where_one_that_keeps_them_does_not()
    {
        const string Text = "次のバトルの準備ができました。";
        var (keeping, filling) = (Wrapped(fills: false), Wrapped(fills: true));

        Assert.True(filling.Lines[0].Length > keeping.Lines[0].Length, string.Join('|', keeping.Lines));
        // Stops before the last line, which has no following character to try.
        for (var i = 0; i + 1 < filling.Lines.Count; i++)
        {
            // A line is full if the first character of the next one would push it past the width.
            var longer = new Label(filling.Lines[i] + filling.Lines[i + 1][0], 20f).PreferredSize.X;
            Assert.True(longer > filling.Width, string.Join('|', filling.Lines));
        }

        static Label Wrapped(bool fills) =>
            new(Text, 20f) { Wrap = true, ShrinkToFit = false, Width = 190f, FillsLines = fills };
    }

    /// <summary>With room for "Chimefall" just so, a filled line would leave "への" to begin the next.</summary>
    [Fact]
    public void A_label_that_fills_its_lines_keeps_a_particle_with_the_latin_word_before_it()
    {
        const string Text = "MapleさんからChimefallへの招待";
        // The two spare pixels are too few for another character, so "へ" cannot join "Chimefall"
        // on its line and the break has to move back.
        var width = new Label("MapleさんからChimefall", 20f).PreferredSize.X + 2f;
        var label = new Label(Text, 20f) { Wrap = true, ShrinkToFit = false, Width = width, FillsLines = true };

        Assert.All(label.Lines.Skip(1), line => Assert.False(line.StartsWith('へ'), string.Join('|', label.Lines)));
        // Breaking may neither drop nor repeat a character, so the lines join up to the text
        // again.
        Assert.Equal(Text, string.Concat(label.Lines));
    }

    /// <summary>
    /// With room for all but the last character, the last line would hold it alone; it takes the last of the line
    /// before, back to where that line may part, whole words if they fit; punctuation does not count as a character.
    /// </summary>
    [Theory]
    [InlineData("新しい勝利クエスト", "ja", true, "クエスト")]
    [InlineData("新しい勝利クエスト", "ja", false, "クエスト")]
    [InlineData("文字已複製到剪貼簿", "zh-TW", true, "貼簿")]
    [InlineData("文字已复制到剪贴板", "zh-CN", true, "贴板")]
    [InlineData("次のバトルの準備ができました。", "ja", true, "準備ができました。")]
    [InlineData("Take part in Season 2", "en", true, "Season 2")]
    [InlineData("새로운 시즌 2", "ko", false, "시즌 2")]
    public void A_last_line_never_holds_one_character_alone(string text, string language, bool fills, string lastLine)
    {
        Fonts.Language = language;
        try
        {
            // Leaves out the last character, or two when the text ends in "。": "次のバトルの準備ができました。"
            // is measured without "た。", so that the mark does not pass for the lone character's
            // company.
            var allButLast = new Label(text[..^(text.EndsWith('。') ? 2 : 1)], 21f).PreferredSize.X + 1f;
            var label = new Label(text, 21f) { Wrap = true, ShrinkToFit = false, Width = allButLast };
            (label.FillsLines, label.Alignment) = (fills, TextAlignment.Left);

            Assert.Equal(lastLine, label.Lines[^1]);
            Assert.Equal(text, string.Concat(label.Lines));
            // Characters moved down to the last line must not make it wider than the box.
            Assert.InRange(label.OccupiedRect.Width, 0f, allButLast + 0.5f);
        }
        finally
        {
            // Runs even when an assertion throws, so a failing case does not leave its language
            // set.
            Fonts.Language = "en";
        }
    }

    /// <summary>At any width that holds its longest folder, a path parts only before a slash.</summary>
    [Fact]
    public void A_path_breaks_at_its_slashes()
    {
        const string Text = "Picture saved in /tmp/chimefall-NrRWZT/profiles/maple/shared";
        const float Step = 3f;
        var label = new Label(Text, 19f) { Wrap = true, ShrinkToFit = false, FillsLines = true };
        var widest = label.PreferredSize.X;

        // Starts at the longest folder with its slash, the narrowest width at which no folder has
        // to be split, and goes on until the text nearly fits one line.
        for (var width = new Label("/chimefall-NrRWZT", 19f).PreferredSize.X + 1f; width < widest; width += Step)
        {
            label.Width = width;
            var lines = label.Lines;
            // The words ahead of the path part at blanks, so a line may also begin after one that
            // ends in a space, as "Picture saved in " does.
            for (var i = 1; i < lines.Count; i++)
                Assert.True(lines[i].StartsWith('/') || lines[i - 1].EndsWith(' '), string.Join('|', lines));
        }
    }

    [Fact]
    public void A_blank_that_overhangs_before_a_line_break_adds_no_empty_line()
    {
        var tight = new Label("word\nword").PreferredSize;
        // One pixel more than "word" leaves no room for the blank. Were it moved to a line of its
        // own, there would be three lines and a greater height than that of the tight label.
        var label = new Label("word \nword") { Wrap = true, Width = tight.X + 1f };

        Assert.Equal(tight.Y, label.PreferredSize.Y);
    }

    [Fact]
    public void Only_the_visible_characters_are_drawn_and_a_panel_clips_and_fades_them()
    {
        var label = new Label("abcdef") { MaxVisibleCharacters = 4 };
        OnCanvas(new Node("label").With(label).With(new Panel { ClipSize = new Vector2(50), Alpha = 0.5f }));
        var list = new DrawList();

        SceneRenderer.Render(list);

        // Four vertices for each of the four visible letters, 16 in all; "e" and "f" add none.
        Assert.Equal(4 * 4, list.Vertices.Length);
        Assert.Equal(new Vector2(50), list.Batches[0].Clip.Size);
        // All four channels stand at 0x80, so the panel's alpha of 0.5 scales the colour along
        // with the alpha.
        Assert.Equal(0x80808080, list.Vertices[0].Color);
    }
}
