/*
 * Takes the locale name from Windows or from environment variables and maps its parts to a
 * supported language, or else English.
 */
using System.Runtime.InteropServices;
using Chimefall.Client.Core;

namespace Chimefall.Desktop.Launch;

/// <summary>Asks the system for the user's language directly, since the program runs with the invariant culture.</summary>
static partial class UserLanguage
{
    /// <summary>
    /// In order of precedence: the first non-empty one wins.
    /// </summary>
    static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The regional Chinese case must precede the general one: zh_TW.UTF-8 splits into zh, TW, UTF,
    /// 8 and gives Traditional, zh-CN Simplified.
    /// </summary>
    public static SystemLanguage Detect() => LocaleName().Split('-', '_', '.') switch
    {
        ["ko", ..] => SystemLanguage.Korean,
        ["ja", ..] => SystemLanguage.Japanese,
        ["zh", "TW" or "HK" or "MO" or "Hant", ..] => SystemLanguage.ChineseTraditional,
        ["zh", ..] => SystemLanguage.ChineseSimplified,
        _ => SystemLanguage.English,
    };

    static string LocaleName()
    {
        if (!OperatingSystem.IsWindows())
            return Variables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(name => name is [_, ..]) ?? "";
        var name = new char[85];
        // The returned length counts the closing null, hence the minus one; a failure returns 0,
        // which Max turns into an empty name.
        return new string(name, 0, Math.Max(0, GetUserDefaultLocaleName(name, name.Length) - 1));
    }

    [LibraryImport("kernel32", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int GetUserDefaultLocaleName([Out] char[] name, int capacity);
}
