using System.Diagnostics;
using System.Runtime.Loader;
using Chimefall.Server.Storage;

namespace Chimefall.Playtest.Harness;

/// <summary>One running game, seen from inside its load context and driven through real input.</summary>
public sealed partial class Player : IDisposable
{
    readonly Surroundings surroundings;
    readonly PlayerSetup setup;
    readonly PatientLine line;

    public Player(Surroundings surroundings, PlayerSetup setup)
    {
        (this.surroundings, this.setup) = (surroundings, setup);
        line = new PatientLine(setup.HttpHandler, surroundings.Patience, surroundings.IsServerOutside);
        Log.Written += OnLog;
        Time.Clock = surroundings.Clock;
        Rng.Seed(setup.Seed);
        ContentCache.Folder = Path.Combine(ContentFolder.Root, "..", "artifacts", "cache");
        if (setup.Window is var (width, height))
            Window = OpenWindow(setup.WindowKind, width, height);

        var options = new AppOptions
        {
            HomeFolder = surroundings.Folder,
            ProfileFolder = Directory.CreateDirectory(Path.Combine(surroundings.Folder, "profiles", Name)).FullName,
            ServerUrl = setup.ServerUrl!,
            AllModes = setup.AllModes,
            SystemLanguage = setup.Language,
            HttpHandler = line,
            HasNetwork = () => !IsOffline,
            OpenRoomLink = setup.OpenRoomLink
                ?? (setup.UsesSockets ? null : () => surroundings.OpenRoomLink(User.Name)),
            OpenSocialLink =
                setup.UsesSockets ? null : () => surroundings.OpenSocialLink(User.Idx),
        };
        if (setup.OpensIntro)
            GameApp.Start(options);
        else
            GameApp.Prepare(options);
    }

    public string Name => surroundings.Profile;
    public IPlayerWindow? Window { get; }
    public Database ServerDatabase => surroundings.GetDatabase();

    /// <summary>The device reports that it has no network.</summary>
    public bool IsOffline { get; set; }

    /// <summary>The sound device, for a run that opens one. It is closed with the game.</summary>
    public IDisposable? Sound { get; set; }

    /// <summary>While it is set, every frame is drawn and timed.</summary>
    public FrameLog? Frames { get; set; }

    /// <summary>Everything the game has logged, at any level.</summary>
    public List<string> Logged { get; } = [];

    /// <summary>Steps the whole world.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            surroundings.StepWorld();
    }

    public void Wait(float seconds) => Step(Maths.CeilToInt(seconds * Time.StepsPerSecond));

    /// <summary>Steps the world until a condition holds, or fails and tells what is on the screen.</summary>
    /// <param name="seconds">The most game time it may take.</param>
    public void WaitUntil(
        Func<bool> condition, float seconds = 20f,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var (frames, started) = (0, Stopwatch.GetTimestamp());
        for (; !condition(); frames++)
        {
            var hasPatience = setup.UsesSockets && Stopwatch.GetElapsedTime(started) < surroundings.Patience;
            if (frames > seconds * Time.StepsPerSecond && !hasPatience)
                throw new PlaytestException($"{Name} waited in vain for {what}.\n{DescribeScreen()}");

            // After its first second a wait runs in real time, so that no timer of the game outruns a socket. A world
            // that keeps the wall clock does so in every step.
            if (setup is { UsesSockets: true, KeepsWallClock: false } && frames > Time.StepsPerSecond)
                Thread.Sleep(1000 / Time.StepsPerSecond);
            Step();
        }
    }

    public void WaitForScene(string scene, float seconds = 60f) =>
        WaitUntil(() => SceneManager.ActiveScene == scene, seconds, $"the scene {scene}");

    /// <summary>
    /// One frame of this game. The virtual clock stands still while a request is under way, with the harness's
    /// patience: one that takes longer fails the test here, by name, rather than as a time-out that the game sees.
    /// A game that keeps the wall clock, for a server that keeps it too, waits for no request.
    /// </summary>
    public void StepGame()
    {
        if (Frames is null)
            GameLoop.Step();
        else
            Frames.Run(Window!);
        if (MainThread.HasPendingTasks && !setup.KeepsWallClock
            && !SpinWait.SpinUntil(AreRequestsSettled, surroundings.Patience))
        {
            throw new PlaytestException(
                $"{Name} waited {Patience.Describe(surroundings.Patience)} in vain for its requests to be answered: "
                + $"{line.DescribeUnderWay()}; {Unfinished()} tasks unfinished, {setup.CountHeldRequests()} held."
                + $"\n{DescribeScreen()}");
        }
        if (setup.ChecksPassingMessages && Window is not null)
            PassingMessages.AfterFrame(this);
        if (setup.DrawsEveryFrame && !surroundings.IsBehindWallClock())
            Window?.Present();
    }

    public void Dispose()
    {
        GameLoop.Shutdown();
        Sound?.Dispose();
        Window?.Dispose();
        line.Dispose();
    }

    /// <summary>Opens this game's own copy of the window's kind, which is loaded beside it.</summary>
    static IPlayerWindow OpenWindow(Type? kind, int width, int height)
    {
        if (kind is null)
            throw new InvalidOperationException("A player with a window needs the kind of window to open.");
        var beside = AssemblyLoadContext.GetLoadContext(typeof(Player).Assembly)!
            .LoadFromAssemblyName(kind.Assembly.GetName()).GetType(kind.FullName!, throwOnError: true)!;
        return (IPlayerWindow)Activator.CreateInstance(beside, width, height)!;
    }

    bool AreRequestsSettled() => Unfinished() <= setup.CountHeldRequests();

    static int Unfinished() => MainThread.PendingTasks.Count(task => !task.IsCompleted);

    void OnLog(LogLevel level, string message)
    {
        lock (Logged)
            Logged.Add($"{level}: {message}");
        if (level == LogLevel.Error)
            surroundings.ReportError($"{Name}: {message}");
    }
}
