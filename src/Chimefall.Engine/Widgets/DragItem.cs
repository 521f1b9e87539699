namespace Chimefall.Engine.Widgets;

/// <summary>
/// Lets the player drag a look-alike of its node and drop it on a hit area. It lives alongside tapping, and alongside
/// scrolling too: in a list that can scroll, a drag along the list scrolls unless the item was held still first.
/// </summary>
public abstract class DragItem : Component, IDragHandler, IPressHandler
{
    const int GhostDepth = 900;
    const float HoldTime = 0.25f;

    float pressedAt;

    /// <summary>The copy under the finger while a drag lasts.</summary>
    protected Node? Ghost { get; private set; }

    protected virtual bool CanDrag => true;

    public void OnPress(bool pressed) => pressedAt = Time.Elapsed;

    public bool TryBeginDrag(Vector2 direction)
    {
        if (!CanDrag || IsMeantToScroll(direction))
            return false;
        Ghost = SceneManager.Add(
            new Node("Dragged", BuildGhost()).With(new Canvas()).With(new Panel { Depth = GhostDepth }));
        OnDragStart();
        return true;
    }

    public void OnDrag()
    {
        if (Ghost is null)
            return;
        Ghost.Position = new Vector3(Finger.Position, 0f);
        OnDragMove(Pointer.Hovered?.Node);
    }

    public void OnDragEnd() => End(Pointer.Hovered?.Node);

    /// <summary>Builds the copy that follows the finger. It must have no hit area.</summary>
    protected abstract Node BuildGhost();

    protected virtual void OnDragStart() { }

    /// <param name="surface">The node of the hit area under the finger.</param>
    protected virtual void OnDragMove(Node? surface) { }

    /// <summary>Ends every drag; one that is cut short, or let go over nothing, has no surface.</summary>
    protected abstract void OnDrop(Node? surface);

    protected override void OnDisable() => End(null);

    bool IsMeantToScroll(Vector2 direction) =>
        Node.FindInParents<ScrollView>() is { IsActiveAndEnabled: true, MaxOffset: > 0f } scroll
        && Time.Elapsed - pressedAt < HoldTime
        && (scroll.Axis == Axis.Vertical) == (MathF.Abs(direction.Y) > MathF.Abs(direction.X));

    void End(Node? surface)
    {
        if (Ghost is null)
            return;
        Ghost.Destroy();
        Ghost = null;
        OnDrop(surface);
    }
}
