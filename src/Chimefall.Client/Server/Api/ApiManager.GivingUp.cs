namespace Chimefall.Client.Server;

// Repeats end where asking again cannot help. Something that refuses a request in the server's stead at the end of a
// round, as a proxy that keeps the request's id from the server would on every try, is no lost network for the player
// to try again; nor is a server that answers every try whole, with what this client cannot read. Either way the request
// is given up: its caller is told that it failed, and where it was a change, since the server may have acted on any of
// its tries, the player is told that the connection was lost and taken back to the lobby, which reads the account
// afresh. A network that is
// lost is not given up on: the player is asked for as long as it takes, as the lobby's own dialog asks, since it comes
// back, and the request is then answered with what the server did.
public sealed partial class ApiManager
{
    /// <summary>The rounds of whole answers that a request's reader may fail to read: its own and two more.</summary>
    const int MaxUnreadableRounds = 3;

    const string NoServerAnswer = "No answer of the server's came.";

    static int MaxUnreadable => MaxUnreadableRounds * (RepeatDelays.Length + 1);

    /// <summary>The whole answers that a request still in flight could not be read from, if any.</summary>
    readonly Dictionary<SendSet, int> unreadableAnswers = [];

    /// <summary>Counts an answer that the request's reader could not read; false once it was the last it may have.</summary>
    bool IsReadAgain(SendSet request)
    {
        var count = unreadableAnswers.GetValueOrDefault(request) + 1;
        if (count >= MaxUnreadable)
            return false;

        unreadableAnswers[request] = count;
        return true;
    }

    /// <remarks>
    /// A read changes nothing on the server, so the lobby has nothing of it to show: its caller's own way for a failure
    /// is the one message, rather than a second dialog over it. Nor has it anything of a call in the background.
    /// </remarks>
    void GiveUp(SendSet request)
    {
        Log.Warning($"{request.URL.Split('?')[0]}: given up, after its repeats found no answer of the server's.");
        unreadableAnswers.Remove(request);
        m_sendSetList.Remove(request);
        Answer(request, WebReply.Failed(NoServerAnswer), null, attempt: 0, sent: moment);
        if (request.Id is not null && !request.IsBackground)
            ReturnToLobby();
    }

    /// <summary>
    /// The dialog of a lost network, whose confirmation in the lobby also reloads it where a room or a search is open,
    /// which that dialog would only close: what the given-up request did would then never be shown. Over a battle the
    /// dialog does as it does for a lost network, and the lobby that follows the battle reads the account afresh.
    /// </summary>
    static void ReturnToLobby()
    {
        if (SceneManager.ActiveScene != SceneNames.Lobby)
        {
            App.NetworkNotReachability();
            return;
        }

        GameUtility.OpenNativePopup(
            App.GetGameString("ERROR_POPUP_NETWORK_CONNECT_FAIL_TITLE"),
            App.GetGameString("ERROR_POPUP_DISCONNECT_LOBBY_MOVE"),
            onConfirm: () =>
            {
                if (RoomPanel.Current is { IsOpen: true } room)
                    room.OnClickClose();
                else if (SearchPanel.Current is { IsOpen: true } search)
                    search.OnCancelPressed();
                App.OnClickCheckReachability();
            });
    }
}
