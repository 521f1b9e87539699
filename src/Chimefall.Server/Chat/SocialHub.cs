/*
 * Gives each identified connection a SocialLine and moves data both ways: Submit hands requests to
 * the line in order, and DrainAsync sends the events that the line queues. SignalR makes a new hub
 * object for each call, so the line is kept in Context.Items and not in a field.
 */
using Chimefall.Protocol.Social;
using Microsoft.AspNetCore.SignalR;

namespace Chimefall.Server.Chat;

/// <summary>Carries one signed-in account's requests to the chat and push services, and their events back.</summary>
sealed class SocialHub(SocialServices services, Authenticator authenticator) : Hub
{
    SocialLine? Line => Context.Items.TryGetValue(nameof(Line), out var line) ? (SocialLine?)line : null;

    public override async Task OnConnectedAsync()
    {
        if (await authenticator.IdentifyAsync(Context.GetHttpContext()) is not { } user)
        {
            Context.Abort();
            return;
        }

        var line = new SocialLine(services, user.Id);
        Context.Items[nameof(Line)] = line;
        // Not awaited, because it runs until the line ends, and SignalR takes no calls from the
        // client before this method returns.
        _ = DrainAsync(line, Clients.Caller, Context);
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        Line?.Dispose();
        return Task.CompletedTask;
    }

    [HubMethodName(HubContract.Submit)]
    public async Task Submit(SocialRequest?[]? requests)
    {
        if (Line is not { } line)
            return;
        foreach (var request in requests ?? [])
            await line.HandleAsync(request);
    }

    static async Task DrainAsync(SocialLine line, IClientProxy client, HubCallerContext connection)
    {
        // Turns false once the line is disposed and its queue is empty.
        while (await line.Events.WaitToReadAsync())
            await client.SendCoreAsync(HubContract.Deliver, [line.Events.TakeBatch()]);
        connection.Abort();
    }
}
