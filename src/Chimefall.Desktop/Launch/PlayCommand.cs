/*
 * Defines the root command and runs one session of the game. Run checks the content, the folders
 * and the address first, then opens the log, the server and the window, and hands the parsed
 * options to GameApp. Without --server, an embedded server is started or found on another thread,
 * and its address is awaited only once the window is open. The game loop shuts down before the
 * window closes, and the embedded server is released last.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Runtime.InteropServices;
using Chimefall.Client.Core;
using Chimefall.Desktop.Windowing;
using Chimefall.Server;

namespace Chimefall.Desktop.Launch;

/// <summary>Starts the game in a window, with a server of its own unless it is given one.</summary>
static class PlayCommand
{
    const string IconSprite = "board_bell";

    static readonly Option<string> Profile = new("--profile")
    {
        Description = "The player on this machine; each has its own account, preferences and log.",
        HelpName = "NAME",
        DefaultValueFactory = _ => "default",
    };

    static readonly Option<string?> Server = new("--server")
    {
        Description = "Play on that server instead of the one built in.",
        HelpName = "URL",
    };

    static readonly Option<bool> AllowHttp = new("--allow-http")
    {
        Description = "Allow unencrypted HTTP to a server on another machine.",
    };

    static readonly Option<bool> AllModes = new("--all-modes") { Description = "Also show clans and boss practice." };

    public static Command Build()
    {
        var command = new Command(ProgramName.Current, "Chimefall, a real-time match-3 battle game.")
        {
            DataFolder.Option, Profile, Server, AllowHttp, AllModes, new HelpOption(), ServerCommand.Build(),
        };
        command.SetAction(Run);
        return command;
    }

    static void Run(ParseResult given)
    {
        var content = GameContent.Require();
        var home = DataFolder.Open(given);
        var profileFolder = home.OpenProfile(given.GetRequiredValue(Profile));
        var address = given.GetValue(Server);
        if (address is not null && !IsWebAddress(address))
            throw new LaunchException($"\"{address}\" is not an http or https address.");

        // These three are disposed in reverse order when Run ends, after the server has stopped,
        // so the log still takes what is written during shutdown.
        using var log = new LogFile(Path.Combine(profileFolder, "game.log"));
        using var terminated = QuitAt(PosixSignal.SIGTERM);
        using var interrupted = QuitAt(PosixSignal.SIGINT);
        ContentCache.Folder = home.CacheFolder;

        // The server starts while the window opens, and stops after it has gone.
        var embedding = address is null
            ? Task.Run(() => EmbeddedServer.StartOrFindAsync(home.Path, content))
            : null;
        using (var window = new GameWindow(Screen.FrameWidth, Screen.FrameHeight))
        using (new SoundOutput())
        {
            Warmup.Start();
            if (SpriteLibrary.Get(IconSprite) is { } icon)
                window.SetIcon(icon.Rasterise(1f));
            // Blocks until the embedded server has an address. GetResult rethrows a failed start
            // as its own exception, not wrapped in an AggregateException, so the filter in
            // CommandRunner can still match a LaunchException.
            address ??= embedding!.GetAwaiter().GetResult().Address;
            GameApp.Start(OptionsFor(given, home, profileFolder, address));
            window.Run();
            GameLoop.SetPaused(true);
            GameLoop.Shutdown();
        }
        // With --server there is no task and nothing to stop. Otherwise the task has already
        // completed, so Result does not wait here; only the disposal does.
        embedding?.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>The signal ends the game as closing the window does. A second Ctrl+C ends it at once.</summary>
    static PosixSignalRegistration QuitAt(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // Supervisors may send SIGTERM twice, to the process and to its group.
        context.Cancel = signal == PosixSignal.SIGTERM || !GameLoop.QuitRequested;
        // Comes after Cancel is decided: the first Ctrl+C finds QuitRequested still false and is
        // cancelled, while one that finds it true gets the system's default and ends the process.
        GameLoop.Quit();
    });

    static AppOptions OptionsFor(ParseResult given, DataFolder home, string profileFolder, string serverUrl)
    {
        var options = new AppOptions
        {
            HomeFolder = home.Path,
            ProfileFolder = profileFolder,
            ServerUrl = serverUrl,
            AllowHttp = given.GetValue(AllowHttp),
            AllModes = given.GetValue(AllModes),
            SystemLanguage = UserLanguage.Detect(),
        };
        // When the variable is unset, PreferenceKey keeps the value that AppOptions gives it.
        var preferenceKey = Environment.GetEnvironmentVariable("CHIMEFALL_PREFERENCE_KEY");
        return preferenceKey is null ? options : options with { PreferenceKey = preferenceKey };
    }
}
