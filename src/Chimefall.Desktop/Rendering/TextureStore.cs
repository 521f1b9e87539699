using Raylib_cs;

namespace Chimefall.Desktop.Rendering;

/// <summary>The graphics card's copies of the engine's textures.</summary>
sealed class TextureStore : IDisposable
{
    readonly Dictionary<Texture, Texture2D> uploaded = [];
    int generation;

    /// <summary>Drops every copy when the atlas has started afresh.</summary>
    public void BeginFrame()
    {
        if (generation != Atlas.Generation)
            Dispose();
        generation = Atlas.Generation;
    }

    /// <summary>The card's name for a texture, brought up to date.</summary>
    public uint IdOf(Texture texture)
    {
        if (!uploaded.TryGetValue(texture, out var copy))
            uploaded[texture] = copy = Create(texture);
        while (texture.PendingUploads.TryDequeue(out var upload))
        {
            var area = new Rectangle(upload.X, upload.Y, upload.Bitmap.Width, upload.Bitmap.Height);
            Raylib.UpdateTextureRec(copy, area, upload.Bitmap.Pixels);
        }
        return copy.Id;
    }

    public void Dispose()
    {
        foreach (var copy in uploaded.Values)
            Raylib.UnloadTexture(copy);
        uploaded.Clear();
    }

    static Texture2D Create(Texture texture)
    {
        var blank = Raylib.GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.Blank);
        var copy = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(copy, TextureWrap.Clamp);
        return copy;
    }
}
