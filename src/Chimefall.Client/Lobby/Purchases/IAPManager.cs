namespace Chimefall.Client.Lobby;

/// <summary>Holds the one store listener, which lives for the whole run.</summary>
public static class IAPManager
{
    public static IAPStoreListner Instance { get; } = new();
}
