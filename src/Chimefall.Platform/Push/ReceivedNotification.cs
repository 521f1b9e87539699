namespace Chimefall.Platform.Push;

/// <summary>A push from the server, or a local notification whose time has come.</summary>
public sealed record ReceivedNotification(
    int Id,
    string Title,
    string Text,
    IReadOnlyDictionary<string, string>? UserData = null);
