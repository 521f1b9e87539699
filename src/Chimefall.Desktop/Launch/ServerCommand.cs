/*
 * Defines the server subcommand: Build ties the options to RunAsync, which reads their values back
 * through the same static option objects, starts the server and holds it open until the token is
 * cancelled.
 */
using System.CommandLine;
using Chimefall.Server;

namespace Chimefall.Desktop.Launch;

/// <summary>Runs the server alone, without a display, until it is interrupted.</summary>
static class ServerCommand
{
    /// <summary>
    /// The default factory lets GetRequiredValue succeed when the option is left out.
    /// </summary>
    static readonly Option<string> Urls = new("--urls")
    {
        Description = "Where to listen; several addresses are separated by semicolons.",
        HelpName = "URL",
        DefaultValueFactory = _ => "http://127.0.0.1:5757",
    };

    static readonly Option<bool> TestStore = new("--test-store")
    {
        Description = "Accept receipts of the test store, which takes no money.",
    };

    static readonly Option<bool> TestIdentities = new("--test-identities")
    {
        Description = "Accept the local test identities for linking and signing in.",
    };

    public static Command Build()
    {
        var command = new Command("server", "Run the server alone.") { Urls, TestStore, TestIdentities };
        command.SetAction(RunAsync);
        return command;
    }

    static async Task RunAsync(ParseResult given, CancellationToken interrupted)
    {
        await using var server = await GameServer.StartAsync(new ServerOptions
        {
            HomeFolder = DataFolder.Open(given).Path,
            ContentFolder = GameContent.Require(),
            Urls = given.GetRequiredValue(Urls),
            AcceptTestStore = given.GetValue(TestStore),
            AcceptTestIdentities = given.GetValue(TestIdentities),
        });
        Console.WriteLine($"Listening on {server.Address}");
        // Cancellation is the only way out of this endless wait. Suppressing its exception lets
        // the method return normally, and leaving the scope then disposes the server.
        await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }
}
