using System.Globalization;

namespace Chimefall.Engine.Tests.Text;

/// <summary>
/// The writings whose letters join, reorder or stack: each is drawn in the font of its own, shaped there by HarfBuzz
/// as a whole, and never parted inside a cluster, on a line or by the caret.
/// </summary>
public sealed class WritingTests : EngineTest
{
    const float Size = 40f;

    /// <summary>Names people are given, and a greeting, in each writing, and the family that draws it.</summary>
    public static TheoryData<string, string> Writings => new()
    {
        { "Noto Sans Thai", "สมชาย ประยุทธ์ สวัสดีครับ ยินดีที่ได้รู้จัก" },
        { "Noto Sans Lao", "ສົມພອນ ສະບາຍດີ ເຈົ້າສະບາຍດີບໍ່" },
        { "Noto Sans Devanagari", "प्रकाश लक्ष्मी नमस्ते आप कैसे हैं" },
        { "Noto Sans Bengali", "রবীন্দ্রনাথ সৌম্য আমি বাংলায় গান গাই" },
        { "Noto Sans Tamil", "கார்த்திக் ஸ்ரீநிவாசன் வணக்கம் நண்பர்களே" },
        { "Noto Sans Telugu", "శ్రీనివాస్ నమస్కారం మిత్రులారా" },
        { "Noto Sans Kannada", "ಪ್ರಕಾಶ್ ನಮಸ್ಕಾರ ಸ್ನೇಹಿತರೆ" },
        { "Noto Sans Malayalam", "ശ്രീക്കുട്ടൻ നമസ്കാരം സുഹൃത്തുക്കളേ" },
        { "Noto Sans Gujarati", "ક્રિષ્ના નમસ્તે મિત્રો" },
        { "Noto Sans Gurmukhi", "ਹਰਪ੍ਰੀਤ ਸਤ ਸ੍ਰੀ ਅਕਾਲ" },
        { "Noto Sans Oriya", "ପ୍ରକାଶ ନମସ୍କାର ବନ୍ଧୁଗଣ" },
        { "Noto Sans Sinhala", "ශ්\u200Dරී කුමාර ආයුබෝවන් මිතුරනි" },
        { "Noto Sans Khmer", "ស្រីនាង សុខា សួស្តី មិត្តភក្តិ" },
        { "Noto Sans Myanmar", "အောင်ဆန်း မြင့် မင်္ဂလာပါ သူငယ်ချင်း" },
        { "Noto Sans Ethiopic", "አበበ ኃይለ ሥላሴ ሰላም ነው ወዳጆቼ" },
        { "Noto Sans Thaana", "އަޙްމަދު ޢާއިޝާ އައްސަލާމު ޢަލައިކުމް" },
        { "Noto Sans Arabic", "عبداللہ ابراہیم عایشہ آپ کیسے ہیں" },
        { "Noto Serif Tibetan", "བསྟན་འཛིན བཀྲ་ཤིས་བདེ་ལེགས" },
    };

    /// <summary>
    /// Every letter falls to the family, and the label draws each word as HarfBuzz shapes it whole in that font: a
    /// glyph with ink for each of HarfBuzz's, where HarfBuzz puts it, so that syllables are reordered, conjuncts
    /// formed and marks left where the font puts them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writings))]
    public void A_writing_is_drawn_in_its_own_font_as_HarfBuzz_shapes_it(string family, string text)
    {
        // The ink of a glyph may reach a pixel further or less far at either edge, as it is drawn on whole pixels.
        const float Rounding = 2f;
        var letters = text.EnumerateRunes().Where(rune => rune.Value is not (' ' or 0x200D)).ToList();
        Assert.All(letters, letter => Assert.Equal((letter.Value, family), (letter.Value, Fonts.FamilyFor(letter.Value))));

        foreach (var word in text.Split(' '))
        {
            var expected = InkByHarfBuzz(family, word).Where(glyph => glyph.Ink != default).Select(glyph => glyph.Ink).ToList();
            var drawn = Drawn.Of(word, Size).Inked.Select(letter => letter.Ink).ToList();
            Assert.Equal((word, expected.Count), (word, drawn.Count));
            var (from, to) = (Corner(expected), Corner(drawn));
            foreach (var ink in expected)
            {
                var middle = ink.Center - from;
                var nearest = drawn.Select(glyph => Vector2.Distance(glyph.Center - to, middle)).Min();
                Assert.True(nearest <= Rounding, $"a glyph of \"{word}\" is {nearest} pixels from HarfBuzz's place");
            }
        }

        static Vector2 Corner(List<Rect> inks) =>
            new(inks.Min(ink => ink.Min.X), inks.Min(ink => ink.Min.Y));
    }

    /// <summary>A line parts only between grapheme clusters that the font draws apart, however narrow the box.</summary>
    [Theory]
    [MemberData(nameof(Writings))]
    public void A_line_breaks_only_between_clusters(string family, string text)
    {
        var label = new Label("", Size) { Width = Size * 3f, Wrap = true, ShrinkToFit = false };
        label.SetLiteral(text);
        OnCanvas(new Node("Text").With(label));
        var lines = label.Lines;
        var graphemes = StringInfo.ParseCombiningCharacters(text);
        var clusters = InkByHarfBuzz(family, text).Select(glyph => glyph.Cluster).ToHashSet();

        Assert.True(lines.Count > 2, $"\"{text}\" fits {lines.Count} lines");
        Assert.Equal(text, string.Concat(lines));
        var start = 0;
        foreach (var line in lines.SkipLast(1))
        {
            start += line.Length;
            Assert.True(graphemes.Contains(start) && clusters.Contains(start), $"a line parts at {start}");
        }
    }

    /// <summary>
    /// The caret steps over a syllable that the font draws as one, which the runtime's grapheme clusters part after
    /// the virama or the coeng, so that a key deletes it whole.
    /// </summary>
    [Theory]
    [InlineData("क्षत्रिय", "त्रिय")]
    [InlineData("ক্ষমা", "মা")]
    [InlineData("ស្រីនាង", "នាង")]
    [InlineData("ශ්\u200Dරීමතී", "මතී")]
    [InlineData("ஸ்ரீ", "")]
    [InlineData("ที่นี่", "นี่")]
    public void The_text_field_moves_and_deletes_by_the_cluster_the_font_draws(string typed, string left)
    {
        var field = new TextField(new Label { Size = new Vector2(300, 40) }, new Label());
        OnCanvas(new Node("field", field.View).With(new HitArea(300, 40)).With(field));
        Click(0, 0);
        InputQueue.Type(typed);
        InputQueue.Stroke(Key.Home);
        InputQueue.Stroke(Key.Right);
        InputQueue.Stroke(Key.Backspace);
        Step();

        Assert.Equal(left, field.Text);
    }

    /// <summary>
    /// The glyphs of the text as HarfBuzz shapes it in the family, each with the cluster it shows and, if it has ink,
    /// the box of its ink at the label's size in pixels, y down.
    /// </summary>
    static List<(int Cluster, Rect Ink)> InkByHarfBuzz(string family, string text)
    {
        List<(int Cluster, Rect Ink)> placed = [];
        var pen = 0f;
        foreach (var glyph in ShapedByFont.Of(family, text))
        {
            var at = new Vector2(pen, 0f) + glyph.Offset;
            pen += glyph.Advance;
            var (min, max) = (glyph.Ink.Min + at, glyph.Ink.Max + at);
            var ink = glyph.Ink.IsEmpty ? default
                : new Rect(new Vector2(min.X, -max.Y) * Size, new Vector2(max.X, -min.Y) * Size);
            placed.Add((glyph.Cluster, ink));
        }
        return placed;
    }
}
