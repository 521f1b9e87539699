/*
 * Compares the player's record with the unlock and upgrade tables to answer yes or no for a badge.
 * What is new is judged by OpenedSince, from the level last seen and the present one; CanImprove
 * weighs one character's copies and skins. Nothing is stored here.
 */
namespace Chimefall.Client.Lobby;

/// <summary>Decides whether something waits for the player behind the character and emoticon buttons.</summary>
static class LobbyNotices
{
    public static bool HasNewEmoticon(UserData user) =>
        UnlockEmoticon.ByIndex.Values.Any(row => OpenedSince(user.EmotiLevel, row.UnlockLevel, user));

    public static bool HasNewInCollection(UserData user) =>
        user.ListNewCharOfInven.Count > 0
        || user.DicNewSkinOfInven.Values.Any(skins => skins.Count > 0)
        || UnlockDeck.ByDeckIndex.Values.Any(deck => deck.Any(level => OpenedSince(user.CharDeckLevel, level, user)));

    public static bool CanImprove(UserCharacter character) =>
        CanLevelUp(character) || Enumerable.Range(1, Character.TopGrade).Any(skin => HasFullSkin(character, skin));

    /// <summary>
    /// With seenLevel 3 and a player at level 5, unlock levels 4 and 5 count; 3 was already seen
    /// and 6 is still shut.
    /// </summary>
    static bool OpenedSince(int seenLevel, int unlockLevel, UserData user) =>
        seenLevel < unlockLevel && unlockLevel <= user.Level;

    /// <summary>
    /// A missing table row makes its side null, and comparing with null is false, so the answer is
    /// then no.
    /// </summary>
    static bool CanLevelUp(UserCharacter character) =>
        character.Level < CharacterData.ByIdx.GetValueOrDefault(character.Index)?.MaxLevel
        && character.CharCnt >= CharacterLevelUpData.ByLevel.GetValueOrDefault(character.Level)?.UpgradeCnt;

    static bool HasFullSkin(UserCharacter character, int skin) =>
        CharacterSkinData.Find(character.Index, skin) is { } row && character.GetSkinCount(skin) >= row.MaxCount;
}
