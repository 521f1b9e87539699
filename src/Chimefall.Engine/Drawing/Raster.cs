/*
 * Runs a caller's drawing code on a blank, transparent surface to make a bitmap, and encodes
 * bitmaps as PNG; both use the same premultiplied RGBA layout.
 */
using SkiaSharp;

namespace Chimefall.Engine.Drawing;

/// <summary>Makes and encodes bitmaps.</summary>
public static class Raster
{
    public static Bitmap Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = new SKBitmap(InfoOf(width, height));
        using var canvas = new SKCanvas(surface);
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        // The pixels are copied out, so the bitmap outlives the surface that is disposed here.
        return new Bitmap(width, height, surface.Bytes);
    }

    public static byte[] EncodePng(Bitmap bitmap)
    {
        using var image = SKImage.FromPixelCopy(InfoOf(bitmap.Width, bitmap.Height), bitmap.Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    static SKImageInfo InfoOf(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
