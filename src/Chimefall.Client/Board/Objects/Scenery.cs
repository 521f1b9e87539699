namespace Chimefall.Client.Board;

/// <summary>
/// The picture behind the board. It keeps its size, because the field is painted on it; where a window is larger,
/// the borders of its nine-slice are mirrored outwards to the window's edge.
/// </summary>
public sealed class Scenery : Drawable
{
    /// <summary>The outermost pixels blend with whatever lies beside the picture, and would show as a seam.</summary>
    const float Trim = 2;

    SpriteImage? image;

    public void Show(string spriteName) => image = SpriteLibrary.Get(spriteName);

    protected override void Draw(DrawList list, in Matrix4x4 toCanvas)
    {
        if (image is null)
            return;

        var centre = new Vector2(toCanvas.M41, toCanvas.M42);
        var zoom = new Vector2(toCanvas.M11, toCanvas.M12).Length() / SpriteRenderer.PixelsPerUnit;
        var inView = (Screen.Size / 2 + Vector2.Abs(centre)) / zoom;
        var (texture, uv) = image.Region();
        var columns = Cut(image.Size.X, image.Slice.Left, inView.X, stackalloc Band[3]);
        var rows = Cut(image.Size.Y, image.Slice.Top, inView.Y, stackalloc Band[3]);
        foreach (var row in rows)
        {
            foreach (var column in columns)
            {
                var source = new Rect(
                    OnTexture(column.SourceFrom, row.SourceFrom), OnTexture(column.SourceTo, row.SourceTo));
                list.AddQuad(
                    new TextureRegion(texture, source),
                    topLeft: centre + new Vector2(column.From, -row.From) * zoom,
                    right: new Vector2(column.To - column.From, 0) * zoom,
                    down: new Vector2(0, row.From - row.To) * zoom,
                    Color);
            }
        }

        Vector2 OnTexture(float x, float y) => uv.Center + new Vector2(x, y) / image.Size * uv.Size;
    }

    /// <summary>The picture along one axis and, if it ends within view, a mirrored border on each side.</summary>
    static Span<Band> Cut(float size, float border, float inView, Span<Band> bands)
    {
        var edge = size / 2 - Trim;
        var end = MathF.Max(inView, edge + border);
        bands[0] = new(-edge, edge, -edge, edge);
        bands[1] = new(-end, -edge, -edge + border, -edge);
        bands[2] = new(edge, end, edge, edge - border);
        return inView > edge ? bands : bands[..1];
    }

    /// <summary>Where a stretch of the picture is shown and where it is taken from, both from the middle.</summary>
    readonly record struct Band(float From, float To, float SourceFrom, float SourceTo);
}
