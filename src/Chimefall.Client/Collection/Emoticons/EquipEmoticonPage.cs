namespace Chimefall.Client.Collection;

/// <summary>A player's five emoticons. No emoticon is on two slots at once.</summary>
public sealed class EquipEmoticonPage : Component
{
    public const int SlotCount = 5;

    private readonly EmoticonItem[] EquipList = new EmoticonItem[SlotCount];

    public List<int> EmoticonIds => [.. EquipList.Select(slot => slot.EmoticonID)];

    public static Node BuildEditable(float cellSize) => Build(cellSize, EmoticonItem.BuildDraggable);

    public static Node BuildReadOnly(float cellSize) => Build(cellSize, EmoticonItem.BuildPicture);

    public void InitEmoticon(IReadOnlyList<int> ids)
    {
        foreach (var (index, slot) in EquipList.Index())
            slot.InitSimpleEmoticonItem(index < ids.Count ? ids[index] : EmoticonItem.NoEmoticon);
    }

    /// <summary>
    /// Puts an emoticon on a slot; the slot that held it gets the displaced one. False when the target is not one of
    /// these slots or holds that emoticon already.
    /// </summary>
    public bool EquipEmoticon(EmoticonItem target, int id)
    {
        if (!EquipList.Contains(target) || target.EmoticonID == id)
            return false;

        Array.Find(EquipList, slot => slot.EmoticonID == id)?.InitSimpleEmoticonItem(target.EmoticonID);
        target.InitSimpleEmoticonItem(id);
        return true;
    }

    private static Node Build(float cellSize, Func<float, Node> buildCell)
    {
        var page = new EquipEmoticonPage();
        var slots = page.EquipList.Select((_, index) =>
            buildCell(cellSize).Named($"EmoticonSlot{index + 1}").Out(out page.EquipList[index]));
        return Theme.Line(cellSize * 1.06f, [.. slots]).With(page);
    }
}
