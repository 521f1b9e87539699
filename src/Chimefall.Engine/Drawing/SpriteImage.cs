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
    int orderedZoom;
    Task<Bitmap>? sharper;

    /// <summary>
    /// Whether drawing waits for a magnified picture, as a screenshot should. Otherwise that is made in the
    /// background, and the picture at its natural size stands in for a few frames.
    /// </summary>
    public static bool WaitsForSharpness { get; set; }

    public Vector2 Size => size;
    public Slice Slice => slice;

    /// <summary>What a nine-slice's middle shows, if that needs no picture. It is known once it has been placed.</summary>
    public Gradient? PlainMiddle { get; private set; }

    /// <summary>The picture on a texture, to be shown at <paramref name="magnification"/> times its size.</summary>
    public TextureRegion Region(float magnification = 1f)
    {
        if (generation != Atlas.Generation)
        {
            Place(rasterise(Atlas.Scale));
            (generation, orderedZoom, sharper) = (Atlas.Generation, 1, null);
        }
        if (ZoomFor(magnification) is var zoom && zoom > orderedZoom)
            (orderedZoom, sharper) = (zoom, RasteriseInBackground(Atlas.Scale * zoom));
        if (sharper is { } ordered && (ordered.IsCompleted || WaitsForSharpness))
        {
            sharper = null;
            Place(ordered.Result);
        }
        return region;
    }

    /// <summary>Makes the picture without placing it, which fills the disk cache. Safe from any thread.</summary>
    public Bitmap Rasterise(float scale) => rasterise(scale);

    Task<Bitmap> RasteriseInBackground(float scale) => Task.Run(() => rasterise(scale));

    int ZoomFor(float magnification)
    {
        var (zoom, side) = (1, MathF.Max(size.X, size.Y));
        while (zoom * 1.3f < magnification && zoom < MostZoom && side * zoom * 2 <= LargestZoomedSide)
            zoom *= 2;
        return zoom;
    }

    void Place(Bitmap bitmap)
    {
        region = Atlas.Place(bitmap);
        if (slice != default)
        {
            PlainMiddle = bitmap.AsGradient(
                InPixels(slice.Left), InPixels(slice.Top),
                bitmap.Width - InPixels(slice.Right), bitmap.Height - InPixels(slice.Bottom));
        }

        int InPixels(float length) => Maths.RoundToInt(length * bitmap.Width / size.X);
    }
}
