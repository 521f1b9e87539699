namespace Chimefall.Engine.Drawing;

/// <summary>A picture on the graphics card. The engine only queues its pixels; the renderer uploads them.</summary>
public sealed class Texture(int width, int height)
{
    /// <summary>Stands for no picture at all: a quad with it shows just its own colours.</summary>
    public static Texture Plain { get; } = new(1, 1);

    public int Width => width;
    public int Height => height;

    /// <summary>Nothing shows through any part of it.</summary>
    public bool IsOpaque { get; init; }

    public Queue<(int X, int Y, Bitmap Bitmap)> PendingUploads { get; } = [];
}

/// <summary>The part of a texture that holds one picture, in coordinates from 0 to 1 with y down.</summary>
public readonly record struct TextureRegion(Texture Texture, Rect Uv)
{
    public static TextureRegion Plain => new(Texture.Plain, default);
}
