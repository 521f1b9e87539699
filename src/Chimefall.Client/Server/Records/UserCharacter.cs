namespace Chimefall.Client.Server;

/// <summary>A character of the roster, and a deck member in battle. Index 0 means no character.</summary>
public sealed class UserCharacter
{
    const int SkinCountDigits = 5;
    const int DefaultSkinSlots = 20;

    public int Index { get; set; }

    /// <summary>The skin worn.</summary>
    public int DefaultSkinIndex { get; set; }

    public uint HoldingSkin { get; set; }

    public int Level { get; set; } = 1;

    /// <summary>Copies held.</summary>
    public long CharCnt { get; set; }

    public List<int> AbilityValueList { get; set; } = [];

    /// <summary>What each ability gains at the next level-up.</summary>
    public List<int> AbilityUpgradeList { get; set; } = [];

    public List<int> AttributeTypeList { get; set; } = [];

    public List<int> AttributeValueList { get; set; } = [];

    public List<int> AttributeUpgradeList { get; set; } = [];

    public int Feature1 { get; set; }

    public int Feature1Upgrade { get; set; }

    public string Name { get; set; } = "";

    /// <summary>Copies held of each skin.</summary>
    public List<int> SkinCountList { get; set; } = [.. new int[DefaultSkinSlots]];

    /// <summary>Seconds before this member may be swapped in again.</summary>
    public float WaitTime4Change { get; set; }

    /// <exception cref="FormatException">The line is short or malformed.</exception>
    /// <exception cref="FormatException">
    /// The line is malformed, or names a character, skin or level that the loaded tables lack: the battle and the
    /// collection read the character's row, its worn skin's and its level's as there.
    /// </exception>
    public static UserCharacter ConvertFromString(string line)
    {
        var fields = new Fields(line, ' ');
        var index = fields.Int(0);
        var skin = fields.Int(1);
        var level = fields.Int(3);
        RequireKnown(index, skin, level);

        return new UserCharacter
        {
            Index = index,
            DefaultSkinIndex = skin,
            HoldingSkin = Fields.Number<uint>(fields[2]),
            Level = level,
            CharCnt = fields.Long(4),
            AbilityValueList = fields.Ints(5, 7, 9, 11),
            AbilityUpgradeList = fields.Ints(6, 8, 10, 12),
            AttributeTypeList = fields.Ints(13, 16, 19),
            AttributeValueList = fields.Ints(14, 17, 20),
            AttributeUpgradeList = fields.Ints(15, 18, 21),
            Feature1 = fields.Int(22),
            Feature1Upgrade = fields.Int(23),
            SkinCountList = ParseSkinCounts(fields[24]),
            Name = CharacterData.NameOf(index),
        };
    }

    /// <summary>Refuses a character, skin or level that the loaded tables lack; none before they are loaded.</summary>
    /// <exception cref="FormatException">The tables lack it.</exception>
    public static void RequireKnown(int index, int skin, int level)
    {
        if (CharacterData.ByIdx.Count > 0 && !IsKnown(index, skin, level))
            throw new FormatException($"The tables hold no character {index} with skin {skin} at level {level}.");
    }

    static bool IsKnown(int index, int skin, int level) =>
        CharacterData.ByIdx.TryGetValue(index, out var row)
        && CharacterSkinData.Find(index, skin) is not null
        && level >= 1
        && level <= row.MaxLevel;

    /// <summary>Reads five digits for each skin; an unfinished group at the end is ignored.</summary>
    /// <exception cref="FormatException">A group is not a number.</exception>
    public static List<int> ParseSkinCounts(string text) =>
    [
        .. Enumerable.Range(0, text.Length / SkinCountDigits)
            .Select(skin => Fields.Number<int>(text.Substring(skin * SkinCountDigits, SkinCountDigits))),
    ];

    /// <summary>Copies held of a skin; 0 for one that the list lacks.</summary>
    public int GetSkinCount(int skinIndex) => SkinCountList.ElementAtOrDefault(skinIndex);

    /// <summary>The copies of a skin that count for ability bonuses.</summary>
    public int GetSkinCount4Ablility(int skinIndex) =>
        Math.Min(GetSkinCount(skinIndex), CharacterSkinData.Find(Index, skinIndex)?.MaxCount ?? 0);
}
