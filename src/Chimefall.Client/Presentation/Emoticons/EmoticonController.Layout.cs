/*
 * Builds the bubble and keeps it upright and on the screen. The root carries the component, the
 * sorting group and the animation, "Flat" turns pixels into world units, and "Bubbles" holds both
 * kinds of bubble, of which Flash shows one. OnLateStep moves "Flat" while the gesture scales
 * "Bubbles", so placing and animation do not overwrite each other.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class EmoticonController
{
    const string Appear = "Appear";
    const float OverHead = 1f;
    const float EmoticonHeight = 114;
    const float ChatHeight = 68;

    /// <summary>A hidden bubble that lies flat to the camera, for a node at a character's feet.</summary>
    public static Node Build()
    {
        var bubble = new EmoticonController();
        var moving = new Node(
            "Bubbles",
            Theme.Image("emote_bubble").At(0, 58).Out(out bubble.emoticonBubble)
                .With(Theme.Image("", 80).At(0, 7).Out(out bubble.EmoticonRenderer)),
            Theme.Image("emoticon_41").At(0, 38).Out(out bubble.chatBubble)
                .With(Theme.Label("", 25, 164, style: Theme.Text.Bare).At(0, 7).Out(out bubble.txtMessage)));
        // The gesture lasts as long as CoShowEnd waits before it hides the node, so both have to
        // keep using LifeTime.
        var appear = new Gesture(Appear, LifeTime) { Scale = new Curve((0, 0), (0.15f, 1.12f), (0.25f, 0.96f)) };
        return new Node("Emoticon", new Node("Flat", moving).Scaled(1 / SpriteRenderer.PixelsPerUnit))
            .With(new SortingGroup(), out bubble.sorting)
            .With(Gesture.Of(moving, appear.Fading(0.1f, 0.3f)))
            .With(bubble)
            .Hidden();
    }

    protected override void OnLateStep()
    {
        if (Camera.Main is not { } camera)
            return;

        // At the top of the board the bubble slips down rather than leave the screen.
        var height = chatBubble.ActiveSelf ? ChatHeight : EmoticonHeight;
        // Pixels between the node and the top of the screen, less the bubble's height; screen Y
        // counts from the middle. On a screen 1280 high, a node at Y 500 with a chat line leaves
        // 640 - 500 - 68 = 72. A negative result puts the bubble below the node.
        var room = (Screen.Height / 2f) - camera.WorldToScreen(Node.Position).Y - height;
        Node.Rotation = camera.Node.Rotation;
        Node.Children[0].At(0, MathF.Min(OverHead * (owner?.Stature ?? 1), room / SpriteRenderer.PixelsPerUnit));
    }
}
