using Chimefall.Engine.Timing;
using Chimefall.Platform.Preferences;

namespace Chimefall.Platform.SignIn;

/// <summary>The device's games account.</summary>
public sealed class GamesService(string folder, PreferenceFile profile, IdentityChooser choose)
    : TestSignIn("games", folder, profile, choose)
{
    public bool IsAuthenticated => IsSignedIn;

    /// <summary>Empty when nobody is signed in, or the identity has vanished from the device.</summary>
    public string IdToken => Token;

    /// <summary>Whether there is any games account to offer at start-up.</summary>
    public bool HasAccounts => KnownNames.Any();

    public void Authenticate(Action<bool> done)
    {
        if (IsAuthenticated)
            MainThread.Post(() => done(true));
        else
            SignIn(done);
    }

    public void SignOut() => EndSession();
}
