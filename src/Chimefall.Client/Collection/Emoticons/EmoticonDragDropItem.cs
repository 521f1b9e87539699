namespace Chimefall.Client.Collection;

/// <summary>Lets an emoticon be dragged from the collection, or from a slot, onto a slot.</summary>
public sealed class EmoticonDragDropItem(EmoticonItem cell) : DragItem
{
    private const float GhostSize = 120;
    private const float DraggedAlpha = 0.5f;

    private int draggedId;

    protected override bool CanDrag => cell.IsUsable;

    protected override Node BuildGhost() => Theme.Image(cell.sprIcon.SpriteName, GhostSize, GhostSize).Turned(8);

    protected override void OnDragStart()
    {
        draggedId = cell.EmoticonID;
        cell.sprIcon.Alpha = DraggedAlpha;
        SoundManager.Instance.PlaySound("Sound_Button_Basic");
    }

    protected override void OnDrop(Node? surface)
    {
        cell.sprIcon.Alpha = 1f;
        if (surface?.Find<EmoticonItem>() is { } target)
            EmoticonPanel.Instance.EquipEmoticon(target, draggedId);
    }
}
