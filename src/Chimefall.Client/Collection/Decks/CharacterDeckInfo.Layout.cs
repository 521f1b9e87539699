/*
 * Builds the node trees for the deck editor and for a read-only row. Both create the component
 * first, so that the layout can fill its fields and bind its handlers, and attach it to the
 * finished node last.
 */
namespace Chimefall.Client.Collection;

public sealed partial class CharacterDeckInfo
{
    public static Node Build()
    {
        var editor = new CharacterDeckInfo();
        return Theme.Sheet(824, 248,
                Theme.Line(78, [.. editor.TabButtonList.Select((_, deck) => editor.LayOutTab(deck))]).At(-277, 82),
                Theme.Caption("CHARACTER_DECK_HINT", 19, 250, 52, Theme.Text.Muted).At(-26, 83),
                Theme.Button.Normal("UndoDeck", "CHARACTER_DECK_BUTTON_RESET", editor.OnClickReset, 138, 58)
                    .At(178, 82).Out(out editor.EquipResetButton),
                Theme.Button.Confirm("SaveDeck", "CHARACTER_DECK_BUTTON_SAVE", editor.OnClickDeckConfirm, 138, 58)
                    .At(323, 82).Out(out editor.EquipConfirmButton),
                editor.LayOutSlots(159, () => CharacterDeckSlotItem.BuildEditable(148)).At(0, -31))
            .With(editor);
    }

    /// <summary>A row of five portraits, for another player's deck.</summary>
    public static Node BuildReadOnly(float slotSize)
    {
        // Tabs and buttons stay null here, so only the InitCharacterDeck overload that takes
        // members works on this row.
        var deck = new CharacterDeckInfo();
        return deck.LayOutSlots(slotSize + 8, () => CharacterDeckSlotItem.BuildPortrait(slotSize)).With(deck);
    }

    /// <summary>
    /// The array's null entries serve only for their count and index; each built slot is stored
    /// back at its index.
    /// </summary>
    Node LayOutSlots(float pitch, Func<Node> buildSlot) => Theme.Line(
        pitch, [.. DeckSlotList.Select((_, slot) => buildSlot().Named($"Slot{slot + 1}").Out(out DeckSlotList[slot]))]);

    /// <summary>
    /// The handler gets the zero-based index, while name and title count from one: index 0 gives
    /// Deck1.
    /// </summary>
    Node LayOutTab(int deck) => BtnNoticeIcon.Attach(
        Theme.Tab($"Deck{deck + 1}", "", () => OnClickTab(deck), 72, 58)
            .Set<Label>(title => title.Text = $"{deck + 1}")
            .Out(out TabButtonList[deck]),
        28, 24);
}
