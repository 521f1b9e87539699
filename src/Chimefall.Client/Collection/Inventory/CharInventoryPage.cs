namespace Chimefall.Client.Collection;

/// <summary>The roster as a scrolling list. It shows the roster's own records.</summary>
public sealed class CharInventoryPage : Component
{
    private ListView list = null!;
    private HashSet<int> equipped = [];
    private int selectedCharIndex;

    private static List<UserCharacter> Characters => CharacterManager.Instance.GetUserCharList();

    public static Node Build(float width, float height)
    {
        var page = new CharInventoryPage();
        var root = Theme.List("Inventory", width, height, CharInventoryItem.Pitch, CharInventoryItem.Build)
            .Out(out page.list);
        page.list.Bind = page.SetCharInvenInfo;
        return root.With(page);
    }

    /// <summary>Lists the roster and shows the first member of the selected deck.</summary>
    public void InitInventory()
    {
        list.Reset(Characters.Count);
        Select(CharacterManager.Instance.GetUserCharDataInCurrentDeck());
    }

    public void Clear() => list.Reset(0);

    public void Refresh() => list.Refresh();

    /// <summary>Marks the members of the deck that is shown.</summary>
    public void SetEquip(IEnumerable<int> charIndexes)
    {
        equipped = [.. charIndexes];
        Refresh();
    }

    /// <summary>Shows a character in the detail pane; from then on it is no longer new.</summary>
    public void Select(UserCharacter character)
    {
        selectedCharIndex = character.Index;
        CharacterDeckPanel.Instance.DetailInfo.InitCharacterDetailInfo(character);
        AccountManager.Instance.RemoveNewCharIDOfInven(character.Index);
        Refresh();
    }

    private void SetCharInvenInfo(int position, Node cell)
    {
        var character = Characters[position];
        cell.Get<CharInventoryItem>()
            .InitInventoryItem(character, character.Index == selectedCharIndex, equipped.Contains(character.Index));
    }
}
