/*
 * Turns finger and wheel state into messages to components. Route updates Hovered first, then
 * sends the wheel from there, then runs Press, Drag or Release by the finger's state. Press and
 * Release read Hovered instead of testing again, so that step has to stay first. The pressed area
 * and the drag handler are held from Press to Release.
 */
namespace Chimefall.Engine.Widgets;

/// <summary>Turns the finger and the wheel into presses, clicks, drags and scrolling of widgets.</summary>
public static class Pointer
{
    const int FramesBetweenHoverTests = 12;

    static readonly DrawOrder<HitArea> Order = new();
    static HitArea? pressed;
    static IDragHandler? dragging;
    static Vector2 pressedAt;
    static bool dragOffered;

    public static HitArea? Hovered { get; private set; }

    /// <summary>How far, in canvas units, a press has to move before it is a drag.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>Whether an area that covers the screen lies over all the hit areas on and below a node.</summary>
    public static bool IsBlocked(Node node)
    {
        var areas = Order.OnCanvas();
        // The topmost area is last, so the walk down from the end stops at whichever lies higher,
        // an area within the node or one that covers the screen.
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            if (areas[i].Item.Node.IsWithin(node))
                return false;
            if (areas[i].Item.CoversScreen)
                return true;
        }
        return false;
    }

    /// <summary>The topmost hit area at a point of the canvas.</summary>
    public static HitArea? HitTest(Vector2 point)
    {
        var areas = Order.OnCanvas();
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            if (areas[i].Clip.Contains(point) && areas[i].Item.Contains(point))
                return areas[i].Item;
        }
        return null;
    }

    internal static void Route() => Log.Guard(static () =>
    {
        var isInUse = Finger.IsTouching || Finger.Delta != Vector2.Zero || Finger.Wheel != 0f;
        // An idle pointer is still tested every twelfth frame, since widgets can move or appear
        // under it.
        if (isInUse || Time.Frame % FramesBetweenHoverTests == 0)
            Hover(HitTest(Finger.Position));
        if (Finger.Wheel != 0f)
            Hovered?.Node.FindInParents<ScrollView>()?.TurnWheel(Finger.Wheel);
        if (Finger.Phase == TouchPhase.Began)
            Press();
        else if (Finger.IsDown)
            Drag();
        else if (Finger.Phase == TouchPhase.Ended)
            Release();
    });

    static void Hover(HitArea? area)
    {
        if (area == Hovered)
            return;
        Tell<IHoverHandler>(Hovered, static handler => handler.OnHover(false));
        // Set between the two messages, so a handler told false still finds the old area in
        // Hovered.
        Hovered = area;
        Tell<IHoverHandler>(area, static handler => handler.OnHover(true));
    }

    static void Press()
    {
        (pressed, pressedAt, dragging, dragOffered) = (Hovered, Finger.Position, null, false);
        Finger.BeganOnWidget = pressed is not null;
        if (TextField.Focused is { } field && field.Node != pressed?.Node)
            field.Blur();
        Tell<IPressHandler>(pressed, static handler => handler.OnPress(true));
    }

    static void Drag()
    {
        var moved = Finger.Position - pressedAt;
        if (!dragOffered && moved.Length() > DragThreshold)
        {
            // Set before the walk, so a press is offered only once, even when every handler
            // refuses. At the default threshold a move of (6, 8) has length 10 and is not yet a
            // drag.
            dragOffered = true;
            for (var node = pressed.OrNull()?.Node; node is not null && dragging is null; node = node.Parent)
            {
                if (node.Find<IDragHandler>() is Component { IsActiveAndEnabled: true } and IDragHandler handler)
                    dragging = handler.TryBeginDrag(moved) ? handler : null;
            }
        }
        // A handler disabled midway gets no OnDrag but stays in dragging, so Release still ends
        // its drag.
        if (dragging is Component { IsActiveAndEnabled: true })
            dragging.OnDrag();
    }

    static void Release()
    {
        var (area, drag) = (pressed, dragging);
        (pressed, dragging) = (null, null);
        Tell<IPressHandler>(area, static handler => handler.OnPress(false));
        // A drag that was taken never ends in a click, even if its handler has been destroyed. A
        // long move that no handler took still clicks when it ends on the pressed area.
        if (drag is Component { IsDestroyed: false })
            drag.OnDragEnd();
        else if (drag is null && area == Hovered && area is { IsActiveAndEnabled: true })
            Tell<IClickHandler>(area, static handler => handler.OnClick());
    }

    static void Tell<THandler>(HitArea? area, Action<THandler> message)
    {
        var components = area.OrNull()?.Node.ComponentList;
        // Without an area the count is null, which makes the comparison false and skips the loop.
        for (var i = 0; i < components?.Count; i++)
        {
            if (components[i] is { IsActiveAndEnabled: true } and THandler handler)
                message(handler);
        }
    }
}
