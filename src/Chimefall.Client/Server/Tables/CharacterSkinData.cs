/*
 * Holds the skins of the characters, filed under one text key that joins both indexes.
 * ConvertFromString builds and files a record from a "skin" row, and Find rebuilds the same key to
 * fetch it, giving null when no such row was read.
 */
namespace Chimefall.Client.Server;

public sealed class CharacterSkinData
{
    /// <summary>Keyed by the character index and the skin index, two digits each.</summary>
    public static Dictionary<string, CharacterSkinData> ByIndexCombine { get; } = [];

    public int CharIndex { get; init; }

    public int SkinIndex { get; init; }

    public string SkinNameCode { get; init; } = "";

    public string SkillName { get; init; } = "";

    public List<int> AbilityUpgradeBaseList { get; init; } = [];

    public int EvolutionGold { get; init; }

    public int UpgradeFactor { get; init; }

    /// <summary>The most copies of the skin that count.</summary>
    public int MaxCount { get; init; }

    public static CharacterSkinData? Find(int charIndex, int skinIndex) =>
        ByIndexCombine.GetValueOrDefault(Key(charIndex, skinIndex));

    public static CharacterSkinData ConvertFromString(Fields row)
    {
        var skin = new CharacterSkinData
        {
            CharIndex = row.Int(1),
            SkinIndex = row.Int(2),
            SkinNameCode = row[3],
            SkillName = row[4],
            AbilityUpgradeBaseList = row.Ints(5, 6, 7, 8),
            EvolutionGold = row.Int(9),
            UpgradeFactor = row.Int(10),
            MaxCount = row.Int(11),
        };
        // The first row for a character and skin stays for the whole run; later ones are parsed
        // but not filed.
        ByIndexCombine.TryAdd(Key(skin.CharIndex, skin.SkinIndex), skin);
        return skin;
    }

    /// <summary>
    /// Padding keeps pairs apart: character 1 with skin 12 gives "0112", character 11 with skin 2
    /// gives "1102". This holds for indexes from 0 to 99.
    /// </summary>
    static string Key(int charIndex, int skinIndex) => $"{charIndex:00}{skinIndex:00}";
}
