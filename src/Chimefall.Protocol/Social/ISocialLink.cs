using System.Diagnostics.CodeAnalysis;

namespace Chimefall.Protocol.Social;

/// <summary>
/// One player's ordered, reliable line to the chat and push services. A line that breaks or never opens ends with a
/// <see cref="SocialLinkClosed"/> event.
/// </summary>
public interface ISocialLink : IDisposable
{
    void Send(SocialRequest request);

    bool TryReceive([NotNullWhen(true)] out SocialEvent? socialEvent);
}
