namespace Chimefall.Platform.Chat;

/// <summary>Hears what a <see cref="ChatClient"/> reports, always from inside its service call.</summary>
public interface IChatListener
{
    void OnConnected();

    /// <summary>Reported once for each client, whoever ended the connection.</summary>
    void OnDisconnected(bool wasRequested);

    void OnGetMessage(string channel, string sender, string message);

    /// <summary>The service keeps the player out of the channel, or has put the player out of it.</summary>
    void OnChannelDenied(string channel);
}
