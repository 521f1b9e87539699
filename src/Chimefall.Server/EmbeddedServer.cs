using System.Net.Sockets;
using Chimefall.Server.Hosting;
using Microsoft.AspNetCore.Connections;

namespace Chimefall.Server;

/// <summary>
/// The server of a data folder, shared by every window that uses the folder. The first window runs it; the others
/// find it, and one of them takes over at the same address when that window closes.
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    const int FindAttempts = 200;
    static readonly TimeSpan FindPause = TimeSpan.FromMilliseconds(100);
    static readonly TimeSpan TakeOverPause = TimeSpan.FromMilliseconds(250);

    readonly CancellationTokenSource closing = new();
    readonly Task<GameServer?> own;

    EmbeddedServer(string address, GameServer? server, ServerOptions options)
    {
        Address = address;
        own = server is null ? TakeOverAsync(options with { Urls = address }) : Task.FromResult<GameServer?>(server);
    }

    public string Address { get; }

    /// <exception cref="IOException">The folder is unwritable, or its server does not answer.</exception>
    public static async Task<EmbeddedServer> StartOrFindAsync(string homeFolder, string contentFolder)
    {
        var options = new ServerOptions
        {
            HomeFolder = homeFolder,
            ContentFolder = contentFolder,
            AcceptTestStore = true,
            AcceptTestIdentities = true,
        };
        for (var attempt = 0; attempt < FindAttempts; attempt++)
        {
            if (await GameServer.TryStartAsync(options) is { } server)
                return new EmbeddedServer(server.Address, server, options);
            if (HomeLock.ReadAddress(homeFolder) is { } address && await IsListeningAsync(address))
                return new EmbeddedServer(address.GetLeftPart(UriPartial.Authority), null, options);
            await Task.Delay(FindPause);
        }

        throw new IOException($"The server that is using {homeFolder} does not answer.");
    }

    public async ValueTask DisposeAsync()
    {
        await closing.CancelAsync();
        if (await own is { } server)
            await server.DisposeAsync();
        closing.Dispose();
    }

    static async Task<bool> IsListeningAsync(Uri address)
    {
        using var probe = new TcpClient();
        try
        {
            await probe.ConnectAsync(address.IdnHost, address.Port);
            return true;
        }
        catch (SocketException)
        {
            // The address was left behind by a server that was killed; its successor is about to replace it.
            return false;
        }
    }

    /// <summary>
    /// Starts a server at the address once the window that ran it has closed. Until then another holds the folder; and
    /// for a moment after, its address can be held by another program's connection, which the system may have given
    /// that port once it was free: a take-over waits for both rather than giving up for good.
    /// </summary>
    async Task<GameServer?> TakeOverAsync(ServerOptions options)
    {
        var told = false;
        while (!closing.IsCancellationRequested)
        {
            try
            {
                if (await GameServer.TryStartAsync(options) is { } server)
                    return server;
            }
            catch (IOException fault) when (fault.InnerException is AddressInUseException)
            {
                if (!told)
                    Console.Error.WriteLine($"{fault.Message} Trying again until it is free.");
                told = true;
            }

            await Task.Delay(TakeOverPause, closing.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }

        return null;
    }
}
