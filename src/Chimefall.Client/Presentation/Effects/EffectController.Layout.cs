namespace Chimefall.Client.Presentation;

public sealed partial class EffectController
{
    /// <summary>Puts a controller and its markers on the node at a character's feet.</summary>
    public static EffectController Attach(Node effects, Node hud)
    {
        var controller = new EffectController { hud = hud };
        effects.With(
            new EffectTemplate("Shadow", 1) { Ground = [Fx.Hold("mark_shadow", 68) with { Growth = Over.Steady }] }
                .Build().With(new ParticlePause()).Out(out controller.fxLocalShadow),
            new EffectTemplate("LocalPosition", 1) { Ground = [Fx.Hold("mark_ring", 80) with { Color = Tone.Green }] }
                .Build().Hidden().Out(out controller.fxLocalPosition),
            new EffectTemplate("WaitBringDown", 1, Fx.Hold("sign_wait", 28, 0.6f).At(-40, 66))
                .Build().Hidden().Out(out controller.fxWaitBringDown));
        return effects.Add(controller);
    }

    /// <summary>Shows an emoticon over the head, outside the bubble that players send.</summary>
    public void ShowEmoticon(int emoticonId)
    {
        var sprite = EmoticonController.SpriteOf(emoticonId);
        Templates.Instantiate("2D/Emoticon/Emoticon", hud)?.Get<SpriteRenderer>().SpriteName =
            SpriteLibrary.Exists(sprite) ? sprite : "";
    }
}
