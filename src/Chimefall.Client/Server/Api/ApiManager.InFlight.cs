namespace Chimefall.Client.Server;

public sealed partial class ApiManager
{
    int fetchesUnderWay;

    /// <summary>
    /// No request of the game is under way: none sent and not yet handled, none pausing between its tries or held up
    /// by the question to try again, and no file or translation on its way. Until then a reply, that of a reload in
    /// the background among them, may still change what the game holds.
    /// </summary>
    public bool IsIdle => m_sendSetList.Count == 0 && fetchesUnderWay == 0;

    /// <summary>Hands the reply of a fetch outside the endpoints to its handler; it is under way until then.</summary>
    internal void Fetch(Task<WebReply> transfer, Action<WebReply> handle)
    {
        fetchesUnderWay++;
        MainThread.Await(transfer, reply =>
        {
            fetchesUnderWay--;
            handle(reply);
        });
    }
}
