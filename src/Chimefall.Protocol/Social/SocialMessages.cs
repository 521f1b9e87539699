using MessagePack;

namespace Chimefall.Protocol.Social;

/// <summary>What a player asks of the chat and push services. The sender is always the signed-in account.</summary>
[Union(0, typeof(OpenChat))]
[Union(1, typeof(SubscribeChannel))]
[Union(2, typeof(PublishChat))]
[Union(3, typeof(ListenForPushes))]
[Union(4, typeof(ConfirmPush))]
public abstract record SocialRequest;

public sealed record OpenChat : SocialRequest;

/// <summary>A line is in at most one channel, and leaves it by closing.</summary>
public sealed record SubscribeChannel(string Channel) : SocialRequest;

public sealed record PublishChat(string Channel, string Text) : SocialRequest;

/// <summary>Asks for the pushes that have been waiting and for all that follow.</summary>
public sealed record ListenForPushes : SocialRequest;

/// <summary>Until it is confirmed, a push is delivered again to the player's next line.</summary>
public sealed record ConfirmPush(long Serial) : SocialRequest;

/// <summary>What the chat and push services tell a player.</summary>
[Union(0, typeof(ChatOpened))]
[Union(1, typeof(ChannelDenied))]
[Union(2, typeof(ChatPublished))]
[Union(3, typeof(PushArrived))]
[Union(4, typeof(SocialLinkClosed))]
public abstract record SocialEvent;

public sealed record ChatOpened : SocialEvent;

/// <summary>The player is not, or is no longer, a member of the channel's clan.</summary>
public sealed record ChannelDenied(string Channel) : SocialEvent;

public sealed record ChatPublished(string Channel, string Sender, string Text) : SocialEvent;

public sealed record PushArrived(long Serial, int Id, string Title, string Text, string CustomData) : SocialEvent;

public sealed record SocialLinkClosed(string Reason) : SocialEvent;
