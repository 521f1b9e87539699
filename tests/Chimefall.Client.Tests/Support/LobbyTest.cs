namespace Chimefall.Client.Tests;

/// <summary>A world with one signed-in player in the lobby, whose web requests a test can see and spoil.</summary>
public abstract class LobbyTest : IDisposable
{
    const string Name = "Juniper";

    Seat? seat;

    protected World World { get; } = new();

    /// <summary>The player's line to the server. Only for use inside <see cref="Play"/>.</summary>
    protected static SpoiledLine Line => SpoiledLine.Current;

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Plays, starting the game if it is not running.</summary>
    protected void Play(Action<Player> steps)
    {
        if (seat is null)
        {
            seat = SpoiledLine.Join(World, Name);
            seat.Do(player => player.SignIn(Name));
        }

        seat.Do(steps);
    }

    protected void KillGame()
    {
        World.Leave(seat!);
        seat = null;
    }
}
