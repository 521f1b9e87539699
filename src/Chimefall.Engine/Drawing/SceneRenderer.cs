/*
 * Draws one frame in two passes, so that canvases cover the world; without a main camera only the
 * canvases are drawn. Both passes share one DrawOrder, which refills and returns the same list, so
 * the world must be drawn before the canvases are collected.
 */
namespace Chimefall.Engine.Drawing;

/// <summary>Turns the scene into a draw list: the world through the camera, then the canvases.</summary>
public static class SceneRenderer
{
    static readonly DrawOrder<Drawable> Order = new();

    public static void Render(DrawList list)
    {
        Atlas.BeginFrame();
        Log.Guard(Rehearsal.Advance);
        list.Clear();
        // The last argument is canvas units per world unit: 720 / (2 × 3.6) = 100.
        if (Camera.Main is { } camera)
            Draw(list, Order.InWorld(camera), camera.WorldToCanvas, Screen.Height / (2f * camera.OrthographicSize));
        Draw(list, Order.OnCanvas(), Matrix4x4.Identity, 1f);
    }

    static void Draw(DrawList list, List<Layered<Drawable>> drawables, Matrix4x4 worldToCanvas, float unitScale)
    {
        var screen = Rect.Around(Vector2.Zero, Screen.Size);
        list.UnitScale = unitScale;
        foreach (var entry in drawables)
        {
            (list.Alpha, list.Clip, list.Source) = (entry.Alpha, entry.Clip.Intersect(screen), entry.Item);
            if (list.Alpha <= 0f || list.Clip.IsEmpty)
                continue;
            Log.Guard(
                (entry.Item, list, worldToCanvas),
                static call => call.Item.Draw(call.list, call.Item.Node.LocalToWorld * call.worldToCanvas));
        }
        list.Source = null;
    }
}
