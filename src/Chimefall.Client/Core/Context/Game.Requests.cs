namespace Chimefall.Client.Core;

// The wait for the server. A screen asks CanRequest and then sends with AwaitReply. One that sends several requests
// in a row, or answers a refusal in its own way, brackets them with TryBeginRequest and CheckNetIndicaor(false).
public sealed partial class Game
{
    /// <summary>A server reply is awaited.</summary>
    public bool IsNetWait { get; set; }

    public float NetElapsedTime { get; set; }

    /// <summary>Begins or ends the wait for a server reply, during which the screen takes no clicks.</summary>
    public void CheckNetIndicaor(bool isCheckStart)
    {
        IsNetWait = isCheckStart;
        NetElapsedTime = 0f;
        var blocker = LobbyStage.Current?.NetIndicatorClass ?? UIController.Current?.NetIndicatorClass;
        blocker?.SetActive(isCheckStart, isIndicatorActive: false);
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
