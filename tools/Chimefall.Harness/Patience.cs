namespace Chimefall.Playtest.Harness;

/// <summary>
/// How long the harness waits in real time for what the virtual clock cannot hurry: a request to be answered, a
/// socket to deliver, a held answer to be let go. A busy machine stretches real time many times over, so it is long;
/// a wait that runs out fails at once and says what it waited for.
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
}
