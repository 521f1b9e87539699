namespace Chimefall.Engine.Drawing;

/// <summary>Packs sprites and glyphs onto shared textures, shelf by shelf, so that a frame needs few batches.</summary>
public static class Atlas
{
    const int PageSize = 2048;
    const int LargestShared = 512;
    const int Gap = 2;
    const int MostPages = 8;

    static readonly List<Shelf> Shelves = [];
    static Texture? page;
    static int pageCount;
    static int nextShelfY;

    /// <summary>Rises when the atlas starts afresh; regions from an earlier generation must be placed again.</summary>
    public static int Generation { get; private set; } = 1;

    /// <summary>Texels per canvas unit. It follows the window in steps, so that resizing does not redo everything.</summary>
    public static float Scale { get; private set; } = 1f;

    /// <summary>The textures with pixels waiting, shown or not, so that the renderer can upload them ahead of need.</summary>
    public static Queue<Texture> Changed { get; } = [];

    public static TextureRegion Place(Bitmap bitmap)
    {
        if (bitmap.Width > LargestShared || bitmap.Height > LargestShared)
            return Upload(new Texture(bitmap.Width, bitmap.Height), 0, 0, bitmap);

        var shelf = Shelves.Find(candidate => candidate.Fits(bitmap)) ?? OpenShelf(bitmap.Height);
        var x = shelf.NextX;
        shelf.NextX += bitmap.Width + Gap;
        return Upload(shelf.Page, x, shelf.Y, bitmap);
    }

    /// <summary>Starts afresh when the window's scale has changed or old glyphs have piled up.</summary>
    public static void BeginFrame()
    {
        var wanted = Math.Clamp(MathF.Ceiling(Screen.PixelScale * 4f - 0.1f) / 4f, 1f, 3f);
        if (wanted == Scale && pageCount <= MostPages * Scale)
            return;
        Scale = wanted;
        Shelves.Clear();
        Changed.Clear();
        (page, pageCount) = (null, 0);
        Generation++;
    }

    static Shelf OpenShelf(int height)
    {
        height = (height + 7) / 8 * 8;
        if (page is null || nextShelfY + height + Gap > PageSize)
        {
            page = new Texture(PageSize, PageSize);
            pageCount++;
            nextShelfY = Gap;
        }
        var shelf = new Shelf(page, nextShelfY, height);
        nextShelfY += height + Gap;
        Shelves.Add(shelf);
        return shelf;
    }

    static TextureRegion Upload(Texture texture, int x, int y, Bitmap bitmap)
    {
        if (texture.PendingUploads.Count == 0)
            Changed.Enqueue(texture);
        texture.PendingUploads.Enqueue((x, y, bitmap));
        var size = new Vector2(texture.Width, texture.Height);
        var corner = new Vector2(x, y);
        return new TextureRegion(texture, new Rect(corner / size, (corner + new Vector2(bitmap.Width, bitmap.Height)) / size));
    }

    sealed record Shelf(Texture Page, int Y, int Height)
    {
        public int NextX { get; set; } = Gap;

        public bool Fits(Bitmap bitmap) =>
            bitmap.Height <= Height && Height <= bitmap.Height * 1.3f + 8 && NextX + bitmap.Width + Gap <= PageSize;
    }
}
