/*
 * Keeps a player's arrangement of emoticons in a row of cells. Build creates the cells and stores
 * each in EquipList under its own number, InitEmoticon fills them from a list of ids, and the two
 * equip methods move emoticons between them. The cells alone hold the arrangement, so EmoticonIds
 * reads it back from them.
 */
namespace Chimefall.Client.Collection;

/// <summary>A player's five emoticons. No emoticon is on two slots at once.</summary>
public sealed class EquipEmoticonPage : Component
{
    readonly EmoticonItem[] EquipList = new EmoticonItem[GameRules.EmoticonSlots];

    public List<int> EmoticonIds =>
        [.. EquipList.Select(slot => slot.EmoticonData?.EmoticonIndex ?? GameRules.NoEmoticon)];

    public static Node BuildEditable(float cellSize) =>
        Build(cellSize, size => EmoticonItem.BuildDraggable(size, isInventory: false));

    public static Node BuildReadOnly(float cellSize) => Build(cellSize, EmoticonItem.BuildPicture);

    public void InitEmoticon(IReadOnlyList<int> emoticonList)
    {
        // A short list gives the remaining slots NoEmoticon, and ids past the last slot are
        // ignored.
        foreach (var (index, slot) in EquipList.Index())
            slot.InitSimpleEmoticonItem(index < emoticonList.Count ? emoticonList[index] : GameRules.NoEmoticon);
    }

    /// <summary>Puts an emoticon on a slot; a slot that held it already gets the displaced one.</summary>
    public void EquipEmoticon(int targetIndex, UnlockEmoticon emoticon)
    {
        var target = EquipList[targetIndex];
        // Must run before the target is overwritten, or the displaced emoticon would be lost. With
        // A on slot 0 and B on slot 1, dropping B on slot 0 first puts A on slot 1.
        Array.Find(EquipList, slot => slot.EmoticonData == emoticon)?.Reload(target.EmoticonData);
        target.Reload(emoticon);
    }

    /// <summary>Swaps two slots.</summary>
    public void ChangeEquipEmoticon(int baseIndex, int targetIndex)
    {
        var (baseData, targetData) = (EquipList[baseIndex].EmoticonData, EquipList[targetIndex].EmoticonData);
        EquipList[baseIndex].Reload(targetData);
        EquipList[targetIndex].Reload(baseData);
    }

    static Node Build(float cellSize, Func<float, Node> buildCell)
    {
        var page = new EquipEmoticonPage();
        // The query is lazy and the spread below runs it once; a second run would build new cells
        // and overwrite EquipList.
        var slots = page.EquipList.Select((_, index) => buildCell(cellSize).Named($"EmoticonSlot{index + 1}")
            .Set<EmoticonItem>(slot => slot.GridIndex = index).Out(out page.EquipList[index]));
        return Theme.Line(cellSize * 1.06f, [.. slots]).With(page);
    }
}
