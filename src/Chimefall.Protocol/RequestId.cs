namespace Chimefall.Protocol;

/// <summary>
/// A request that changes the account carries an id of the client's own, the same on each of its repeats. The server
/// answers a repeat with what it answered the first time, without acting again, so that a client whose reply was lost
/// on its way can ask again and learn what was done.
/// </summary>
/// <remarks>
/// The id travels in <see cref="Header"/>, which means only this, as a quoted string. A client of the previous version
/// sent it in <see cref="TracingHeader"/>, which edge proxies and service meshes set afresh on every request they
/// pass, so that each repeat would look new; the server still reads it from a request that carries no other.
/// </remarks>
public static class RequestId
{
    /// <summary>The request's id, and in the answer the id of the request that the server answered.</summary>
    public const string Header = "Idempotency-Key";

    /// <summary>Where a client of the previous version sends its id, and reads the id of its answer.</summary>
    public const string TracingHeader = "X-Request-Id";

    /// <summary>Longer ids are refused, so that what the server keeps of them stays small.</summary>
    public const int MaxLength = 64;

    /// <summary>The value of <see cref="Header"/> for an id: a string, in quotes.</summary>
    public static string Field(string id) => $"\"{id}\"";

    /// <summary>
    /// The id that a value of <see cref="Header"/> holds: the string in its quotes, or a bare value as it stands. Null
    /// for a value that is no string, or that holds an escape, which no id of the game's needs.
    /// </summary>
    public static string? Read(string? field) => field switch
    {
        null => null,
        ['"', .. var id, '"'] => id.Contains('"') || id.Contains('\\') ? null : id,
        _ => field.Contains('"') || field.Contains('\\') ? null : field,
    };
}
