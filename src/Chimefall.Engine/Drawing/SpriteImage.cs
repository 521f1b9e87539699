namespace Chimefall.Engine.Drawing;

/// <summary>The widths of a nine-slice's fixed borders, in canvas units.</summary>
public readonly record struct Slice(float Left, float Top, float Right, float Bottom);

/// <summary>A picture with a natural size in canvas units. It is only rasterised when it is drawn.</summary>
/// <param name="rasterise">Makes the picture at a given number of pixels per unit; it may run on any thread.</param>
public sealed class SpriteImage(Vector2 size, Func<float, Bitmap> rasterise, Slice slice = default)
{
    const int MostZoom = 4;
    const float LargestZoomedSide = 1024f;

    TextureRegion region;
    int generation;
    int placedZoom;

    public Vector2 Size => size;
    public Slice Slice => slice;

    /// <summary>The picture on a texture, sharp enough to be shown at <paramref name="magnification"/> times its size.</summary>
    public TextureRegion Region(float magnification = 1f)
    {
        var zoom = 1;
        while (zoom * 1.3f < magnification && zoom < MostZoom && MathF.Max(size.X, size.Y) * zoom * 2 <= LargestZoomedSide)
            zoom *= 2;
        if (generation != Atlas.Generation || zoom > placedZoom)
        {
            region = Atlas.Place(rasterise(Atlas.Scale * zoom));
            (generation, placedZoom) = (Atlas.Generation, zoom);
        }
        return region;
    }

    /// <summary>Makes the picture without placing it, which fills the disk cache. Safe from any thread.</summary>
    public Bitmap Rasterise(float scale) => rasterise(scale);
}
