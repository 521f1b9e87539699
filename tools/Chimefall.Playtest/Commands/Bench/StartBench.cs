using System.Diagnostics;
using Chimefall.Desktop.Windowing;
using Chimefall.Server;

namespace Chimefall.Playtest.Commands;

/// <summary>Times <c>./play</c> for a returning player, from the command to the first picture of the lobby.</summary>
static class StartBench
{
    const string Profile = "returning";
    const int Starts = 3;

    /// <summary>The first start may have to build the game.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>The slowest of a few starts, after one that is not timed.</summary>
    public static TimeSpan Measure()
    {
        using var world = new World();
        SignUp(world);
        Start(world.Folder);
        return Enumerable.Range(0, Starts).Max(_ => Start(world.Folder));
    }

    /// <summary>Not on the world's own server, which would keep the folder and save the game starting one.</summary>
    static void SignUp(World world)
    {
        var server = EmbeddedServer.StartOrFindAsync(world.Folder, ContentFolder.Root).GetAwaiter().GetResult();
        var seat = world.Join(Profile, new PlayerSetup { ServerUrl = server.Address, UsesSockets = true });
        seat.Do(player => player.SignIn("Maple"));
        world.Leave(seat);
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    static TimeSpan Start(string home)
    {
        var log = Path.Combine(home, "profiles", Profile, "game.log");
        File.WriteAllText(log, "");

        var clock = Stopwatch.StartNew();
        using var game = Process.Start(ContentFolder.PathOf("../play"), ["--home", home, "--profile", Profile]);
        try
        {
            while (!File.ReadAllText(log).Contains(GameWindow.ShownNotice(SceneNames.Lobby)))
            {
                if (game.HasExited || clock.Elapsed > Patience)
                    throw new PlaytestException($"The game did not reach the lobby.\n{File.ReadAllText(log)}");
                Thread.Sleep(10);
            }
            return clock.Elapsed;
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }
}
