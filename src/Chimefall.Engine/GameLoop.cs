namespace Chimefall.Engine;

/// <summary>One frame of game logic. The window and the headless host both run exactly this.</summary>
public static class GameLoop
{
    /// <summary>Raised between frames, where services deliver the replies and events they have queued.</summary>
    public static event Action? BetweenFrames;

    /// <summary>Raised with true when the game is suspended and with false when it goes on.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>
    /// Raised at the end of every frame, once the nodes shown in it have started and those destroyed in it are gone:
    /// what stands then is what is drawn.
    /// </summary>
    public static event Action? FrameEnded;

    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the program.</summary>
    public static void Quit() => QuitRequested = true;

    public static void SetPaused(bool paused) => Log.Guard(paused, static value => PauseChanged?.Invoke(value));

    public static void Step()
    {
        MainThread.Deliver();
        foreach (var service in Delegate.EnumerateInvocationList(BetweenFrames))
            Log.Guard(service);

        Time.Advance();
        Lifecycle.BeginFrame();
        InputQueue.Advance();
        Pointer.Route();
        Physics.ReportContacts();
        Lifecycle.Step();
        Scheduler.Step();
        Lifecycle.LateStep();
        Scheduler.EndFrame();
        SceneManager.EndFrame();
        Lifecycle.EndFrame();
        foreach (var handler in Delegate.EnumerateInvocationList(FrameEnded))
            Log.Guard(handler);
    }

    /// <summary>Destroys every node and forgets all pending work, as at the end of the program.</summary>
    public static void Shutdown()
    {
        SceneManager.DestroyAll();
        Scheduler.Clear();
        InputQueue.Clear();
    }
}
