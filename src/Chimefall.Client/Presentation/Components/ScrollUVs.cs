/*
 * Advances an offset each late step and draws the picture as up to four cut tiles, so that what
 * leaves one side returns at the other. Tiles are worked out in units of the whole rectangle, then
 * mapped to the texture and to the widget.
 */
namespace Chimefall.Client.Presentation;

/// <summary>A picture that scrolls within its rectangle and wraps around.</summary>
/// <param name="scrollSpeed">In widths and heights of the picture a second.</param>
public sealed class ScrollUVs(string spriteName, Vector2 scrollSpeed) : Widget
{
    readonly SpriteImage? picture = SpriteLibrary.Get(spriteName);

    public Vector2 OffsetUV { get; private set; }

    protected override void OnLateStep() => OffsetUV += scrollSpeed * Time.Delta;

    protected override void Draw(DrawList list, in Matrix4x4 toCanvas)
    {
        if (picture is null)
            return;

        var (texture, uv) = picture.Region();
        var whole = new Rect(Vector2.Zero, Vector2.One);
        for (var tile = 0; tile < 4; tile++)
        {
            // With an X offset of 0.25 the columns begin at -0.25 and 0.75, filling the first
            // three quarters and the last one.
            var corner = new Vector2((tile % 2) - Maths.Repeat(OffsetUV.X, 1), (tile / 2) - Maths.Repeat(OffsetUV.Y, 1));
            var shown = new Rect(corner, corner + Vector2.One).Intersect(whole);
            // The source counts Y the other way from the rectangle; only the centre needs turning,
            // as the size stays the same.
            var source = Rect.Around(Flipped(shown.Center - corner), shown.Size);
            if (!shown.IsEmpty)
                list.AddQuad(new TextureRegion(texture, Within(uv, source)), Within(LocalRect, shown), toCanvas, Color);
        }
    }

    static Vector2 Flipped(Vector2 point) => point with { Y = 1 - point.Y };

    static Rect Within(Rect outer, Rect part) =>
        Rect.Around(outer.Min + (outer.Size * part.Center), outer.Size * part.Size);
}
