namespace Chimefall.Client.Server;

// Repeats end. Something that refuses a request in the server's stead at the end of a round, as a proxy that keeps the
// request's id from the server would on every try, is no lost network for the player to try again; and a network that
// stays lost through the rounds the player asked for will not be mended by asking again. Either way the request is
// given up: its caller is told that it failed, and since the server may have acted on any of its tries, the player is
// told that the connection was lost and taken back to the lobby, which reads the account afresh.
public sealed partial class ApiManager
{
    /// <summary>The rounds of repeats that a request goes through at most: its own and two the player asks.</summary>
    const int MaxRounds = 3;

    const string NoServerAnswer = "No answer of the server's came.";

    /// <summary>The rounds that a request still in flight has been through, if any.</summary>
    readonly Dictionary<SendSet, int> rounds = [];

    /// <summary>A round that ends in a refusal made on the way is the request's last.</summary>
    static bool IsLastOnTheWay(SendSet request, WebReply reply, int attempt) =>
        attempt >= RepeatDelays.Length && IsAnsweredOnTheWay(request, reply) && CanRepeat(request);

    /// <summary>Counts a round of the request's repeats that went unanswered; false once it was the last.</summary>
    bool IsAnotherRound(SendSet request)
    {
        var round = rounds.GetValueOrDefault(request) + 1;
        if (round >= MaxRounds)
        {
            GiveUp(request);
            return false;
        }

        rounds[request] = round;
        return true;
    }

    void GiveUp(SendSet request)
    {
        Log.Warning($"{request.URL.Split('?')[0]}: given up, after its repeats found no answer of the server's.");
        rounds.Remove(request);
        m_sendSetList.Remove(request);
        Answer(request, WebReply.Failed(NoServerAnswer), null, attempt: 0, sent: moment);
        App.NetworkNotReachability();
    }
}
