namespace Chimefall.Client.Presentation;

/// <summary>An outline for a sprite of the same size that is drawn after it.</summary>
public sealed class OutlineSprite(string spriteName) : Widget
{
    const int Directions = 8;

    readonly SpriteImage? silhouette = SpriteLibrary.Get(spriteName) is { } sprite
        ? new SpriteImage(sprite.Size, scale => Whitened(sprite.Rasterise(scale)))
        : null;

    /// <summary>As a fraction of the width.</summary>
    public float Thickness { get; init; } = 0.015f;

    TextureRegion? Region => silhouette?.Region(Width / silhouette.Size.X);

    protected override void Rehearse(DrawList scratch) => _ = Region;

    protected override void Draw(DrawList list, in Matrix4x4 toCanvas)
    {
        if (Region is not { } region)
            return;

        for (var i = 0; i < Directions; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Directions);
            var center = LocalRect.Center + (new Vector2(cos, sin) * (Thickness * Width));
            list.AddQuad(region, Rect.Around(center, Size), toCanvas, Color);
        }
    }

    // The pixels are premultiplied, so white is the alpha in every channel.
    static Bitmap Whitened(Bitmap bitmap) =>
        bitmap with { Pixels = [.. bitmap.Pixels.Select((_, index) => bitmap.Pixels[index | 3])] };
}
