namespace Chimefall.Engine.Widgets;

public enum Axis
{
    Vertical,
    Horizontal,
}

/// <summary>
/// Scrolls <see cref="Content"/> inside its node's clipping panel, by drag, momentum and wheel. The content's origin
/// is the middle of the view's top edge, or of its left edge when it scrolls sideways.
/// </summary>
public sealed class ScrollView : Component, IDragHandler
{
    const float WheelStep = 110f;
    const float Friction = 0.94f;
    const float Spring = 0.2f;
    const float OverscrollResistance = 0.4f;

    float velocity;
    float? target;
    bool isDragged;

    ScrollView(Vector2 viewSize, Axis axis, Node content)
    {
        (ViewSize, Axis, Content) = (viewSize, axis, content);
        Offset = 0f;
    }

    public event Action? Moved;

    public Vector2 ViewSize { get; }
    public Axis Axis { get; }
    public Node Content { get; }
    public float ViewLength => Along(ViewSize);

    /// <summary>The content's length; when not set, it is measured from the widgets in it.</summary>
    public float? ContentLength { get; set; }

    /// <summary>A bar that shows which part is in view; its size at rest is the whole track.</summary>
    public Sprite? Indicator { get; set; }

    public float MaxOffset => MathF.Max(0f, (ContentLength ?? MeasureContent()) - ViewLength);

    /// <summary>How far the content has been scrolled from its start.</summary>
    public float Offset
    {
        get;
        private set
        {
            field = value;
            Content.LocalPosition = Axis == Axis.Vertical
                ? new Vector3(0f, ViewLength / 2f + value, 0f)
                : new Vector3(-ViewLength / 2f - value, 0f, 0f);
            Moved?.Invoke();
        }
    }

    public static Node Build(string name, Vector2 size, Axis axis, params ReadOnlySpan<Node> content)
    {
        var view = new ScrollView(size, axis, new Node("Content", content));
        return new Node(name, view.Content).With(new Panel { ClipSize = size }).With(new HitArea(size.X, size.Y))
            .With(view);
    }

    /// <summary>Goes to an offset, held within the content, at once or gliding.</summary>
    public void ScrollTo(float offset, bool glide = false)
    {
        offset = Math.Clamp(offset, 0f, MaxOffset);
        (velocity, target) = (0f, glide ? offset : null);
        if (!glide)
            Offset = offset;
    }

    public void ResetPosition() => ScrollTo(0f);

    public void ScrollToEnd(bool glide = false) => ScrollTo(float.MaxValue, glide);

    public bool TryBeginDrag(Vector2 direction)
    {
        target = null;
        return isDragged = MaxOffset > 0f;
    }

    public void OnDrag()
    {
        var step = (Axis == Axis.Vertical ? Finger.Delta.Y : -Finger.Delta.X) / MathF.Max(0.01f, Node.Scale.X);
        velocity = float.Lerp(velocity, step, 0.5f);
        Offset += Offset < 0f || Offset > MaxOffset ? step * OverscrollResistance : step;
    }

    public void OnDragEnd() => isDragged = false;

    internal void TurnWheel(float notches)
    {
        if (IsActiveAndEnabled)
            ScrollTo((target ?? Offset) - notches * WheelStep, glide: true);
    }

    protected override void OnDisable() => (isDragged, velocity) = (false, 0f);

    protected override void OnLateStep()
    {
        var max = MaxOffset;
        if (!isDragged)
            Coast(max);
        PlaceIndicator(max);
    }

    float Along(Vector2 size) => Axis == Axis.Vertical ? size.Y : size.X;

    float MeasureContent()
    {
        var length = 0f;
        foreach (var child in Content.ChildList)
        {
            if (Widget.BoundsOf(child) is { } bounds)
                length = MathF.Max(length, Axis == Axis.Vertical ? -bounds.Min.Y : bounds.Max.X);
        }
        return length;
    }

    void Coast(float max)
    {
        var goal = Math.Clamp(target ?? Offset, 0f, max);
        if (goal != Offset)
        {
            velocity = 0f;
            Offset = MathF.Abs(goal - Offset) < 0.5f ? goal : float.Lerp(Offset, goal, Spring);
            return;
        }
        target = null;
        velocity = MathF.Abs(velocity) < 0.2f ? 0f : velocity * Friction;
        if (velocity != 0f)
            Offset += velocity;
    }

    void PlaceIndicator(float max)
    {
        const float Shortest = 36f, Inset = 6f;
        if (Indicator is not { } bar || !(bar.Enabled = max > 0f))
            return;
        var length = MathF.Max(Shortest, ViewLength * ViewLength / (ViewLength + max)) - Inset;
        var shift = (0.5f - Maths.Clamp01(Offset / max)) * (ViewLength - length - Inset);
        if (Axis == Axis.Vertical)
            (bar.Height, bar.Node.LocalPosition) = (length, new Vector3(ViewSize.X / 2f - Inset, shift, 0f));
        else
            (bar.Width, bar.Node.LocalPosition) = (length, new Vector3(-shift, Inset - ViewSize.Y / 2f, 0f));
    }
}
