namespace Chimefall.Playtest.Harness;

/// <summary>How a player's game is started.</summary>
public sealed record PlayerSetup
{
    /// <summary>An address at which nothing listens.</summary>
    public const string NoServer = "http://127.0.0.1:9";

    /// <summary>
    /// The size of a real window; without one the game runs headless. A process has one window at a time.
    /// </summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>
    /// The class of that window: an <see cref="IPlayerWindow"/> made from its width and height. The program that
    /// draws gives it, so that a headless world needs nothing of the desktop.
    /// </summary>
    public Type? WindowKind { get; init; }

    /// <summary>The window draws every frame, and not only for screenshots.</summary>
    public bool DrawsEveryFrame { get; init; }

    /// <summary>
    /// Every frame in which a notice or a toast moves or fades in the window is checked, as the tour checks its
    /// pictures.
    /// </summary>
    public bool ChecksPassingMessages { get; init; }

    public SystemLanguage Language { get; init; } = SystemLanguage.English;
    public bool AllModes { get; init; } = true;

    /// <summary>Seeds the player's general random source.</summary>
    public int Seed { get; init; }

    /// <summary>False prepares the game without opening a scene, for a test that builds its own.</summary>
    public bool OpensIntro { get; init; } = true;

    /// <summary>The server's address; by default that of the world's server.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>Carries the player's web requests, for a test that wants to see or spoil them.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>How many requests that handler is holding back until the virtual clock has moved on.</summary>
    public Func<int> CountHeldRequests { get; init; } = () => 0;

    /// <summary>Reaches rooms, chat and pushes over real sockets, and not over the world's direct lines.</summary>
    public bool UsesSockets { get; init; }

    /// <summary>Opens the player's lines to the room service, for a test that wants to delay or break them.</summary>
    public Func<Protocol.Rooms.IRoomLink>? OpenRoomLink { get; init; }
}
