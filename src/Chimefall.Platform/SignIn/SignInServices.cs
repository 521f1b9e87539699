/*
 * Holds one instance of each sign-in service for the whole process; Open must run before either
 * property is read, or the read throws.
 */
using Chimefall.Platform.Preferences;

namespace Chimefall.Platform.SignIn;

/// <summary>The two outside services that an account can be linked to.</summary>
public static class SignInServices
{
    static GamesService? games;
    static SocialNetwork? social;

    public static GamesService Games => games ?? throw NotOpen();

    public static SocialNetwork Social => social ?? throw NotOpen();

    public static void Open(string folder, PreferenceFile profile, IdentityChooser choose)
    {
        // Opening again replaces both services, while references taken earlier keep the old
        // profile.
        games = new GamesService(folder, profile, choose);
        social = new SocialNetwork(folder, profile, choose);
    }

    static InvalidOperationException NotOpen() => new("The sign-in services have not been opened.");
}
