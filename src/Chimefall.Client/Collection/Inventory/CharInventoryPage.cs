namespace Chimefall.Client.Collection;

/// <summary>The roster as a scrolling list. It shows the roster's own records.</summary>
public sealed class CharInventoryPage : Component
{
    ListView WrapContent = null!;
    HashSet<int> equipped = [];
    int selectedCharIndex;

    static List<UserCharacter> Characters => CharacterManager.Instance.GetUserCharList();

    /// <summary>The cells in view.</summary>
    IEnumerable<CharInventoryItem> CharInvenItemList =>
        WrapContent.Cells.Select(cell => cell.Node.Get<CharInventoryItem>());

    public static Node Build(float width, float height)
    {
        var page = new CharInventoryPage();
        var root = Theme.List("Inventory", width, height, CharInventoryItem.Pitch, CharInventoryItem.Build)
            .Out(out page.WrapContent);
        page.WrapContent.Bind = page.SetCharInvenInfo;
        return root.With(page);
    }

    /// <summary>Lists the roster and shows the first member of the selected deck.</summary>
    public void InitInventory()
    {
        selectedCharIndex = 0;
        WrapContent.Reset(Characters.Count);

        // A leader out of view is not picked by the cells; the pane still must not go on with an earlier opening's
        // record, which the roster has replaced since.
        var leader = CharacterManager.Instance.GetUserCharDataInCurrentDeck();
        if (selectedCharIndex != leader.Index)
            Select(leader);
    }

    public void Clear() => WrapContent.Reset(0);

    /// <summary>Shows a changed record in the cell that holds its character.</summary>
    public void SetUserCharData(UserCharacter character)
    {
        if (CellOf(character.Index) is { } cell)
            Fill(cell, character);
    }

    public void SetCharNoticeIcon(int charID) => CellOf(charID)?.SetNoticeIconOfInven();

    /// <summary>Marks the members of the deck that is shown.</summary>
    public void SetEquip(IEnumerable<int> indexList)
    {
        equipped = [.. indexList];
        RefillCells();
    }

    /// <summary>Taps the cell of a character, when it is in view.</summary>
    public void TapShown(int charIndex) => CellOf(charIndex)?.OnClickItem();

    /// <summary>Shows a character in the detail pane; from then on it is no longer new.</summary>
    public void Select(UserCharacter character)
    {
        selectedCharIndex = character.Index;
        CharacterDeckPanel.Instance.DetailInfo.InitCharacterDetailInfo(character);
        AccountManager.Instance.RemoveNewCharIDOfInven(character.Index);
        RefillCells();
    }

    public bool IsSelected(int charIndex) => charIndex == selectedCharIndex;

    CharInventoryItem? CellOf(int charID) =>
        CharInvenItemList.FirstOrDefault(cell => cell.UserCharData.Index == charID);

    /// <summary>
    /// A cell comes into view. Whenever the leader of the selected deck is in view too, it becomes the selected one
    /// again, so that scrolling brings the list back to the deck.
    /// </summary>
    void SetCharInvenInfo(int realIndex, Node cell)
    {
        Fill(cell.Get<CharInventoryItem>(), Characters[realIndex]);
        TapShown(CharacterManager.Instance.GetUserCharDataInCurrentDeck().Index);
    }

    // Filled here rather than through the list, whose every fill would pick the leader again.
    void RefillCells()
    {
        foreach (var (node, index) in WrapContent.Cells)
            Fill(node.Get<CharInventoryItem>(), Characters[index]);
    }

    void Fill(CharInventoryItem cell, UserCharacter character) =>
        cell.InitInventoryItem(character, character.Index == selectedCharIndex, equipped.Contains(character.Index));
}
