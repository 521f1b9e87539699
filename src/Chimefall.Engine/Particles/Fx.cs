namespace Chimefall.Engine.Particles;

/// <summary>Ready-made emitters. Combine them in <see cref="Effect"/> and adjust them with <c>with</c>.</summary>
public static class Fx
{
    public static readonly IReadOnlyList<Color> Party =
        [.. new[] { 0xFF5470, 0xFFD23F, 0x4FD8FF, 0x6FE05A, 0xFF8AD8, 0xB48CFF }.Select(Color.Rgb)];

    /// <summary>A node with a particle system that plays whenever the node is shown.</summary>
    public static Node Effect(params IEnumerable<Emitter> emitters) =>
        new Node("Particles").With(new ParticleSystem(emitters));

    /// <summary>One sprite that pops up and fades.</summary>
    public static Emitter Pop(string sprite, float size, float seconds = 0.8f) =>
        new(sprite) { Burst = 1, Size = size, Life = seconds, Growth = Over.Pop, Direction = 90 };

    /// <summary>One sprite that stays, breathing.</summary>
    public static Emitter Hold(string sprite, float size, float period = 1f) =>
        Pop(sprite, size, period) with { Loop = true, Duration = period, Growth = Over.Breathe, Fade = Over.Steady };

    public static Emitter Flash(Color color, float size, float seconds = 0.3f) =>
        Pop("fx_glow", size, seconds) with { Color = color, Additive = true, Growth = Over.Swell, Fade = Over.Shrink };

    /// <summary>A lasting glow.</summary>
    public static Emitter Glow(Color color, float size) =>
        Hold("fx_glow", size, 1.4f) with { Color = color, Additive = true };

    /// <summary>Lasting, slowly turning rays.</summary>
    public static Emitter Rays(Color color, float size) =>
        Hold("fx_rays", size, 3f) with { Color = color, Additive = true, Spin = -20 };

    public static Emitter Ring(Color color, float size, float seconds = 0.45f) =>
        Pop("fx_shock", size, seconds) with { Color = color, Growth = Over.Grow };

    /// <summary>Sprites thrown in all directions to about <paramref name="reach"/>.</summary>
    public static Emitter Burst(string sprite, Color color, int count, float reach, float size) => new(sprite)
    {
        Burst = count,
        Even = true,
        Color = color,
        Speed = (reach * 3f, reach * 6f),
        Drag = 5f,
        Life = (0.45f, 0.75f),
        Size = (size * 0.6f, size),
        Growth = Over.FadeOut,
        Angle = (-40, 40),
        Spin = (-200, 200),
    };

    public static Emitter Sparkles(Color color, int count = 12, float reach = 70f) =>
        Burst("fx_sparkle", color, count, reach, 20f + reach / 6f);

    /// <summary>Short lines that shoot outward.</summary>
    public static Emitter Streaks(Color color, int count, float reach) =>
        Burst("fx_streak", color, count, reach, reach * 0.6f) with
        {
            Facing = Facing.Outward,
            Angle = 0,
            Spin = 0,
            Life = 0.35f,
        };

    /// <summary>Lasting twinkles within an area.</summary>
    public static Emitter Twinkles(Color color, float width, float height, float rate = 8f) => new("fx_sparkle")
    {
        Rate = rate,
        Loop = true,
        Color = color,
        Area = new Vector2(width, height),
        Life = (0.5f, 0.9f),
        Size = (16, 32),
        Growth = Over.Twinkle,
        Fade = Over.Steady,
    };

    /// <summary>A lasting stream of sprites that rise from a strip; set Loop to false for a single puff.</summary>
    public static Emitter Rise(string sprite, Color color, float width, float size = 20f, float rate = 10f) =>
        new(sprite)
        {
            Rate = rate,
            Loop = true,
            Duration = 0.5f,
            Color = color,
            Area = new Vector2(width, width / 3f),
            Direction = 90,
            Speed = (70, 120),
            Life = (0.6f, 0.8f),
            Size = (size * 0.7f, size),
            Fade = Over.FadeInOut,
        };

    /// <summary>A fountain of paper that falls back down.</summary>
    public static Emitter Confetti(int count = 50, float reach = 300f) =>
        Burst("fx_confetti", Color.White, count, reach, 12f + reach / 30f) with
        {
            Palette = Party,
            Direction = (10, 170),
            Speed = (reach, reach * 4f),
            Drag = 3f,
            Gravity = reach,
            Life = (1.2f, 1.9f),
            Spin = (-540, 540),
        };

    public static Emitter Smoke(Color color, int count = 7, float reach = 50f) =>
        Burst("fx_smoke", color, count, reach, reach) with { Growth = Over.Swell, Spin = (-60, 60), Gravity = -50f };
}
