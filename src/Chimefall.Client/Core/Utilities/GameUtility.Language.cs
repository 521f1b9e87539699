using System.Collections.Immutable;
using System.Globalization;

namespace Chimefall.Client.Core;

public static partial class GameUtility
{
    /// <summary>The country of each <see cref="SystemLanguage"/>, in that enumeration's order.</summary>
    static readonly int[] LanguageCountries =
    [
        1, 163, 175, 18, 19, 35, 39, 49, 50, 134, 199, 60, 63, 65, 66, 70, 73, 90, 82, 84, 86, 91, 93, 99, 103, 109,
        139, 150, 151, 154, 155, 166, 170, 171, 175, 180, 186, 192, 196, 205, 39, 39, 199,
    ];

    public static ImmutableArray<string> LanguageCodes { get; } = ["en", "ko", "ja", "zh-CN", "zh-TW"];

    /// <summary>The language of every text: one of <see cref="LanguageCodes"/>.</summary>
    public static string LanguageCode
    {
        get;
        private set => field = Fonts.Language = value;
    } = "en";

    public static int LanguageColumn => LanguageCodes.IndexOf(LanguageCode);

    /// <summary>The language that the player chose last, or that the device had at the first start.</summary>
    public static SystemLanguage StoredLanguage =>
        (SystemLanguage)Prefs_GetValue("LanguageIndex", (int)SystemLanguage.Korean);

    /// <summary>
    /// Takes the stored language, or the device's when there is none. A stored language also sets how the word filter
    /// looks for words: the game's own languages are checked the simple way.
    /// </summary>
    public static void LoadLanguage(SystemLanguage deviceLanguage)
    {
        if (!Prefs.HasKey("LanguageCode"))
        {
            ConvertLanguageCode(deviceLanguage);
            return;
        }

        var stored = Prefs_GetValue("LanguageCode", "en");
        var known = LanguageCodes.FirstOrDefault(code => code == stored);
        WordFilter.SimpleCheck = known is not null;

        // A code that is unreadable or not ours has no column in the tables, and would leave every text without one.
        LanguageCode = known ?? "en";
    }

    /// <summary>Makes the language current and stores it. Texts already on screen keep their language.</summary>
    public static string ConvertLanguageCode(SystemLanguage language)
    {
        LanguageCode = CodeOf(language);
        Prefs_SetValue("LanguageIndex", (int)language);
        Prefs_SetValue("LanguageCode", LanguageCode);
        Prefs_SetValue("LanguagePivot", "Left");
        return LanguageCode;
    }

    public static string CodeOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "zh-CN",
        SystemLanguage.ChineseTraditional => "zh-TW",
        _ => "en",
    };

    public static int LanguageToCountry(SystemLanguage language) => LanguageCountries.ElementAtOrDefault((int)language);

    public static string GetCountryFlagName(int countryIndex) =>
        string.Create(CultureInfo.InvariantCulture, $"Flag_{countryIndex:d3}");
}
