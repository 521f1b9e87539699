using Chimefall.Server.Push;

namespace Chimefall.Server.Chat;

/// <summary>What every <see cref="SocialLine"/> is served by.</summary>
public sealed record SocialServices(ChatService Chat, PushService Pushes, TimeProvider Time);
