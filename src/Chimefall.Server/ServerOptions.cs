using Microsoft.Extensions.Logging;

namespace Chimefall.Server;

/// <summary>What the host tells the server before it starts.</summary>
public sealed record ServerOptions
{
    /// <summary>Holds the database, the lock file and, if there is one, server.json.</summary>
    public required string HomeFolder { get; init; }

    /// <summary>The game's content folder: the one with Tables and Data in it.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>Where to listen, separated by semicolons. Port 0 picks a free one.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Makes every draw repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>Whether receipts of the test store, which takes no money, buy goods.</summary>
    public bool AcceptTestStore { get; init; }

    /// <summary>Whether local test identities can be linked and signed in with.</summary>
    public bool AcceptTestIdentities { get; init; }

    /// <summary>Used in place of the "Game" section of server.json and the environment.</summary>
    public GameSettings? Settings { get; init; }

    /// <summary>Where the log goes, if not to the console.</summary>
    public ILoggerProvider? Logger { get; init; }
}
