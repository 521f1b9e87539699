namespace Chimefall.Engine.Drawing;

/// <summary>A picture in memory: premultiplied RGBA, rows from the top.</summary>
public sealed record Bitmap(int Width, int Height, byte[] Pixels);

/// <summary>A picture on the graphics card. The engine only queues its pixels; the renderer uploads them.</summary>
public sealed class Texture(int width, int height)
{
    public int Width => width;
    public int Height => height;
    public Queue<(int X, int Y, Bitmap Bitmap)> PendingUploads { get; } = [];
}

/// <summary>The part of a texture that holds one picture, in coordinates from 0 to 1 with y down.</summary>
public readonly record struct TextureRegion(Texture Texture, Rect Uv);
