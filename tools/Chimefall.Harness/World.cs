using System.Collections.Concurrent;
using Chimefall.Server;
using Chimefall.Server.Storage;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;

namespace Chimefall.Playtest.Harness;

/// <summary>
/// A real server and any number of real games on one virtual clock, in a folder that is thrown away afterwards.
/// Whenever one player waits, the whole world steps.
/// </summary>
public sealed class World : IDisposable
{
    static readonly DateTimeOffset Beginning = new(2027, 3, 10, 12, 0, 0, TimeSpan.Zero);

    readonly List<Seat> seats = [];
    readonly ConcurrentQueue<string> errors = [];
    readonly Lazy<GameServer> server;

    /// <param name="configure">Adjusts the server's options.</param>
    public World(int seed = 1, Func<ServerOptions, ServerOptions>? configure = null)
    {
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
    public FakeTimeProvider Clock { get; } = new(Beginning);

    /// <summary>The server, started at first use.</summary>
    public GameServer Server => server.Value;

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

    /// <summary>Starts a game. Joining again under a name that has left is a restart with the same preferences.</summary>
    public Seat Join(string profile, PlayerSetup? setup = null)
    {
        setup ??= new PlayerSetup();
        var address = setup.ServerUrl ?? (setup.OpensIntro ? Server.Address : PlayerSetup.NoServer);
        var surroundings = new Surroundings(
            Folder, profile, Clock, Step, errors.Enqueue, Lines.OpenRoomLink, Lines.OpenSocialLink, () => Database,
            RealTimePatience, IsServerOutside: setup.ServerUrl is not null);
        var seat = new Seat(surroundings, setup with { ServerUrl = address });
        seats.Add(seat);
        return seat;
    }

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
        Clock.Advance(TimeSpan.FromTicks(TicksAt(Frame + 1) - TicksAt(Frame++)));
        Stepping?.Invoke();
        for (var i = 0; i < seats.Count; i++)
            seats[i].StepIfDue();
        if (StopsAtErrors && errors.TryDequeue(out var error))
            throw new PlaytestException(error);

        static long TicksAt(long frame) => frame * TimeSpan.TicksPerSecond / Time.StepsPerSecond;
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
