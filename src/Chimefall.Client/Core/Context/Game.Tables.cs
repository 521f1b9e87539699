using System.Globalization;

namespace Chimefall.Client.Core;

// Texts, constants and word lists.
public sealed partial class Game
{
    readonly HashSet<string> reportedCodes = [];

    /// <summary>The allowed nickname strings, once <see cref="LoadEnableStringSet"/> has run.</summary>
    string[]? m_nickNameEnableList;

    public DataTables Tables { get; } = new();

    public Dictionary<int, Define.StageInfo_AI> DicStageInfo_AI { get; private set; } = [];

    public List<Define.StageInfo_TileMap> ListStageInfo_Map { get; private set; } = [];

    public List<Define.AIWeightInfo> ListAIWeightInfo { get; private set; } = [];

    /// <summary>A code's text in the current language. An unknown code is an error, and is shown as it stands.</summary>
    public string GetGameString(string code)
    {
        if (FindText(code) is { } text)
            return text;

        if (code.Length > 0 && reportedCodes.Add(code))
            Log.Error($"There is no text \"{code}\".");
        return code;
    }

    /// <summary>A code's text with its placeholders filled in.</summary>
    public string Format(string code, params ReadOnlySpan<object?> values) =>
        string.Format(CultureInfo.InvariantCulture, GetGameString(code), values);

    /// <summary>As <see cref="Format"/>, for values that come from players: no text among them counts as markup.</summary>
    public string FormatLiteral(string code, params object[] values) =>
        Format(code, [.. values.Select(value => value is string text ? RichText.Escape(text) : value)]);

    /// <summary>For what may be either a code or a finished text, such as the title of a push.</summary>
    public string getGameString_s(string codeOrText) => FindText(codeOrText) ?? codeOrText;

    // The server names these codes, and a newer server may know some that this client does not.
    public string GetCharName(string code) => getGameString_s(code);

    public string GetQuestTitle(string code) => getGameString_s(code);

    public string GetQuestDesc(string code) => getGameString_s(code);

    public string GetMailDesc(string code) => getGameString_s(code);

    public string GetGoodsNameCode(string code) => getGameString_s(code);

    public string GetBoxTitle(string code) => getGameString_s(code);

    /// <summary>The first member of a stage's first opponent; null beyond the last stage.</summary>
    public Define.StageCharInfo? LeaderOfStage(int stage) =>
        DicStageInfo_AI.GetValueOrDefault(stage)?.listStageAIInfo[0].listStageCharInfo[0];

    public bool IsHardStage(int stage) => ListStageInfo_Map.ElementAtOrDefault(stage - 1)?.DifficultyMode > 0;

    public int GetCharSkinCount(int charIndex) => Tables.SkinCounts.GetValueOrDefault($"CHARACTER_INDEX_{charIndex}");

    public string GetConstData_S(string key) => Tables.Constants.GetValueOrDefault(key, "");

    public int GetConstData_N(string key) => GetConstNumber<int>(key);

    public float GetConstData_F(string key) => GetConstNumber<float>(key);

    /// <summary>The name of the country with that flag, or empty text.</summary>
    public string GetCountryName(string flagName) =>
        Tables.Countries.Find(country => country.FlagName == flagName) is { } found
            ? GetGameString(found.NameCode)
            : "";

    /// <summary>A language's own name for itself.</summary>
    public string GetCountryName(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => "日本語",
        SystemLanguage.Korean => "한국어",
        SystemLanguage.ChineseSimplified => "简体中文",
        SystemLanguage.ChineseTraditional => "繁體中文",
        _ => "English",
    };

    public int GetCountryCode_TwoWord(string code) =>
        Math.Max(0, Tables.Countries.FindIndex(country => country.TwoLetterCode == code));

    public int GetCountryCode_ThreeWord(string code) =>
        Math.Max(0, Tables.Countries.FindIndex(country => country.ThreeLetterCode == code));

    /// <summary>Of ASCII only letters and digits may be used; every other script is welcome.</summary>
    public bool ValidateNickname(string name) =>
        name.All(letter => !char.IsAscii(letter) || char.IsAsciiLetterOrDigit(letter));

    /// <summary>
    /// Whether the server is to be asked for the name. One of the wrong length or with nothing to see it refuses
    /// whatever others hold, and one with a bad word of any language, however disguised, is refused before asking as
    /// well. Any other it tells taken if it is another's or looks like another's, before it judges the rest of its
    /// letters, so that only the server can answer for it.
    /// </summary>
    public bool IsWorthAsking(string name) =>
        NameRules.HasValidLength(name) && NameRules.CanBeSeen(name) && !NameWords.AreIn(name);

    /// <summary>Every list of bad words, as the server reads them for names.</summary>
    NameWords NameWords => field ??= new(
        Directory.EnumerateFiles(ContentFolder.PathOf("Data/Words")).Order(StringComparer.Ordinal)
            .SelectMany(File.ReadLines));

    public void LoadEnableStringSet() => m_nickNameEnableList ??= StringUtility.ReadEnableStringSet();

    /// <summary>Lets the word filter use the list of that name under "Data/Words".</summary>
    public void AddBadWordSource(string name) => WordFilter.LoadSource(name);

    public void RemoveBadWordSource(string name) => WordFilter.RemoveSource(name);

    public void LoadStageSetting_AI() =>
        DicStageInfo_AI = ReadData<Dictionary<int, Define.StageInfo_AI>>("stagedata_ai");

    public void LoadAISetting() => ListAIWeightInfo = ReadData<List<Define.AIWeightInfo>>("setting_ai");

    public void LoadStageSetting_Map() => ListStageInfo_Map = ReadData<List<Define.StageInfo_TileMap>>("stagedata_map");

    static T ReadData<T>(string name) where T : class, new()
    {
        var path = $"Data/{name}.json";
        if (File.Exists(ContentFolder.PathOf(path)) && TypedJson.Read<T>(ContentFolder.ReadText(path)) is { } data)
            return data;

        Log.Error($"The data file \"{name}\" is missing or unreadable.");
        return new T();
    }

    T GetConstNumber<T>(string key) where T : INumberBase<T> =>
        GetConstData_S(key) is { Length: > 0 } text ? T.Parse(text, CultureInfo.InvariantCulture) : T.Zero;

    string? FindText(string code) =>
        Tables.Strings.GetValueOrDefault(code)?.ElementAtOrDefault(GameUtility.LanguageColumn) is { Length: > 0 } text
            ? text
            : null;
}
