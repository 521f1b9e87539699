namespace Chimefall.Client.UI;

public static partial class Theme
{
    const float OpenTime = 0.22f;
    const float CloseTime = 0.13f;

    /// <summary>The group of the tweens that start by themselves, which no panel collects.</summary>
    public const int SelfStarting = -1;

    /// <summary>Adds the tweens with which a dialog springs up and shrinks away, in the given tween groups.</summary>
    public static Node Popping(this Node node, int openGroup, int closeGroup) => node
        .With(new TweenScale(0.7f, 1f, OpenTime) { Group = openGroup, Easing = Ease.OutBack })
        .With(new TweenScale(1f, 0.85f, CloseTime) { Group = closeGroup, Easing = Ease.In });

    /// <summary>Adds the tweens with which a node fades in and out, in the given tween groups.</summary>
    public static Node Fading(this Node node, int openGroup, int closeGroup) => node
        .With(new TweenAlpha(0f, 1f, OpenTime * 0.7f) { Group = openGroup, Easing = Ease.Out })
        .With(new TweenAlpha(1f, 0f, CloseTime) { Group = closeGroup, Easing = Ease.In });

    /// <summary>
    /// The node springs up whenever it is shown; without <paramref name="overshoots"/> it grows no larger than it is,
    /// for what must keep its gap from its neighbours.
    /// </summary>
    public static Node PopsIn(this Node node, float delay = 0f, bool overshoots = true) => node.With(
        new TweenScale(Vector3.Zero, node.LocalScale, 0.3f)
        {
            Easing = overshoots ? Ease.OutBack : Ease.Out,
            Delay = delay,
            PlayOnShow = true,
            Group = SelfStarting,
        });

    /// <summary>The node fades in whenever it is shown.</summary>
    public static Node FadesIn(this Node node, float delay = 0f) =>
        node.With(new TweenAlpha(0f, 1f, 0.15f) { Delay = delay, PlayOnShow = true, Group = SelfStarting });

    public static Node Pulsing(this Node node, float amount = 0.1f) => node.With(
        new TweenScale(node.LocalScale, node.LocalScale * (1f + amount), 0.55f)
        {
            Style = TweenStyle.PingPong,
            PlayOnShow = true,
            Group = SelfStarting,
        });

    /// <summary>The node floats up and down around where it stands now.</summary>
    public static Node Bobbing(this Node node, float height = 8f, float seconds = 1.2f) => node.With(
        new TweenPosition(node.LocalPosition, node.LocalPosition + Vector3.UnitY * height, seconds)
        {
            Style = TweenStyle.PingPong,
            PlayOnShow = true,
            Group = SelfStarting,
        });

    /// <summary>The node turns for ever; a negative time turns it clockwise.</summary>
    public static Node Spinning(this Node node, float secondsPerTurn) => node.With(
        new TweenRotation(0f, 360f * MathF.Sign(secondsPerTurn), MathF.Abs(secondsPerTurn))
        {
            Style = TweenStyle.Loop,
            Easing = Ease.Linear,
            PlayOnShow = true,
            Group = SelfStarting,
        });
}
