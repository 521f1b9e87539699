namespace Chimefall.Engine.Drawing;

/// <summary>
/// A sprite in the world, centred in its node's x-y plane. Turn the node 90 degrees about x to lay it on the ground.
/// </summary>
public sealed class SpriteRenderer : Drawable
{
    /// <summary>Canvas units in a world unit when the battle camera is at rest.</summary>
    public const float PixelsPerUnit = 100f;

    SpriteImage? image;

    public SpriteRenderer(string spriteName = "") => SpriteName = spriteName;

    public string SpriteName
    {
        get;
        set
        {
            field = value;
            image = SpriteLibrary.Get(value);
        }
    }

    /// <summary>The size in world units; by default the sprite's natural size.</summary>
    public Vector2? Size { get; set; }

    public bool Additive { get; set; }

    protected internal override void Draw(DrawList list, in Matrix4x4 toCanvas)
    {
        if (image is null)
            return;
        var rect = Rect.Around(Vector2.Zero, Size ?? image.Size / PixelsPerUnit);
        var magnification = new Vector2(toCanvas.M11, toCanvas.M12).Length() * rect.Width / image.Size.X;
        list.AddQuad(image.Region(magnification), rect, toCanvas, Color, Additive);
    }
}
