using System.Globalization;
using Chimefall.Engine.Tests.Text;

namespace Chimefall.Engine.Tests.Widgets;

public sealed class TextFieldTests : EngineTest
{
    readonly TextField field = new(new Label { Size = new Vector2(300, 40) }, new Label());

    public TextFieldTests()
    {
        OnCanvas(new Node("field", field.View).With(new HitArea(300, 40)).With(field));
        Click(0, 0);
    }

    [Fact]
    public void Editing_keeps_characters_whole_and_within_the_limit()
    {
        field.CharacterLimit = 7;
        InputQueue.Type("한글😀<b");
        InputQueue.Stroke(Key.Left);
        InputQueue.Stroke(Key.Left);
        InputQueue.Stroke(Key.Backspace);
        Step();
        Assert.Equal("한글<b", field.Text);

        InputQueue.Stroke(Key.Home, shift: true);
        InputQueue.Stroke(Key.Cut);
        InputQueue.Stroke(Key.End);
        InputQueue.Type("r>\n");
        InputQueue.Stroke(Key.Paste);
        InputQueue.Type("😀xy");
        Step();
        Assert.Equal("<br>한글x", field.Label.PlainText);
    }

    [Fact]
    public void The_limit_counts_characters_as_the_field_is_told_to()
    {
        (field.CharacterLimit, field.LengthOf) = (5, text => new StringInfo(text).LengthInTextElements);
        InputQueue.Type("Nguye\u0302\u0303n");
        Step();
        Assert.Equal("Nguye\u0302\u0303", field.Text);
    }

    [Fact]
    public void A_change_handler_may_write_the_text_back()
    {
        field.Changed = text =>
        {
            Events.Add(text);
            field.Text = text.Replace("x", "");
        };
        InputQueue.Type("axb");
        InputQueue.Type("c");
        Step();

        Expect("axb", "abc");
    }

    [Fact]
    public void A_long_line_slides_back_as_its_end_is_deleted()
    {
        InputQueue.Type(new string('m', 40));
        Step();
        for (var i = 0; i < 8; i++)
            InputQueue.Stroke(Key.Backspace);
        Step();

        Assert.Equal(150f, field.Label.Node.Position.X + field.Label.OccupiedRect.Max.X, 0.1f);
    }

    [Fact]
    public void The_caret_follows_right_to_left_text_to_its_left_end()
    {
        InputQueue.Type("مرحبا");
        Step();

        Assert.Equal(field.Label.OccupiedRect.Min.X, field.View.FindNode("Caret")!.Position.X, 0.1f);
    }

    [Fact]
    public void Enter_submits_unless_something_covers_the_field()
    {
        field.Submitted = () => Events.Add("done");
        InputQueue.Stroke(Key.Enter);
        Step();
        OnCanvas(new Node("popup").With(HitArea.Everywhere()));
        InputQueue.Stroke(Key.Enter);
        Step();

        Expect("done");
    }

    /// <summary>
    /// At the size of the game's fields, a letter with as many marks as a name may carry, above or below, is drawn as
    /// it is without the field's clip; the clip is still there to cut a line that slides sideways.
    /// </summary>
    [Theory]
    [InlineData("e\u0301\u0301")]
    [InlineData("U\u0308\u0301\u0303")]
    [InlineData("p\u0323\u0324\u0325")]
    public void The_field_shows_the_tallest_stack_of_marks_whole(string text)
    {
        const float FontSize = 26f;
        var stacked = new TextField(new Label("", FontSize) { Size = new Vector2(300, 42) }, new Label());
        OnCanvas(new Node("stacked", stacked.View).With(stacked));
        stacked.Text = text;
        var clipped = Drawn.OfScene().Pixels();
        stacked.View.Get<Panel>().ClipSize = null;

        Assert.Equal(Drawn.OfScene().Pixels(), clipped);
    }

    /// <summary>
    /// A stroke through a narrow letter reaches past its pen, and at the start of a field's line it is drawn as it is
    /// without the field's clip, at the game's size of field text and at a large one.
    /// </summary>
    [Theory]
    [InlineData("i\u0336", 26f)]
    [InlineData("i\u0336", 48f)]
    [InlineData("l\u0338", 48f)]
    [InlineData("I\u0338", 48f)]
    [InlineData("l\u0335", 48f)]
    public void The_field_shows_a_stroke_through_its_first_letter_whole(string text, float fontSize)
    {
        var label = new Label("", fontSize) { Size = new Vector2(300, fontSize * 1.6f), Alignment = TextAlignment.Left };
        var struck = new TextField(label, new Label());
        OnCanvas(new Node("struck", struck.View).With(struck));
        struck.Text = text;
        var clipped = Drawn.OfScene().Pixels();
        struck.View.Get<Panel>().ClipSize = null;

        Assert.Equal(Drawn.OfScene().Pixels(), clipped);
    }
}
