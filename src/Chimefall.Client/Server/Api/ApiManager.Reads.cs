namespace Chimefall.Client.Server;

// A read is answered with what the server holds when it arrives, so an answer that was given to another request, as a
// cache or a proxy may hand on an earlier answer to a read of the same path, can show the account as it was before a
// change the server has made since: a gift taken back out of the record, a letter claimed already, or no account at
// all just after the sign-up. Each try of a read therefore carries an id of its own, which the server names in its
// answer as it does a change's; it keeps nothing for a read, so a second read with any id sees the newest state. An
// answer that names another try is no answer to this one, and the read is asked again.
//
// A server of an earlier version names no read, and a proxy that keeps the id from the server leaves it naming none,
// so an answer that names none is taken until the server has named a request of this login's, its check file among
// them when the server serves that. From then on it names every one it answers, and an answer that names none is no
// more this try's than one that names another: a cache may have kept it from before the server named requests, or
// dropped the name. Each login learns it afresh, so a server put back to an earlier version is read as such from the
// next login on.
public sealed partial class ApiManager
{
    /// <summary>The server has named a request of this login's in its answer.</summary>
    bool namesRequests;

    /// <summary>A new login learns afresh whether the server names the requests it answers.</summary>
    public void BeginLogin() => namesRequests = false;

    /// <summary>Notes a server that names the request it answers, once it names the one this try was.</summary>
    void LearnNaming(string asked, WebReply reply)
    {
        if (RequestId.Read(reply.Header(RequestId.Header)) == asked)
            namesRequests = true;
    }

    /// <summary>
    /// The answer is the server's, but to another try than this: it names another request, or it names none although
    /// the server names every request's, while it names the length of its body, as only the server's answers do. A
    /// refusal that names neither was made on the way, and a reply that never came is lost.
    /// </summary>
    bool IsAnotherTrys(string asked, WebReply reply)
    {
        if (reply.Status == HttpStatus.ConnectError)
            return false;
        if (RequestId.Read(reply.Header(RequestId.Header)) is { } named)
            return named != asked;
        return namesRequests && reply.Header(ReplyLength.Header) is not null;
    }

    /// <summary>
    /// A change that may be repeated goes again when its reply was lost or not the server's. A read goes again when the
    /// answer was given to another request, whether or not its caller asked for repeats, and in the login as well: the
    /// answer it waits for is the server's, and a second try asks for it, where a failure would send the player back
    /// or ask for what the server holds already.
    /// </summary>
    bool IsAskedAgain(SendSet request, string asked, WebReply reply, bool isOnTheWay)
    {
        if (CanRepeat(request))
            return reply.Status == HttpStatus.ConnectError || isOnTheWay;
        return request.Id is null && IsAnotherTrys(asked, reply);
    }
}
