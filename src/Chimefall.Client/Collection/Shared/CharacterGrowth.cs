namespace Chimefall.Client.Collection;

/// <summary>What follows from a roster record and the server's tables.</summary>
public static class CharacterGrowth
{
    /// <summary>The skins whose skills a wearer of <paramref name="skinIndex"/> has.</summary>
    public static int[] SkillSkins(int skinIndex) => skinIndex switch
    {
        <= 0 => [0],
        <= GameRules.LastEvolvingSkin => [0, skinIndex],
        _ => [0, GameRules.LastEvolvingSkin, skinIndex],
    };

    /// <summary>The sprite of the whole figure, where the portrait shows only the head.</summary>
    public static string FigureOf(int charIndex, int skinIndex) =>
        GameUtility.GetCharResourseName(charIndex, skinIndex) + CharacterLooks.FigureSuffix;

    public static long CopiesToLeave(int level) => CharacterLevelUpData.ByLevel[level].UpgradeCnt;

    extension(UserCharacter character)
    {
        public bool IsObtained => character is not { Level: 1, CharCnt: 0 };

        /// <summary>A character that is not obtained yet is shown at level 0.</summary>
        public int ShownLevel => character.IsObtained ? character.Level : 0;

        public string PortraitName => GameUtility.GetCharResourseName(character.Index, character.DefaultSkinIndex);

        public string FigureName => FigureOf(character.Index, character.DefaultSkinIndex);

        public CharacterData Row => CharacterData.ByIdx[character.Index];

        /// <summary>The prices at the character's present level.</summary>
        public CharacterLevelUpData Prices => CharacterLevelUpData.ByLevel[character.Level];

        public bool CanLevelUp =>
            character.Level != character.Row.MaxLevel && character.CharCnt >= character.Prices.UpgradeCnt;

        /// <summary>The copies held, and those that all level-ups so far have used.</summary>
        public long CopiesAfterReset => character.CharCnt + Enumerable.Range(1, character.Level - 1).Sum(CopiesToLeave);

        /// <summary>Whether one of the skins that evolve has all the copies that count.</summary>
        public bool HasFullSkin() => Enumerable.Range(1, GameRules.LastEvolvingSkin)
            .Any(skin => character.GetSkinCount(skin) >= CharacterSkinData.Find(character.Index, skin)?.MaxCount);

        /// <summary>What the worn skin adds to an ability; null when it does not touch that ability.</summary>
        public int? SkinBonus(int ability)
        {
            var skin = character.DefaultSkinIndex;
            var perCopy = CharacterSkinData.Find(character.Index, skin)?.AbilityUpgradeBaseList[ability];
            return perCopy > 0 ? perCopy * character.GetSkinCount4Ablility(skin) : null;
        }

        /// <summary>What the player's own level adds to an ability; null when it does not touch that ability.</summary>
        public int? PlayerLevelBonus(int ability) =>
            UserExp.ByLevel[User.Level] is var level && level.BonusList[ability] > 0
                ? level.BonusOn(ability, character.AbilityValueList[ability])
                : null;

        public int EffectiveAbility(int ability) => character.AbilityValueList[ability]
            + (character.SkinBonus(ability) ?? 0)
            + (character.PlayerLevelBonus(ability) ?? 0);
    }
}
