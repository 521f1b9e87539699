namespace Chimefall.Client.Core;

// The wait for the server. A screen asks CanRequest and then sends with AwaitReply. One that sends several requests
// in a row, or answers a refusal in its own way, brackets them with TryBeginRequest and CheckNetIndicaor(false).
// Whatever a handler does, the wait ends with the last reply of the requests sent under it (ApiManager sees to
// that), and in any case once it has lasted NetWaitLimit, counted while the player is not being asked to try again.
public sealed partial class Game
{
    /// <summary>
    /// The longest wait. Every request ends within the web layer's time-out, and the next request of a chain, or the
    /// next repeat of one whose reply was lost, restarts the count; a wait that outlasts both has lost its reply, and
    /// the player is told and may go on.
    /// </summary>
    public static readonly float NetWaitLimit = (float)WebConnection.DefaultTimeout.TotalSeconds + 5f;

    /// <summary>How long a wait goes before the lobby shows its spinner.</summary>
    const float NetWaitIndicatorTime = 0.2f;

    /// <summary>A server reply is awaited.</summary>
    public bool IsNetWait { get; set; }

    public float NetElapsedTime { get; set; }

    /// <summary>Tells one wait from the next, so that a reply ends only the wait that its request was sent in.</summary>
    public int NetWaitNumber { get; private set; }

    /// <summary>Begins or ends the wait for a server reply, during which the screen takes no clicks.</summary>
    public void CheckNetIndicaor(bool isCheckStart)
    {
        IsNetWait = isCheckStart;
        NetElapsedTime = 0f;
        if (isCheckStart)
            NetWaitNumber++;
        var blocker = LobbyStage.Current?.NetIndicatorClass ?? UIController.Current?.NetIndicatorClass;
        blocker?.SetActive(isCheckStart, isIndicatorActive: false);
    }

    /// <summary>Takes up again the wait that was ended last, for a request of it that goes again.</summary>
    public void ResumeNetWait()
    {
        IsNetWait = true;
        NetElapsedTime = 0f;
        var blocker = LobbyStage.Current?.NetIndicatorClass ?? UIController.Current?.NetIndicatorClass;
        blocker?.SetActive(true, isIndicatorActive: false);
    }

    /// <summary>Times the wait: shows the lobby's spinner after a moment, and ends a wait that has lost its reply.</summary>
    public void StepNetWait(float seconds)
    {
        if (!IsNetWait || ApiManager.Current?.IsAskingToTryAgain == true)
            return;

        NetElapsedTime += seconds;
        if (NetElapsedTime > NetWaitIndicatorTime)
            LobbyStage.Current?.NetIndicatorClass.SetActive(isTouchBlock: true, isIndicatorActive: true);
        if (NetElapsedTime <= NetWaitLimit)
            return;

        Log.Warning($"A wait for the server had no reply in {NetWaitLimit} s, and ends.");
        CheckNetIndicaor(false);
        Toast.ServerError();
    }

    /// <summary>Whether there is a network; when not, the player is told.</summary>
    public bool RequireNetwork()
    {
        if (GameUtility.HasNetworkConnection())
            return true;

        Toast.Failure("ERROR_POPUP_NETWORK_CONNECT_FAIL_DESC");
        return false;
    }

    /// <summary>No other reply is awaited, and there is a network.</summary>
    public bool CanRequest() => !IsNetWait && RequireNetwork();

    /// <summary>Begins the wait for a reply; false when no request may be sent now.</summary>
    public bool TryBeginRequest()
    {
        if (!CanRequest())
            return false;

        CheckNetIndicaor(true);
        return true;
    }

    /// <summary>True for a 200; tells the player about anything else.</summary>
    public bool Accepted(int status, string errorCode = Toast.ServerErrorCode)
    {
        if (status != HttpStatus.OK)
            Toast.Failure(errorCode);
        return status == HttpStatus.OK;
    }

    /// <summary>
    /// Begins the wait for a reply and returns the callback that ends it. Any status but 200 shows the error toast.
    /// </summary>
    public ApiCallBack AwaitReply(Action<WebReply> accepted, string errorCode = Toast.ServerErrorCode)
    {
        CheckNetIndicaor(true);
        return (reply, status, _) =>
        {
            CheckNetIndicaor(false);
            if (Accepted(status, errorCode))
                accepted(reply);
        };
    }
}
