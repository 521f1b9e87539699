/*
 * Shows a held item as an icon over a coloured tile, or a bare well when there is none. Build
 * makes the button and fills the slot's fields; OnSetItem then switches the layers and the button
 * together, and a press disables the button until OnSetItem next receives an item.
 */
namespace Chimefall.Client.UI;

/// <summary>A slot that shows the match item a player holds. It takes one press for each item.</summary>
public sealed class BtnItem : Component
{
    Sprite imgIcon = null!;
    Node objBGOn = null!;
    Node objBGOff = null!;

    public Character? srcPlayerClass { get; private set; }

    public ITEM_TYPE itemID { get; private set; }

    public static Node Build(float size)
    {
        var slot = new BtnItem();
        return Theme.Button.Bare("Item", slot.OnClickBtn, size, size,
                Theme.Well(size, size).Out(out slot.objBGOff),
                Theme.Card(Hue.Purple, size, size).Out(out slot.objBGOn),
                Theme.Image("", size * 0.72f).Out(out slot.imgIcon))
            .With(slot);
    }

    public void Init(Character? player)
    {
        srcPlayerClass = player;
        OnSetItem(ITEM_TYPE.NONE);
    }

    public void OnSetItem(ITEM_TYPE item)
    {
        itemID = item;
        var isHeld = item != ITEM_TYPE.NONE;
        Node.Get<UIButtonExtend>().isEnabled = isHeld;
        objBGOn.SetActive(isHeld);
        objBGOff.SetActive(!isHeld);
        // The name carries the enum's number, so renumbering ITEM_TYPE changes which picture is
        // asked for.
        imgIcon.SpriteName = isHeld ? $"BlockItem_{(int)item}" : "";
    }

    void OnClickBtn() => Node.Get<UIButtonExtend>().isEnabled = false;
}
