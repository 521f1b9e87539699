namespace Chimefall.Client.Server;

// A request that may have changed the account is never left unanswered: when its reply is lost, cut short or refused
// on the way, it goes again under its own id, and the server answers a repeat with what it answered the first time,
// without acting again. So the caller learns what the server did, and the screen shows it. The caller's wait goes on
// throughout, so that the player cannot tap the same thing again meanwhile.
public sealed partial class ApiManager
{
    /// <summary>The pauses before the repeats of one round; after the last the player is asked.</summary>
    static readonly float[] RepeatDelays = [1, 2, 4];

    readonly List<SendSet> stalled = [];
    bool repeatsReads;

    /// <summary>The player is being asked to try again; the wait of what is held up lasts while they are.</summary>
    public bool IsAskingToTryAgain => stalled.Count > 0;

    /// <summary>
    /// Sends the reads that an action makes so that they too are repeated until answered: those that show what a
    /// change did, which a failure would leave showing what was there before.
    /// </summary>
    public void UntilAnswered(Action send)
    {
        repeatsReads = true;
        try
        {
            send();
        }
        finally
        {
            repeatsReads = false;
        }
    }

    /// <summary>
    /// The login gives up on a lost reply and starts over from its first step, which fetches the account afresh.
    /// </summary>
    static bool CanRepeat(SendSet request) => request.IsRepeated && LoginStage.Current is null;

    void Repeat(SendSet request, int attempt)
    {
        if (attempt > RepeatDelays.Length)
        {
            Stall(request);
            return;
        }

        // Each pause, as each try, lasts less than the longest wait, which so goes on until the answer.
        RestartWait(request);
        CallLater(() => RepeatNow(request, attempt), RepeatDelays[attempt - 1]);
    }

    /// <remarks>
    /// A read that is asked again only because its answer was another request's goes out even without a network, as
    /// its first try would have in the login: the transfer fails, and its caller takes its own way for a lost reply,
    /// rather than the dialog that holds up what must be repeated until it is answered.
    /// </remarks>
    void RepeatNow(SendSet request, int attempt)
    {
        if (GameUtility.HasNetworkConnection() || !CanRepeat(request))
            Transmit(request, attempt);
        else
            Stall(request);
    }

    /// <summary>
    /// As when the network is lost, a dialog asks the player to try again, and goes on asking until an answer comes.
    /// Only one is shown for all the requests it holds up.
    /// </summary>
    void Stall(SendSet request)
    {
        if (IsGivenUpQuietly(request))
            return;

        stalled.Add(request);
        if (stalled.Count == 1)
            GameUtility.OpenNativePopup(
                App.GetGameString("ERROR_POPUP_NETWORK_CONNECT_FAIL_TITLE"),
                App.GetGameString("ERROR_POPUP_NETWORK_CONNECT_FAIL_DESC"),
                onConfirm: TryStalledAgain);
    }

    void TryStalledAgain()
    {
        List<SendSet> again = [.. stalled];
        stalled.Clear();
        foreach (var request in again)
            RepeatNow(request, attempt: 0);
    }
}
