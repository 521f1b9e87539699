[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Chimefall.Engine.Tests;

/// <summary>Gives each test an empty scene, and fails it when the engine has logged an error.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest() => Log.Written += Collect;

    /// <summary>What happened, in order; tests and their probes add to it.</summary>
    protected List<string> Events { get; } = [];

    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        GameLoop.Shutdown();
        Screen.Resize(Screen.FrameWidth, Screen.FrameHeight);
        Log.Written -= Collect;
        GC.SuppressFinalize(this);
        Assert.Empty(Errors);
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            GameLoop.Step();
    }

    protected static Node OnCanvas(params Node[] widgets) =>
        SceneManager.Add(new Node("Canvas", widgets).With(new Canvas()));

    protected static void Click(float x, float y)
    {
        InputQueue.Press(new Vector2(x, y));
        InputQueue.Release(new Vector2(x, y));
        Step(3);
    }

    protected static void Drag(Vector2 from, Vector2 to)
    {
        InputQueue.Press(from);
        for (var i = 0; i <= 8; i++)
        {
            InputQueue.Move(Vector2.Lerp(from, to, i / 8f));
            Step();
        }
        InputQueue.Release(to);
        Step(2);
    }

    /// <summary>Checks the events so far and forgets them.</summary>
    protected void Expect(params string[] expected)
    {
        Assert.Equal(expected, Events);
        Events.Clear();
    }

    void Collect(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            Errors.Add(message);
    }
}
