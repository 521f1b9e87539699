namespace Chimefall.Engine.Drawing;

/// <summary>Packs sprites and glyphs onto shared textures, shelf by shelf, so that a frame needs few batches.</summary>
public static class Atlas
{
    const int PageSize = 2048;
    const int LargestShared = 512;
    const int Gap = 2;

    /// <summary>What may be kept from one scene to the next at scale 1, in pages; within a scene, twice as much.</summary>
    const float PagesKept = 3f;

    static readonly List<Shelf> Shelves = [];
    static readonly byte[] Blank = new byte[(LargestShared + Gap) * (LargestShared + Gap) * 4];
    static Texture? page;
    static float pagesUsed;
    static string scene = "";
    static int nextShelfY;

    /// <summary>Rises when the atlas starts afresh; regions from an earlier generation must be placed again.</summary>
    public static int Generation { get; private set; } = 1;

    /// <summary>
    /// Texels per canvas unit. It follows the window in steps, so that resizing does not redo everything.
    /// </summary>
    public static float Scale { get; private set; } = 1f;

    /// <summary>The textures with pixels waiting, shown or not, for the renderer to upload ahead of need.</summary>
    public static Queue<Texture> Changed { get; } = [];

    public static TextureRegion Place(Bitmap bitmap)
    {
        if (bitmap.Width > LargestShared || bitmap.Height > LargestShared)
            return Upload(NewTexture(bitmap.Width, bitmap.Height, bitmap.IsOpaque()), 0, 0, bitmap);

        var shelf = Shelves.Find(candidate => candidate.Fits(bitmap)) ?? OpenShelf(bitmap.Height);
        var x = shelf.NextX;
        shelf.NextX += bitmap.Width + Gap;
        ClearAround(shelf.Page, x, shelf.Y, bitmap);
        return Upload(shelf.Page, x, shelf.Y, bitmap);
    }

    /// <summary>
    /// Starts afresh when the window's scale has changed or old pictures have piled up. That holds up a frame, so it
    /// is left for a change of scene if at all possible.
    /// </summary>
    public static void BeginFrame()
    {
        var wanted = Math.Clamp(MathF.Ceiling(Screen.PixelScale * 4f - 0.1f) / 4f, 1f, 3f);
        var allowed = PagesKept * Scale * Scale * (scene == SceneManager.ActiveScene ? 2f : 1f);
        scene = SceneManager.ActiveScene;
        if (wanted == Scale && pagesUsed <= allowed)
            return;
        Scale = wanted;
        Shelves.Clear();
        Changed.Clear();
        (page, pagesUsed) = (null, 0);
        Generation++;
    }

    static Texture NewTexture(int width, int height, bool isOpaque)
    {
        pagesUsed += width * height / (float)(PageSize * PageSize);
        return new Texture(width, height) { IsOpaque = isOpaque };
    }

    static Shelf OpenShelf(int height)
    {
        height = (height + 7) / 8 * 8;
        if (page is null || nextShelfY + height + Gap > PageSize)
        {
            page = NewTexture(PageSize, PageSize, isOpaque: false);
            nextShelfY = Gap;
        }
        var shelf = new Shelf(page, nextShelfY, height);
        nextShelfY += height + Gap;
        Shelves.Add(shelf);
        return shelf;
    }

    /// <summary>A new page holds anything, and smooth sampling reaches one texel beyond a picture.</summary>
    static void ClearAround(Texture texture, int x, int y, Bitmap bitmap) =>
        Enqueue(texture, x - 1, y - 1, new Bitmap(bitmap.Width + 2, bitmap.Height + 2, Blank));

    static void Enqueue(Texture texture, int x, int y, Bitmap bitmap)
    {
        if (texture.PendingUploads.Count == 0)
            Changed.Enqueue(texture);
        texture.PendingUploads.Enqueue((x, y, bitmap));
    }

    static TextureRegion Upload(Texture texture, int x, int y, Bitmap bitmap)
    {
        Enqueue(texture, x, y, bitmap);
        var size = new Vector2(texture.Width, texture.Height);
        var corner = new Vector2(x, y);
        return new TextureRegion(
            texture, new Rect(corner / size, (corner + new Vector2(bitmap.Width, bitmap.Height)) / size));
    }

    sealed record Shelf(Texture Page, int Y, int Height)
    {
        public int NextX { get; set; } = Gap;

        public bool Fits(Bitmap bitmap) =>
            bitmap.Height <= Height && Height <= bitmap.Height * 1.3f + 8 && NextX + bitmap.Width + Gap <= PageSize;
    }
}
