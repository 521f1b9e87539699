namespace Chimefall.Client.Collection;

/// <summary>Lets an emoticon be dragged from the collection, or from a slot, onto a slot.</summary>
public sealed class EmoticonDragDropItem(EmoticonItem cell) : DragItem
{
    const float GhostSize = 120;
    const float DraggedAlpha = 0.5f;

    /// <summary>Kept from the start of the drag, since a cell of the list may be given another emoticon.</summary>
    UnlockEmoticon dragged = null!;

    /// <summary>The cell is one of the collection, and not a slot.</summary>
    public bool IsInventory { get; init; }

    protected override bool CanDrag => cell.EmoticonData is { } emoticon && (!IsInventory || emoticon.HasItem);

    protected override Node BuildGhost() => Theme.Image(cell.sprIcon.SpriteName, GhostSize, GhostSize).Turned(8);

    protected override void OnDragStart()
    {
        dragged = cell.EmoticonData!;
        SetAlpha(DraggedAlpha);
        SoundManager.Instance.PlaySound("Sound_Button_Basic");
    }

    protected override void OnDrop(Node? surface)
    {
        SetAlpha(1f);
        if (surface?.Find<EmoticonItem>() is not { DragDropItem.IsInventory: false } slot || slot.EmoticonData == dragged)
            return;

        var panel = EmoticonPanel.Instance;
        SoundManager.Instance.PlaySound("Sound_emoticon_change");
        if (IsInventory)
            panel.EquipGridPage.EquipEmoticon(slot.GridIndex, dragged);
        else
            panel.EquipGridPage.ChangeEquipEmoticon(cell.GridIndex, slot.GridIndex);
        panel.ChangeEmoticon();
    }

    void SetAlpha(float alpha) => cell.sprIcon.Alpha = alpha;
}
