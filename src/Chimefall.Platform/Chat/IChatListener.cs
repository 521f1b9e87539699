namespace Chimefall.Platform.Chat;

/// <summary>Hears what a <see cref="ChatClient"/> reports, always from inside its service call.</summary>
public interface IChatListener
{
    void OnConnected();

    /// <summary>Reported once for each client, whoever ended the connection.</summary>
    /// <param name="wasUnreachable">The connection failed before it stood.</param>
    void OnDisconnected(bool wasUnreachable);

    void OnGetMessage(string channel, string sender, string message);

    /// <summary>The service keeps the player out of the channel, or has put the player out of it.</summary>
    void OnChannelDenied(string channel);
}
