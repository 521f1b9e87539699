using System.Globalization;

namespace Chimefall.Engine.Widgets;

/// <summary>A text input with caret, selection and clipboard. Its text is always shown literally.</summary>
public sealed partial class TextField : Component, IPressHandler, IDragHandler
{
    const float BlinkPeriod = 1f;

    /// <summary>Around the writing area, so that the clip does not graze a letter at its edge.</summary>
    const float ClipMargin = 4f;

    /// <summary>
    /// How far, in font sizes, the marks of a letter may reach from the middle of its line: three, the most that a name
    /// may carry, under a descender reach about 1.3, and two accents over a lower-case letter about 1.
    /// </summary>
    const float StackedMarksReach = 1.35f;

    /// <summary>
    /// How far, in font sizes, a stroke through a letter may reach beyond the letter's pen: half the widest, the long
    /// slash (U+0338) of the game's fonts at four fifths of a font size, as over the middle of the narrowest letter.
    /// </summary>
    const float OverlayReach = 0.4f;

    readonly Sprite caret = new() { Image = Sprite.Solid, Enabled = false };
    readonly Sprite selection =
        new() { Image = Sprite.Solid, Color = Color.Rgb(0x3fa0f6).WithAlpha(0.4f), Enabled = false };
    readonly Node textArea;
    string text = "";
    int caretIndex;
    int anchorIndex;
    float movedAt;

    /// <param name="label">Shows the text; its box is the writing area, and if it wraps the field has several lines.</param>
    public TextField(Label label, Label placeholder)
    {
        (Label, Placeholder) = (label, placeholder);
        label.ShrinkToFit = label.Wrap;
        caret.Size = new Vector2(2.5f, label.FontSize * 1.1f);
        textArea = new Node(
            "TextArea", new Node("Selection").With(selection), new Node("Text").With(label), new Node("Caret").With(caret));
        View = new Node("View", new Node("Placeholder").With(placeholder), textArea)
            .With(new Panel { ClipSize = ClipAround(label) });
    }

    /// <summary>
    /// The writing area, above its first line and below its last as much as stacked marks may need, and on either side
    /// as much as a stroke through the letter at the end: the clip is there to cut a line that slides sideways, not the
    /// marks of a name.
    /// </summary>
    static Vector2 ClipAround(Label label)
    {
        var marks = (StackedMarksReach - TextLayout.LineHeight / 2f) * label.FontSize;
        var overlay = OverlayReach * label.FontSize;
        return label.Size + new Vector2(MathF.Max(ClipMargin, overlay), MathF.Max(ClipMargin, marks)) * 2f;
    }

    /// <summary>The field that takes the keyboard.</summary>
    public static TextField? Focused { get; private set; }

    /// <summary>The nodes that show the field; the layout hangs them under the field's node.</summary>
    public Node View { get; }

    public Label Label { get; }
    public Label Placeholder { get; }

    /// <summary>The most characters the player can enter, as <see cref="LengthOf"/> counts them; 0 sets no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>
    /// How many characters a text has for the limit: its UTF-16 units unless told otherwise, as a server that measures
    /// the text in them would count.
    /// </summary>
    public Func<string, int> LengthOf { get; set; } = text => text.Length;

    public bool DigitsOnly { get; set; }

    /// <summary>Raised after any change of the text. The handler may write it back; that raises nothing more.</summary>
    public Action<string>? Changed { get; set; }

    /// <summary>Raised when a click gives the field the focus.</summary>
    public Action? Selected { get; set; }

    /// <summary>Raised by Enter while the field has the focus.</summary>
    public Action? Submitted { get; set; }

    public bool IsFocused => Focused == this;

    public string Text
    {
        get => text;
        set => Change(value, value.Length);
    }

    bool IsReporting { get; set; }

    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled)
            return;
        Focused?.Blur();
        Focused = this;
        MoveCaret(text.Length, extend: false);
    }

    public void Blur()
    {
        if (!IsFocused)
            return;
        Focused = null;
        (caret.Enabled, selection.Enabled, textArea.LocalPosition) = (false, false, Vector3.Zero);
    }

    public void OnPress(bool pressed)
    {
        if (!pressed)
            return;
        if (!IsFocused)
            Selected?.Invoke();
        Focus();
        MoveCaret(IndexUnderFinger(), extend: false);
    }

    public bool TryBeginDrag(Vector2 direction) => true;

    public void OnDrag() => MoveCaret(IndexUnderFinger(), extend: true);

    public void OnDragEnd() { }

    protected override void OnDisable() => Blur();

    protected override void OnStep()
    {
        // A popup that opens over the field takes the keys along with the clicks.
        if (IsFocused && Keyboard.Strokes.Count > 0 && !Node.Get<HitArea>().IsReachable)
            Blur();
        for (var i = 0; i < Keyboard.Strokes.Count && IsFocused; i++)
            Handle(Keyboard.Strokes[i]);
        if (IsFocused)
            ShowCaret();
    }

    void Change(string value, int newCaret)
    {
        if (value == text)
            return;
        text = value;
        Label.SetLiteral(value);
        Placeholder.Enabled = value.Length == 0;
        MoveCaret(newCaret, extend: false);
        if (IsReporting)
            return;
        IsReporting = true;
        Log.Guard(() => Changed?.Invoke(value));
        IsReporting = false;
    }

    void MoveCaret(int index, bool extend)
    {
        caretIndex = Math.Clamp(index, 0, text.Length);
        anchorIndex = extend ? anchorIndex : caretIndex;
        movedAt = Time.Elapsed;
    }

    /// <summary>
    /// The places where the caret may stand: between grapheme clusters, never inside a surrogate pair or before a
    /// combining mark, and never inside a cluster that the font draws as one, such as a conjunct or a Khmer syllable
    /// with a subscript consonant, which the grapheme clusters of the runtime split after the virama.
    /// </summary>
    int[] CaretStops() => [.. StringInfo.ParseCombiningCharacters(text).Where(Label.BeginsShapedCluster), text.Length];

    int IndexUnderFinger()
    {
        var point = textArea.InverseTransformPoint(new Vector3(Finger.Position, 0f)).XY();
        return CaretStops().MinBy(index => ((Label.CaretAt(index) - point) * new Vector2(1f, 20f)).LengthSquared());
    }

    void ShowCaret()
    {
        var (at, anchor) = (Label.CaretAt(caretIndex), Label.CaretAt(anchorIndex));
        caret.Enabled = Maths.Repeat(Time.Elapsed - movedAt, BlinkPeriod) < BlinkPeriod * 0.6f;
        caret.Color = Label.Style.Fill.TopLeft * Label.Color;
        caret.Node.LocalPosition = new Vector3(at, 0f);

        selection.Enabled = caretIndex != anchorIndex;
        var span = Vector2.Abs(at - anchor);
        var middle = (at + anchor) / 2f;
        selection.Size = new Vector2(span.Y > 1f ? Label.Width : span.X, span.Y + caret.Height);
        selection.Node.LocalPosition = new Vector3(span.Y > 1f ? 0f : middle.X, middle.Y, 0f);

        // A line longer than the field slides so that the caret stays in view and the field stays full.
        var (box, line) = (Label.LocalRect, Label.OccupiedRect);
        var shift = Math.Clamp(textArea.LocalPosition.X, box.Min.X - at.X, box.Max.X - at.X);
        shift = line.Width <= box.Width ? 0f : MathF.Max(shift, box.Max.X - line.Max.X);
        textArea.LocalPosition = new Vector3(shift, 0f, 0f);
    }
}
