/*
 * Holds each character's row of the server tables, and beside it the costs tied to character
 * levels. ServerTables.Parse hands each "char" row to ConvertFromString, which turns its columns
 * into a record and files it by character index. NameOf then serves CharManager's name lookups
 * from that dictionary, so names come out empty until a login has filled it.
 */
namespace Chimefall.Client.Server;

/// <summary>A character's starting values and the ranges that its level-up gains are drawn from.</summary>
public sealed class CharacterData
{
    public static Dictionary<int, CharacterData> ByIdx { get; } = [];

    public int Index { get; init; }

    public int MaxLevel { get; init; }

    public string NameCode { get; init; } = "";

    public string Name => App.GetCharName(NameCode);

    public List<int> AbilityUpgradeRerollFromList { get; init; } = [];

    public List<int> AbilityUpgradeRerollToList { get; init; } = [];

    public List<int> AttributeUpgradeRerollFromList { get; init; } = [];

    public List<int> AttributeUpgradeRerollToList { get; init; } = [];

    public int Feature1UpgradeRerollFrom { get; init; }

    public int Feature1UpgradeRerollTo { get; init; }

    public List<int> ListAbilityBase { get; init; } = [];

    public List<int> ListAttributeType { get; init; } = [];

    public List<int> ListAttributeBase { get; init; } = [];

    public int Feature1Base { get; init; }

    /// <summary>The display name of a character; empty for one that the table lacks.</summary>
    public static string NameOf(int charIndex) => ByIdx.GetValueOrDefault(charIndex)?.Name ?? "";

    public static CharacterData ConvertFromString(Fields row)
    {
        // Column 0 holds the row's kind, so data starts at 1. Lower and upper bounds alternate:
        // the third ability draws from columns 8 to 9 and starts from column 22, all at list
        // position 2.
        var character = new CharacterData
        {
            Index = row.Int(1),
            NameCode = row[2],
            MaxLevel = row.Int(3),
            AbilityUpgradeRerollFromList = row.Ints(4, 6, 8, 10),
            AbilityUpgradeRerollToList = row.Ints(5, 7, 9, 11),
            AttributeUpgradeRerollFromList = row.Ints(12, 14, 16),
            AttributeUpgradeRerollToList = row.Ints(13, 15, 17),
            Feature1UpgradeRerollFrom = row.Int(18),
            Feature1UpgradeRerollTo = row.Int(19),
            ListAbilityBase = row.Ints(20, 21, 22, 23),
            ListAttributeType = row.Ints(24, 26, 28),
            ListAttributeBase = row.Ints(25, 27, 29),
            Feature1Base = row.Int(30),
        };
        // The dictionary outlives a login, and the first row for an index stays. A repeated row
        // still yields a new record, but lookups don't see it.
        ByIdx.TryAdd(character.Index, character);
        return character;
    }
}

/// <summary>What it costs to leave a character level, or to draw its gains again.</summary>
public sealed record CharacterLevelUpData(long UpgradeCnt, int UpgradeGold, int RerollGold)
{
    /// <summary>
    /// Parse assigns a new dictionary for every reply, so a reference kept across logins goes
    /// stale.
    /// </summary>
    public static Dictionary<int, CharacterLevelUpData> ByLevel { get; set; } = [];
}
