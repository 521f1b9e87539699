namespace Chimefall.Client.Core;

/// <summary>What the host, a window or a headless test, tells the game before it starts.</summary>
public sealed record AppOptions
{
    /// <summary>The folder of this player's preferences and shared pictures.</summary>
    public required string ProfileFolder { get; init; }

    /// <summary>The data folder that all profiles share, which holds the device's test identities.</summary>
    public string? HomeFolder { get; init; }

    public required string ServerUrl { get; init; }

    /// <summary>Lets the client speak plain HTTP to a server that is not on this machine.</summary>
    public bool AllowHttp { get; init; }

    /// <summary>Offers every play mode, whatever the player has unlocked.</summary>
    public bool AllModes { get; init; }

    /// <summary>The device's language, used until the player picks one.</summary>
    public SystemLanguage SystemLanguage { get; init; } = SystemLanguage.English;

    /// <summary>32 ASCII characters. A profile can only be read with the key that wrote it.</summary>
    public string PreferenceKey { get; init; } = PreferenceCipher.DefaultKey;

    /// <summary>Carries the web requests in place of the network.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>Tells whether there is a network, in place of the system.</summary>
    public Func<bool>? HasNetwork { get; init; }

    /// <summary>Opens a line to the room service in place of a socket.</summary>
    public Func<Protocol.Rooms.IRoomLink>? OpenRoomLink { get; init; }

    /// <summary>Opens a line to the chat and push services in place of a socket.</summary>
    public Func<Protocol.Social.ISocialLink>? OpenSocialLink { get; init; }
}
