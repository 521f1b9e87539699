/*
 * Holds the stored names of preferences. The text itself is the key, so a changed value here
 * leaves what earlier runs saved unread.
 */
namespace Chimefall.Client.Core;

/// <summary>The preferences that more than one class reads or writes.</summary>
public static class PrefKeys
{
    public const string Country = "CountryCode";
    /// <summary>
    /// Game reads a missing entry as 1, so a fresh profile starts with the tutorial pending.
    /// </summary>
    public const string TutorialPending = "TutorialMode";
    public const string FirstRenameDeclined = "SkipFCNick";
    public const string ShopArenaSeen = "ShopArenaIndex";
    public const string EmoticonLevelSeen = "EmotiLevel";
    public const string DeckLevelSeen = "CharDeckLevel";
    public const string NewCharacters = "NewCharOfInven";
    public const string NewSkins = "NewSkinOfInven";
    public const string ResultVideosToday = "ResultAdViewCount";
    public const string PushToken = "PushToken";
    public const string PushProvider = "PushProvider";
}
