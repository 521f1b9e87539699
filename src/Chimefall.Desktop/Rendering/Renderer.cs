using System.Diagnostics;
using Raylib_cs;

namespace Chimefall.Desktop.Rendering;

/// <summary>Draws a draw list. Everything is in canvas units and premultiplied colour.</summary>
sealed class Renderer : IDisposable
{
    readonly TextureStore textures = new();
    readonly QuadShaders shaders = new();
    readonly ModelPass models = new();
    Vector2 pixels;
    int generation;

    public void Draw(DrawList list, int width, int height) => Draw(list, width, height, timesModels: false);

    /// <summary>
    /// Draws as <see cref="Draw(DrawList, int, int)"/> does, and times the model pass alone: the card finishes what
    /// came before the pass, then the pass itself, before the clock stops. So the card no longer draws the models while
    /// the rest of the frame is sent, and the frame takes longer; the game never draws this way.
    /// </summary>
    public TimeSpan DrawTimingModels(DrawList list, int width, int height) =>
        Draw(list, width, height, timesModels: true);

    /// <summary>
    /// Made up of direct calls, the model pass leaves nothing in the library's batch, so a wait for the card after it
    /// takes in all of its work.
    /// </summary>
    TimeSpan Draw(DrawList list, int width, int height, bool timesModels)
    {
        pixels = new Vector2(width, height);
        if (generation != Atlas.Generation)
        {
            textures.Recycle();
            models.ClearMeshes();
            generation = Atlas.Generation;
        }
        var started = timesModels ? CardWork.FinishAndStamp() : 0L;
        models.Render(list, pixels);
        var modelPass = timesModels ? Stopwatch.GetElapsedTime(started, CardWork.FinishAndStamp()) : TimeSpan.Zero;
        BeginCanvas(width, height);

        // Uploads first: changing a texture in the middle of a frame stalls the card.
        while (Atlas.Changed.TryDequeue(out var changed))
            textures.IdOf(changed);

        var clip = Rect.Unbounded;
        Fill? fill = null;
        var modelsShown = 0;
        foreach (var batch in list.Batches)
        {
            if (batch.Clip != clip)
                SetClip(clip = batch.Clip);
            if (batch.Fill != fill)
                shaders.Use((fill = batch.Fill).Value);
            if (batch.Texture is { } texture)
                DrawQuads(textures.IdOf(texture), list.Vertices.Slice(batch.FirstVertex, batch.VertexCount));
            else if (models.PictureOf(modelsShown++) is var (picture, quad))
                DrawQuads(picture, quad);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        return modelPass;
    }

    /// <summary>A rectangle of what was just drawn.</summary>
    public unsafe Bitmap Read(Rect area)
    {
        var (left, bottom, width, height) = InPixels(area);
        var (screenWidth, screenHeight) = ((int)pixels.X, (int)pixels.Y);
        var screen = Rlgl.ReadScreenPixels(screenWidth, screenHeight);
        var copy = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            var start = ((screenHeight - bottom - height + row) * screenWidth + left) * 4;
            new ReadOnlySpan<byte>(screen + start, width * 4).CopyTo(copy.AsSpan(row * width * 4));
        }
        Raylib.MemFree(screen);
        return new Bitmap(width, height, copy);
    }

    public void Dispose()
    {
        textures.Dispose();
        shaders.Dispose();
        models.Dispose();
    }

    static void BeginCanvas(int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Raylib.ClearBackground(new Raylib_cs.Color(0x2b, 0x1a, 0x4d, 0xff));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(Screen.Width / -2.0, Screen.Width / 2.0, Screen.Height / -2.0, Screen.Height / 2.0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();

        // The library skips a mode that it believes is set, and keeps that belief from one window to the next.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

    static void DrawQuads(uint texture, ReadOnlySpan<Vertex> vertices)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (position, uv, color) in vertices)
        {
            Rlgl.Color4ub((byte)color, (byte)(color >> 8), (byte)(color >> 16), (byte)(color >> 24));
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(position.X, position.Y);
        }
        Rlgl.End();
    }

    void SetClip(Rect clip)
    {
        Rlgl.DrawRenderBatchActive();
        var (left, bottom, width, height) = InPixels(clip);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, width, height);
    }

    (int Left, int Bottom, int Width, int Height) InPixels(Rect area)
    {
        var (min, max) = (ToPixel(area.Min), ToPixel(area.Max));
        return ((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));

        Vector2 ToPixel(Vector2 point) =>
            Vector2.Clamp(Vector2.Round((point / Screen.Size + new Vector2(0.5f)) * pixels), Vector2.Zero, pixels);
    }
}
