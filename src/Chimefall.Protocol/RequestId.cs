namespace Chimefall.Protocol;

/// <summary>
/// A request that changes the account carries an id of the client's own, the same on each of its repeats. The server
/// answers a repeat with what it answered the first time, without acting again, so that a client whose reply was lost
/// on its way can ask again and learn what was done.
/// </summary>
public static class RequestId
{
    public const string Header = "X-Request-Id";

    /// <summary>Longer ids are refused, so that what the server keeps of them stays small.</summary>
    public const int MaxLength = 64;
}
