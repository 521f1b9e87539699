/*
 * Builds the popup's body with an empty icon and message, which Init fills in once the kind of
 * continue is known.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class ContinueCtrl
{
    public static Node Build()
    {
        var body = new ContinueCtrl();
        return new Node(
                nameof(ContinueCtrl),
                Fx.Effect(Fx.Rays(Tone.Orange, 230) with { Additive = false }).At(-210, 0),
                Theme.Image("", 128).At(-210, 0).Pulsing().Out(out body.icon),
                Theme.Label("", 30, 420, 180, Theme.Text.Body).At(90, 0).Out(out body.txtMessage))
            .With(body);
    }
}
