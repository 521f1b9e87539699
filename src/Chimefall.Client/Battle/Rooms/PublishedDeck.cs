namespace Chimefall.Client.Battle;

/// <summary>
/// A player's deck as it is published in the room, from which every client builds that player's character.
/// </summary>
public static class PublishedDeck
{
    const int AttributeCount = 3;
    const int MaxValue = 1_000_000;

    // In a boss raid everyone shows the same levels and counts the same skins; the members keep their own figures.
    const int RaidPlayerLevel = 10;
    const int RaidMemberLevel = 5;
    const int RaidSkinCount = 3;

    static readonly Roster[] TutorialDeck =
        [Roster.Maple, Roster.Pippin, Roster.Hoot, Roster.Glacier, Roster.Bamboo];

    public static List<UserCharacter> SelectedDeck =>
        CharacterManager.Instance.GetDeckList(CharacterManager.Instance.GetSelectedDeckIndex());

    public static PropertyTable Build(UserData user, bool isBossRaid, bool isTutorial)
    {
        var members = isTutorial
            ? [.. TutorialDeck.Select(FreshMember)]
            : SelectedDeck.FindAll(member => member.Index > 0);
        var table = new PropertyTable
        {
            [PlayerKeys.Id] = user.Idx,
            [PlayerKeys.ArenaPoint] = user.ArenaPoint,
            [PlayerKeys.Level] = isBossRaid ? RaidPlayerLevel : user.Level,
            [PlayerKeys.ItemCount(1)] = user.Item1Cnt,
            [PlayerKeys.ItemCount(2)] = user.Item2Cnt,
            [PlayerKeys.ItemCount(3)] = user.Item3Cnt,
            [PlayerKeys.ItemCount(4)] = user.Item4Cnt,
            [PlayerKeys.MemberCount] = members.Count,
            [PlayerKeys.ClanName] = user.ClanIdx != 0 ? user.ClanName : null,
        };

        // The login holds every account level up to the player's, and a battle raises it only to one that it holds.
        var level = UserExp.ByLevel[isTutorial ? 1 : user.Level];
        foreach (var (slot, member) in members.Index())
            AddMember(table, slot, member, level, isBossRaid);
        return table;
    }

    /// <summary>
    /// Whether a character can be built from a peer's table: known members, and numbers in sane ranges.
    /// </summary>
    public static bool IsValid(PropertyTable table) =>
        table[PlayerKeys.Id] is long
        && table[PlayerKeys.Level] is int and >= 0 and <= MaxValue
        && table[PlayerKeys.ArenaPoint] is int and >= 0
        && table[PlayerKeys.MemberCount] is int count and >= 1 and <= GameRules.DeckSize
        && Enumerable.Range(0, count).All(slot => IsValidMember(table, slot));

    /// <summary>The player that a valid table describes.</summary>
    public static PlayerData Read(string name, PropertyTable table)
    {
        var player = new PlayerData
        {
            Name = name,
            ID = table.GetLong(PlayerKeys.Id),
            ArenaPoint = table.GetInt(PlayerKeys.ArenaPoint),
            Level = table.GetInt(PlayerKeys.Level),
            Item1Cnt = table.GetInt(PlayerKeys.ItemCount(1)),
            Item2Cnt = table.GetInt(PlayerKeys.ItemCount(2)),
            Item3Cnt = table.GetInt(PlayerKeys.ItemCount(3)),
            Item4Cnt = table.GetInt(PlayerKeys.ItemCount(4)),
        };
        for (int slot = 0; slot < table.GetInt(PlayerKeys.MemberCount); slot++)
            player.ListCharacterInfo.Add(ReadMember(table, slot));
        return player;
    }

    /// <summary>The character and skin in a slot of a peer's table; (0, 0) unless it is one that exists.</summary>
    public static (int Index, int Skin) MemberAt(PropertyTable table, int slot)
    {
        var member = (Index: table.GetInt(PlayerKeys.Character(slot)), Skin: table.GetInt(PlayerKeys.Skin(slot), -1));
        return CharacterSkinData.Find(member.Index, member.Skin) is null ? default : member;
    }

    static bool IsValidMember(PropertyTable table, int slot)
    {
        bool IsAtLeast(int min, string key) => table[key] is int value && value >= min && value <= MaxValue;

        return MemberAt(table, slot).Index > 0
            && IsAtLeast(1, PlayerKeys.MemberLevel(slot))
            && IsAtLeast(0, PlayerKeys.Feature(slot))
            && Enumerable.Range(0, Character.AbilityCount).All(i => IsAtLeast(1, PlayerKeys.Ability(slot, i)))
            && Enumerable.Range(0, AttributeCount).All(
                i => IsAtLeast(0, PlayerKeys.AttributeType(slot, i)) && IsAtLeast(0, PlayerKeys.Attribute(slot, i)));
    }

    static UserCharacter ReadMember(PropertyTable table, int slot)
    {
        List<int> Values(int count, Func<int, int, string> key) =>
            [.. Enumerable.Range(0, count).Select(i => table.GetInt(key(slot, i)))];

        return new UserCharacter
        {
            Index = table.GetInt(PlayerKeys.Character(slot)),
            DefaultSkinIndex = table.GetInt(PlayerKeys.Skin(slot)),
            Level = table.GetInt(PlayerKeys.MemberLevel(slot)),
            AbilityValueList = Values(Character.AbilityCount, PlayerKeys.Ability),
            AttributeTypeList = Values(AttributeCount, PlayerKeys.AttributeType),
            AttributeValueList = Values(AttributeCount, PlayerKeys.Attribute),
            Feature1 = table.GetInt(PlayerKeys.Feature(slot)),
            WaitTime4Change = Character.DefaultWaitTime4Change,
        };
    }

    static void AddMember(PropertyTable table, int slot, UserCharacter member, UserExp level, bool isBossRaid)
    {
        table[PlayerKeys.Character(slot)] = member.Index;
        table[PlayerKeys.Skin(slot)] = member.DefaultSkinIndex;
        table[PlayerKeys.MemberLevel(slot)] = isBossRaid ? RaidMemberLevel : member.Level;
        table[PlayerKeys.Feature(slot)] = member.Feature1;

        // A roster line whose character or skin the tables lack is never read, and the login holds every skin.
        var perSkin = CharacterSkinData.Find(member.Index, member.DefaultSkinIndex)!.AbilityUpgradeBaseList;
        int skins = isBossRaid ? RaidSkinCount : member.GetSkinCount4Ablility(member.DefaultSkinIndex);
        foreach (var (i, value) in member.AbilityValueList.Index())
            table[PlayerKeys.Ability(slot, i)] = value + perSkin[i] * skins + level.BonusOn(i, value);
        foreach (var (i, type) in member.AttributeTypeList.Index())
        {
            table[PlayerKeys.AttributeType(slot, i)] = type;
            table[PlayerKeys.Attribute(slot, i)] = member.AttributeValueList[i];
        }
    }

    static UserCharacter FreshMember(Roster character)
    {
        var data = CharacterData.ByIdx[(int)character];
        return new UserCharacter
        {
            Index = data.Index,
            Level = 1,
            AbilityValueList = data.ListAbilityBase,
            AttributeTypeList = data.ListAttributeType,
            AttributeValueList = data.ListAttributeBase,
            Feature1 = data.Feature1Base,
        };
    }
}
