namespace Chimefall.Platform.Web;

/// <summary>
/// Why no answer of the server's came, where that tells the player what to do about it. Each needs another step:
/// trusting the host's certificate, finding the way to the server, or waiting until it is up.
/// </summary>
public enum WebFailure
{
    /// <summary>An answer came, or the failure is of no kind that the player can act on.</summary>
    None,

    /// <summary>The server's certificate is not trusted on this device for the host it was asked for.</summary>
    UntrustedCertificate,

    /// <summary>No connection could be made or kept: the host is unknown, refuses, is silent or broke off.</summary>
    Unreachable,

    /// <summary>Something in front of the server answered in its stead that the server is not there yet.</summary>
    NotReady,
}
