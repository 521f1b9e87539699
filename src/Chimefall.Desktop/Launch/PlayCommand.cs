using System.CommandLine;
using System.CommandLine.Help;
using Chimefall.Client.Core;
using Chimefall.Desktop.Windowing;
using Chimefall.Server;

namespace Chimefall.Desktop.Launch;

/// <summary>Starts the game in a window, with a server of its own unless it is given one.</summary>
static class PlayCommand
{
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
        var command = new Command("play", "Chimefall, a real-time match-3 battle game.")
        {
            DataFolder.Option, Profile, Server, AllowHttp, AllModes, new HelpOption(), ServerCommand.Build(),
        };
        command.SetAction(Run);
        return command;
    }

    static void Run(ParseResult given)
    {
        var home = DataFolder.Open(given);
        var profileFolder = home.OpenProfile(given.GetRequiredValue(Profile));
        var address = given.GetValue(Server);
        if (address is not null && !(Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"))
            throw new LaunchException($"\"{address}\" is not an http or https address.");

        using var log = new LogFile(Path.Combine(profileFolder, "game.log"));
        ContentCache.Folder = home.CacheFolder;

        // The server starts while the window opens.
        var embedding = address is null ? Task.Run(() => EmbeddedServer.StartOrFindAsync(home.Path, ContentFolder.Root)) : null;
        using var window = new GameWindow(Screen.FrameWidth, Screen.FrameHeight);
        using var sound = new SoundOutput();
        Warmup.Start();
        var embedded = embedding?.GetAwaiter().GetResult();
        var options = new AppOptions
        {
            HomeFolder = home.Path,
            ProfileFolder = profileFolder,
            ServerUrl = address ?? embedded!.Address,
            AllowHttp = given.GetValue(AllowHttp),
            AllModes = given.GetValue(AllModes),
            SystemLanguage = UserLanguage.Detect(),
        };
        var preferenceKey = Environment.GetEnvironmentVariable("CHIMEFALL_PREFERENCE_KEY");
        GameApp.Start(preferenceKey is null ? options : options with { PreferenceKey = preferenceKey });

        window.Run();
        GameLoop.SetPaused(true);
        GameLoop.Shutdown();
        embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
