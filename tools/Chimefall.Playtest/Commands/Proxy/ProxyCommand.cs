using System.CommandLine;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// Stands between a game and its server on this machine and spoils their replies, outside the game's process, as a
/// bad network would. It starts calm; the request "/_proxy/faults/on" or "off" switches the faults at random, and
/// "/_proxy/faults/sequence/NAME" asks for a fixed run of them, each of which a script asks for with its step
/// "faults".
/// </summary>
static class ProxyCommand
{
    static readonly Option<string> Listen = new("--listen")
    {
        Description = "Where the game is to reach it: a loopback http address.",
        HelpName = "URL",
        Required = true,
    };

    static readonly Option<string> To = new("--to")
    {
        Description = "The server behind it: a loopback http address.",
        HelpName = "URL",
        Required = true,
    };

    static readonly Option<double> Share = new("--share")
    {
        Description = "The share of replies that it spoils while its faults are on.",
        DefaultValueFactory = _ => 0.5,
    };

    static readonly Option<int> Seed = new("--seed") { Description = "Picks the faults.", DefaultValueFactory = _ => 1 };

    static readonly Option<bool> Edge = new("--edge")
    {
        Description = "Be an edge proxy too: give every request a fresh X-Request-Id, traceparent and X-Amzn-Trace-Id, "
            + "and name that X-Request-Id in its reply, whatever else is spoilt.",
    };

    public static Command Build()
    {
        var command = new Command("proxy", "Spoil the replies of a server on this machine, until interrupted.")
        {
            Listen, To, Share, Seed, Edge,
        };
        command.SetAction(RunAsync);
        return command;
    }

    static async Task<int> RunAsync(ParseResult given, CancellationToken interrupted)
    {
        var (listen, target) = (given.GetRequiredValue(Listen), given.GetRequiredValue(To));
        if (Loopback(listen) is not { } here || Loopback(target) is not { } there)
        {
            Console.Error.WriteLine("Both addresses must be http on this machine's loopback.");
            return 2;
        }

        var spoiler = new ReplySpoiler(there, given.GetValue(Share), given.GetValue(Seed), given.GetValue(Edge));
        using var listener = new TcpListener(here);
        listener.Start();
        var edge = given.GetValue(Edge) ? ", as an edge proxy" : "";
        Console.WriteLine($"Spoiling {target} at {listen}{edge}; the faults are off.");
        try
        {
            while (!interrupted.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(interrupted);
                _ = Task.Run(() => spoiler.ServeAsync(client, interrupted), interrupted);
            }
        }
        catch (OperationCanceledException)
        {
        }

        Console.WriteLine(spoiler.Summary());
        return 0;
    }

    /// <summary>A loopback endpoint, or null: the proxy reaches and serves nothing else.</summary>
    static IPEndPoint? Loopback(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || address.Scheme != "http")
            return null;
        var host = address.Host == "localhost" ? IPAddress.Loopback
            : IPAddress.TryParse(address.Host, out var ip) ? ip
            : null;
        return host is not null && IPAddress.IsLoopback(host) ? new IPEndPoint(host, address.Port) : null;
    }

    internal static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
