/*
 * Tweens that each write one property of their node: position, scale, Euler angles or alpha. The
 * base class steps the progress, eases it and passes it to Apply, which blends From and To and
 * overwrites what the node held.
 */
namespace Chimefall.Engine.Widgets;

/// <summary>A tween between two values.</summary>
public abstract class Tween<T>(T from, T to, float duration) : Tween(duration)
{
    /// <summary>
    /// Read at every sample, so a new value shows from the next one, even in mid-play.
    /// </summary>
    public T From { get; set; } = from;
    public T To { get; set; } = to;
}

public class TweenPosition(Vector3 from, Vector3 to, float duration) : Tween<Vector3>(from, to, duration)
{
    /// <summary>
    /// The z of both ends is 0, so playing this also sets the node's local z to 0.
    /// </summary>
    public TweenPosition(Vector2 from, Vector2 to, float duration)
        : this(new Vector3(from, 0f), new Vector3(to, 0f), duration) { }

    /// <summary>
    /// Lerp does not clamp: from 0 to 10, an eased amount of 1.1 gives 11.
    /// </summary>
    protected override void Apply(float amount) => Node.LocalPosition = Vector3.Lerp(From, To, amount);
}

public class TweenScale(Vector3 from, Vector3 to, float duration) : Tween<Vector3>(from, to, duration)
{
    public TweenScale(float from, float to, float duration) : this(new Vector3(from), new Vector3(to), duration) { }

    protected override void Apply(float amount) => Node.LocalScale = Vector3.Lerp(From, To, amount);
}

/// <summary>Turns by Euler angles, so it can make whole turns.</summary>
public class TweenRotation(Vector3 from, Vector3 to, float duration) : Tween<Vector3>(from, to, duration)
{
    /// <summary>Turns in the plane of the screen, counter-clockwise.</summary>
    public TweenRotation(float from, float to, float duration) : this(Vector3.UnitZ * from, Vector3.UnitZ * to, duration) { }

    protected override void Apply(float amount) => Node.LocalEuler = Vector3.Lerp(From, To, amount);
}

/// <summary>Fades its node with everything below it.</summary>
public sealed class TweenAlpha(float from, float to, float duration) : Tween<float>(from, to, duration)
{
    protected override void Apply(float amount)
    {
        var alpha = Maths.Lerp(From, To, amount);
        // Chosen anew at each sample. A childless node with a drawable and no panel fades
        // directly; any other gets a panel if it has none.
        if (Node.Children.Count == 0 && Node.Find<Panel>() is null && Node.Find<Drawable>() is { } drawable)
            drawable.Alpha = alpha;
        else
            Node.GetOrAdd<Panel>().Alpha = alpha;
    }
}
