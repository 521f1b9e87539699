namespace Chimefall.Client.Lobby;

static class GiftPush
{
    /// <summary>Tells the other player about a gift. The gift stands even when this fails.</summary>
    public static void Send(PushPayload payload) => payload.Send((_, status, _) => App.Accepted(status));
}
