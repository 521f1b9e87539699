/*
 * Registers under fixed names the factories that build the looping effects of event tiles.
 * Register is the entry point, called from BoardTemplates.Register, and a name can be built only
 * after it has run. Plain effects go through Lasting, which wraps a list of emitters in a factory,
 * while the arrow and the bomb have builders of their own because they add an animator or a
 * controller. OnTile puts the particle effects on the tile layer.
 */
namespace Chimefall.Client.Board;

/// <summary>The effects that play on event tiles for as long as the battle lasts.</summary>
public static class TileEffects
{
    public const string Arrow = "FX/FX_Game/FX_Block_Arrow";
    public const string Shuffle = "FX/FX_Game/FX_Block_Shuffle";
    public const string Bomb = "FX/FX_Game/FX_Block_Bomb";

    const float ArrowSeconds = 0.8f;
    const float BlastZoneSize = 222;
    const int WarningSeconds = 3;
    const int BlinksPerSecond = 3;

    /// <summary>
    /// Shared by the teleport arrow and the shuffle tile, so a change here shows on both.
    /// </summary>
    static readonly Emitter Vortex =
        Fx.Hold("fx_swirl", 56, 2) with { Spin = -180, Color = Color.White.WithAlpha(0.5f), Growth = Over.Steady };

    public static void Register()
    {
        Templates.Register(Arrow, TeleportArrow);
        Templates.Register(Bomb, Fuse);
        Lasting(Shuffle, Vortex, Fx.Hold("board_bell", 40));
        Lasting("FX_Tile_Desert", Rising("fx_dot", 0xfff0c4, 9) with { Direction = 10, Offset = new(-18, 0) });
        Lasting("FX_Tile_StaminaSpring", Rising("fx_plus", 0xffffff, 16));
        Lasting("FX_Tile_Pan",
            Rising("fx_streak", 0xffffff, 30) with { Direction = 0, Speed = 70, Offset = new(-22, 0) });
        Lasting("FX_Tile_Lava", Fx.Glow(Color.Rgb(0x8a3000), 100), Rising("fx_flame", 0xffc23a, 18));
        Lasting("FX_Tile_Swamp", Rising("fx_bubble", 0xdcf07c, 18) with { Speed = (8, 20), Growth = Over.Swell });
        Lasting("FX_Tile_RandomBox", Fx.Twinkles(Color.White, 56, 56, rate: 3));
    }

    /// <summary>
    /// The emitters are made once, at registration; the factory builds a new node around them each
    /// time it runs.
    /// </summary>
    static void Lasting(string name, params Emitter[] emitters) => Templates.Register(name, () => OnTile(emitters));

    static Node OnTile(params Emitter[] emitters) => Fx.Effect(emitters).OnLayer(BoardLayers.OnTile);

    static Emitter Rising(string sprite, int rgb, float size) =>
        Fx.Rise(sprite, Color.Rgb(rgb), 48, size, rate: 4) with { Area = new(48, 48), Speed = (25, 45) };

    /// <summary>
    /// The picture swings about its rest position: a pulse of 0 puts it at -0.04 and a pulse of 1
    /// at 0.06.
    /// </summary>
    static Node TeleportArrow() =>
        OnTile(Vortex)
            .With(BoardLayers.Picture("board_arrow", BoardLayers.OnTouched).Scaled(0.85f).Out(out var arrow))
            .With(new Animator(new AnimatorState("Point", ArrowSeconds)
            {
                Loop = true,
                Pose = time => arrow.At(0, 0.1f * Ease.Pulse(time / ArrowSeconds) - 0.04f),
            }));

    /// <summary>
    /// A smouldering bomb. Once lit, its fuse throws sparks, and in the last seconds a square blinks ever brighter over
    /// all that the blast will reach.
    /// </summary>
    static Node Fuse()
    {
        // Shares the offset of the ember below, so moving the tip of the fuse means changing both,
        // and the smoke just above them.
        var sparks = Fx.Sparkles(Color.Rgb(0xfff08a), 4, 16).At(21, 22) with
        {
            Loop = true,
            Duration = 0.25f,
            Size = (8, 14),
        };
        var blinks = Enumerable.Range(0, WarningSeconds * BlinksPerSecond).Select(Blink);
        // PlayOnEnable is off so that the countdown does not start with the node; the controller
        // gets it to start later. The blink delays count from that start.
        var countdown = new ParticleSystem([sparks, .. blinks])
        {
            PlayOnEnable = false,
            SortingOrder = BoardLayers.OnTile,
        };
        return new Node(
                "Fuse",
                OnTile(Fx.Rise("fx_smoke", Color.Rgb(0xd8d0e6), 4, 14, 2).At(21, 26) with { Speed = 24 })
                    .Out(out ParticleSystem cover),
                OnTile(Fx.Glow(Color.Rgb(0xffb340), 38).At(21, 22)).Out(out ParticleSystem ember),
                new Node("Countdown").With(countdown))
            .With(new ParticleCtrl_Bomb(cover, ember, countdown));
    }

    /// <summary>
    /// With 3 seconds of 3 blinks, number runs from 0 to 8. Blink 0 starts 3 seconds before
    /// BombPeriod at alpha 0.47, and blink 8 starts a third of a second before it at alpha 1,
    /// ending just as the period does. The float casts keep the divisions from truncating to whole
    /// numbers.
    /// </summary>
    static Emitter Blink(int number) => new("board_blast_zone")
    {
        Burst = 1,
        Size = BlastZoneSize,
        Delay = BlockEventItemCtrl.BombPeriod - WarningSeconds + (float)number / BlinksPerSecond,
        Life = 1f / BlinksPerSecond,
        Fade = Over.Twinkle,
        Color = Color.White.WithAlpha(float.Lerp(0.4f, 1, (number + 1f) / (WarningSeconds * BlinksPerSecond))),
    };
}
