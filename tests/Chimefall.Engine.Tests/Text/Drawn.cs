namespace Chimefall.Engine.Tests.Text;

/// <summary>
/// What a label puts on the screen at scale 1, letter by letter: the pixels of each glyph's quad taken from its atlas
/// page, as the window would sample them.
/// </summary>
sealed class Drawn
{
    readonly List<Letter> letters = [];

    /// <summary>One quad: its top left corner on the canvas, its colour and the alpha of its pixels by rows.</summary>
    public sealed record Letter(int Left, int Top, int Width, int Height, uint Color, byte[] Alpha)
    {
        public bool HasInk => Alpha.Any(alpha => alpha > 0);

        /// <summary>The box of the pixels that the letter inks, on the canvas, y down.</summary>
        public Rect Ink
        {
            get
            {
                var (rows, columns) = (Enumerable.Range(0, Height), Enumerable.Range(0, Width));
                var inkedRows = rows.Where(y => columns.Any(x => Alpha[y * Width + x] > 0)).ToList();
                var inkedColumns = columns.Where(x => rows.Any(y => Alpha[y * Width + x] > 0)).ToList();
                return new Rect(
                    new Vector2(Left + inkedColumns[0], Top + inkedRows[0]),
                    new Vector2(Left + inkedColumns[^1] + 1, Top + inkedRows[^1] + 1));
            }
        }
    }

    public IReadOnlyList<Letter> Letters => letters;

    /// <summary>The text of each line, in the order it is read.</summary>
    public IReadOnlyList<string> Lines { get; private init; } = [];

    /// <summary>The letters that put ink down, in the order they are drawn.</summary>
    public IEnumerable<Letter> Inked => letters.Where(letter => letter.HasInk);

    /// <summary>Each inked pixel of the whole label as (x, y) on the canvas, y down, with its alpha.</summary>
    public Dictionary<(int X, int Y), int> Pixels()
    {
        var pixels = new Dictionary<(int X, int Y), int>();
        foreach (var letter in Inked)
        {
            for (var y = 0; y < letter.Height; y++)
            {
                for (var x = 0; x < letter.Width; x++)
                {
                    var at = (letter.Left + x, letter.Top + y);
                    if (letter.Alpha[y * letter.Width + x] is var alpha and > 0)
                        pixels[at] = Math.Max(alpha, pixels.GetValueOrDefault(at));
                }
            }
        }
        return pixels;
    }

    /// <summary>
    /// Draws the text alone, left aligned, on a canvas of its own, with its fill red; with a width, its lines break
    /// there. Rich text is read for its tags, other text shown as it stands.
    /// </summary>
    public static Drawn Of(string text, float fontSize = 40f, float width = 0f, bool isRich = false)
    {
        var label = new Label("", fontSize) { Alignment = TextAlignment.Left, ShrinkToFit = false };
        (label.Width, label.Wrap) = (width, width > 0f);
        if (isRich)
            label.Text = text;
        else
            label.SetLiteral(text);
        label.Style = new TextStyle(Color.Rgb(0xff0000));
        var node = SceneManager.Add(new Node("Canvas", new Node("Text").With(label)).With(new Canvas()));
        var drawn = OfScene(label.Lines);
        node.DestroyNow();
        return drawn;
    }

    /// <summary>The letters of every label on the screen, each cut by the clip that it is drawn in.</summary>
    public static Drawn OfScene(IReadOnlyList<string>? lines = null)
    {
        Atlas.BeginFrame();
        var list = new DrawList();
        SceneRenderer.Render(list);
        var drawn = new Drawn { Lines = lines ?? [] };
        foreach (var batch in list.Batches)
        {
            if (batch.Texture is not { } texture || texture == Texture.Plain)
                continue;
            var page = Page(texture);
            for (var corner = batch.FirstVertex; corner < batch.FirstVertex + batch.VertexCount; corner += 4)
                drawn.letters.Add(Cut(page, texture, list.Vertices.Slice(corner, 4), batch.Clip));
        }
        return drawn;
    }

    /// <summary>The page as its uploads so far leave it: only alpha counts here.</summary>
    static byte[] Page(Texture texture)
    {
        var alpha = new byte[texture.Width * texture.Height];
        foreach (var (left, top, bitmap) in texture.PendingUploads)
        {
            for (var y = 0; y < bitmap.Height; y++)
            {
                for (var x = 0; x < bitmap.Width; x++)
                {
                    if (left + x >= 0 && top + y >= 0 && left + x < texture.Width && top + y < texture.Height)
                        alpha[(top + y) * texture.Width + left + x] = bitmap.Pixels[(y * bitmap.Width + x) * 4 + 3];
                }
            }
        }
        return alpha;
    }

    /// <summary>The pixels of an upright quad, from its top left and bottom right corners, none outside the clip.</summary>
    static Letter Cut(byte[] page, Texture texture, ReadOnlySpan<Vertex> corners, Rect clip)
    {
        var (topLeft, bottomRight) = (corners[0], corners[2]);
        var (left, top) = ((int)MathF.Round(topLeft.Position.X), (int)MathF.Round(-topLeft.Position.Y));
        var width = (int)MathF.Round(bottomRight.Position.X - topLeft.Position.X);
        var height = (int)MathF.Round(topLeft.Position.Y - bottomRight.Position.Y);
        var alpha = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var across = new Vector2((x + 0.5f) / width, (y + 0.5f) / height);
                var uv = topLeft.Uv + (bottomRight.Uv - topLeft.Uv) * across;
                var (u, v) = ((int)(uv.X * texture.Width), (int)(uv.Y * texture.Height));
                var isShown = clip.Contains(new Vector2(left + x + 0.5f, -(top + y + 0.5f)));
                alpha[y * width + x] = isShown ? page[v * texture.Width + u] : (byte)0;
            }
        }
        return new Letter(left, top, width, height, topLeft.Color, alpha);
    }
}
