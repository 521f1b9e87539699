namespace Chimefall.Engine.Drawing;

/// <summary>
/// The virtual canvas: a 1280 × 720 frame, widened or heightened to the window's aspect, origin in the centre, y up.
/// </summary>
public static class Screen
{
    public const int FrameWidth = 1280;
    public const int FrameHeight = 720;

    public static event Action? Resized;

    public static int Width { get; private set; } = FrameWidth;
    public static int Height { get; private set; } = FrameHeight;
    public static Vector2 Size => new(Width, Height);

    /// <summary>Window pixels per canvas unit.</summary>
    public static float PixelScale { get; private set; } = 1f;

    /// <summary>Makes a picture of the last drawn frame as PNG bytes; set by a host that has a window.</summary>
    public static Func<Rect, byte[]>? Capture { get; set; }

    public static bool HasWindow => Capture is not null;

    public static void Resize(int pixelWidth, int pixelHeight)
    {
        var aspect = pixelWidth / (float)pixelHeight;
        var isWide = aspect > FrameWidth / (float)FrameHeight;
        Width = isWide ? Maths.RoundToInt(aspect * FrameHeight) : FrameWidth;
        Height = isWide ? FrameHeight : Maths.RoundToInt(FrameWidth / aspect);
        PixelScale = isWide ? pixelHeight / (float)Height : pixelWidth / (float)Width;
        foreach (var handler in Delegate.EnumerateInvocationList(Resized))
            Log.Guard(handler);
    }
}
