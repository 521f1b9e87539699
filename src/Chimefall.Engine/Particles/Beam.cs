namespace Chimefall.Engine.Particles;

/// <summary>A glowing line between two points of the world; with <see cref="Jag"/> it crackles like lightning.</summary>
public sealed class Beam : Drawable
{
    const int JaggedSegments = 10;
    const int FramesPerShape = 3;

    readonly SpriteImage? image = SpriteLibrary.Get("fx_dot");

    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    /// <summary>In canvas units.</summary>
    public float Width { get; init; } = 14f;

    /// <summary>How far the line strays to either side, in canvas units.</summary>
    public float Jag { get; init; }

    protected internal override void Draw(DrawList list, in Matrix4x4 toCanvas)
    {
        if (image is null || Camera.Main is not { } camera)
            return;

        // The middle column of the dot is the line's cross-section.
        var (texture, uv) = image.Region();
        var section = new TextureRegion(texture, Rect.Around(uv.Center, new Vector2(0f, uv.Height)));
        var (start, end) = (camera.WorldToScreen(From), camera.WorldToScreen(To));
        var side = new Vector2(end.Y - start.Y, start.X - end.X).Normalized();
        var segments = Jag > 0f ? JaggedSegments : 1;
        var previous = start;
        for (var i = 1; i <= segments; i++)
        {
            var stray = i == segments ? 0f : MathF.Sin(i * i * 12.9f + Time.Frame / FramesPerShape * i * 7.3f);
            var point = Vector2.Lerp(start, end, i / (float)segments) + side * (stray * Jag);
            list.AddQuad(section, previous - side * (Width / 2f), point - previous, side * Width, Color, additive: true);
            previous = point;
        }
    }
}
