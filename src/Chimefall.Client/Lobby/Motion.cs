namespace Chimefall.Client.Lobby;

/// <summary>Small movements that keep the lobby alive.</summary>
internal static class Motion
{
    /// <param name="pose">Gets the node and how far through one period it is, from 0 to 1.</param>
    public static Node Looping(this Node node, float period, Action<Node, float> pose) =>
        node.With(new Animator(new AnimatorState("Loop", period) { Loop = true, Pose = t => pose(node, t / period) }));

    public static Node Throbbing(this Node node) =>
        node.Looping(1.2f, (target, t) => target.Scaled(1f + 0.12f * Ease.Pulse(t)));

    public static Node Spinning(this Node node, float period, int direction = 1) =>
        node.Looping(period, (target, t) => target.Turned(360f * t * direction));

    /// <summary>Rises and sinks around the place where the node is now.</summary>
    public static Node Floating(this Node node, float height, float period)
    {
        var rest = node.LocalPosition;
        return node.Looping(period, (target, t) => target.At(rest.X, rest.Y + height * Ease.Pulse(2f * t)));
    }

    /// <summary>Changes a label's text with a little jolt.</summary>
    public static void Punch(this Label label, string text)
    {
        label.Text = text;
        (label.Node.Find<TextAnimation>() ?? label.Node.Add(new TextAnimation())).Play();
    }

    /// <summary>Calls <paramref name="show"/> every frame with the part of the time that has passed, last with 1.</summary>
    public static Wait Over(float seconds, Action<float> show) => Wait.For(CoOver(seconds, show));

    private static IEnumerator<Wait> CoOver(float seconds, Action<float> show)
    {
        for (var elapsed = Time.Delta; elapsed < seconds; elapsed += Time.Delta)
        {
            show(elapsed / seconds);
            yield return Wait.Frame;
        }

        show(1f);
    }
}
