namespace Chimefall.Playtest.Harness;

/// <summary>
/// How long the harness waits in real time for what the virtual clock cannot hurry: a request to be answered, a
/// socket to deliver, a held answer to be let go, a program to start or end. A busy machine stretches real time many
/// times over, so it is long; a wait that runs out fails at once and says what it waited for.
/// </summary>
public static class Patience
{
    public static TimeSpan OfRealTime { get; } = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The longest that a test's line holds an answer back. It outlasts the harness's wait, so that a game stuck
    /// behind a held answer is told by what it waits for.
    /// </summary>
    public static TimeSpan OfHold { get; } = 1.5 * OfRealTime;

    /// <summary>
    /// A player's line gives up on a request only after this, so that the harness's own wait fails first, with its
    /// message, and a hold still ends in its answer.
    /// </summary>
    public static TimeSpan OfLine(TimeSpan patience) => patience + OfHold;

    public static string Describe(TimeSpan waited) => $"{waited.TotalSeconds:0.#} s";

    /// <summary>
    /// Runs a wait that takes a token, which is cancelled once the patience runs out; then it fails, naming
    /// <paramref name="what"/>.
    /// </summary>
    public static async Task<T> Within<T>(Func<CancellationToken, Task<T>> wait, string what)
    {
        using var patience = new CancellationTokenSource(OfRealTime);
        try
        {
            return await wait(patience.Token);
        }
        catch (OperationCanceledException) when (patience.IsCancellationRequested)
        {
            throw new TimeoutException($"Waited {Describe(OfRealTime)} in vain for {what}.");
        }
    }

    public static Task Within(Func<CancellationToken, Task> wait, string what) => Within(async patience =>
    {
        await wait(patience);
        return true;
    }, what);
}
