namespace Chimefall.Protocol.Social;

public static class ChatRules
{
    public const int MaxMessageLength = 200;

    /// <summary>The clan's index in decimal follows it.</summary>
    public const string ClanChannelPrefix = "G_";
}
