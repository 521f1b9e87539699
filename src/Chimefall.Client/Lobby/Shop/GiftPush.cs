namespace Chimefall.Client.Lobby;

static class GiftPush
{
    /// <summary>
    /// Tells the other player about a gift. The gift stands even when this fails, and the player did not ask for it,
    /// so a failure is only logged.
    /// </summary>
    public static void Send(PushPayload payload) => ApiManager.Instance.InBackground(() => payload.Send(
        (reply, status, _) =>
        {
            if (status != HttpStatus.OK)
                Log.Info($"The push about a gift was not sent: {status} {reply.Error}");
        }));
}
