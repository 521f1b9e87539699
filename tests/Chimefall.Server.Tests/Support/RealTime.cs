namespace Chimefall.Server.Tests.Support;

/// <summary>
/// Waits for what a real server does in its own time, on its threads and sockets, which no test clock governs. A busy
/// machine stretches that time many times over, so the patience is long, and a wait that runs out says what it was for.
/// </summary>
static class RealTime
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>Looks again after this, for a condition that nothing announces.</summary>
    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(20);

    public static async Task Until(Func<bool> condition, string what)
    {
        using var patience = new CancellationTokenSource(Patience);
        while (!condition())
        {
            if (patience.IsCancellationRequested)
                throw Expired(what);
            await Task.Delay(Pause, CancellationToken.None);
        }
    }

    /// <summary>Runs a wait that takes a token, which is cancelled once the patience runs out.</summary>
    public static async Task<T> Within<T>(Func<CancellationToken, Task<T>> wait, string what)
    {
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            return await wait(patience.Token);
        }
        catch (OperationCanceledException) when (patience.IsCancellationRequested)
        {
            throw Expired(what);
        }
    }

    static TimeoutException Expired(string what) =>
        new($"Waited {Patience.TotalSeconds} s in vain for {what}.");
}
