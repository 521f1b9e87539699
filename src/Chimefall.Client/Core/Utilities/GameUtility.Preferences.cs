using System.Globalization;

namespace Chimefall.Client.Core;

// Numbers and texts are stored enciphered. A missing key gives the caller's default; a text that is there but cannot
// be read back gives null, so that a damaged value is not mistaken for one that was never written.
public static partial class GameUtility
{
    static PreferenceCipher cipher = new(PreferenceCipher.DefaultKey);

    public static void SetPreferenceKey(string key) => cipher = new PreferenceCipher(key);

    /// <summary>A null text cannot be enciphered and is kept as an empty text, which reads back as null.</summary>
    public static void Prefs_SetValue(string key, string? value) =>
        Prefs.SetString(key, cipher.EncryptAES256(value) ?? "");

    public static void Prefs_SetValue(string key, int value) =>
        Prefs_SetValue(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Prefs_SetValue(string key, float value) => Prefs_SetValue(key, value.ToText());

    /// <summary>The default when the key is missing; null when its text is empty or does not decipher.</summary>
    public static string? Prefs_GetValue(string key, string fallback) =>
        Prefs.GetString(key) is { } stored ? cipher.DecryptAES256(stored) : fallback;

    public static int Prefs_GetValue(string key, int fallback) => GetStoredNumber(key, fallback);

    public static float Prefs_GetValue(string key, float fallback) => GetStoredNumber(key, fallback);

    public static void SaveObjToPrefs<T>(string key, T value) where T : class => Prefs.SetObject(key, value);

    public static T? LoadObjFromPrefs<T>(string key) where T : class => Prefs.GetObject<T>(key);

    /// <summary>An empty text is 0; one that does not decipher or is no number gives the default.</summary>
    static T GetStoredNumber<T>(string key, T fallback) where T : INumberBase<T>
    {
        if (Prefs.GetString(key) == "")
            return T.Zero;

        return T.TryParse(Prefs_GetValue(key, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : fallback;
    }
}
