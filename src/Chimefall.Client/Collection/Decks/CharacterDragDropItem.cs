namespace Chimefall.Client.Collection;

/// <summary>Lets a character be dragged from the inventory, or from a slot, onto a slot of the shown deck.</summary>
public sealed class CharacterDragDropItem : DragItem
{
    const float GhostSize = 130;

    /// <summary>What there is to drag; the empty record for nothing.</summary>
    public UserCharacter UserCharData { get; set; } = new();

    protected override bool CanDrag => UserCharData.Index > 0 && UserCharData.IsObtained;

    protected override Node BuildGhost() =>
        Theme.Card(Hue.Gold, GhostSize, GhostSize, Theme.Image(UserCharData.PortraitName, GhostSize - 10)).Turned(6);

    protected override void OnDragStart() => SoundManager.Instance.PlaySound("Sound_Button_Basic");

    protected override void OnDrop(Node? surface)
    {
        if (surface?.Find<CharacterDeckSlotItem>() is { IsLocked: false } slot)
            CharacterDeckPanel.Instance.DeckInfo.EquipCharacter(UserCharData, slot.SlotIndex);
    }
}
