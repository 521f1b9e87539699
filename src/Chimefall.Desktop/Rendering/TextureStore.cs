using Raylib_cs;

namespace Chimefall.Desktop.Rendering;

/// <summary>The graphics card's copies of the engine's textures.</summary>
sealed class TextureStore : IDisposable
{
    readonly Dictionary<Texture, Texture2D> uploaded = [];
    readonly List<Texture2D> spares = [];

    /// <summary>The card's name for a texture, brought up to date.</summary>
    public uint IdOf(Texture texture)
    {
        if (!uploaded.TryGetValue(texture, out var copy))
            uploaded[texture] = copy = TakeSpare(texture) ?? Create(texture);
        while (texture.PendingUploads.TryDequeue(out var upload))
        {
            var area = new Rectangle(upload.X, upload.Y, upload.Bitmap.Width, upload.Bitmap.Height);
            Raylib.UpdateTextureRec(copy, area, upload.Bitmap.Pixels);
        }
        return copy.Id;
    }

    /// <summary>
    /// Forgets every texture, but keeps the copies for new ones of their size: a driver may hold on to the memory of
    /// a deleted one for a long time.
    /// </summary>
    public void Recycle()
    {
        UnloadSpares();
        spares.AddRange(uploaded.Values);
        uploaded.Clear();
    }

    public void Dispose()
    {
        Recycle();
        UnloadSpares();
    }

    void UnloadSpares()
    {
        spares.ForEach(Raylib.UnloadTexture);
        spares.Clear();
    }

    Texture2D? TakeSpare(Texture texture)
    {
        var index = spares.FindIndex(spare => spare.Width == texture.Width && spare.Height == texture.Height);
        if (index < 0)
            return null;
        var found = spares[index];
        spares.RemoveAt(index);
        return found;
    }

    static unsafe Texture2D Create(Texture texture)
    {
        // Its pixels are left undefined, because filling a whole page would hold up the frame.
        const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture(null, texture.Width, texture.Height, Format, 1);
        var copy = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = Format };
        Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(copy, TextureWrap.Clamp);
        return copy;
    }
}
