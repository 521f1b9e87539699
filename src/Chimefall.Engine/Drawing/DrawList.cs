using System.Runtime.InteropServices;

namespace Chimefall.Engine.Drawing;

/// <summary>A corner of a quad: canvas position, texture coordinate and premultiplied RGBA bytes.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>A mesh to draw between the quads; the renderer knows the kinds.</summary>
public interface IMeshDraw
{
    /// <summary>What it shows in this frame, kept as it is whatever the scene does next.</summary>
    IMeshDraw Copy();
}

/// <summary>How much work the pixels of a quad need.</summary>
public enum Fill
{
    /// <summary>A picture, tinted and blended with what lies beneath.</summary>
    Blended,

    /// <summary>A picture that simply replaces what lies beneath.</summary>
    Opaque,

    /// <summary>Colour without a picture.</summary>
    Plain,
}

/// <summary>A run of quads that share a texture, a fill and a clip rectangle, or one mesh.</summary>
public record struct DrawBatch(
    Texture? Texture, Fill Fill, IMeshDraw? Mesh, Rect Clip, int FirstVertex, int VertexCount);

/// <summary>
/// The quads that one drawable added to a frame, one after another, and the clip they were drawn in: what a check of
/// the frame needs to tell a text from a picture, and what lies over what.
/// </summary>
public readonly record struct DrawnPiece(Drawable Source, Rect Clip, int FirstVertex, int VertexCount);

/// <summary>The colours of a quad's corners.</summary>
public readonly record struct Gradient(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight)
{
    public Gradient(Color top, Color bottom) : this(top, top, bottom, bottom) { }

    public static implicit operator Gradient(Color color) => new(color, color);

    public static Gradient operator *(Gradient gradient, Color tint) => new(
        gradient.TopLeft * tint, gradient.TopRight * tint, gradient.BottomLeft * tint, gradient.BottomRight * tint);
}

/// <summary>Everything one frame shows, back to front. It is reused, so filling it allocates nothing.</summary>
public sealed class DrawList
{
    readonly List<Vertex> vertices = [];
    readonly List<DrawBatch> batches = [];
    readonly List<DrawnPiece> pieces = [];

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>The quads of each drawable, back to front, as <see cref="Source"/> named their drawer.</summary>
    public ReadOnlySpan<DrawnPiece> Pieces => CollectionsMarshal.AsSpan(pieces);

    /// <summary>The drawable whose quads are added next, if any is named: the list keeps a piece for it.</summary>
    public Drawable? Source { get; set; }

    /// <summary>The clip rectangle of what is added next.</summary>
    public Rect Clip { get; set; } = Rect.Unbounded;

    /// <summary>The alpha of the enclosing panels, applied to what is added next.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Canvas units per unit of the current space: 1 among widgets, about 100 in the world.</summary>
    public float UnitScale { get; set; } = 1f;

    /// <summary>The atlas generation of its textures: once the atlas starts afresh, they hold other pictures.</summary>
    public int AtlasGeneration { get; private set; } = Atlas.Generation;

    public void Clear()
    {
        vertices.Clear();
        batches.Clear();
        pieces.Clear();
        AtlasGeneration = Atlas.Generation;
    }

    /// <summary>
    /// A copy that shows the same picture after the scene has moved on, for as long as the atlas keeps its generation.
    /// </summary>
    public DrawList Copy()
    {
        var copy = new DrawList { AtlasGeneration = AtlasGeneration };
        copy.vertices.AddRange(Vertices);
        copy.pieces.AddRange(Pieces);
        foreach (var batch in Batches)
            copy.batches.Add(batch with { Mesh = batch.Mesh?.Copy() });
        return copy;
    }

    /// <summary>Adds a rectangle of a node's space. Additive quads brighten what lies beneath them.</summary>
    public void AddQuad(TextureRegion region, Rect rect, in Matrix4x4 toCanvas, in Gradient colors, bool additive = false)
    {
        var topLeft = Vector2.Transform(new Vector2(rect.Min.X, rect.Max.Y), toCanvas);
        var right = new Vector2(toCanvas.M11, toCanvas.M12) * rect.Width;
        var down = new Vector2(toCanvas.M21, toCanvas.M22) * -rect.Height;
        AddQuad(region, topLeft, right, down, colors, additive);
    }

    /// <summary>Adds a parallelogram given on the canvas by its top left corner and its two edges.</summary>
    public void AddQuad(
        TextureRegion region, Vector2 topLeft, Vector2 right, Vector2 down, in Gradient colors, bool additive = false)
    {
        var (min, max) = region.Uv;
        AddQuad(
            region.Texture,
            new Vertex(topLeft, min, Pack(colors.TopLeft, additive)),
            new Vertex(topLeft + down, new Vector2(min.X, max.Y), Pack(colors.BottomLeft, additive)),
            new Vertex(topLeft + down + right, max, Pack(colors.BottomRight, additive)),
            new Vertex(topLeft + right, new Vector2(max.X, min.Y), Pack(colors.TopRight, additive)));
    }

    public void AddQuad(Texture texture, Vertex a, Vertex b, Vertex c, Vertex d)
    {
        var isUntinted = (a.Color & b.Color & c.Color & d.Color) == uint.MaxValue;
        var fill = texture == Texture.Plain ? Fill.Plain : texture.IsOpaque && isUntinted ? Fill.Opaque : Fill.Blended;
        if (fill == Fill.Opaque && CoversScreen(a.Position, b.Position, c.Position))
            Clear();
        if (batches is not [.., var last] || last.Texture != texture || last.Fill != fill || last.Clip != Clip)
            batches.Add(new DrawBatch(texture, fill, null, Clip, vertices.Count, 0));
        ReadOnlySpan<Vertex> corners = [a, b, c, d];
        vertices.AddRange(corners);
        CollectionsMarshal.AsSpan(batches)[^1].VertexCount += 4;
        if (Source is not { } source)
            return;
        var first = vertices.Count - corners.Length;
        if (pieces is [.., var piece] && piece.Source == source && piece.FirstVertex + piece.VertexCount == first)
            CollectionsMarshal.AsSpan(pieces)[^1] = piece with { VertexCount = piece.VertexCount + corners.Length };
        else
            pieces.Add(new DrawnPiece(source, Clip, first, corners.Length));
    }

    public void AddMesh(IMeshDraw mesh) => batches.Add(new DrawBatch(null, Fill.Blended, mesh, Clip, vertices.Count, 0));

    /// <summary>With premultiplied colours, light that covers nothing is additive, so both kinds share a batch.</summary>
    public uint Pack(Color color, bool additive = false)
    {
        var alpha = Maths.Clamp01(color.A * Alpha);
        return Byte(color.R * alpha) | Byte(color.G * alpha) << 8 | Byte(color.B * alpha) << 16
            | (additive ? 0 : Byte(alpha) << 24);

        static uint Byte(float value) => (uint)(Maths.Clamp01(value) * 255f + 0.5f);
    }

    /// <summary>Whether an upright quad reaches every pixel, so that nothing before it has to be drawn.</summary>
    bool CoversScreen(Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight)
    {
        const float RoundingError = 0.1f;
        var shown = new Rect(bottomLeft, new Vector2(bottomRight.X, topLeft.Y)).Intersect(Clip);
        var corner = Screen.Size / 2f - new Vector2(RoundingError);
        return topLeft.X == bottomLeft.X && bottomLeft.Y == bottomRight.Y
            && shown.Contains(corner) && shown.Contains(-corner);
    }
}
