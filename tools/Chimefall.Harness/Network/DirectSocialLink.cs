using System.Diagnostics.CodeAnalysis;
using Chimefall.Protocol.Social;
using Chimefall.Server.Chat;

namespace Chimefall.Playtest.Harness;

/// <summary>A line to the real chat and push services that serves each request before the next frame.</summary>
sealed class DirectSocialLink(SocialLine line) : ISocialLink
{
    public bool IsClosed { get; private set; }

    public void Send(SocialRequest request)
    {
        if (!IsClosed)
            Task.Run(() => line.HandleAsync(request)).GetAwaiter().GetResult();
    }

    public bool TryReceive([NotNullWhen(true)] out SocialEvent? socialEvent)
    {
        if (!line.Events.TryRead(out socialEvent) && IsClosed)
            socialEvent = new SocialLinkClosed("the line broke");
        return socialEvent is not null;
    }

    public void Dispose()
    {
        IsClosed = true;
        line.Dispose();
    }
}
