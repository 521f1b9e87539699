/*
 * Registers the backdrop, cloud, box opening and auras as templates that are spawned by name, so
 * Register has to run before the first spawn. The names are shared as plain strings: Reveal adds
 * "_Cancel" to an aura's name, the skin reveal adds "+" for an evolution, and SummaryTile asks for
 * "_Result". A changed suffix has to change in those places too.
 */
namespace Chimefall.Client.Lobby;

/// <summary>The stage and the lights of the reveals.</summary>
static class RevealEffects
{
    static readonly Color Blue = Color.Rgb(0x7fd8ff);
    static readonly Color Yellow = Color.Rgb(0xffdc5e);

    public static void Register()
    {
        Templates.Register("Gacha_BG", Backdrop);
        Templates.Register(
            "FX_Gacha_Cloud", () => new Node("Cloud", Theme.Image("reveal_cloud").Bobbing(6f).PopsIn()).AsDecoration());
        Templates.Register("FX_Gacha_Open", Opening);
        RegisterAuras("FX_Gacha_Aura_Blue", Blue);
        RegisterAuras("FX_Gacha_Aura_Yellow", Yellow);
    }

    /// <summary>
    /// This one is no template: each RevealCard builds it in, hidden, and Flash switches it on.
    /// </summary>
    public static Node Change() => Fx.Effect(Fx.Flash(Color.White, 700, 0.5f), Fx.Sparkles(Yellow, 24, 280));

    static Node Opening() => Fx.Effect(
        Fx.Flash(Color.White, 1100, 0.5f), Fx.Rays(Yellow, 760), Fx.Glow(Yellow, 340),
        Fx.Sparkles(Yellow, 30, 380), Fx.Confetti(60, 460));

    static Node Backdrop() => new(
        "Backdrop",
        Theme.Image("reveal_backdrop").With(new CoverScreen()).With(HitArea.Everywhere()),
        Fx.Effect(Fx.Twinkles(Color.White, 1240, 680, 12)));

    /// <summary>
    /// The delay of 0.6 s matches the flash sound in Reveal; the "_Cancel" aura has none, because a
    /// skip plays that sound at once.
    /// </summary>
    static void RegisterAuras(string name, Color color)
    {
        Templates.Register(name, () => Aura(color, flashDelay: 0.6f));
        Templates.Register(
            name + "+", () => Aura(color, flashDelay: 0.6f).With(Fx.Effect(Fx.Rise("fx_star", color, 420, 34))));
        Templates.Register(name + "_Cancel", () => Aura(color, flashDelay: 0f));
        Templates.Register(
            name + "_Result", () => new Node("Aura", Rays(color, 330), Fx.Effect(Fx.Twinkles(color, 220, 230, 4))));
    }

    static Node Aura(Color color, float flashDelay) => new(
        "Aura",
        new Node("Light", Rays(color, 760), Theme.Image("reveal_glow", 460).Tinted(color))
            .PopsIn(flashDelay).AsDecoration(),
        Fx.Effect(
            Fx.Flash(Color.White, 700).After(flashDelay),
            Fx.Ring(color, 620).After(flashDelay),
            Fx.Sparkles(color, 22, 320).After(flashDelay)));

    static Node Rays(Color color, float size) =>
        Theme.Image("reveal_rays", size).Tinted(color).Spinning(-18f).AsDecoration();
}
