using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Social;

/// <summary>Players get their indexes in the order they are made, from 1.</summary>
public abstract class SocialTest : ServerTest
{
    protected const int Gold = 5000;

    protected Task<Caller> Veteran(string name) => NewPlayer(name, $"Level = 10, Gold = {Gold}");

    /// <summary>Maple leads clan 1, which the others have joined.</summary>
    protected async Task<Caller[]> Clan(params string[] others)
    {
        List<Caller> members = [await Veteran("Maple")];
        await members[0].Do("/api/guilds/create", "name=Bells&type=0&countryIdx=1&message=Hello");
        foreach (var name in others)
        {
            members.Add(await Veteran(name));
            await members[^1].Do("/api/guilds/1/join");
        }

        return [.. members];
    }

    /// <summary>The ids of the friend requests and clan invitations that wait in a mailbox, oldest first.</summary>
    protected static async Task<string[]> Invitations(Caller player) =>
    [
        .. (await player.Get("/api/user/mailbox")).Rows()
            .Where(row => row is [_, "2" or "3", "0", ..]).Select(row => row[0]).Reverse(),
    ];

    protected static async Task<string> Accept(Caller player) =>
        (await player.Post($"/api/user/mailbox/{(await Invitations(player))[0]}/accept")).ToString().Trim();

    protected static async Task Befriend(Caller sender, Caller receiver, string receiverName)
    {
        await sender.Do("/api/user/friends/request", $"userName={receiverName}");
        Assert.Equal("200", await Accept(receiver));
    }
}
