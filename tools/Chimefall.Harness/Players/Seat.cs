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

    public void Do(Action<Player> action) => context.Invoke(action, player);

    public T Get<T>(Func<Player, T> question) => (T)context.Invoke(question, player)!;

    /// <summary>Runs one frame of this game alone, to catch up after a stall.</summary>
    public void Step() => step();

    internal void StepIfDue()
    {
        if (!IsStalled)
            step();
    }
}
