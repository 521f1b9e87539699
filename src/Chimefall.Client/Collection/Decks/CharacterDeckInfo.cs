namespace Chimefall.Client.Collection;

/// <summary>The deck editor. Edits live in its slots alone until they are saved.</summary>
public sealed partial class CharacterDeckInfo : Component
{
    readonly CharacterDeckSlotItem[] DeckSlotList = new CharacterDeckSlotItem[GameRules.DeckSize];
    readonly Toggle[] TabButtonList = new Toggle[GameRules.DeckCount];
    UIButtonExtend EquipResetButton = null!;
    UIButtonExtend EquipConfirmButton = null!;

    /// <summary>The index of the deck that is shown.</summary>
    public int TempSelectedIndex { get; private set; }

    static CharManager Roster => CharacterManager.Instance;

    public void InitCharacterDeck()
    {
        OnClickReset();
        foreach (var (deck, tab) in TabButtonList.Index())
            tab.Node.Get<BtnNoticeIcon>().SetNoticeIcon(UnlockLevels(deck).Any(CharacterDeckSlotItem.IsNewlyUnlocked));
    }

    /// <summary>Shows another player's deck in a row made by <see cref="BuildReadOnly"/>.</summary>
    public void InitCharacterDeck(IReadOnlyDictionary<int, UserCharacter> members)
    {
        foreach (var (position, slot) in DeckSlotList.Index())
        {
            var member = members.Values.ElementAtOrDefault(position) ?? new UserCharacter();
            slot.InitSimpleDeckSlot(member.Index, member.DefaultSkinIndex);
        }
    }

    /// <summary>
    /// Puts a character on a slot. One that is in the deck already changes places with the slot's member.
    /// </summary>
    public void EquipCharacter(UserCharacter character, int slot)
    {
        var displaced = DeckSlotList[slot].UserCharData;
        if (displaced.Index == character.Index)
            return;

        if (SlotOf(character) is >= 0 and var from)
            ShowSlot(from, displaced);
        ShowSlot(slot, character);
        ShowEdited(true);
    }

    /// <summary>Shows a changed record in the slot that holds its character.</summary>
    public void SetCharacterData(UserCharacter character)
    {
        if (SlotOf(character) is >= 0 and var slot)
            ShowSlot(slot, character);
    }

    static List<int> UnlockLevels(int deck) => UnlockDeck.ByDeckIndex[deck + 1];

    static void SelectDeck(int deck)
    {
        Roster.SetSelecetedDeckIndex(deck);
        GameUtility.Prefs_SetValue(CharManager.SelectedDeckKey, deck);
    }

    int SlotOf(UserCharacter character) =>
        Array.FindIndex(DeckSlotList, slot => slot.UserCharData.Index == character.Index);

    /// <summary>Shows a deck. Looking at one that has a member is enough to take it into battle.</summary>
    void OnClickTab(int deck)
    {
        TempSelectedIndex = deck;
        var members = Roster.GetDeckList(deck);
        for (var slot = 0; slot < DeckSlotList.Length; slot++)
            ShowSlot(slot, members.ElementAtOrDefault(slot) ?? new UserCharacter());
        foreach (var (index, tab) in TabButtonList.Index())
        {
            tab.Value = index == deck;
            tab.Node.Get<UIButtonExtend>().isEnabled = index != deck;
        }

        if (members.Exists(member => member.Index > 0))
            SelectDeck(deck);
        ShowEdited(false);
    }

    void OnClickReset() => OnClickTab(Roster.GetSelectedDeckIndex());

    // The edits are kept here even when the server refuses them, so that the player can simply save again.
    void OnClickDeckConfirm()
    {
        var deck = TempSelectedIndex;
        Roster.SetDeckList(deck, [.. DeckSlotList.Select(slot => slot.UserCharData)]);
        var decks = User.UserDeckDic;
        for (var index = 0; index < GameRules.DeckCount; index++)
            decks[index] = Roster.GetDeckList(index).ConvertAll(member => member.Index);

        string[] texts = [.. Enumerable.Range(0, GameRules.DeckCount).Select(index => string.Join(',', decks[index]))];
        ApiManager.Instance.ChangeDeck(texts, App.AwaitReply(_ =>
        {
            ShowEdited(false);
            SelectDeck(deck);
            Toast.Success("CHARACTER_POPUP_DECK_SAVE_COMPLETE");
        }));
    }

    void ShowSlot(int slot, UserCharacter member) =>
        DeckSlotList[slot].InitDeckSlot(slot, member, UnlockLevels(TempSelectedIndex)[slot]);

    void ShowEdited(bool edited)
    {
        EquipConfirmButton.isEnabled = edited;
        EquipResetButton.isEnabled = edited;
        CharacterDeckPanel.Instance.InventoryPage.SetEquip(DeckSlotList.Select(slot => slot.UserCharData.Index));
    }
}
