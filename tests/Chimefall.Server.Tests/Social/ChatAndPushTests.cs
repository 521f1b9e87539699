/*
 * Checks who may speak in a clan's channel and whom a push reaches, how long it waits and how many
 * may be sent. Chat goes in and out over a HubSocialLink, while pushes are posted to /api/notify
 * and arrive on the receiver's line. Connect sends its requests in the order given and Next takes
 * one event at a time, so a message that must not arrive is shown by the one that comes in its
 * place.
 */
using Chimefall.Platform.Hubs;
using Chimefall.Protocol.Social;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Social;

/// <summary>Over real sockets. A line's requests are served in order, so an answered one proves all before it.</summary>
public sealed class ChatAndPushTests : SocialTest
{
    const string Channel = "G_1";

    [Fact]
    public async Task OnlyMembersSpeakAndHearAndUnderTheirOwnNames()
    {
        var members = await Clan("Luna");
        using var maple = await Open(members[0], new SubscribeChannel(Channel));
        using var luna = await Open(members[1], new SubscribeChannel(Channel));
        // Subscribing and publishing bring a single denial between them, and then the answer to
        // OpenChat. That "spam" reached no member shows below, where "hello" is the first event on
        // both members' lines.
        using var stranger = Connect(
            await Veteran("Hoot"), new SubscribeChannel(Channel), new PublishChat(Channel, "spam"), new OpenChat());
        Assert.Equal([new ChannelDenied(Channel), new ChatOpened()], [await Next(stranger), await Next(stranger)]);

        // One character over the limit: the message is dropped without an event, not even to its
        // sender.
        luna.Send(new PublishChat(Channel, new string('x', ChatRules.MaxMessageLength + 1)));
        luna.Send(new PublishChat(Channel, "hello"));
        Assert.Equal(new ChatPublished(Channel, "Luna", "hello"), await Next(maple));
        Assert.Equal(new ChatPublished(Channel, "Luna", "hello"), await Next(luna));

        // Luna is player 2, as Clan makes Maple first. Her open line outlives the kick, so
        // membership has to be checked again when she publishes.
        await members[0].Do("/api/user/guild/kick/2");
        luna.Send(new PublishChat(Channel, "still here"));
        Assert.Equal(new ChannelDenied(Channel), await Next(luna));
        maple.Send(new PublishChat(Channel, "bye"));
        Assert.Equal(new ChatPublished(Channel, "Maple", "bye"), await Next(maple));
    }

    [Fact]
    public async Task AnUnknownLoginGetsNoLine()
    {
        using var line = Connect(NewDevice(), new OpenChat());
        Assert.IsType<SocialLinkClosed>(await Next(line));
    }

    [Fact]
    public async Task APushWaitsUntilItIsConfirmedAndAnInvitationGoesStale()
    {
        var (maple, luna) = (await Veteran("Maple"), await Veteran("Luna"));
        await Befriend(maple, luna, "Luna");
        await maple.Do("/api/notify", Push(11111, "2"));
        await maple.Do("/api/notify", Push(PushKinds.FriendRequest, "2"));
        Pass(15 * 60);

        // Push 11111 was sent first but has gone stale after 15 minutes, so the friend request
        // comes instead. This line closes without confirming, which is why the same push arrives
        // again on the next one.
        using (var unconfirmed = Connect(luna, new ListenForPushes()))
            Assert.Equal(PushKinds.FriendRequest, Assert.IsType<PushArrived>(await Next(unconfirmed)).Id);
        using (var again = Connect(luna, new ListenForPushes()))
        {
            again.Send(new ConfirmPush(Assert.IsType<PushArrived>(await Next(again)).Serial));
            // Waiting for this answer makes sure that the confirmation is served before the line
            // closes.
            again.Send(new OpenChat());
            await Next(again);
        }

        using var live = await Open(luna, new ListenForPushes());
        // The first field of the data is replaced by the sender's real name, and the rest is kept.
        await maple.Do("/api/notify", Push(22222, "2", data: "Impostor;2;1"));
        var push = Assert.IsType<PushArrived>(await Next(live));
        Assert.Equal((22222, "Maple;2;1"), (push.Id, push.CustomData));
    }

    [Fact]
    public async Task PushesReachOnlyThoseTheSenderKnowsAndAreBounded()
    {
        var maple = (await Clan("Luna"))[0];
        await Veteran("Hoot");
        foreach (var kind in new[] { 1, 2, 10, 11, 12, 12345 })
            Assert.Equal(403, (await maple.Post("/api/notify", Push(kind, "3"))).Status);
        Assert.Equal(403, (await maple.Post("/api/notify", Push(7, "2"))).Status);
        Assert.Equal(400, (await maple.Post("/api/notify", Push(12, "2", data: new string('x', 201)))).Status);

        // The eight refusals above use up none of the allowance: twenty pushes still pass and the
        // next gets 429. Player 3 in a list with player 2 is left out silently, while a list of 3
        // alone is refused with 403.
        for (var push = 0; push < 20; push++)
            await maple.Do("/api/notify", Push(12, "2,3"));
        Assert.Equal(429, (await maple.Post("/api/notify", Push(12, "2"))).Status);
        Assert.DoesNotContain("\"UserId\":3,\"Kind\"", await Dump());
        Assert.Contains("\"UserId\":2,\"Kind\"", await Dump());
        Pass(60);
        await maple.Do("/api/notify", Push(12, "2"));
    }

    [Fact]
    public async Task ThanksForAGiftWithoutAGiverAreTakenAndGoNowhere()
    {
        var (maple, luna) = (await Veteran("Maple"), await Veteran("Luna"));
        await luna.Do("/api/shop/goods/171/purchase", "targetUserName=Maple");
        await luna.Do("/api/account/delete");

        await maple.Do("/api/notify", Push(PushKinds.GiftReceived, "0"));
        // Player 2 is Luna, whose account is gone by now; 0 names nobody. Both are answered as a
        // success and store nothing.
        await maple.Do("/api/notify", Push(PushKinds.GiftReceived, "2"));
        Assert.Equal(0, await Count("Pushes"));
    }

    [Fact]
    public async Task AFriendFromTheSocialNetworkCanBeInvitedIntoARoom()
    {
        var maple = await Veteran("Maple");
        await Veteran("Luna");
        await Sql("INSERT INTO Identities (Platform, Subject, UserId) VALUES (2, 22, 2), (1, 11, 1)");
        Assert.Equal(403, (await maple.Post("/api/notify", Push(12345, "2"))).Status);

        // Until now the two had identities on different platforms; sharing platform 2 is what lets
        // Maple reach Luna, without friendship or a clan.
        await Sql("INSERT INTO Identities (Platform, Subject, UserId) VALUES (2, 11, 1)");
        await maple.Do("/api/notify", Push(12345, "2"));
    }

    static string Push(int id, string users, string data = "Maple;0;1") =>
        $"pushId={id}&userList={users}&title=Hi&text=Hello&badge=1&ID={id}&customData={Uri.EscapeDataString(data)}";

    /// <summary>
    /// A wake-up is followed by another TryReceive, and the loop goes on until an event is really
    /// there. The token ends the wait if none comes.
    /// </summary>
    static Task<SocialEvent> Next(HubSocialLink line) => RealTime.Within(async patience =>
    {
        SocialEvent? received;
        while (!line.TryReceive(out received))
            await line.WaitToReceiveAsync(patience);
        return received;
    }, "the next event on the social line");

    HubSocialLink Connect(Caller player, params SocialRequest[] requests)
    {
        var line = new HubSocialLink(new Uri(Server.Address), player.LoginId);
        Array.ForEach(requests, line.Send);
        return line;
    }

    /// <summary>A line whose request has been served without any event.</summary>
    async Task<HubSocialLink> Open(Caller player, SocialRequest request)
    {
        // OpenChat is a marker: if the request before it had raised an event, such as a denial,
        // that would come first and fail the check.
        var line = Connect(player, request, new OpenChat());
        Assert.Equal(new ChatOpened(), await Next(line));
        return line;
    }
}
