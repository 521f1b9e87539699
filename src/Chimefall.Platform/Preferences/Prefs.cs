using System.Text;
using Chimefall.Platform.Json;

namespace Chimefall.Platform.Preferences;

/// <summary>The preference storage of the running profile.</summary>
public static class Prefs
{
    static PreferenceFile? file;

    public static PreferenceFile Store => file ?? throw new InvalidOperationException("No profile is open.");

    public static PreferenceFile Open(string profileFolder) =>
        file = new PreferenceFile(Path.Combine(profileFolder, "preferences.json"));

    public static bool HasKey(string key) => Store.Get(key) is not null;

    public static void DeleteKey(string key) => Store.Delete(key);

    public static string? GetString(string key) => Store.Get(key);

    public static void SetString(string key, string value) => Store.Set(key, value);

    /// <summary>Stores an object as the Base64 text of its JSON.</summary>
    public static void SetObject<T>(string key, T value) where T : class =>
        SetString(key, Convert.ToBase64String(Encoding.UTF8.GetBytes(TypedJson.Write(value))));

    /// <summary>Null when the key is missing or does not hold a <typeparamref name="T"/>.</summary>
    public static T? GetObject<T>(string key) where T : class
    {
        var stored = GetString(key) ?? "";
        var bytes = new byte[stored.Length];
        return Convert.TryFromBase64String(stored, bytes, out var length)
            ? TypedJson.Read<T>(Encoding.UTF8.GetString(bytes, 0, length))
            : null;
    }
}
