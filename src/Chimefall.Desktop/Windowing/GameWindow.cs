using System.Diagnostics;
using Chimefall.Desktop.Launch;
using Chimefall.Desktop.Rendering;
using Chimefall.Engine.Scenes;
using Chimefall.Engine.Timing;
using Raylib_cs;

namespace Chimefall.Desktop.Windowing;

/// <summary>The native window: it feeds input to the engine and shows the engine's draw list.</summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>After a stall the game catches up by this many steps at most; the rest of the time is dropped.</summary>
    const int MostStepsPerFrame = 20;

    static readonly TimeSpan StepLength = TimeSpan.FromSeconds(1.0 / Time.StepsPerSecond);

    /// <summary>A longer gap between two frames means that the machine slept.</summary>
    static readonly TimeSpan ShortestSleep = TimeSpan.FromSeconds(30);

    readonly DrawList drawList = new();
    readonly WindowMouse mouse;
    readonly WindowKeyboard keyboard;
    readonly Renderer renderer;
    (int Width, int Height) pixels;
    string shownScene = "";

    public GameWindow(int width, int height)
    {
        using var display = OperatingSystem.IsLinux()
            ? X11Mouse.HoldDisplay() ?? throw new LaunchException("There is no display to open a window on.")
            : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);

        // A battle with other players goes on while the window is minimised, hence "always run".
        Raylib.SetConfigFlags(
            ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint
            | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, "Chimefall");
        if (!Raylib.IsWindowReady())
            throw new LaunchException("The window could not be opened; OpenGL 3.3 is needed.");
        Raylib.SetWindowMinSize(Screen.FrameWidth / 2, Screen.FrameHeight / 2);
        Raylib.SetExitKey(KeyboardKey.Null);

        mouse = new WindowMouse();
        keyboard = new WindowKeyboard();
        renderer = new Renderer();
        Screen.Capture = area => Raster.EncodePng(Capture(area));
        FollowSize();
    }

    /// <summary>What the log says once a scene's first picture is on the screen.</summary>
    public static string ShownNotice(string scene) => $"Showing the scene {scene}.";

    /// <summary>Steps the game in real time and draws it, until the window is closed or the game quits.</summary>
    public void Run()
    {
        var clock = Stopwatch.StartNew();
        var simulated = TimeSpan.Zero;
        var lastFrameAt = Time.UtcNow;
        while (!Raylib.WindowShouldClose() && !GameLoop.QuitRequested)
        {
            if (clock.Elapsed - simulated > StepLength * MostStepsPerFrame)
                simulated = clock.Elapsed - StepLength * MostStepsPerFrame;
            if (simulated > clock.Elapsed)
            {
                Thread.Sleep(1);
                continue;
            }
            if (Time.UtcNow - lastFrameAt > ShortestSleep)
            {
                GameLoop.SetPaused(true);
                GameLoop.SetPaused(false);
            }
            lastFrameAt = Time.UtcNow;
            for (var now = clock.Elapsed; simulated <= now; simulated += StepLength)
                GameLoop.Step();
            Present();
            mouse.Forward();
            keyboard.Forward();
            StayOnTopOnlyWithFocus();
        }
    }

    public unsafe void SetIcon(Bitmap icon)
    {
        fixed (byte* data = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Draws the scene, shows it and collects the system's events.</summary>
    public void Present()
    {
        Show(copied: null, timesModels: false);
        if (shownScene != SceneManager.ActiveScene)
            OnNewSceneShown();
    }

    /// <summary>Draws the scene afresh and reads back a rectangle of the canvas.</summary>
    public Bitmap Capture(Rect area)
    {
        SpriteImage.WaitsForSharpness = true;
        Draw();
        SpriteImage.WaitsForSharpness = false;
        return renderer.Read(area);
    }

    /// <summary>The frame drawn last, to be drawn again later without its scene.</summary>
    public DrawList CopyFrame() => drawList.Copy();

    /// <summary>
    /// Draws a copied frame and shows it as <see cref="Present"/> does, but without the scene: what drawing alone
    /// costs.
    /// </summary>
    public void Replay(DrawList frame) => Show(frame, timesModels: false);

    /// <summary>
    /// Replays a copied frame as <see cref="Replay"/> does and tells how long its model pass took. The card is made to
    /// finish its work on either side of the pass, which slows the frame down.
    /// </summary>
    public TimeSpan ReplayTimingModels(DrawList frame) => Show(frame, timesModels: true);

    /// <summary>Draws a copied frame and reads back a rectangle of the canvas.</summary>
    public Bitmap CaptureReplay(DrawList frame, Rect area)
    {
        Draw(frame);
        return renderer.Read(area);
    }

    public void Dispose()
    {
        Screen.Capture = null;
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Full screen is a borderless window above all others; it has to let the player switch away.</summary>
    static void StayOnTopOnlyWithFocus()
    {
        var onTop = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && Raylib.IsWindowFocused();
        if (onTop == Raylib.IsWindowState(ConfigFlags.TopmostWindow))
            return;
        if (onTop)
            Raylib.SetWindowState(ConfigFlags.TopmostWindow);
        else
            Raylib.ClearWindowState(ConfigFlags.TopmostWindow);
    }

    /// <summary>
    /// Draws the scene, or else a copied frame, shows it and collects the system's events. Tells how long the model
    /// pass took, if asked to time it.
    /// </summary>
    TimeSpan Show(DrawList? copied, bool timesModels)
    {
        var modelPass = TimeSpan.Zero;

        // Not the library's EndDrawing: at F12 that drops a screenshot into the working folder.
        if (!Raylib.IsWindowMinimized())
        {
            if (copied is null)
                Draw();
            else
                modelPass = Draw(copied, timesModels);
            Raylib.SwapScreenBuffer();
        }
        Raylib.PollInputEvents();
        return modelPass;
    }

    void Draw()
    {
        FollowSize();
        SceneRenderer.Render(drawList);
        Raylib.BeginDrawing();
        renderer.Draw(drawList, pixels.Width, pixels.Height);
    }

    TimeSpan Draw(DrawList frame, bool timesModels = false)
    {
        // The renderer has handed the card's copies of an earlier generation's textures to newer ones.
        if (frame.AtlasGeneration != Atlas.Generation)
            throw new InvalidOperationException("The atlas has started afresh since that frame was drawn.");
        Raylib.BeginDrawing();
        if (timesModels)
            return renderer.DrawTimingModels(frame, pixels.Width, pixels.Height);
        renderer.Draw(frame, pixels.Width, pixels.Height);
        return TimeSpan.Zero;
    }

    void OnNewSceneShown()
    {
        shownScene = SceneManager.ActiveScene;
        Log.Info(ShownNotice(shownScene));

        // A game allocates so little that earlier scenes and their pictures would stay in memory for many battles.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    void FollowSize()
    {
        var current = (Width: Raylib.GetRenderWidth(), Height: Raylib.GetRenderHeight());
        if (current == pixels || current.Width <= 0 || current.Height <= 0)
            return;
        pixels = current;
        Screen.Resize(pixels.Width, pixels.Height);
    }
}
