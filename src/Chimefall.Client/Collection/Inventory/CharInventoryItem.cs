namespace Chimefall.Client.Collection;

/// <summary>
/// One character of the roster: a tap shows it in the detail pane, and a drag puts it into the deck. Made by
/// <see cref="BuildSkinCell"/>, it is one skin of a character instead.
/// </summary>
public sealed partial class CharInventoryItem : Component
{
    public static readonly Vector2 Pitch = new(114, 164);

    const float Width = 104;
    const float Height = 146;
    const float PressedScale = 0.94f;

    Sprite card = null!;
    Sprite Portrait = null!;
    Label Level = null!;
    CopyBar Exp = null!;
    Node UpgradeIcon = null!;
    Node EquipIcon = null!;
    Node SelectBG = null!;
    Node Lock = null!;
    CharacterDragDropItem DragDropItem = null!;

    public UserCharacter UserCharData { get; private set; } = new();

    public static Node Build()
    {
        var item = new CharInventoryItem();
        var cell = Theme.Button.Bare("Character", item.OnClickItem, Width, Height,
            Theme.Card(Hue.Blue, Width, Height).Out(out item.card),
            Theme.Image("", Width - 8).At(0, 8).Out(out item.Portrait),
            CollectionTheme.LockCover(Width, Height, 48).Out(out item.Lock),
            CopyBar.Build(Width - 14, 25, GaugeLook.Small).At(0, -52).Out(out item.Exp),
            CollectionTheme.Selection(Width, Height).Out(out item.SelectBG),
            CollectionTheme.LevelBadge(34).At(-34, 58).Out(out item.Level),
            CollectionTheme.UpgradeArrow(30).At(-36, -28).Out(out item.UpgradeIcon),
            Theme.Image("icon_check", 34).At(34, -26).Out(out item.EquipIcon));
        return NoticeOneOfTwo.Attach(cell, 32, 56, "lobby_badge", "collection_evolve")
            .With(new CharacterDragDropItem(), out item.DragDropItem)
            .With(item);
    }

    public void InitInventoryItem(UserCharacter character, bool isSelected, bool isInDeck)
    {
        UserCharData = character;
        Node.Name = $"Character{character.Index}";
        DragDropItem.UserCharData = character;
        card.SpriteName = Theme.CardSprite(character.IsObtained ? SkinCard.HueOf(character.DefaultSkinIndex) : Hue.Grey);
        Portrait.SpriteName = character.PortraitName;
        Level.Text = $"{character.ShownLevel}";
        Exp.Show(character);
        UpgradeIcon.SetActive(character.CanLevelUp);
        EquipIcon.SetActive(isInDeck);
        SelectBG.SetActive(isSelected);
        Lock.SetActive(!character.IsObtained);
        Node.Get<UIButtonExtend>().PressedScale = character.IsObtained ? PressedScale : 1f;
        SetNoticeIconOfInven();
    }

    /// <summary>Marks a new character or skin or, failing that, a skin that can evolve.</summary>
    public void SetNoticeIconOfInven()
    {
        var isNew = User.ListNewCharOfInven.Contains(UserCharData.Index)
            || AccountManager.Instance.DoCharHaveNewSkin(UserCharData.Index);
        Node.Get<NoticeOneOfTwo>().Show(isNew, UserCharData.HasFullSkin());
    }

    /// <summary>Shows the character in the detail pane; the character already shown stays as it is.</summary>
    public void OnClickItem()
    {
        var page = CharacterDeckPanel.Instance.InventoryPage;
        if (UserCharData.Index > 0 && !page.IsSelected(UserCharData.Index))
            page.Select(UserCharData);
    }
}
