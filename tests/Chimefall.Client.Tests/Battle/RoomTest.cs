/*
 * Sets up what the room tests share: a world, a delayed network over it, and steps that seat
 * players in one room and take them into battle.
 */
namespace Chimefall.Client.Tests.Battle;

/// <summary>A world whose players reach the real room service over lines with some delay.</summary>
public abstract class RoomTest : IDisposable
{
    /// <summary>
    /// Property initializers run before this body, so World exists by the time the network is built
    /// on it.
    /// </summary>
    protected RoomTest() => Network = new DelayedNetwork(World, (20, 120));

    protected World World { get; } = new();

    protected DelayedNetwork Network { get; }

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void WaitForBattle(params Seat[] seats)
    {
        foreach (var seat in seats)
            seat.Do(player => player.WaitForFreePlay());
    }

    /// <summary>
    /// The second after the click gives its messages time to cross the delayed lines before a test
    /// looks at another seat.
    /// </summary>
    protected static void Click(Seat seat, string button) => seat.Do(player =>
    {
        player.Click(button);
        player.Wait(1);
    });

    protected static Seat Join(Seat seat, string number)
    {
        seat.Do(player =>
        {
            OnlinePilot.JoinRoom(player, number);
            player.Wait(1);
        });
        return seat;
    }

    protected static string NumberOf(Seat seat) => seat.Get(_ => NetRoomManager.Instance.RoomName);

    /// <summary>A waiting room whose host is the first of the names.</summary>
    protected Seat[] Gather(params string[] names)
    {
        var host = Network.SignIn(names[0]);
        string number = host.Get(player => OnlinePilot.CreateRoom(player));
        // Names are taken in turn, each joined before the next signs in, so the order of names is
        // the order of joining, on which slots and player numbers in the tests rest.
        return [host, .. names[1..].Select(name => Join(Network.SignIn(name), number))];
    }
}
