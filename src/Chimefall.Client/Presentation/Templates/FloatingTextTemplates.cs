/*
 * Turns each row of one table into a template for a floating number or word. A builder puts the
 * node that the gesture moves inside a node with a fixed scale, then hands the label, sign and
 * gesture to a CharTxtCtrl. The gestures and the table are static fields that read one another,
 * and their initialisers run from top to bottom, so each must stay below the ones it uses.
 */
namespace Chimefall.Client.Presentation;

/// <summary>The numbers and words that float up from characters and deck buttons.</summary>
public static class FloatingTextTemplates
{
    /// <summary>
    /// Until it is first used, a label holds all that it may come to show, so that it can be rehearsed.
    /// </summary>
    public const string Digits = "0123456789";

    /// <summary>
    /// Brings sizes given in pixels down to world units. Rows for the deck buttons use OnButton
    /// instead, where a font size of 36 comes out at 28.8.
    /// </summary>
    const float InWorld = 1 / SpriteRenderer.PixelsPerUnit;
    const float OnButton = 0.8f;

    /// <summary>
    /// Fading reads Duration at the moment it is called: the text is opaque from 0.04 to 0.65 s and
    /// gone at 0.9 s. Changing Duration afterwards with a "with" expression would leave those times
    /// as they were.
    /// </summary>
    static readonly Gesture Rising = new Gesture("Rise", 0.9f)
    {
        Scale = new Curve((0, 0.4f), (0.1f, 1.3f), (0.22f, 1)),
        Y = new Curve((0, -30), (0.9f, 14)) { Easing = Ease.Out },
    }.Fading(0.04f, 0.25f);

    /// <summary>
    /// Takes its name, duration, climb and fade from Rising, so a change there shows here too.
    /// </summary>
    static readonly Gesture Slam = Rising with
    {
        Scale = new Curve((0, 1.8f), (0.1f, 0.9f), (0.2f, 1.1f), (0.3f, 1)),
        Angle = new Curve((0, -14), (0.15f, 8), (0.3f, 4)),
    };

    static readonly Gesture Wobble = new Gesture("Wobble", 1.2f)
    {
        Scale = Rising.Scale,
        // At the feet, which leaves the face and the debuff's own effect in view.
        Y = new Curve((0, -8), (1.2f, 2)),
        Angle = new Curve((0, 0), (0.25f, 7), (0.5f, -7), (0.75f, 4), (1, 0)),
    }.Fading(0.04f, 0.25f);

    static readonly Row[] Table =
    [
        new("TxtCharDamage", "-", InWorld, 36, Theme.Text.Gold, "", Rising),
        new("TxtCharCritical", "-", InWorld, 48, Theme.Text.Red, "fx_burst", Slam),
        new("TxtCharNum", "+", InWorld, 34, Theme.Text.Blue, "", Rising),
        new("TxtCharHeal1", "+", InWorld, 34, Theme.Text.Green, "", Rising),
        new("TxtCharHealCritical1", "+", InWorld, 46, Theme.Text.Green, "fx_burst", Slam),
        new("TxtCharDebuff", "", InWorld, 26, Theme.Text.Orange, "", Wobble),
        new("TxtCharDamage2", "-", OnButton, 36, Theme.Text.Red, "", Rising),
        new("TxtCharCritical2", "-", OnButton, 48, Theme.Text.Red, "fx_burst", Slam),
        new("TxtCharHeal2", "+", OnButton, 34, Theme.Text.Green, "", Rising),
        new("TxtCharHealCritical2", "+", OnButton, 46, Theme.Text.Green, "fx_burst", Slam),
    ];

    public static void Register()
    {
        foreach (var (name, sign, scale, fontSize, style, backing, gesture) in Table)
        {
            Templates.Register(name, () =>
            {
                var moving = new Node(
                    "Text",
                    Theme.Image(backing, 100).Scaled(1.4f, 0.9f).Tinted(Tone.Yellow),
                    Theme.Label(sign.Length > 0 ? sign + Digits : DebuffLetters(), fontSize, style: style)
                        .Out(out Label label));
                // The row's scale sits on the outer node because the gesture sets the scale of the
                // inner one at each pose and would overwrite it.
                return new Node(name, new Node("Unit", moving).Scaled(scale))
                    .With(new SortingGroup())
                    .With(new Panel { Depth = 1 })
                    .With(Gesture.Of(moving, gesture))
                    .With(new CharTxtCtrl(label, sign, gesture));
            });
        }
    }

    /// <summary>
    /// Called from the builder, so the strings are looked up when a copy is built and not at
    /// registration.
    /// </summary>
    static string DebuffLetters() => string.Concat(
        new[] { "INGAME_DEBUFF_SLOW", "INGAME_DEBUFF_EXHAUSTION", "INGAME_DEBUFF_SHACKLE", "INGAME_DEBUFF_STUN" }
            .Select(App.GetGameString));

    sealed record Row(
        string Name, string Sign, float Scale, float FontSize, TextStyle Style, string Backing, Gesture Gesture);
}
