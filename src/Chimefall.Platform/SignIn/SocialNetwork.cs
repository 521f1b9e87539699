using System.Text.Json;
using Chimefall.Engine;
using Chimefall.Engine.Drawing;
using Chimefall.Engine.Timing;
using Chimefall.Platform.Preferences;

namespace Chimefall.Platform.SignIn;

/// <summary>A social network whose members are the device's test identities, all friends of each other.</summary>
public sealed class SocialNetwork(string folder, PreferenceFile profile, IdentityChooser choose)
    : TestSignIn("social", folder, profile, choose)
{
    const string PictureScheme = "test-picture:";

    public bool IsLoggedIn => AccessToken.Length > 0;

    public string AccessToken => Token;

    /// <summary>The test identities' pictures come with the game; any other address fails.</summary>
    public static PictureDownload GetPicture(string address) => new(() =>
    {
        var sprite = address.Replace(PictureScheme, "identity_", StringComparison.Ordinal);
        return sprite != address && SpriteLibrary.Exists(sprite) ? SpriteLibrary.Get(sprite) : null;
    });

    /// <summary>The test network keeps no statistics, so an event only goes to the log.</summary>
    public static void LogAppEvent(string name, float valueToSum, (string Key, int Value) parameter) =>
        Log.Info($"App event {name} ({valueToSum}): {parameter.Key} = {parameter.Value}");

    public PictureDownload GetOwnPicture() => GetPicture(IsLoggedIn ? PictureAddress(UserName) : "");

    /// <summary>Reports false when the player cancels.</summary>
    public void LogIn(Action<bool> done) => SignIn(done);

    public void LogOut() => EndSession();

    /// <summary>Passes on the friend list as the network's JSON.</summary>
    public void GetFriends(Action<string> done)
    {
        var friends = KnownNames
            .Where(name => name != UserName)
            .Select(name => new { id = IdOf(name), name, picture = new { data = new { url = PictureAddress(name) } } });
        var json = JsonSerializer.Serialize(new { data = friends });
        MainThread.Post(() => done(json));
    }

    static string PictureAddress(string name) => PictureScheme + name.Replace(' ', '_');
}
