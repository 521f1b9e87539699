using System.Text.Json;
using Chimefall.Engine.Timing;
using Chimefall.Platform.Preferences;

namespace Chimefall.Platform.SignIn;

/// <summary>A social network whose members are the device's test identities, all friends of each other.</summary>
public sealed class SocialNetwork(string folder, PreferenceFile profile, IdentityChooser choose)
    : TestSignIn("social", folder, profile, choose)
{
    public bool IsLoggedIn => AccessToken.Length > 0;

    public string AccessToken => Token;

    /// <summary>Reports false when the player cancels.</summary>
    public void LogIn(Action<bool> done) => SignIn(done);

    public void LogOut() => EndSession();

    /// <summary>Passes on the friend list as the network's JSON. Test identities have no pictures.</summary>
    public void GetFriends(Action<string> done)
    {
        var friends = KnownNames
            .Where(name => name != UserName)
            .Select(name => new { id = IdOf(name), name, picture = new { data = new { url = "" } } });
        var json = JsonSerializer.Serialize(new { data = friends });
        MainThread.Post(() => done(json));
    }
}
