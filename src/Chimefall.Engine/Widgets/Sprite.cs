namespace Chimefall.Engine.Widgets;

public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
}

/// <summary>
/// A picture among widgets. A nine-slice stretches to the widget's size; any other picture keeps its proportions
/// inside it unless <see cref="Stretch"/> is set.
/// </summary>
public sealed class Sprite : Widget
{
    /// <summary>Above this area, plain colour in place of a picture saves more than its extra batch costs.</summary>
    const float LargeArea = 30_000f;

    string spriteName = "";
    SpriteImage? image;

    /// <summary>Without a size the sprite takes its natural one.</summary>
    public Sprite(string spriteName = "", float width = 0f, float height = 0f)
    {
        SpriteName = spriteName;
        Size = width > 0f ? new Vector2(width, height > 0f ? height : width) : image?.Size ?? Vector2.Zero;
    }

    /// <summary>A plain white square, for tinting.</summary>
    public static SpriteImage Solid { get; } =
        new(new Vector2(8f), _ => new Bitmap(8, 8, [.. Enumerable.Repeat(byte.MaxValue, 8 * 8 * 4)]));

    /// <summary>The picture by name; the empty name draws nothing.</summary>
    public string SpriteName
    {
        get => spriteName;
        set => (spriteName, image) = (value, SpriteLibrary.Get(value));
    }

    /// <summary>The picture itself, for one that has no name, such as a download.</summary>
    public SpriteImage? Image
    {
        get => image;
        set => (spriteName, image) = ("", value);
    }

    public bool Stretch { get; set; }
    public bool FlipX { get; set; }
    public bool Additive { get; set; }

    /// <summary>How much of the picture shows, from 0 to 1. A nine-slice shrinks; any other picture is cut.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillDirection FillDirection { get; set; }

    public void UseNaturalSize() => Size = image?.Size ?? Size;

    protected internal override void Draw(DrawList list, in Matrix4x4 toCanvas)
    {
        if (image is null || FillAmount <= 0f || Alpha <= 0f)
            return;
        var isSliced = image.Slice != default;
        var rect = isSliced || Stretch || image == Solid ? LocalRect : Fitted(image.Size);
        var matrix = FlipX ? Mirror(rect.Center) * toCanvas : toCanvas;
        if (rect.Transform(matrix).Intersect(list.Clip).IsEmpty)
            return;

        var zoom = new Vector2(matrix.M11, matrix.M12).Length();
        var region = image == Solid
            ? TextureRegion.Plain
            : image.Region(isSliced || Stretch ? zoom : zoom * rect.Width / image.Size.X);
        if (FillAmount < 1f && FillDirection == FillDirection.Clockwise)
            DrawSweep(list, region, rect, matrix);
        else if (isSliced)
            DrawSlices(list, region, Part(rect, FilledPart()), matrix, image);
        else
            list.AddQuad(Part(region, FilledPart()), Part(rect, FilledPart()), matrix, Color, Additive);
    }

    protected internal override void Rehearse(DrawList scratch) => Draw(scratch, Matrix4x4.Identity);

    static Rect Part(Rect rect, Rect part) => new(rect.Min + rect.Size * part.Min, rect.Min + rect.Size * part.Max);

    static TextureRegion Part(TextureRegion region, Rect part) => region with
    {
        Uv = Part(region.Uv, new Rect(new Vector2(part.Min.X, 1f - part.Max.Y), new Vector2(part.Max.X, 1f - part.Min.Y))),
    };

    Rect Fitted(Vector2 natural) =>
        Rect.Around(LocalRect.Center, natural * MathF.Min(Width / natural.X, Height / natural.Y));

    static Matrix4x4 Mirror(Vector2 center) => Matrix4x4.CreateScale(-1f, 1f, 1f, new Vector3(center, 0f));

    Rect FilledPart()
    {
        var fill = Maths.Clamp01(FillAmount);
        return FillDirection switch
        {
            FillDirection.RightToLeft => new Rect(new Vector2(1f - fill, 0f), Vector2.One),
            FillDirection.BottomToTop => new Rect(Vector2.Zero, new Vector2(1f, fill)),
            FillDirection.TopToBottom => new Rect(new Vector2(0f, 1f - fill), Vector2.One),
            _ => new Rect(Vector2.Zero, new Vector2(fill, 1f)),
        };
    }

    void DrawSlices(DrawList list, TextureRegion region, Rect rect, in Matrix4x4 matrix, SpriteImage source)
    {
        // Borders that do not fit shrink together, so that round corners stay round.
        var (left, top, right, bottom) = source.Slice;
        var fit = MathF.Min(1f, MathF.Min(Width / (left + right), Height / (top + bottom)));
        var across = MathF.Min(fit, rect.Width / (left + right));
        var up = MathF.Min(fit, rect.Height / (top + bottom));
        ReadOnlySpan<float> x = [rect.Min.X, rect.Min.X + left * across, rect.Max.X - right * across, rect.Max.X];
        ReadOnlySpan<float> y = [rect.Min.Y, rect.Min.Y + bottom * up, rect.Max.Y - top * up, rect.Max.Y];
        ReadOnlySpan<float> u = [0f, left / source.Size.X, 1f - right / source.Size.X, 1f];
        ReadOnlySpan<float> v = [0f, bottom / source.Size.Y, 1f - top / source.Size.Y, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = new Rect(new Vector2(x[column], y[row]), new Vector2(x[column + 1], y[row + 1]));
                var part = new Rect(new Vector2(u[column], v[row]), new Vector2(u[column + 1], v[row + 1]));
                if (cell.IsEmpty)
                    continue;
                if ((row, column) == (1, 1) && cell.Width * cell.Height > LargeArea && source.PlainMiddle is { } colors)
                    list.AddQuad(TextureRegion.Plain, cell, matrix, colors * Color, Additive);
                else
                    list.AddQuad(Part(region, part), cell, matrix, Color, Additive);
            }
        }
    }

    /// <summary>A pie from twelve o'clock, in eighths so that each wedge ends on one side of the rectangle.</summary>
    void DrawSweep(DrawList list, TextureRegion region, Rect rect, Matrix4x4 matrix)
    {
        const float Eighth = 1f / 8f;
        var color = list.Pack(Color, Additive);
        var center = Corner(Vector2.Zero);
        for (var turn = 0f; turn < FillAmount; turn += Eighth)
            list.AddQuad(region.Texture, center, Rim(turn), Rim(MathF.Min(turn + Eighth, FillAmount)), center);

        Vertex Rim(float turn)
        {
            var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
            return Corner(new Vector2(sin, cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos)) / 2f);
        }

        Vertex Corner(Vector2 offset) => new(
            Vector2.Transform(rect.Center + offset * rect.Size, matrix),
            region.Uv.Center + new Vector2(offset.X, -offset.Y) * region.Uv.Size, color);
    }
}
