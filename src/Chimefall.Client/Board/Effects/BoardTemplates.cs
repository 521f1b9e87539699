namespace Chimefall.Client.Board;

/// <summary>The board's objects, and the effects that play once where something bursts on it.</summary>
public static class BoardTemplates
{
    /// <summary>The colours of the blocks, in the order of their types.</summary>
    static readonly int[] BlockColours = [0xff4d66, 0x45aaff, 0xffd83a, 0x5fdc58, 0xff8fd0, 0xb56cff, 0xff9632];

    /// <summary>The two colours of the debris of chocolate, candy, ice and a hive.</summary>
    static readonly (int, int)[] DebrisColours =
        [(0x8d5430, 0xd9a25f), (0xff5c7c, 0xfff2f4), (0x9fdcff, 0xffffff), (0xf5a81c, 0xffd94f)];

    /// <summary>The names of the bursts of matched blocks, made once: a match shows several at a time.</summary>
    static readonly string[] MatchBurstNames = [.. Enumerable.Range(0, BlockColours.Length).Select(NameMatchBurst)];

    static readonly Color Fire = Color.Rgb(0xff9a2e);
    static readonly Color Ember = Color.Rgb(0xd8321c);
    static readonly Color Gold = Color.Rgb(0xffd84d);

    /// <summary>The template that bursts where a block of that type was matched.</summary>
    public static string MatchBurstName(int type) =>
        (uint)type < MatchBurstNames.Length ? MatchBurstNames[type] : NameMatchBurst(type);

    static string NameMatchBurst(int type) => $"FX_Block_Matched{type}";

    public static void Register()
    {
        Templates.Register(BlockItemCtrl.Template, BlockItemCtrl.Build);
        Templates.Register(BlockLockItemCtrl.Template, BlockLockItemCtrl.Build);
        Templates.Register(BlockEventItemCtrl.Template, BlockEventItemCtrl.Build);
        BoardMarkers.Register();
        TileEffects.Register();

        foreach (var (type, rgb) in BlockColours.Index())
            Underfoot(MatchBurstName(type), MatchBurst(type, Color.Rgb(rgb)));
        foreach (var (kind, (main, second)) in DebrisColours.Index())
            Underfoot($"FX_Block_TileMatch{kind}",
                Fx.Smoke(Color.Rgb(second), 5, 36), Debris(Color.Rgb(main), Color.Rgb(second)));

        Once("FX_Block_RandomBox", Fx.Flash(Gold, 170), Fx.Ring(Gold, 130), Fx.Confetti(16, 90));
        Once("FX_Tile_Buff_Attack", Prize("sign_attack"));
        Once("FX_Tile_Buff_Speed", Prize("sign_speed"));
        Once("FX_Tile_Buff_Heal1", Prize("sign_heal"));
        Once("FX_Tile_Buff_Stamina", Prize("sign_stamina"));
        Once("FX_Block_Bomb_Ex",
            Fx.Smoke(Color.Rgb(0x5d4a6e), 10, 95),
            Fx.Flash(Fire, 380, 0.45f),
            Fx.Burst("fx_smoke", Fire, 10, 80, 84) with { EndColor = Ember },
            Fx.Pop("fx_burst", 180, 0.4f) with { Color = Gold, EndColor = Fire },
            Fx.Pop("fx_burst", 110, 0.3f) with { Angle = 20 },
            Fx.Ring(Color.White, 250),
            Fx.Streaks(Gold, 12, 130));
    }

    static void Once(string name, params Emitter[] emitters) => Once(name, EffectTemplate.FrontOrder, emitters);

    /// <summary>Blocks burst all the time, and right where the characters stand, so they do it behind them.</summary>
    static void Underfoot(string name, params Emitter[] emitters) => Once(name, EffectTemplate.GroundOrder, emitters);

    static void Once(string name, int layer, Emitter[] emitters) =>
        Templates.Register(name, () => Fx.Effect(emitters).OnLayer(layer).With(new OnceParticleCtrl()));

    /// <summary>The block swells and vanishes in a flash, and splinters of it fly off.</summary>
    static Emitter[] MatchBurst(int type, Color color) =>
    [
        Fx.Pop($"block{type}", 74, 0.28f) with { Growth = new Curve((0, 1), (0.4f, 1.3f), (1, 0)), Fade = Over.Steady },
        Fx.Flash(color, 170, 0.4f),
        Fx.Ring(color, 120).After(0.08f),
        Debris(color, Color.Lerp(color, Color.White, 0.6f)).After(0.1f),
        Fx.Sparkles(Color.White, 5, 48).After(0.1f),
    ];

    static Emitter Debris(params Color[] colors) =>
        Fx.Burst("fx_shard", Color.White, 9, 60, 24) with { Palette = colors, Gravity = 320 };

    static Emitter Prize(string sign) => Fx.Pop(sign, 58, 1.2f) with { Speed = 160, Drag = 2.5f };
}
