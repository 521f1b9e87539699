using System.Diagnostics;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// <c>./play server</c> in a process of its own, on a free port of loopback and a data folder of its own, so that the
/// processor time it takes is its own and not the clients'.
/// </summary>
sealed class ServerProcess : IDisposable
{
    const string ListeningNotice = "Listening on ";

    /// <summary>The first start may have to build the game.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    readonly Process process;
    readonly string home;

    ServerProcess(Process process, string home, string address)
    {
        this.process = process;
        this.home = home;
        Address = address;
    }

    /// <summary>Scheme, host and port, without a trailing slash.</summary>
    public string Address { get; }

    /// <summary>What the server has run on every core together since it started.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public static ServerProcess Start()
    {
        var home = Directory.CreateTempSubdirectory("chimefall-bench-").FullName;
        var start = new ProcessStartInfo(ContentFolder.PathOf("../play"))
        {
            ArgumentList = { "server", "--home", home, "--urls", "http://127.0.0.1:0" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start) ?? throw new PlaytestException("./play server did not start.");
        var said = new List<string>();
        var address = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, line) => Hear(line.Data);
        process.ErrorDataReceived += (_, line) => Hear(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => address.TrySetException(
            new PlaytestException($"./play server ended.\n{string.Join('\n', Said())}"));

        try
        {
            return new ServerProcess(process, home, address.Task.WaitAsync(Patience).GetAwaiter().GetResult());
        }
        catch (Exception fault)
        {
            process.Kill();
            process.Dispose();
            Directory.Delete(home, recursive: true);
            if (fault is TimeoutException)
                throw new PlaytestException($"./play server did not listen.\n{string.Join('\n', Said())}");
            throw;
        }

        void Hear(string? line)
        {
            if (line is null)
                return;
            lock (said)
                said.Add(line);
            if (line.StartsWith(ListeningNotice, StringComparison.Ordinal))
                address.TrySetResult(line[ListeningNotice.Length..].Trim());
        }

        string[] Said()
        {
            lock (said)
                return [.. said];
        }
    }

    public void Dispose()
    {
        // `./play` hands its process over to the server itself, so this ends nothing else.
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        Directory.Delete(home, recursive: true);
    }
}
