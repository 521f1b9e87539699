/*
 * Builds the node tree of one box slot and the hop of its picture. Build creates the component,
 * fills its node fields through Out while the tree is put together, and attaches it to the root.
 * The methods that draw the slot use those fields, so a lamp has to come from Build before it is
 * given values.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class RewardLampControl
{
    const float BouncePeriod = 1.3f;
    const float HopTime = 0.5f;

    static readonly Vector2 TooltipOffset = new(0, 178);

    Node EmptyObj = null!;
    Node ReceiveButton = null!;
    Node glow = null!;
    Sprite box = null!;
    Sprite RemainIcon = null!;
    Animator animBounce = null!;

    public Label RemainTime = null!;

    /// <summary>
    /// The slot counts from 0 and only names nodes here, so slot 0 gives "Slot1" and "Box1";
    /// InitRewardLamp sets the index that a click passes on.
    /// </summary>
    public static Node Build(int slot)
    {
        var lamp = new RewardLampControl();
        return new Node(
            $"Slot{slot + 1}",
            Fx.Effect(Fx.Rays(Color.Rgb(0xffe680), 250), Fx.Twinkles(Color.White, 150, 140))
                .At(0, 10).Out(out lamp.glow),
            Theme.Image("lobby_pedestal", 140, 52).At(0, -44).AsDecoration(),
            new Node(
                "Empty",
                Theme.Image("lobby_box_empty", 112, 100).At(0, 10),
                Sign(Theme.Caption("LOBBY_SLOT_EMPTY", 19, 116, style: Theme.Text.Purple).At(0, 1))).Out(out lamp.EmptyObj),
            Theme.Button.Bare(
                $"Box{slot + 1}", lamp.OnClickReceive, 136, 170,
                Bouncing(Theme.Image("", 132, 119).At(0, 56).Out(out lamp.box)).Out(out lamp.animBounce),
                Sign(Theme.Label("", 19, 96).At(14, 1).Out(out lamp.RemainTime)),
                Theme.Image("", 36).At(-52, -88).Out(out lamp.RemainIcon)).Out(out lamp.ReceiveButton)).With(lamp);
    }

    static Node Sign(Node label) => Theme.Image("ui_bar_back", 134, 34).At(0, -90).With(label);

    /// <summary>The picture hangs from a node at its foot, so that it is squashed against the pedestal.</summary>
    static Node Bouncing(Node picture)
    {
        var foot = new Node("Foot", picture);
        // At no lift the picture stands at -46 + 56 = 10, level with the empty slot's picture.
        void Hop(float time)
        {
            var lift = Ease.Pulse(Maths.Clamp01(time / HopTime));
            // The input stays 0 until 0.5, when the hop ends, and reaches 1 at 0.75, so the squash
            // follows the landing; the rest of the period is a pause.
            var squash = 0.1f * Ease.Pulse(Maths.Clamp01(time / HopTime * 2f - 2f));
            foot.At(0, -46 + 16 * lift).Scaled(1f + squash, 1f - squash);
        }

        // PlayAnimBounce picks these states by name. "Stop" has no length but shares the pose,
        // which puts a box halted in mid-hop back to the start.
        return foot.With(new Animator(
            new AnimatorState("Stop", 0f) { Pose = Hop },
            new AnimatorState("BoxBounce", BouncePeriod) { Loop = true, Pose = Hop }));
    }
}
