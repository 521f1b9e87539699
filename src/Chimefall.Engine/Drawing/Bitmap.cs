namespace Chimefall.Engine.Drawing;

/// <summary>A picture in memory: premultiplied RGBA, rows from the top.</summary>
public sealed record Bitmap(int Width, int Height, byte[] Pixels)
{
    /// <summary>A difference of this many levels in a channel cannot be seen.</summary>
    const float Unnoticed = 2f;

    /// <summary>Whether any pixel shows at all.</summary>
    public bool HasInk()
    {
        for (var alpha = 3; alpha < Pixels.Length; alpha += 4)
        {
            if (Pixels[alpha] != 0)
                return true;
        }
        return false;
    }

    public bool IsOpaque()
    {
        for (var alpha = 3; alpha < Pixels.Length; alpha += 4)
        {
            if (Pixels[alpha] != byte.MaxValue)
                return false;
        }
        return true;
    }

    /// <summary>The colours of a block of pixels, if it only runs evenly from one at its top to one below.</summary>
    public Gradient? AsGradient(int left, int top, int right, int bottom)
    {
        if (right <= left || bottom <= top + 1)
            return null;
        var (first, last) = (At(left, top), At(left, bottom - 1));
        for (var y = top; y < bottom; y++)
        {
            var expected = Vector4.Lerp(first, last, (y - top) / (bottom - 1f - top));
            for (var x = left; x < right; x++)
            {
                if (Vector4.GreaterThanAny(Vector4.Abs(At(x, y) - expected), new Vector4(Unnoticed)))
                    return null;
            }
        }
        return new Gradient(ColorOf(first), ColorOf(last));
    }

    static Color ColorOf(Vector4 pixel) =>
        pixel.W > 0f ? new Color(pixel.X / pixel.W, pixel.Y / pixel.W, pixel.Z / pixel.W, pixel.W / 255f) : Color.Clear;

    Vector4 At(int x, int y)
    {
        var pixel = Pixels.AsSpan((y * Width + x) * 4);
        return new Vector4(pixel[0], pixel[1], pixel[2], pixel[3]);
    }
}
