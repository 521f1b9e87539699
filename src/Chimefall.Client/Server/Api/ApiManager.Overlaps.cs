namespace Chimefall.Client.Server;

// The answer to a change tells what it changed; a reload of the account tells what there is. The server takes requests
// in the order they reach it, which is not always the order they were sent or answered in, so while a change and a
// reload are both out, the reloaded record may hold the change already or not. Adding the change's answer to a record
// that holds it counts it twice, and a record that was read before the change leaves out what its answer added: in
// either case the account is read again once the answer is in, and that record holds the change.
public sealed partial class ApiManager
{
    const string ServerFaultCode = "ERROR_SIMPLE_POPUP_SERVER_FAULT";

    /// <summary>The changes not yet answered, by id, with the moment each was first sent.</summary>
    readonly Dictionary<string, long> changesOut = [];

    /// <summary>
    /// The first unreadable answer to each change, by its id, and to each repeated read, by its path: to tell the
    /// server's own from a spoilt one.
    /// </summary>
    readonly Dictionary<string, string> unreadable = [];

    /// <summary>Counts each try sent and each answer handled, so that they can be put in order.</summary>
    long moment;

    /// <summary>When the try whose answer is being handled was sent; 0 outside a handler.</summary>
    long answeringSent;

    long lastChangeAnswered;
    long lastLoadAnswered;
    bool isAccountInDoubt;

    /// <summary>
    /// The account's record, or the counts read after it, have just been read from the answer being handled. When a
    /// change was answered after that reload was sent, they may lack it, although the change's answer was added to
    /// what was there before.
    /// </summary>
    public void NoteAccountLoaded()
    {
        lastLoadAnswered = moment;
        if (lastChangeAnswered > answeringSent)
            isAccountInDoubt = true;
    }

    long NoteSent(SendSet request)
    {
        moment++;

        // A call in the background changes nothing in the account that a reload could count twice or leave out.
        if (request.Id is not null && !request.IsBackground)
            changesOut.TryAdd(request.Id, moment);
        return moment;
    }

    long BeginAnswer(long sent)
    {
        answeringSent = sent;
        return ++moment;
    }

    void EndAnswer() => answeringSent = 0;

    /// <summary>
    /// A change that the server carried out, answered after a reload that was out at the same time had been read: that
    /// record may hold the change already, and its answer has been added to it.
    /// </summary>
    void NoteAnswered(SendSet request, WebReply reply, long answered)
    {
        unreadable.Remove(request.Id ?? request.URL);
        if (request.Id is null || !changesOut.Remove(request.Id, out var firstSent))
            return;

        if (IsSuccessOfAnotherKind(reply.Status))
            isAccountInDoubt = true;
        if (reply.Status != HttpStatus.OK)
            return;

        lastChangeAnswered = answered;
        if (lastLoadAnswered > firstSent)
            isAccountInDoubt = true;
    }

    /// <summary>
    /// Outside the sign-up, whose 201 its caller reads, the server answers a change that it made with a 200. Another
    /// success was made of that on the way: the change was made, but its caller took it for a refusal and showed
    /// nothing of it, so the account is read again, the roster with it.
    /// </summary>
    static bool IsSuccessOfAnotherKind(int status) =>
        status is > HttpStatus.OK and < HttpStatus.FirstRedirect && LoginStage.Current is null;

    /// <summary>
    /// The server keeps its answer to a change and gives it again to every repeat. When it names the request and is
    /// the same as an earlier unreadable one, it is the server's own, and no repeat will bring another; a first one may
    /// have been spoilt on the way, and a repeat mends that. A read names nothing, but what the server holds it reads
    /// out alike each time, which a fault on the way would not: the same unreadable answer twice is the server's too.
    /// </summary>
    bool IsUnreadableForGood(SendSet request, WebReply reply)
    {
        if (request.Id is not null && RequestId.Read(reply.Header(RequestId.Header)) != request.Id)
            return false;

        var key = request.Id ?? request.URL;
        if (unreadable.TryGetValue(key, out var earlier))
            return earlier == reply.Text;

        unreadable[key] = reply.Text;
        return false;
    }

    /// <summary>
    /// The server carried the change out, but its answer cannot be read, so the game does not know what it did: the
    /// player is told whose fault that is, and the account is read again.
    /// </summary>
    void TellServerFault()
    {
        Toast.Failure(ServerFaultCode);
        isAccountInDoubt = true;
    }

    void SettleIfInDoubt()
    {
        if (!isAccountInDoubt || LoginStage.Current is not null)
            return;

        isAccountInDoubt = false;
        UserReload.Settle();
    }
}
