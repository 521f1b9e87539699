namespace Chimefall.Client.Presentation;

// What moves about on the banners.
public static partial class BannerTemplates
{
    const float MascotSize = 130;
    const float ChevronSize = 80;

    /// <summary>A picture with a white rim, which lifts it off whatever lies behind.</summary>
    static Node Sticker(string sprite, float size) =>
        new Node("Sticker", Theme.Image(sprite, size))
            .With(new OutlineSprite(sprite) { Size = new Vector2(size), Thickness = 0.035f });

    /// <summary>A mascot that comes up from behind the ribbon.</summary>
    static Node Peeking(string sprite) => Sticker(sprite, MascotSize).With(
        new TweenParticlePosition(new Vector3(0, 14, 0), new Vector3(0, 118, 0), 0.4f)
        {
            Delay = 0.35f,
            Easing = Ease.OutBack,
            PlayOnShow = true,
        });

    /// <summary>A bell that swings from its node and scatters notes for a while.</summary>
    static Node RingingBell()
    {
        var swing = new TweenParticleRotation(Vector3.UnitZ * -12, Vector3.UnitZ * 12, 0.3f)
        {
            Style = TweenStyle.PingPong,
            PlayOnShow = true,
        };
        var notes = Fx.Effect(Fx.Rise("fx_note", Color.White, 220, 34, 9).At(0, -40) with { Palette = Fx.Party });
        return new Node("Bell", notes, new Node("Hinge", Sticker("sign_bell", MascotSize).At(0, -62)).With(swing))
            .With(new DelayEnable(notes, 0.3f))
            .With(new DelayDisable(notes, 2.3f));
    }

    /// <summary>Something that is held back and then is stamped onto the banner.</summary>
    static Node Stamped(Node picture, float delay) => new Node("Stamp", picture)
        .With(new TweenParticleScale(new Vector3(2.6f), Vector3.One, 0.18f)
        {
            Delay = delay,
            Easing = Ease.In,
            PlayOnShow = true,
        })
        .With(new ParticleScaleController())
        .With(new DelayEnable(picture, delay));

    static Node Fireworks()
    {
        return new Node("Fireworks").With(new MultiFxControl(
            Rocket(Tone.Pink, -330, 200), Rocket(Tone.Ice, 320, -170), Rocket(Tone.Green, 340, 210),
            Rocket(Tone.Orange, -310, -180))
        {
            StartDelayTime = 0.3f,
        });

        static MultiFxControl.Step Rocket(Color color, float x, float y) => new(
            () => Fx.Effect(
                Fx.Flash(color, 240).At(x, y),
                Fx.Streaks(color, 12, 90).At(x, y),
                Fx.Burst("fx_star", color, 14, 120, 30).At(x, y) with { Gravity = 120 }),
            Duration: 0.6f);
    }

    /// <summary>A row of arrowheads that stream upward.</summary>
    static Node Chevrons(float width) => Theme.Line(
        ChevronSize,
        [
            .. Enumerable.Range(0, (int)(width / ChevronSize)).Select(_ => new Node("Chevron").With(
                new ScrollUVs("banner_chevron", new Vector2(0, -1.5f)) { Size = new Vector2(ChevronSize, 96) })),
        ]);
}
