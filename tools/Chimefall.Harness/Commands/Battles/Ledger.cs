using Chimefall.Protocol.Rooms;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// Compares the clients of one battle message by message, and names the first point at which two part.
/// </summary>
public sealed class Ledger
{
    const int MessagesOfContext = 12;

    readonly List<Entry> firstSeen = [];
    readonly Dictionary<string, int> delivered = [];
    readonly Dictionary<string, string> results = [];

    /// <summary>Null while all clients agree.</summary>
    public string? Divergence { get; private set; }

    /// <param name="player">The client that has just applied the event.</param>
    /// <param name="roomEvent">The message or departure.</param>
    /// <param name="state">The shared state afterwards.</param>
    /// <param name="remark">The characters' local states, which may differ but help to explain a difference.</param>
    public void Record(string player, RoomEvent roomEvent, int[] state, string remark)
    {
        int index = delivered[player] = delivered.GetValueOrDefault(player, -1) + 1;
        var entry = new Entry(player, roomEvent, state, remark);
        if (index == firstSeen.Count)
            firstSeen.Add(entry);
        else if (Divergence is null && Difference(firstSeen[index], entry) is { } difference)
            Divergence = Explain(index, entry, difference);
    }

    /// <summary>How many events the player has applied.</summary>
    public int CountSeen(string player) => delivered.GetValueOrDefault(player, -1) + 1;

    public void RecordResults(string player, string outcome)
    {
        if (results.FirstOrDefault(other => other.Value != outcome) is { Key: not null } other)
            Divergence ??= $"The results differ: {other.Key} has {other.Value}, {player} has {outcome}.";
        results[player] = outcome;
    }

    static string? Difference(Entry one, Entry other)
    {
        int index = one.State.AsSpan().CommonPrefixLength(other.State);
        if (one.Event != other.Event)
            return $"{other.Player} got {SharedState.Describe(other.Event)} instead";
        if (one.State.Length != other.State.Length)
            return "the number of characters differs";
        return index == one.State.Length
            ? null
            : $"{SharedState.Describe(index)} is {one.State[index]} for {one.Player}"
                + $" but {other.State[index]} for {other.Player}";
    }

    string Explain(int index, Entry entry, string difference)
    {
        var first = firstSeen[index];
        var before = firstSeen[Math.Max(0, index - MessagesOfContext)..index]
            .Select(earlier => $"\n    earlier: {SharedState.Describe(earlier.Event)}");
        return $"After message {index}, {SharedState.Describe(first.Event)}, {difference}."
            + $"{string.Concat(before)}\n    {first.Player}: {first.Remark}\n    {entry.Player}: {entry.Remark}";
    }

    sealed record Entry(string Player, RoomEvent Event, int[] State, string Remark);
}
