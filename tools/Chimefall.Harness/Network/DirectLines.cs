using Chimefall.Protocol.Rooms;
using Chimefall.Protocol.Social;
using Chimefall.Server.Chat;
using Microsoft.Extensions.DependencyInjection;

namespace Chimefall.Playtest.Harness;

/// <summary>
/// Joins a world's players to its rooms, chat and pushes without sockets. A socket takes real time, during which the
/// virtual clock runs on by seconds or minutes; these lines take the same frames however busy the machine is.
/// </summary>
public sealed class DirectLines(World world)
{
    readonly List<DirectSocialLink> socialLinks = [];
    DelayedNetwork? rooms;

    /// <summary>While set, every new line to chat and pushes fails at once.</summary>
    public bool RefusesSocialLinks { get; set; }

    public IRoomLink OpenRoomLink(string nickName) => (rooms ??= new DelayedNetwork(world)).Open(nickName);

    public ISocialLink OpenSocialLink(long userId)
    {
        var services = world.Server.Services.GetRequiredService<SocialServices>();
        var link = new DirectSocialLink(new SocialLine(services, userId));
        socialLinks.RemoveAll(earlier => earlier.IsClosed);
        socialLinks.Add(link);
        if (RefusesSocialLinks)
            link.Dispose();
        return link;
    }

    public void BreakSocialLinks() => socialLinks.ForEach(link => link.Dispose());
}
