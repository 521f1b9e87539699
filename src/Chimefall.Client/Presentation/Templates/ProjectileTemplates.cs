/*
 * Builds a projectile and a burst for each pair of block colour and kind, named by two digits:
 * Bullet_31 is colour 3, kind 1, and Bullet_31_Ex is its burst. Colours come from Tone.Blocks and
 * shapes from Kinds, and the position in each list is the digit. Flights other than the homing one
 * are registered separately under fixed names, and two of them are drawn as beams instead of
 * particles.
 */
namespace Chimefall.Client.Presentation;

/// <summary>The projectiles and their bursts: one for each block colour and kind of match.</summary>
public static class ProjectileTemplates
{
    public const string Arc = "Bullet_Arc";
    public const string Line = "Bullet_Line";
    public const string Link = "Bullet_Link";

    /// <summary>
    /// The collider sits on the root, outside the scaled body, so this radius does not follow the
    /// kind's Size.
    /// </summary>
    const float ContactRadius = 0.15f;

    /// <summary>By resource digit: plain, four, big box, T shape and five in a row.</summary>
    static readonly Kind[] Kinds =
    [
        new(Size: 56, Spin: 0, Wake: "fx_sparkle", Debris: "fx_star", Reach: 56),
        new(Size: 60, Spin: 500, Wake: "fx_flame", Debris: "fx_flame", Reach: 68),
        new(Size: 64, Spin: -300, Wake: "fx_snow", Debris: "fx_shard", Reach: 76),
        new(Size: 72, Spin: 0, Wake: "fx_smoke", Debris: "fx_smoke", Reach: 86, Facing.NodeForward),
        new(Size: 70, Spin: 700, Wake: "fx_bolt", Debris: "fx_bolt", Reach: 104),
    ];

    /// <summary>
    /// The one place that spells a burst's name; Burst registers under it, so a caller should use
    /// it too.
    /// </summary>
    public static string BurstName(int color, int kind) => $"Bullet_{color}{kind}_Ex";

    /// <summary>
    /// Seven colours, five kinds and two templates each make 70. The query is lazy, so each
    /// enumeration builds the records again.
    /// </summary>
    public static IEnumerable<EffectTemplate> All =>
        from color in Enumerable.Range(0, Tone.Blocks.Count)
        from kind in Enumerable.Range(0, Kinds.Length)
        from template in new[] { Projectile<BulletAddForceCtrl>(color, kind), Burst(color, kind) }
        select template;

    /// <summary>One template for each flight that is not the homing swing of the battle's attacks.</summary>
    public static void RegisterOtherFlights()
    {
        (Projectile<BulletHighAngleCtrl>(color: 6, digit: 1) with { Name = Arc }).Register();
        // Both tethers make a new beam and controller for each copy. Their flight receives the
        // very beam that is attached to the node.
        Templates.Register(Line, () => Tether(Tone.Red, jag: 0, beam => new BulletLineCtrl(beam)));
        Templates.Register(Link, () => Tether(Tone.Ice, jag: 18, bolt => new BulletLinkCtrl(bolt)));
    }

    static Node Tether(Color color, float jag, Func<Beam, BulletCtrl> flight) => new Node("Tether")
        .With(new Beam { Color = color, Width = 22, Jag = jag, SortingOrder = EffectTemplate.FrontOrder }, out var beam)
        .With(flight(beam));

    static EffectTemplate Projectile<TFlight>(int color, int digit) where TFlight : BulletCtrl, new()
    {
        // Both arguments are list positions, so a digit above 4 or a colour above 6 throws.
        var (kind, hue) = (Kinds[digit], Tone.Blocks[color]);
        // Because this emitter loops, Build gives the projectile a LoopParticleCtrl.
        var tail = new Emitter("fx_dot")
        {
            Rate = 70,
            Loop = true,
            Trail = true,
            Life = 0.35f,
            Size = kind.Size * 0.62f,
            Growth = Over.Shrink,
            Color = Tone.Cream,
            EndColor = hue,
        };
        var wake = Fx.Twinkles(Tone.Cream, 22, 22, 26) with
        {
            Sprite = kind.Wake,
            Trail = true,
            Palette = [hue, Color.White],
            Life = (0.35f, 0.55f),
            Speed = (10, 50),
            Spin = (-180, 180),
        };
        // Needs a sprite for each pair, such as shot_00. The Bullet_Arc template still uses
        // shot_61, since renaming the record does not touch its emitters.
        var head = Fx.Hold($"shot_{color}{digit}", kind.Size, 3.6f) with
        {
            Spin = kind.Spin,
            Facing = kind.Facing,
            Growth = Over.Steady,
        };
        var halo = Fx.Glow(hue, kind.Size * 2) with { Additive = false };
        // Extra runs for each copy built, so no two copies share a collider or flight.
        return new EffectTemplate($"Bullet_{color}{digit}", 1, halo, tail, wake, head)
        {
            Extra = root => root
                .With(new SphereCollider { Radius = ContactRadius, IsTrigger = true })
                .With(new TFlight()),
        };
    }

    static EffectTemplate Burst(int color, int digit)
    {
        var (kind, hue) = (Kinds[digit], Tone.Blocks[color]);
        // Used twice below: tinted at 1.7 times the reach, and untinted at the plain reach. For
        // kind 0 that is 95.2 and 56.
        var bang = Fx.Pop("fx_burst", kind.Reach * 1.7f, 0.25f) with { Angle = (0, 40), Growth = Over.Twinkle };
        // Grows with the digit: 7 and 26 for kind 0 become 11 and 38 for kind 4.
        var debris = Fx.Burst(kind.Debris, hue, 7 + digit, kind.Reach, 26 + (3 * digit));
        return new EffectTemplate(
            BurstName(color, digit), 1,
            Fx.Flash(hue, kind.Reach * 2.6f),
            Fx.Ring(hue, kind.Reach * 2.2f, 0.35f),
            bang with { Color = hue },
            bang with { Size = kind.Reach },
            Fx.Streaks(Tone.Cream, 7, kind.Reach),
            debris with { Palette = [hue, Tone.Cream, hue] });
    }

    sealed record Kind(float Size, float Spin, string Wake, string Debris, float Reach, Facing Facing = Facing.Screen);
}
