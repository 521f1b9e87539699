/*
 * Registers a builder for each battle banner under its template name and lists the effects that
 * accompany combos and shuffles. The builders run through Banner, which puts the parts into one
 * moving node, shrinks it from layout units and attaches a controller with the gestures for its
 * states. A gesture is tied to its controller by the state constant, so both must come from the
 * same controller class. Combo banners and combo effects share ComboLooks and ComboPlace, which
 * keeps their colour and place together.
 */
namespace Chimefall.Client.Presentation;

/// <summary>The banners in the middle of the battle screen, and the effects that go with them.</summary>
public static partial class BannerTemplates
{
    /// <summary>
    /// Must equal the number of ComboLooks entries, because Effects counts up to it and indexes
    /// that table.
    /// </summary>
    public const int ComboTiers = 5;

    /// <summary>
    /// Layout units to one unit of the banner's root: Banner scales by 1/100, and the effects get
    /// the same number as their scale.
    /// </summary>
    const float Display = 100;
    /// <summary>
    /// Horizontal distance, in layout units, from which banners enter and to which buff banners
    /// leave.
    /// </summary>
    const float FarOut = 900;

    /// <summary>Beside the board and above the deck, where a combo hides nothing.</summary>
    static readonly Vector2 ComboPlace = new(516, 232);

    static readonly TextStyle Pearl = Theme.Text.Title with { Fill = new Gradient(Color.White, Color.Rgb(0xEAE4F4)) };

    /// <summary>
    /// Index 0 belongs to tier 1. The style colours the banner's text, the glow colours the effect.
    /// </summary>
    static readonly (TextStyle Style, Color Glow)[] ComboLooks =
    [
        (Theme.Text.Blue, Tone.Ice),
        (Theme.Text.Green, Tone.Green),
        (Theme.Text.Gold, Tone.Yellow),
        (Theme.Text.Orange, Tone.Orange),
        (Theme.Text.Red, Tone.Pink),
    ];

    static readonly (string Name, string Code, string Sign, Color Color)[] Buffs =
    [
        ("Speedtxt", "INGAME_BANNER_SPEED", "sign_speed", Tone.Blue),
        ("ATKtxt", "INGAME_BANNER_ATTACK", "sign_attack", Tone.Red),
        ("Staminatxt", "INGAME_BANNER_STAMINA", "sign_stamina", Tone.Orange),
        ("HPtxt", "INGAME_BANNER_HEALTH", "sign_health", Tone.Green),
        ("CoolDowntxt", "INGAME_BANNER_COOLDOWN", "sign_cooldown", Tone.Purple),
    ];

    /// <summary>
    /// Range(2, 4) yields tiers 2 to 5: the first combo has a banner but no effect. The list is
    /// built anew on each read.
    /// </summary>
    public static IEnumerable<EffectTemplate> Effects =>
    [
        .. Enumerable.Range(2, ComboTiers - 1).Select(ComboEffect),
        new("FX_Shuffle", Display,
            Fx.Pop("fx_swirl", 380, 0.7f) with { Color = Tone.Ice, Spin = 720, Additive = true, Growth = Over.Swell },
            Fx.Sparkles(Tone.Cream, 28, 300) with { Orbit = 160 })
        {
            EndsItself = true,
        },
    ];

    public static void Register()
    {
        Templates.Register("Readytxt", Ready);
        Templates.Register("GOtxt", Go);
        Templates.Register("Victorytxt", Victory);
        Templates.Register("Defeattxt", Defeat);
        Templates.Register("Drawtxt", Draw);
        Templates.Register("Shuffletxt", () => Banner(
            new GameShuffleTxtCtrl(), [Punch(GameShuffleTxtCtrl.State)],
            Word("INGAME_BANNER_SHUFFLE", 84, Theme.Text.Blue)));
        // The loop variables are new in each round, so every stored lambda keeps its own text,
        // sign and colour although it runs later.
        foreach (var (name, code, sign, color) in Buffs)
            Templates.Register(name, () => Buff(code, sign, color));
        // The banner grows by 0.07 a tier: Combotxt_1 is drawn at 1, Combotxt_3 at 1.14 and
        // Combotxt_5 at 1.28.
        foreach (var (index, (style, _)) in ComboLooks.Index())
            Templates.Register($"Combotxt_{index + 1}", () => Combo(style, 1 + (index * 0.07f)));
    }

    static Node Ready() => Banner(
        new GameReadyTxtCtrl(),
        [
            // Above the middle, where the players stand and look for themselves.
            new Gesture(GameReadyTxtCtrl.State, 0.45f)
            {
                // Slides in from the left, runs 24 past the middle at 0.3 and settles at 0.45, the
                // gesture's end. The single key of Y holds the height.
                X = new Curve((0, -FarOut), (0.3f, 24), (0.45f, 0)),
                Y = new Curve((0, 120)),
            },
        ],
        Ribbon(Tone.Cream, 560),
        Word("INGAME_DIRECTEDTXT_READY", 84, Pearl)
            .With(new TextAnimation(TextEffect.Wave, 1) { Loop = true, PlayOnShow = true }));

    static Node Go() => Banner(
        new GameGoTxtCtrl(),
        [
            new Gesture(GameGoTxtCtrl.State, 0.7f)
            {
                // Bursts out to 1.25, settles, and from 0.45 to 0.7 swells to 1.7. That last
                // stretch is as long as the second Fading value, so the two need changing
                // together.
                Scale = new Curve((0, 0.2f), (0.12f, 1.25f), (0.22f, 1), (0.45f, 1.05f), (0.7f, 1.7f)),
            }.Fading(0.05f, 0.25f),
        ],
        Fx.Effect(
            Fx.Pop("fx_burst", 440, 0.7f) with { Color = Tone.Orange, Aspect = 0.7f },
            Fx.Ring(Tone.Cream, 620),
            Fx.Streaks(Tone.Cream, 14, 300)),
        Word("INGAME_DIRECTEDTXT_START", 128, Pearl));

    /// <summary>
    /// Part order is depth order: the shade comes first so that it dims the board and not the
    /// ribbon or the word. The stars are stamped one after the other, at 0.3 and 0.45, about when
    /// the verdict's own scaling comes to rest at 0.36.
    /// </summary>
    static Node Victory() => Banner(
        new GameVictoryTxtCtrl(),
        [Verdict(GameVictoryTxtCtrl.State)],
        Shade(),
        Fx.Effect(Fx.Rays(Tone.Yellow.WithAlpha(0.55f), 640), Fx.Confetti(60, 420).After(0.15f)),
        Fireworks(),
        RingingBell().At(0, 190),
        Stamped(Theme.Image("sign_star", 84), delay: 0.3f).At(-122, 96).Turned(18).AsDecoration(),
        Stamped(Theme.Image("sign_star", 84), delay: 0.45f).At(122, 96).Turned(-18).AsDecoration(),
        Ribbon(Tone.Red, 720),
        Word("INGAME_DIRECTEDTXT_VICTORY", 88, Pearl)
            .With(new TextAnimation(TextEffect.Pop, 0.6f) { PlayOnShow = true }),
        Fx.Effect(Fx.Twinkles(Tone.Cream, 680, 240, 16)));

    static Node Defeat() => Banner(
        new GameDefeatTxtCtrl(),
        [
            new Gesture(GameDefeatTxtCtrl.State, 2.5f)
            {
                // Drops from 420 and bounces to rest by 0.6. The tilt waits until 0.8, swings to
                // -6 and comes back to -4, so the banner is left hanging askew.
                Y = new Curve((0, 420), (0.6f, 0)) { Easing = Ease.OutBounce },
                Angle = new Curve((0.8f, 0), (0.95f, -6), (1.1f, -4)),
            }.Fading(0.1f, 0.3f),
        ],
        Shade(),
        Peeking("emoticon_3"),
        Ribbon(Tone.Ash, 660),
        Word("INGAME_DIRECTEDTXT_DEFEAT", 88, Pearl));

    /// <summary>
    /// The mascot is listed before the ribbon, which therefore hides it until it has risen.
    /// </summary>
    static Node Draw() => Banner(
        new GameDrawTxtCtrl(),
        [Verdict(GameDrawTxtCtrl.State)],
        Shade(),
        Peeking("emoticon_11"),
        Ribbon(Tone.Blue, 620),
        Word("INGAME_DIRECTEDTXT_DRAW", 88, Pearl));

    /// <summary>
    /// The two states run in opposite directions. From -900 the banner reaches 0 at 0.2, drifts to
    /// 18 by 0.95 and leaves at +900 by 1.15; the second state mirrors this. The 0.56 scale applies
    /// to the inner node, so it shrinks the picture (the ribbon from 700 to 392) but not the
    /// travel. Chevrons(560) gives seven arrowheads of 80.
    /// </summary>
    static Node Buff(string code, string sign, Color color) => Banner(
        new GameModeTxtCtrl(),
        [Sweep(GameModeTxtCtrl.FirstState, -FarOut), Sweep(GameModeTxtCtrl.SecondState, FarOut)],
        new Node(
            "Buff",
            Ribbon(color, 700),
            Chevrons(560).At(0, 11),
            Sticker(sign, 84).At(-222, 12),
            Theme.Caption(code, 62, 420, style: Theme.Text.Title).At(46, 14)).Scaled(0.56f));

    static Node Combo(TextStyle style, float scale)
    {
        // The controller receives this label, so the digits here are just the initial text.
        var count = Theme.Label(FloatingTextTemplates.Digits, 92, style: style).At(0, 30).Out(out Label label);
        var word = Theme.Caption("INGAME_BANNER_COMBO", 38, 170, style: style).At(0, -40).Turned(7);
        var banner = Banner(
            new GameComboTxtCtrl(label), [Punch(GameComboTxtCtrl.State)], new Node("Combo", count, word).Scaled(scale));
        // Children[0] is the Unit node made by Banner. Its position lies outside its own 1/100
        // scale, so the place is divided to (5.16, 2.32). The Moving node is left alone because
        // the gestures drive it.
        banner.Children[0].At(ComboPlace.X / Display, ComboPlace.Y / Display);
        return banner;
    }

    static EffectTemplate ComboEffect(int tier)
    {
        var color = ComboLooks[tier - 1].Glow;
        // Ring and star burst grow with the tier: the ring is 202 at tier 2 and 250 at tier 5, the
        // stars go from 6 to 15.
        Emitter[] emitters =
        [
            Fx.Ring(color, 170 + (tier * 16)),
            Fx.Burst("fx_star", color, tier * 3, 30 + (tier * 6), 26) with { Radius = 70 },
        ];
        // The offset is set last and replaces any that an emitter already had. It stays in layout
        // units, undivided, because it lies inside the template's scale.
        return new EffectTemplate($"FX_ComboUp_{tier}", Display,
            [.. emitters.Select(e => e with { Offset = ComboPlace })])
        {
            EndsItself = true,
        };
    }

    /// <summary>
    /// Root, Unit and Moving are separate nodes so that placing, scaling down and animating do not
    /// overwrite one another.
    /// </summary>
    static Node Banner(GameBannerCtrl control, Gesture[] gestures, params ReadOnlySpan<Node> parts)
    {
        var moving = new Node("Moving", parts);
        return new Node("Banner", new Node("Unit", moving).Scaled(1 / Display)).With(Gesture.Of(moving, gestures))
            .With(control);
    }

    /// <summary>Dims the board behind a verdict, but not so far as to hide the winners' cheer.</summary>
    static Node Shade() => Theme.Image("fx_dot", 760).At(0, 30).Tinted(Theme.Ink.WithAlpha(0.4f)).AsDecoration();

    static Node Ribbon(Color color, float width) => Theme.Image("banner_ribbon", width, 140).Tinted(color);

    static Node Word(string code, float fontSize, TextStyle style) =>
        Theme.Caption(code, fontSize, 520, style: style).At(0, 14);

    /// <summary>
    /// Grows from 0.2 past full size to 1.15, rests at 1 from 0.36 and stays until 2.5.
    /// </summary>
    static Gesture Verdict(string state) =>
        new Gesture(state, 2.5f) { Scale = new Curve((0, 0.2f), (0.22f, 1.15f), (0.36f, 1)) }.Fading(0.1f, 0.3f);

    /// <summary>
    /// Lands from 1.5, dips to 0.92 and is at rest by 0.18, short enough for banners that may
    /// follow each other quickly.
    /// </summary>
    static Gesture Punch(string state) =>
        new Gesture(state, 0.5f) { Scale = new Curve((0, 1.5f), (0.1f, 0.92f), (0.18f, 1)) }.Fading(0.02f, 0.08f);

    // The battle is on by now, so the banner makes way well before it goes back to the pool.
    static Gesture Sweep(string state, float fromX) => new Gesture(state, 1.15f)
    {
        X = new Curve((0, fromX), (0.2f, 0), (0.95f, fromX * -0.02f), (1.15f, -fromX)),
    }.Fading(0.15f, 0.15f);
}
