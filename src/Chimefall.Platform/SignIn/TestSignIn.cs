using Chimefall.Platform.Preferences;
using Chimefall.Protocol;

namespace Chimefall.Platform.SignIn;

/// <summary>Asks the player to pick one of the names, and passes on the choice or null.</summary>
public delegate void IdentityChooser(IReadOnlyList<string> names, Action<string?> chosen);

/// <summary>
/// A sign-in service made of local test identities. The identities belong to the device, so every profile can use
/// them; which one is signed in belongs to the profile.
/// </summary>
/// <param name="service">Keeps one service's identities apart from another's.</param>
/// <param name="folder">Where the device keeps the tokens.</param>
/// <param name="profile">Where the signed-in identity is remembered.</param>
/// <param name="choose">The sign-in screen.</param>
public abstract class TestSignIn(string service, string folder, PreferenceFile profile, IdentityChooser choose)
{
    static readonly string[] Names = ["Tester A", "Tester B"];

    public string UserName => profile.Get(SessionKey) ?? "";

    /// <summary>Empty while nobody is signed in.</summary>
    public string UserId => IdOf(UserName);

    protected bool IsSignedIn => UserName.Length > 0;

    protected string Token => TokenOf(UserName);

    /// <summary>The identities that have been used on this device.</summary>
    protected IEnumerable<string> KnownNames => Names.Where(name => File.Exists(TokenPath(name)));

    string SessionKey => $"TestSignIn:{service}";

    protected string IdOf(string name) => TestIdentity.IdOf(TokenOf(name))?.ToString() ?? "";

    protected void SignIn(Action<bool> done) => choose(Names, name =>
    {
        if (name is not null)
        {
            if (IdOf(name).Length == 0)
                CreateToken(name);
            profile.Set(SessionKey, name);
        }

        done(name is not null);
    });

    protected void EndSession() => profile.Delete(SessionKey);

    string TokenOf(string name) => File.Exists(TokenPath(name)) ? File.ReadAllText(TokenPath(name)) : "";

    string TokenPath(string name) => Path.Combine(folder, $"{service} {name}.token");

    void CreateToken(string name)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllText(TokenPath(name), TestIdentity.NewToken());
    }
}
