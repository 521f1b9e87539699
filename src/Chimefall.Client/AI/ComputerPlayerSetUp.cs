namespace Chimefall.Client.AI;

/// <summary>Who a computer player is: its record and deck, how big it stands and how quickly it thinks.</summary>
/// <param name="Player">The record, with the deck.</param>
/// <param name="Scale">The size of the model.</param>
/// <param name="TriggerDivisor">What the radius of the model's trigger is divided by, to offset that size.</param>
/// <param name="ThinkSeconds">The range between two decisions, or null to keep the one in force.</param>
public sealed record ComputerPlayerSetUp(
    PlayerData Player, float Scale, float TriggerDivisor, (float Min, float Max)? ThinkSeconds = null)
{
    /// <summary>The stage whose first opponent is also the boss of a raid.</summary>
    public const int BossStage = 10;

    const int BossSkin = 1;
    const int TutorialHP = 1700;
    const float BossScale = 1.5f;

    /// <summary>The head of the raid boss, who is also the tutorial's opponent.</summary>
    public static string BossPortrait => GameUtility.GetCharResourseName((int)Roster.Grumble, BossSkin);

    /// <summary>The boss and the tutorial's opponent have this character's figures under the boss's looks.</summary>
    static CharacterData BossFigures => CharacterData.ByIdx[(int)Roster.Hoot];

    /// <summary>
    /// One of the opponents of a single-play stage. The first is the leader, the others are weaker helpers.
    /// </summary>
    public static ComputerPlayerSetUp ForStage(Define.StageAIInfo opponent, int playerIndex, bool isHard)
    {
        float[] multipliers =
            playerIndex > 0 ? [0.5f, 0.5f, 0.7f, 1] : isHard ? [1.25f, 1.25f, 1.25f, 1.25f] : [1, 1, 1, 1];
        var thinkSeconds = playerIndex > 0 ? (3f, isHard ? 5f : 5.5f) : isHard ? (2f, 4f) : (2.5f, 5f);
        var player = NewPlayer(
            opponent.playerLV,
            opponent.listStageCharInfo.Select(info => StageMember(info, opponent.playerLV, multipliers)));
        return Sized(player, playerIndex, isHard) with { ThinkSeconds = thinkSeconds };
    }

    public static ComputerPlayerSetUp ForTutorial(int playerIndex, bool isHard)
    {
        var member = BossMember(level: 1, playerLevel: 1);
        member.AbilityValueList[Character.HpAbility] = TutorialHP;
        return Sized(NewPlayer(1, [member]), playerIndex, isHard);
    }

    public static ComputerPlayerSetUp ForRaid(Define.StageAIInfo boss) => new(
        NewPlayer(boss.playerLV, [BossMember(boss.listStageCharInfo[0].level, boss.playerLV)]), BossScale, BossScale);

    static ComputerPlayerSetUp Sized(PlayerData player, int playerIndex, bool isHard) =>
        playerIndex > 0 ? new(player, 0.7f, 0.6f) : isHard ? new(player, 1.3f, 1) : new(player, 1.1f, 1.3f);

    static PlayerData NewPlayer(int level, IEnumerable<UserCharacter> deck)
    {
        var player = new PlayerData { Level = level };
        player.ListCharacterInfo.AddRange(deck);
        player.Name = player.ListCharacterInfo[0].Name;
        return player;
    }

    static UserCharacter BossMember(int level, int playerLevel)
    {
        var figures = BossFigures;
        var member = Member(figures, new((int)Roster.Grumble, BossSkin, level), playerLevel);
        member.Name = CharacterData.NameOf((int)Roster.Grumble);
        member.AbilityValueList = Grown(
            figures.ListAbilityBase, figures.AbilityUpgradeRerollFromList, figures.AbilityUpgradeRerollToList,
            playerLevel);
        return member;
    }

    static UserCharacter StageMember(Define.StageCharInfo info, int playerLevel, float[] multipliers)
    {
        var figures = CharacterData.ByIdx[info.type];
        // The stages name only characters, skins and levels of the tables, and the login holds all of those.
        var skinBonus = CharacterSkinData.Find(info.type, info.skin)!.AbilityUpgradeBaseList;
        var levelBonus = UserExp.ByLevel[playerLevel].BonusList;
        var skinCopies = Math.Clamp(Maths.CeilToInt(info.level * 0.5f), 1, info.skin >= Character.HighGrade ? 10 : 5);

        var member = Member(figures, info, playerLevel);
        member.Name = $"{App.GetGameString("INGAME_LEVEL")}{info.level} {figures.Name}";
        member.AbilityValueList = [.. multipliers.Select(Ability)];
        return member;

        int Ability(float multiplier, int i)
        {
            var gain = (figures.AbilityUpgradeRerollFromList[i] + figures.AbilityUpgradeRerollToList[i]) * 0.5f;
            var grown = (figures.ListAbilityBase[i] + gain * (info.level - 1)) * (levelBonus[i] / UserExp.BonusUnit + 1);
            return Maths.FloorToInt(multiplier * (grown + skinBonus[i] * skinCopies));
        }
    }

    static UserCharacter Member(CharacterData figures, Define.StageCharInfo info, int playerLevel) => new()
    {
        Index = info.type,
        DefaultSkinIndex = info.skin,
        Level = info.level,
        AttributeTypeList = [.. figures.ListAttributeType],
        AttributeValueList = Grown(
            figures.ListAttributeBase, figures.AttributeUpgradeRerollFromList, figures.AttributeUpgradeRerollToList,
            playerLevel),
        Feature1 = figures.Feature1Base,
        WaitTime4Change = Character.DefaultWaitTime4Change,
    };

    /// <summary>Starting values after the average gain, rounded down, at every level.</summary>
    static List<int> Grown(List<int> start, List<int> leastGain, List<int> mostGain, int level) =>
        [.. start.Select((value, i) => value + (leastGain[i] + mostGain[i]) / 2 * (level - 1))];
}
