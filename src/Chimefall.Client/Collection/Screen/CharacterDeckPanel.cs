namespace Chimefall.Client.Collection;

/// <summary>The character screen: one character's details, the deck editor and the inventory.</summary>
public sealed partial class CharacterDeckPanel : BasePanel<CharacterDeckPanel>
{
    public CharacterDetailInfo DetailInfo = null!;
    public CharacterDeckInfo DeckInfo = null!;
    public CharInventoryPage InventoryPage = null!;

    bool isWaitApiRequest;

    /// <summary>Fetches the roster while the screen opens; it is filled once both are done.</summary>
    public void RequestUserCharInfo()
    {
        isWaitApiRequest = true;
        ApiManager.Instance.GetUserCharacter(OnRosterReply);
    }

    public void OnClickClose()
    {
        // The badges on newly opened deck slots have now been seen.
        if (User.CharDeckLevel < User.Level)
        {
            User.CharDeckLevel = User.Level;
            GameUtility.Prefs_SetValue(PrefKeys.DeckLevelSeen, User.Level);
        }

        InventoryPage.Clear();
        Close();
        MainPanel.Reload();
    }

    public void ChangeSkin(int charIndex, int skinIndex) =>
        ShowChanged(CharacterManager.Instance.SetSkin(charIndex, skinIndex));

    /// <summary>Puts the server's new record of a character in place of the old one, everywhere.</summary>
    public void ReplaceCharacter(UserCharacter character)
    {
        CharacterManager.Instance.SetCharacterInfo(character);
        ShowChanged(character);
    }

    /// <summary>
    /// Takes over the new gains of a character's next level. They are not among what the pane shows, so the pane only
    /// takes the record.
    /// </summary>
    public void TakeRerolled(UserCharacter character)
    {
        // The roster takes it too. The inventory and the decks show the roster's own records, so the old gains would
        // come back when the character is picked again, and the next level-up question would promise them.
        CharacterManager.Instance.SetCharacterInfo(character);
        DeckInfo.SetCharacterData(character);
        InventoryPage.SetUserCharData(character);
        DetailInfo.TakeRecord(character);
    }

    /// <summary>Brings the marks for new and full skins up to date.</summary>
    public void SetInvenNewSkinIcon(int charID)
    {
        DetailInfo.SetSkinNoticeIcon();
        InventoryPage.SetCharNoticeIcon(charID);
    }

    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        if (!isWaitApiRequest)
            OpenCharacterDeck();
    }

    void ShowChanged(UserCharacter character)
    {
        DeckInfo.SetCharacterData(character);
        InventoryPage.SetUserCharData(character);
        DetailInfo.InitCharacterDetailInfo(character);
    }

    void OnRosterReply(WebReply reply, int status, JsonTree? json)
    {
        // Everybody has characters, so a reply without any has gone wrong and must not empty the decks.
        var characters = status == HttpStatus.OK ? ServerLines.Read(reply.Text, UserCharacter.ConvertFromString) : [];
        if (characters.Count == 0)
        {
            Toast.ServerError();
            PanelErrorClose();
            return;
        }

        // The roster is fetched now, even when the screen is still opening and fills itself once it has.
        var roster = CharacterManager.Instance;
        roster.SetCharacterDeck(characters);
        roster.IsUpdate = false;
        isWaitApiRequest = false;
        if (IsOpen)
            OpenCharacterDeck();
    }

    void OpenCharacterDeck()
    {
        CharacterManager.Instance.Init();
        ShowContent();
        InventoryPage.InitInventory();
        DeckInfo.InitCharacterDeck();
    }
}
