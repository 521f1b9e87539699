namespace Chimefall.Engine.Drawing;

/// <summary>A component with the alpha and clip rectangle that the panels above it leave to it.</summary>
readonly record struct Layered<T>(T Item, float Alpha, Rect Clip, int Depth, float Nearness, int Sequence);

/// <summary>Lists components from back to front. Drawing and clicking both use it, so they always agree.</summary>
sealed class DrawOrder<T> where T : Component
{
    readonly List<Layered<T>> items = [];
    Matrix4x4 worldToCanvas;

    /// <summary>The components on canvases: by panel depth, then in the order of their nodes.</summary>
    public List<Layered<T>> OnCanvas() => Collect(inWorld: false);

    /// <summary>The components outside canvases: by sorting order, then from far to near.</summary>
    public List<Layered<T>> InWorld(Camera camera)
    {
        worldToCanvas = camera.WorldToCanvas;
        return Collect(inWorld: true);
    }

    List<Layered<T>> Collect(bool inWorld)
    {
        items.Clear();
        foreach (var root in SceneManager.RootList)
            Visit(root, new Scope(inWorld, Space.World, 1f, Rect.Unbounded, 0, 0f));
        items.Sort(static (a, b) => (a.Depth, a.Nearness, a.Sequence).CompareTo((b.Depth, b.Nearness, b.Sequence)));
        return items;
    }

    void Visit(Node node, Scope scope)
    {
        if (!node.ActiveInHierarchy)
            return;
        foreach (var component in node.ComponentList)
            scope = component.Enabled ? Enter(component, scope) : scope;
        if (scope is { WantsWorld: true, Space: Space.Canvas })
            return;
        if (scope.WantsWorld || scope.Space == Space.Canvas)
        {
            foreach (var component in node.ComponentList)
            {
                if (component is T { Enabled: true } item)
                    Add(item, scope);
            }
        }
        foreach (var child in node.ChildList)
            Visit(child, scope);
    }

    Scope Enter(Component component, Scope scope) => component switch
    {
        Canvas when scope.Space != Space.Canvas => scope with { Space = Space.Canvas, Depth = 0, Nearness = 0f },
        SortingGroup group when scope.Space == Space.World =>
            scope with { Space = Space.Group, Depth = group.SortingOrder, Nearness = NearnessOf(group.Node) },
        Panel panel => Enter(panel, scope),
        _ => scope,
    };

    Scope Enter(Panel panel, Scope scope)
    {
        if (scope.Space == Space.Canvas && panel.Depth > scope.Depth)
            scope = scope with { Depth = panel.Depth, Clip = Rect.Unbounded };
        if (panel.ClipSize is { } size)
        {
            var toCanvas = scope.Space == Space.Canvas ? panel.Node.LocalToWorld : panel.Node.LocalToWorld * worldToCanvas;
            scope = scope with { Clip = scope.Clip.Intersect(Rect.Around(Vector2.Zero, size).Transform(toCanvas)) };
        }
        return scope with { Alpha = scope.Alpha * panel.Alpha };
    }

    void Add(T item, Scope scope)
    {
        if (scope.Space == Space.World && item is Drawable drawable)
            scope = scope with { Depth = drawable.SortingOrder, Nearness = NearnessOf(item.Node) };
        items.Add(new Layered<T>(item, scope.Alpha, scope.Clip, scope.Depth, scope.Nearness, items.Count));
    }

    /// <summary>Rounded, so that things at one height keep the order of their nodes despite rounding errors.</summary>
    float NearnessOf(Node node) => -MathF.Round(Vector3.Transform(node.Position, worldToCanvas).Z * 4f);

    enum Space
    {
        World,
        Group,
        Canvas,
    }

    readonly record struct Scope(bool WantsWorld, Space Space, float Alpha, Rect Clip, int Depth, float Nearness);
}
