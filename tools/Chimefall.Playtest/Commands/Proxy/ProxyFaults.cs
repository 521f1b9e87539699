using System.Text;

namespace Chimefall.Playtest.Commands;

/// <summary>What the proxy can do to one request and its reply.</summary>
enum Fault
{
    None,

    /// <summary>The request never reaches the server.</summary>
    RequestLost,

    /// <summary>The server acted, and the connection closes before a byte of its reply.</summary>
    ClosedAtOnce,
    Reset,
    CutInHeaders,
    CutDropped,
    CutKeptOpen,

    /// <summary>The server acted, and its reply is held past the web layer's time-out.</summary>
    Stalled,
    Created,
    Garbage,
    OtherShape,
    Duplicated,
    Slow,

    /// <summary>The server acted, and a gateway answers with a 5xx of its own, which names no request.</summary>
    Error5xx,

    /// <summary>The server acted, and the reply is an empty 200 that answers another request.</summary>
    ForeignEmpty,

    /// <summary>The request is held past the web layer's time-out before it reaches the server.</summary>
    DelayRequest,

    /// <summary>
    /// A read is answered, as a cache keyed by the address alone would answer it, with the server's last answer to a
    /// read of the same path and query, headers and all, and never reaches the server; a request that is no read, or
    /// that of a path not read before, passes.
    /// </summary>
    Replayed,

    /// <summary>
    /// As <see cref="Replayed"/>, with no id named in the answer, as a cache would hand on one that it kept from a
    /// server that named no read, or one whose name it dropped.
    /// </summary>
    ReplayedUnnamed,

    /// <summary>
    /// A proxy on the way drops the id that the server named in its answer, as one that passes only the headers it
    /// knows would. Asked for by name alone, so that the random faults stay those of a given seed.
    /// </summary>
    KeyDropped,
}

/// <summary>The faults by the names that a script gives them, and the sequences that it may ask for by name.</summary>
static class ProxyFaults
{
    /// <summary>A fixed run of faults, for the next requests that it applies to, which then pass.</summary>
    /// <param name="IsEdge">The proxy gives every request a fresh tracing id from then on.</param>
    public sealed record Sequence(bool IsEdge, IReadOnlyList<Fault> Faults);

    /// <summary>
    /// The sequences of the faults that were found to part the game from its server: a reply lost behind an edge
    /// proxy after the server acted, and a purchase answered on its fourth try, after a gateway's error, another
    /// request's empty answer and a try held past the time-out.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Sequence> Named = new Dictionary<string, Sequence>
    {
        ["edge-lost"] = new(IsEdge: true, [Fault.ClosedAtOnce]),
        ["late-answer"] = new(IsEdge: false, [Fault.Error5xx, Fault.ForeignEmpty, Fault.DelayRequest]),
    };

    static readonly Dictionary<string, Fault> ByName =
        Enum.GetValues<Fault>().Where(fault => fault != Fault.None).ToDictionary(Name);

    /// <summary>"closed_at_once" for <see cref="Fault.ClosedAtOnce"/>.</summary>
    public static string Name(Fault fault)
    {
        var name = new StringBuilder();
        foreach (var letter in fault.ToString())
        {
            if (char.IsUpper(letter) && name.Length > 0)
                name.Append('_');
            name.Append(char.ToLowerInvariant(letter));
        }
        return name.ToString();
    }

    /// <summary>A named sequence, or faults named one after another with commas; null if a name is unknown.</summary>
    public static Sequence? Read(string text)
    {
        if (Named.TryGetValue(text, out var named))
            return named;
        var names = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var faults = names.Select(name => ByName.TryGetValue(name, out var fault) ? fault : Fault.None).ToList();
        return faults.Count > 0 && !faults.Contains(Fault.None) ? new(IsEdge: false, faults) : null;
    }

    public static string Names() =>
        string.Join(", ", [.. Named.Keys, .. ByName.Keys]);
}
