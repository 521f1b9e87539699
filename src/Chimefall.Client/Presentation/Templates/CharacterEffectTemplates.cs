/*
 * Describes the characters' effects as named templates made of emitters, grouped by use and joined
 * in All. Small helpers at the end make the recurring emitters, and the helpers above them wrap
 * these into templates with a scale, ground emitters or extra components. Names are the keys of
 * the effects, and some helpers add the FX_Char_ prefix while others expect it, so check the
 * helper before adding an entry. Heights are measured upward from the effect's origin by Chest and
 * Crown.
 */
namespace Chimefall.Client.Presentation;

/// <summary>The looks of everything that <see cref="EffectController"/> and <see cref="Billboard"/> show.</summary>
public static class CharacterEffectTemplates
{
    /// <summary>
    /// Taken from EffectController, like the trap, puddle and teleport scales, so that a change
    /// there carries over to the templates.
    /// </summary>
    const float Aura = EffectController.AuraScale;
    const float Chest = 46;
    const float Crown = 104;
    /// <summary>
    /// Size of the bubble around a character; Shell draws at it, and Glint takes both its own
    /// bubble and the radius of its sparks from it.
    /// </summary>
    const float ShellSize = 132;
    /// <summary>
    /// Height to width of a ring that seems to lie flat: a wave of size 150 is about 67 high.
    /// </summary>
    const float OnGround = 0.45f;

    // The stun effect is placed below the feet on the screen.
    const float StunLift = 40;

    /// <summary>
    /// Built anew on each read, since the groups are properties too. A new group has to be added
    /// here to be part of the list.
    /// </summary>
    public static IEnumerable<EffectTemplate> All =>
        [.. Debuffs, .. Gains, .. Auras, .. Protection, .. Moments, .. Transfers];

    /// <summary>
    /// These are mostly held or streaming emitters that go on while the state lasts. Keep_Damage is
    /// the exception: its flames go through Puff and it sets EndsItself, so each hit is a single
    /// flash.
    /// </summary>
    static EffectTemplate[] Debuffs =>
    [
        new("FX_Char_Stun", 1,
            Fx.Hold("fx_ring", 76)
                .At(0, Crown + StunLift) with { Aspect = 0.35f, Color = Tone.Cream, Growth = Over.Steady },
            Circling("sign_star", 3, 26).At(0, Crown + StunLift)),
        new("FX_Char_Trap", EffectController.TrapScale,
            Fx.Hold("sign_chain", 104, 0.6f).At(0, 30) with { Growth = new Curve((0, 1), (0.1f, 0.93f), (0.2f, 1)) },
            Fx.Streaks(Tone.Cream, 8, 60).At(0, 30))
        {
            Ground = [Pool(Tone.Ash)],
        },
        new("FX_Char_Slow", EffectController.PuddleScale, Fx.Hold("sign_snail", 40, 1.6f).At(44, 16), Sinking(Tone.Ice))
        {
            Ground = [Pool(Tone.Blue), Ripples(Tone.Ice)],
        },
        new("FX_Char_Exhaustion", Aura,
            Fx.Burst("sign_sweat", Color.White, 3, 40, 24).At(0, Crown - 14) with
            {
                Loop = true, Duration = 0.3f, Direction = (30, 210), Gravity = 260, Spin = 0,
            },
            Sinking(Tone.Yellow)),
        new("FX_Char_Keep_Silence", Aura, Fx.Hold("sign_silence", 40).At(-40, Crown - 8)),
        new("FX_Char_Keep_Damage", Aura, Fx.Flash(Tone.Red, 130).At(0, Chest),
            Puff(Flames(Tone.Orange))) { EndsItself = true },
    ];

    /// <summary>
    /// Names are given without the FX_Char_ prefix, which Gain adds. Barrier and invincibility
    /// replace the aura scale with 1, the scale that their shells in Protection use, so sign and
    /// bubble match.
    /// </summary>
    static EffectTemplate[] Gains =>
    [
        Gain("Buff_Critical", "sign_critical", Tone.Orange),
        Gain("Buff_Attack", "sign_attack", Tone.Red),
        Gain("Buff_Stamina", "sign_stamina", Tone.Yellow),
        Gain("Buff_Stamina3", "sign_stamina", Tone.Yellow),
        Gain("Buff_Speed", "sign_speed", Tone.Ice),
        Gain("Buff_Speed2", "sign_speed", Tone.Ice),
        Gain("Buff_Health", "sign_health", Tone.Pink),
        Gain("Buff_Tele1", "sign_teleport", Tone.Purple),
        Gain("Buff_Tele2", "sign_teleport", Tone.Purple, signs: 2),
        Gain("Buff_Hint", "sign_hint", Tone.Cream),
        Gain("Buff_Silence", "sign_silence", Tone.Purple),
        Gain("Buff_Mirror", "sign_mirror", Tone.Ice),
        Gain("Buff_Cooldown1", "sign_cooldown", Tone.Blue),
        Gain("Immunity", "sign_immune", Tone.Green),
        Gain("Buff_Barrier", "sign_shield", Tone.Blue) with { ShownAt = 1 },
        Gain("Buff_Invincibility", "sign_star", Tone.Yellow) with { ShownAt = 1 },
    ];

    /// <summary>
    /// Lasting adds the FX_Char_ prefix, Charges does not; its entries therefore carry the full
    /// name.
    /// </summary>
    static EffectTemplate[] Auras =>
    [
        Lasting("Keep_Critical", Fx.Rise("fx_sparkle", Tone.Orange, 70, 26), Tone.Orange),
        Lasting("Keep_Attack", Flames(Tone.Orange) with { Additive = true }, Tone.Red),
        Lasting("Keep_Stamina", Fx.Rise("sign_stamina", Color.White, 76, 22, 5), Tone.Yellow),
        Lasting("Keep_Stamina2", Fx.Rise("sign_stamina", Color.White, 76, 22, 7), Tone.Yellow),
        Lasting("Keep_Speed", Fx.Rise("fx_arrow", Tone.Ice, 76) with { Trail = true }, Tone.Ice),
        Lasting("Keep_Speed2", Fx.Rise("fx_arrow", Tone.Ice, 76) with { Trail = true }, Tone.Blue),
        Charges("FX_Char_Keep_Tele", "sign_teleport", 2),
        Charges("FX_Char_Keep_Interrupt", "sign_steal", 3),
    ];

    /// <summary>
    /// A kept shell and its twinkle are separate templates: the shell holds on, the glint is a
    /// brief pop around it. Cancelling breaks the barrier into shards that fall under gravity.
    /// </summary>
    static EffectTemplate[] Protection =>
    [
        new("FX_Char_Keep_Barrier", 1, Shell(Tone.Ice)),
        new("FX_Char_Twinkle_Barrier", 1, Glint(Tone.Ice)),
        new("FX_Char_Cancel_Barrier", 1,
            Fx.Ring(Tone.Ice, 190).At(0, Chest),
            Fx.Burst("fx_shard", Tone.Ice, 16, 50, 30).At(0, Chest) with { Radius = 50, Gravity = 300 }),
        new("FX_Char_Keep_Invincibility", 1, Shell(Tone.Yellow), Fx.Twinkles(Tone.Cream, 110, 110, 12).At(0, Chest)),
        new("FX_Char_Twinkle_Invincibility", 1, Glint(Tone.Yellow)),
        Mirrors("FX_Char_Keep_Mirror_S", seconds: 1),
        Mirrors("FX_Char_Keep_Mirror_L", seconds: 2),
    ];

    /// <summary>
    /// Entries made by OneOff set EndsItself; those made with new leave it at its default. Choosing
    /// between the two decides more than the looks.
    /// </summary>
    static EffectTemplate[] Moments =>
    [
        new("FX_Char_Tag_Change", 1,
            Fx.Smoke(Color.White, 9, 52).At(0, Chest), Fx.Burst("sign_star", Color.White, 6, 80, 26).At(0, Chest)),
        new("FX_Char_Continue", 1,
            Fx.Pop("fx_beam", 150, 1.2f).At(0, 90) with { Color = Tone.Cream, Additive = true },
            Puff(Fx.Rise("sign_health", Color.White, 90, 28, 16)))
        {
            Ground = [Fx.Pop("fx_rays", 300, 1.3f).At(0, Chest) with { Color = Tone.Yellow, Spin = 60 },
                Wave(Tone.Cream, 220)],
        },
        new("FX_Char_Buff_Crash", 1, Fx.Streaks(Tone.Cream, 12, 130).At(0, 20),
            Fx.Smoke(Tone.Cream, 12, 60) with { Radius = 60 })
        {
            Ground = [Fx.Ring(Tone.Orange, 330), Fx.Ring(Tone.Cream, 260).After(0.1f)],
        },
        new("FX_Char_Correct_Hit", 1, Fx.Burst("fx_note", Color.White, 3, 44, 26).At(0, Crown - 14) with
        {
            Palette = Fx.Party, Direction = (40, 190), Spin = 0,
        })
        {
            Ground = [Wave(Tone.Yellow, 130)],
        },
        OneOff("FX_Char_Incorrect_Hit", 1, Fx.Smoke(Tone.Ash), Fx.Pop("sign_cross", 64)),
        OneOff("FX_Char_Taked", 1, Wave(Color.White, 110), Fx.Sparkles(Tone.Cream, 5, 36)),
        OneOff("FX_Char_Win", 1,
            Fx.Confetti(36, 150).At(0, Crown), Sign("icon_crown", 1.8f), Fx.Sparkles(Tone.Yellow, 12, 90).At(0, Chest)),
        OneOff("FX_Char_Lose", 1,
            Fx.Smoke(Tone.Ash, 9, 50).At(0, 24), Sign("sign_ghost", 1.8f).At(0, Chest) with { Drag = 0, Speed = 55 }),
        OneOff("FX_Char_Tele_Start", EffectController.TeleportMarkScale,
            Fx.Flash(Tone.Purple, 170, 0.5f).At(0, 30),
            Fx.Pop("fx_swirl", 110, 0.5f).At(0, 30) with { Color = Tone.Purple, Spin = 720, Growth = Over.Shrink }),
        OneOff("FX_Char_Tele_End", EffectController.TeleportMarkScale,
            Wave(Tone.Purple, 160),
            Fx.Pop("fx_beam", 100, 0.4f).At(0, 60) with { Color = Tone.Purple, Additive = true },
            Fx.Sparkles(Tone.Ice).At(0, Chest)),
        new("FX_Char_Dynamite_Start01", 1, Sign("sign_dynamite", 0.5f), Fx.Sparkles(Tone.Orange, 6, 40).At(0, Crown)),
        new("FX_Char_Dynamite_End01", 1, Fx.Smoke(Tone.Ash).At(0, Crown) with { Life = 0.5f }),
    ];

    /// <summary>
    /// The last entry undoes the EndsItself that Transfer has set through OneOff, although its
    /// stream is also a single puff.
    /// </summary>
    static EffectTemplate[] Transfers =>
    [
        Transfer("FX_Char_Buff_Heal1", Wave(Tone.Green, 150), Puff(Fx.Rise("fx_sparkle", Tone.Green, 70, 30, 18))),
        Transfer("FX_Char_Buff_Heal2", Fx.Flash(Tone.Green, 150, 0.6f),
            Puff(Fx.Rise("sign_heal", Color.White, 70, 28, 14))),
        Transfer("FX_Char_Buff_Heal3", Puff(Fx.Rise("sign_heal", Color.White, 70, 20, 8))),
        Transfer("FX_Char_Buff_Stamina2", Wave(Tone.Yellow, 150), Puff(Fx.Rise("sign_stamina", Color.White, 70, 26)))
            with { EndsItself = false },
    ];

    /// <summary>A ring that spreads over the ground.</summary>
    public static Emitter Wave(Color color, float size) => Fx.Ring(color, size) with { Aspect = OnGround };

    /// <summary>
    /// Expects the full name, as do Mirrors, Charges and Transfer, which passes its own on to this
    /// method.
    /// </summary>
    static EffectTemplate OneOff(string name, float shownAt, params Emitter[] emitters) =>
        new(name, shownAt, emitters) { EndsItself = true };

    /// <summary>
    /// The rising arrows pass through Puff, so they come once. One sign simply rises; for two the
    /// burst is spread evenly over a range of directions, since otherwise they would lie on top of
    /// each other.
    /// </summary>
    static EffectTemplate Gain(string name, string sign, Color color, int signs = 1) => new(
        "FX_Char_" + name, Aura,
        Puff(Fx.Rise("fx_arrow", color, 80, 24, 16)),
        Fx.Flash(color, 120, 0.9f).At(0, Crown + 20),
        signs == 1 ? Sign(sign) : Sign(sign) with { Burst = signs, Even = true, Direction = (50, 210) })
    {
        Ground = [Wave(color, 150)],
    };

    /// <summary>
    /// The stream is used as given and must loop by itself; wrapped in Puff it would run dry while
    /// the state lasts.
    /// </summary>
    static EffectTemplate Lasting(string name, Emitter stream, Color color) =>
        new("FX_Char_" + name, Aura, stream) { Ground = [Pool(color)] };

    /// <summary>
    /// Takes the circling icons but plays them once for the given time. The fade keys are shares of
    /// that life: at 2 seconds the mirrors appear during the first 0.1 and vanish during the last
    /// 0.1.
    /// </summary>
    static EffectTemplate Mirrors(string name, float seconds) => new(
        name, 1, Circling("sign_mirror", 3, 32).At(0, Chest - 10) with
        {
            Loop = false,
            Life = seconds,
            Radius = 54,
            Fade = new Curve((0, 0), (0.05f, 1), (0.95f, 1), (1, 0)),
        });

    /// <summary>
    /// The template has no emitters of its own. Extra runs on the root and adds one small effect
    /// per charge, so that each can be handled separately by Effect4ItemCnt.
    /// </summary>
    static EffectTemplate Charges(string name, string sign, int most) => new(name, Aura)
    {
        Extra = root =>
        {
            // ToArray is needed: the root and the counter must get the same nodes, and a lazy
            // sequence would build a second set when read again. The icons stand in a column at
            // heights 82, 58 and 34 for three charges.
            var icons = Enumerable.Range(0, most)
                .Select(i => new EffectTemplate("Charge", Aura, Fx.Hold(sign, 26).At(46, Crown - 22 - (i * 24))).Build())
                .ToArray();
            root.With(icons).Add(new Effect4ItemCnt(icons));
        },
    };

    /// <summary>
    /// A one-off effect whose root also gets a Panel and a TransferEffect.
    /// </summary>
    static EffectTemplate Transfer(string name, params Emitter[] emitters) =>
        OneOff(name, Aura, emitters) with { Extra = root => root.With(new Panel()).Add(new TransferEffect()) };

    /// <summary>
    /// Starts fast above the head and is slowed by drag. The losing ghost overrides this with no
    /// drag and a speed of 55, so over its 1.8 seconds it climbs evenly by 99.
    /// </summary>
    static Emitter Sign(string sprite, float seconds = 1.1f) =>
        Fx.Pop(sprite, 52, seconds).At(0, Crown) with { Speed = 130, Drag = 4, Fade = Over.FadeInOut };

    /// <summary>
    /// The icons are spaced evenly on a flattened circle. The orbit of 720 / count is two gaps per
    /// unit of time: three icons stand 120 degrees apart and turn by 240, so after half a unit each
    /// stands where its neighbour was.
    /// </summary>
    static Emitter Circling(string sprite, int count, float size) => Fx.Hold(sprite, size) with
    {
        Burst = count,
        Even = true,
        Direction = (0, 360),
        Radius = 36,
        Flatten = 0.35f,
        Orbit = 720f / count,
        Growth = Over.Steady,
    };

    /// <summary>
    /// Turns a looping stream into a single run. Streams need this wherever the effect is a moment
    /// and not a state.
    /// </summary>
    static Emitter Puff(Emitter stream) => stream with { Loop = false };

    static Emitter Flames(Color color) =>
        Fx.Rise("fx_flame", color, 64, 36, 18) with { EndColor = Tone.Red, Growth = Over.Twinkle };

    /// <summary>
    /// Reuses the rising stream upside down: direction and picture are both turned, so the arrows
    /// point the way they move, from 80 downward.
    /// </summary>
    static Emitter Sinking(Color color) =>
        Fx.Rise("fx_arrow", color, 80, 20, 5).At(0, Crown - 24) with { Direction = -90, Angle = 180, Speed = (50, 70) };

    static Emitter Pool(Color color) => Fx.Hold("fx_glow", 140) with { Color = color, Aspect = 0.55f };

    /// <summary>
    /// A new ring starts every 0.7 while the last one lives for 1.4, so two are spreading at a
    /// time.
    /// </summary>
    static Emitter Ripples(Color color) => Wave(color, 110) with { Loop = true, Duration = 0.7f, Life = 1.4f };

    /// <summary>
    /// The curve starts and ends at 1, which lets the 1.4 loop repeat without a jump; halfway the
    /// bubble shrinks from 132 to about 125.
    /// </summary>
    static Emitter Shell(Color color) => Fx.Hold("fx_bubble", ShellSize, 1.4f).At(0, Chest) with
    {
        Color = color,
        Growth = new Curve((0, 1), (0.5f, 0.95f), (1, 1)),
    };

    /// <summary>
    /// The flash is 148 wide, 16 more than the shell, so it shows around it. The sparks start 66
    /// from the centre, on the shell's rim.
    /// </summary>
    static Emitter[] Glint(Color color) =>
    [
        Fx.Pop("fx_bubble", ShellSize + 16, 0.35f).At(0, Chest) with { Additive = true, Growth = Over.Steady },
        Fx.Sparkles(color, 8, 24).At(0, Chest) with { Radius = ShellSize / 2 },
    ];
}
