using System.Reflection;

namespace Chimefall.Playtest.Harness;

/// <summary>
/// One running game, seen from outside. The client has process-wide singletons, so each game lives in a load context
/// of its own, and code that touches it must run in there: <c>seat.Do(player => ...)</c>. Such a lambda may capture
/// and return plain values, records and anything of the server or the protocol, but not other seats or the world.
/// </summary>
public sealed class Seat
{
    readonly PlayerContext context = new();
    readonly object player;
    readonly Action step;

    internal Seat(Surroundings surroundings, PlayerSetup setup)
    {
        Name = surroundings.Profile;
        player = Activator.CreateInstance(
            context.Inside(typeof(Player)), BindingFlags.Public | BindingFlags.Instance | BindingFlags.DoNotWrapExceptions,
            null, [context.CarryIn(surroundings), context.CarryIn(setup)], null)!;
        step = Get<Action>(inside => inside.StepGame);
    }

    public string Name { get; }

    /// <summary>The game stands still, as a stalled or busy machine would, while the rest of the world goes on.</summary>
    public bool IsStalled { get; set; }

    public void Do(Action<Player> action) => Detached(() => context.Invoke(action, player));

    public T Get<T>(Func<Player, T> question) => (T)Detached(() => context.Invoke(question, player))!;

    /// <summary>Runs one frame of this game alone, to catch up after a stall.</summary>
    public void Step() => Detached(step);

    internal void StepIfDue()
    {
        if (!IsStalled)
            Detached(step);
    }

    /// <summary>
    /// Runs the game without the caller's synchronisation context. A test framework's context has a thread for each
    /// test it runs at once, and the tests keep them busy while they wait for the game; what the game's requests do
    /// after their first wait, as a test's line that holds an answer back, must not queue for those threads, or a test
    /// would wait for itself until something gave up.
    /// </summary>
    static void Detached(Action run) => Detached<object?>(() =>
    {
        run();
        return null;
    });

    static T Detached<T>(Func<T> run)
    {
        var caller = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            return run();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(caller);
        }
    }
}
