using SkiaSharp;

namespace Chimefall.Engine.Drawing;

/// <summary>Makes, decodes and encodes bitmaps.</summary>
public static class Raster
{
    public static Bitmap Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = new SKBitmap(InfoOf(width, height));
        using var canvas = new SKCanvas(surface);
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        return new Bitmap(width, height, surface.Bytes);
    }

    /// <summary>A sprite from an encoded picture such as a download, or none when the bytes are not one.</summary>
    public static SpriteImage? Decode(byte[] encoded, Vector2 size)
    {
        if (SKImage.FromEncodedData(encoded) is not { } image)
            return null;
        return new SpriteImage(size, scale =>
        {
            var (width, height) = (Maths.CeilToInt(size.X * scale), Maths.CeilToInt(size.Y * scale));
            var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            return Paint(width, height, canvas => canvas.DrawImage(image, SKRect.Create(width, height), smooth));
        });
    }

    public static byte[] EncodePng(Bitmap bitmap)
    {
        using var image = SKImage.FromPixelCopy(InfoOf(bitmap.Width, bitmap.Height), bitmap.Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    static SKImageInfo InfoOf(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
