namespace Chimefall.Engine.Widgets;

/// <summary>Hears of a press on its node's hit area, and of the release, wherever that happens.</summary>
public interface IPressHandler
{
    void OnPress(bool pressed);
}

/// <summary>Hears of a press and release on its node's hit area with no drag between them.</summary>
public interface IClickHandler
{
    void OnClick();
}

public interface IHoverHandler
{
    void OnHover(bool hovering);
}

/// <summary>Is offered the drags that begin on or below its node, the nearest handler first.</summary>
public interface IDragHandler
{
    /// <param name="direction">How the finger has moved since the press.</param>
    /// <returns>Whether the handler takes the drag.</returns>
    bool TryBeginDrag(Vector2 direction);

    void OnDrag();

    void OnDragEnd();
}

/// <summary>A rectangle that takes the pointer, and so hides from it whatever lies beneath.</summary>
public sealed class HitArea : Component
{
    public HitArea() { }

    public HitArea(float width, float height) => Size = new Vector2(width, height);

    /// <summary>The size around the node; without one, the rectangle of the widget on the node.</summary>
    public Vector2? Size { get; set; }

    public bool CoversScreen { get; private init; }

    public Rect LocalRect => Size is { } size ? Rect.Around(Vector2.Zero, size) : Node.Get<Widget>().LocalRect;

    /// <summary>The middle of the area on the canvas.</summary>
    public Vector2 Center => Node.TransformPoint(new Vector3(LocalRect.Center, 0f)).XY();

    /// <summary>A click on the middle of the area would arrive here or at something inside it.</summary>
    public bool IsReachable => IsActiveAndEnabled && (Pointer.HitTest(Center)?.Node.IsWithin(Node) ?? false);

    /// <summary>A scaling of the node that the area ignores: a sinking button must not slip from the finger.</summary>
    internal float Swell { get; set; } = 1f;

    /// <summary>An area that covers any screen, to block all that lies beneath it.</summary>
    public static HitArea Everywhere() => new(20000f, 20000f) { CoversScreen = true };

    public bool Contains(Vector2 canvasPoint) =>
        Node.Scale is { X: not 0f, Y: not 0f }
        && LocalRect.Contains(Node.InverseTransformPoint(new Vector3(canvasPoint, 0f)).XY() * Swell);
}
