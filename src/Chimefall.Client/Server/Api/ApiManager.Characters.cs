/*
 * Sends the requests about the player's characters, decks, skins and emoticons. Each method puts
 * its arguments into a form, or none for a read, and leaves the reply to the callback. Nothing
 * here touches the local records, so a caller has to apply an accepted change itself.
 */
namespace Chimefall.Client.Server;

public sealed partial class ApiManager
{
    public void GetUserCharacter(ApiCallBack callback) => Get("/api/user/char", callback);

    public void CharacterUpgrade(int charIndex, ApiCallBack callback) =>
        Post("/api/user/char/upgrade", CharacterForm(charIndex), callback);

    public void CharacterUpgradeReroll(int charIndex, ApiCallBack callback) =>
        Post("/api/user/char/reroll", CharacterForm(charIndex), callback);

    public void CharacterResetLevel(int charIndex, ApiCallBack callback) =>
        Post("/api/user/char/reset", CharacterForm(charIndex), callback);

    /// <param name="decks">The three decks, each its character indexes joined by commas.</param>
    /// <param name="callback">Gets the result.</param>
    public void ChangeDeck(IReadOnlyList<string> decks, ApiCallBack callback) => Post(
        "/api/user/char/deck",
        new WebForm { { "deck1", decks[0] }, { "deck2", decks[1] }, { "deck3", decks[2] } },
        callback);

    public void ChangeCharacterSkin(int charIndex, int skinIndex, ApiCallBack callback) =>
        Post("/api/user/char/skin", new WebForm { { "char_idx", charIndex }, { "skin_idx", skinIndex } }, callback);

    /// <summary>
    /// Source and target are both plain ints, so the compiler does not notice when a caller swaps
    /// them.
    /// </summary>
    public void EvolveSkin(int charIndex, int sourceSkin, int targetSkin, ApiCallBack callback) => Post(
        "/api/user/char/skin/upgrade",
        new WebForm { { "char_idx", charIndex }, { "skin_idx_from", sourceSkin }, { "skin_idx_to", targetSkin } },
        callback);

    public void GetUserEmoticon(ApiCallBack callback) => Get("/api/user/emoticon", callback);

    /// <summary>
    /// Posts to the path that GetUserEmoticon reads. The emoticons go out in the order given, 3, 7
    /// and 12 as "3,7,12".
    /// </summary>
    public void UpdateUserEmoticon(IEnumerable<int> emoticons, ApiCallBack callback) =>
        Post("/api/user/emoticon", new WebForm { { "emoticons", string.Join(',', emoticons) } }, callback);

    static WebForm CharacterForm(int charIndex) => new() { { "char_idx", charIndex } };
}
