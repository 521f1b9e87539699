namespace Chimefall.Client.Server;

// A read is answered with what the server holds when it arrives, so an answer that was given to another request, as a
// cache or a proxy may hand on an earlier answer to a read of the same path, can show the account as it was before a
// change the server has made since: a gift taken back out of the record, a letter claimed already, or no account at
// all just after the sign-up. Each try of a read therefore carries an id of its own, which the server names in its
// answer as it does a change's; it keeps nothing for a read, so a second read with any id sees the newest state. An
// answer that names another try is no answer to this one, and the read is asked again.
public sealed partial class ApiManager
{
    /// <summary>The answer names a request, and not the one that this try was.</summary>
    static bool NamesAnother(string asked, WebReply reply) =>
        RequestId.Read(reply.Header(RequestId.Header)) is { } named && named != asked;

    /// <summary>
    /// A change that may be repeated goes again when its reply was lost or not the server's. A read goes again when the
    /// answer was given to another request, whether or not its caller asked for repeats, and in the login as well: the
    /// answer it waits for is the server's, and a second try asks for it, where a failure would send the player back
    /// or ask for what the server holds already.
    /// </summary>
    static bool IsAskedAgain(SendSet request, string asked, WebReply reply, bool isOnTheWay)
    {
        if (CanRepeat(request))
            return reply.Status == HttpStatus.ConnectError || isOnTheWay;
        return request.Id is null && NamesAnother(asked, reply);
    }
}
