namespace Chimefall.Client.Server;

/// <summary>A request that a routine waits for. If the routine has ended by then, the reply touches nothing.</summary>
sealed class PendingReply
{
    WebReply? reply;

    public PendingReply(Action<ApiCallBack> send) =>
        send((received, status, json) => (reply, Status, Json) = (received, status, json));

    public Wait Arrival => Wait.Until(() => HasArrived);

    public bool HasArrived => reply is not null;

    public WebReply Reply => reply ?? throw new InvalidOperationException("The reply has not arrived.");

    public int Status { get; private set; }

    public JsonTree? Json { get; private set; }

    public static PendingReply OfFile(string path) =>
        new(callback => ApiManager.Instance.GetFile(path, file => callback(file, file.Status, null)));
}
