using System.Collections.Concurrent;
using System.Diagnostics;
using Chimefall.Server;
using Chimefall.Server.Storage;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;

namespace Chimefall.Playtest.Harness;

/// <summary>
/// A real server and any number of real games on one virtual clock, in a folder that is thrown away afterwards.
/// Whenever one player waits, the whole world steps. The server can also be one elsewhere, such as a host's behind its
/// proxy, which the games then reach over its sockets.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>The steps that the game's own window catches up by at most after a stall.</summary>
    const int MostStepsBehind = 20;

    static readonly DateTimeOffset Beginning = new(2027, 3, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// How far a world that keeps the wall clock may fall behind it before it gives the difference up: as far as the
    /// game's own window catches up after a stall.
    /// </summary>
    static readonly TimeSpan MostBehind = TimeSpan.FromSeconds((double)MostStepsBehind / Time.StepsPerSecond);

    /// <summary>A world further behind the wall clock than a step skips drawing, as the game's own window does.</summary>
    static readonly TimeSpan StepLength = TimeSpan.FromSeconds(1.0 / Time.StepsPerSecond);

    /// <summary>Six digits, which keep the longest name that the tools give within a nickname's twenty characters.</summary>
    static readonly (int Least, int Most) RunNumbers = (100_000, 1_000_000);

    readonly List<Seat> seats = [];
    readonly ConcurrentQueue<string> errors = [];
    readonly Lazy<GameServer> server;

    /// <summary>Runs from the first step of a world whose server keeps the wall clock.</summary>
    readonly Stopwatch wallClock = new();

    /// <summary>Tells this run's players on a server elsewhere from those of earlier runs.</summary>
    readonly int runNumber = Random.Shared.Next(RunNumbers.Least, RunNumbers.Most);

    /// <summary>The world's time, in ticks from its beginning, that the wall clock's zero stands for.</summary>
    long startTicks;

    /// <param name="configure">Adjusts the server's options.</param>
    /// <param name="serverElsewhere">The address of a server elsewhere, to play against in place of the world's own.</param>
    public World(int seed = 1, Func<ServerOptions, ServerOptions>? configure = null, Uri? serverElsewhere = null)
    {
        ServerElsewhere = serverElsewhere;
        Clock = new(serverElsewhere is null ? Beginning : DateTimeOffset.UtcNow);
        var options = new ServerOptions
        {
            HomeFolder = Folder,
            ContentFolder = ContentFolder.Root,
            Time = Clock,
            Seed = seed,
            AcceptTestStore = true,
            AcceptTestIdentities = true,
            Logger = new ServerErrors(errors.Enqueue),
        };
        server = new(() => Task.Run(() => GameServer.StartAsync(configure?.Invoke(options) ?? options))
            .GetAwaiter().GetResult());
        Lines = new DirectLines(this);
    }

    /// <summary>Raised in every frame, after the clock has moved and before the players step.</summary>
    public event Action? Stepping;

    public string Folder { get; } = Directory.CreateTempSubdirectory("chimefall-").FullName;
    /// <summary>The games' time, which a server elsewhere shares: there it begins at the wall clock's now.</summary>
    public FakeTimeProvider Clock { get; }

    /// <summary>
    /// The address of a server elsewhere, which keeps its own time: the wall clock. The games then keep it too, so
    /// that their timers, the pauses between the tries of a request among them, last as long as a player's would.
    /// </summary>
    public Uri? ServerElsewhere { get; }

    /// <summary>The world's own server, started at first use.</summary>
    public GameServer Server => ServerElsewhere is null
        ? server.Value
        : throw new InvalidOperationException($"The server is the one at {ServerElsewhere}, not the world's own.");

    public Database Database => Server.Services.GetRequiredService<Database>();

    public DirectLines Lines { get; }

    /// <summary>
    /// How long the players wait in real time for what the virtual clock cannot hurry. Only a test of that wait
    /// itself has reason to shorten it.
    /// </summary>
    public TimeSpan RealTimePatience { get; init; } = Patience.OfRealTime;

    /// <summary>A logged error fails the step it happened in. Tools that count errors switch this off.</summary>
    public bool StopsAtErrors { get; init; } = true;

    /// <summary>What the players and the server have logged as errors.</summary>
    public IReadOnlyCollection<string> Errors => errors;

    public long Frame { get; private set; }

    /// <summary>Fails the next step, as an error that a player or the server logged does; safe from any thread.</summary>
    public void ReportError(string error) => errors.Enqueue(error);

    /// <summary>A world that keeps the wall clock has fallen behind it by more than a step.</summary>
    bool IsBehindWallClock { get; set; }

    /// <summary>Starts a game. Joining again under a name that has left is a restart with the same preferences.</summary>
    public Seat Join(string profile, PlayerSetup? setup = null)
    {
        setup ??= new PlayerSetup();
        if (ServerElsewhere is { } elsewhere)
        {
            setup = setup with
            {
                ServerUrl = elsewhere.GetLeftPart(UriPartial.Authority),
                UsesSockets = true,
                KeepsWallClock = true,
            };
        }

        var address = setup.ServerUrl ?? (setup.OpensIntro ? Server.Address : PlayerSetup.NoServer);
        var surroundings = new Surroundings(
            Folder, profile, Clock, Step, errors.Enqueue, Lines.OpenRoomLink, Lines.OpenSocialLink, () => Database,
            RealTimePatience, IsServerOutside: setup.ServerUrl is not null)
        {
            IsBehindWallClock = () => IsBehindWallClock,
        };
        var seat = new Seat(surroundings, setup with { ServerUrl = address });
        seats.Add(seat);
        return seat;
    }

    /// <summary>
    /// The nickname for a player of the given name. A server elsewhere keeps the accounts of earlier runs, whose
    /// nicknames are taken, so there each run gives its players a number of its own.
    /// </summary>
    public string NameFor(string name) => ServerElsewhere is null ? name : $"{name}{runNumber}";

    /// <summary>Starts a game and takes it to the lobby, as a player of the given name.</summary>
    public Seat SignIn(string name, PlayerSetup? setup = null)
    {
        var seat = Join(name, setup);
        seat.Do(player => player.SignIn(name));
        return seat;
    }

    /// <summary>Ends a player's game.</summary>
    public void Leave(Seat seat)
    {
        if (seats.Remove(seat))
            seat.Do(player => player.Dispose());
    }

    public void Step()
    {
        if (ServerElsewhere is not null)
            KeepToWallClock();
        Clock.Advance(TimeSpan.FromTicks(TicksAt(Frame + 1) - TicksAt(Frame++)));
        Stepping?.Invoke();
        for (var i = 0; i < seats.Count; i++)
            seats[i].StepIfDue();
        if (StopsAtErrors && errors.TryDequeue(out var error))
            throw new PlaytestException(error);
    }

    static long TicksAt(long frame) => frame * TimeSpan.TicksPerSecond / Time.StepsPerSecond;

    /// <summary>
    /// Waits until the wall clock has reached the world's time, so that the world never runs ahead of it. A world that
    /// has fallen behind, while the tool itself was busy, goes on from there rather than racing to catch up: what the
    /// games saw of time then is as a stalled game's, and no timer of theirs comes sooner than the wall clock's.
    /// </summary>
    void KeepToWallClock()
    {
        wallClock.Start();
        var ahead = TimeSpan.FromTicks(TicksAt(Frame) - startTicks) - wallClock.Elapsed;
        if (ahead > TimeSpan.Zero)
            Thread.Sleep(ahead);
        else if (-ahead > MostBehind)
            startTicks = TicksAt(Frame) - wallClock.Elapsed.Ticks;
        IsBehindWallClock = -ahead > StepLength;
    }

    public void Dispose()
    {
        foreach (var seat in seats.ToList())
            Leave(seat);
        if (server.IsValueCreated)
            Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        Directory.Delete(Folder, recursive: true);
    }
}
