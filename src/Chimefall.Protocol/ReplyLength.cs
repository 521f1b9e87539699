namespace Chimefall.Protocol;

/// <summary>
/// Every reply of the game server names the length of its body in a header of its own. A dropped link, a server
/// stopped mid-reply or a broken proxy can hand on a body cut short under a status of 200 and a length of their own
/// making; this one is written by the server alone, so a body that falls short of it is known to be cut.
/// </summary>
public static class ReplyLength
{
    public const string Header = "X-Body-Length";
}
