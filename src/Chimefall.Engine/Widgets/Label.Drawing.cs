namespace Chimefall.Engine.Widgets;

/// <summary>How one letter is displaced by an animation. The offset is a fraction of the font size.</summary>
public readonly record struct LetterPose(Vector2 Offset, float Scale = 1f, float Alpha = 1f);

public sealed partial class Label
{
    const int LargestGlyphPixels = 320;

    /// <summary>Poses each letter, given its place in the text from 0 to 1.</summary>
    public Func<float, LetterPose>? LetterEffect { get; set; }

    protected internal override void Draw(DrawList list, in Matrix4x4 toCanvas)
    {
        if (text.Length == 0 || Alpha <= 0f)
            return;
        var covered = OccupiedRect;

        // Ink may reach past the room that the text takes, as a sign drawn over the letter before it does, which
        // takes none; so the label is left out only when its room grown by a font size is out of view.
        var reach = new Vector2(FontSize * layout.Scale);
        var inked = new Rect(covered.Min - reach, covered.Max + reach);
        if (LetterEffect is null && inked.Transform(toCanvas).Intersect(list.Clip).IsEmpty)
            return;

        var zoom = new Vector2(toCanvas.M11, toCanvas.M12).Length();
        var corner = new Vector2(covered.Min.X, covered.Max.Y);
        var pass = new Pass(list, toCanvas, corner, Atlas.Scale * (zoom > 1.3f ? 2f : 1f));

        // All outlines first, or one letter's outline would cut into its neighbour.
        if (Style.OutlineWidth > 0f && Style.Drop > 0f)
            DrawLetters(pass, Style.OutlineWidth, Style.Drop);
        if (Style.OutlineWidth > 0f)
            DrawLetters(pass, Style.OutlineWidth, 0f);
        DrawLetters(pass, 0f, 0f);
    }

    // A label that is animated past its size draws with finer glyphs, so both sets are made.
    protected internal override void Rehearse(DrawList scratch)
    {
        Draw(scratch, Matrix4x4.Identity);
        Draw(scratch, Matrix4x4.CreateScale(2f));
    }

    /// <summary>Moves an upright, unscaled picture onto whole pixels, where it is sharpest.</summary>
    static Vector2 Snapped(Vector2 point, in Matrix4x4 toCanvas)
    {
        if (toCanvas.M12 != 0f || MathF.Abs(toCanvas.M11 - 1f) > 0.001f)
            return point;
        var half = Screen.Size / 2f;

        // On a baseline halfway between two pixels, all letters must round the same way.
        var nudge = new Vector2(0.01f);
        return Vector2.Round((point + half) * Screen.PixelScale + nudge) / Screen.PixelScale - half;
    }

    void DrawLetters(in Pass pass, float outline, float drop)
    {
        var fill = (Gradient ?? Style.Fill) * Color;
        foreach (ref var glyph in layout.Glyphs)
        {
            if (glyph.Index >= MaxVisibleCharacters)
                break;
            var size = glyph.Size * layout.Scale;
            var pixels = Math.Clamp(Maths.RoundToInt(size * pass.TexelsPerUnit), 1, LargestGlyphPixels);
            if (ImageOf(glyph, pixels, outline) is not { } image)
                continue;
            var colors = outline > 0f ? Style.Outline.WithAlpha(Style.Outline.A * Alpha)
                : image.HasOwnColors ? Color.White.WithAlpha(Alpha)
                : glyph.Color is { } tagged ? tagged.WithAlpha(tagged.A * Alpha)
                : fill;
            var pen = pass.Corner + glyph.Pen + (glyph.Shape.Offset - new Vector2(0f, drop)) * size;
            var drawnSize = pixels < LargestGlyphPixels ? pixels / pass.TexelsPerUnit : size;
            var rect = new Rect(pen + image.Bounds.Min * drawnSize, pen + image.Bounds.Max * drawnSize);
            if (LetterEffect?.Invoke(glyph.Index / MathF.Max(1f, layout.Plain.Length - 1f)) is { } pose)
            {
                var middle = pen + new Vector2(glyph.Shape.Advance, TextLayout.Ascent * 0.75f) * size / 2f;
                rect = Rect.Around(
                    middle + (rect.Center - middle) * pose.Scale + pose.Offset * size, rect.Size * pose.Scale);
                colors *= Color.White.WithAlpha(pose.Alpha);
            }
            pass.Add(image.Region, rect, colors);
        }
    }

    static GlyphImage? ImageOf(in PlacedGlyph glyph, int pixels, float outline)
    {
        if (glyph.Sprite is null || outline > 0f)
            return glyph.Face?.ImageOf(glyph.Shape.Id, pixels, outline * pixels);
        var bounds = new Rect(new Vector2(0f, -0.18f), new Vector2(glyph.Shape.Advance, 0.92f));
        return new GlyphImage(glyph.Sprite.Region(), bounds, HasOwnColors: true);
    }

    readonly record struct Pass(DrawList List, Matrix4x4 ToCanvas, Vector2 Corner, float TexelsPerUnit)
    {
        public void Add(TextureRegion region, Rect rect, in Gradient colors) => List.AddQuad(
            region,
            Snapped(Vector2.Transform(new Vector2(rect.Min.X, rect.Max.Y), ToCanvas), ToCanvas),
            new Vector2(ToCanvas.M11, ToCanvas.M12) * rect.Width,
            new Vector2(ToCanvas.M21, ToCanvas.M22) * -rect.Height,
            colors);
    }
}
