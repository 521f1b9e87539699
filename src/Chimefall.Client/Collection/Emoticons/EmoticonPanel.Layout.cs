/*
 * Lays out the emoticon screen: one sheet with the editable slots and the save and undo buttons,
 * and below it a sheet with the list of the collection. Build makes the panel first, because the
 * out arguments fill its fields and the buttons call its handlers. The list has no data until
 * OnFinishedScalerOn binds and resets it.
 */
namespace Chimefall.Client.Collection;

public sealed partial class EmoticonPanel
{
    public static Node Build()
    {
        var panel = new EmoticonPanel();
        return Theme.FullScreen(panel, "EMOTICON_TITLE", panel.OnLobbyPressed,
            Theme.Sheet(1240, 236,
                Heading("EMOTICON_EQUIP_TITLE", 84),
                EquipEmoticonPage.BuildEditable(156).At(-186, -22).Out(out panel.EquipGridPage),
                Theme.Button.Confirm("SaveEmoticons", "EMOTICON_BUTTON_CHANGE", panel.OnChangePressed, 300, 84)
                    .At(430, 46).Out(out panel.SubmitButton),
                Theme.Button.Normal("UndoEmoticons", "EMOTICON_BUTTON_UNDO", panel.OnResetPressed, 300, 84)
                    .At(430, -52).Out(out panel.ResetButton)).At(0, 144),
            Theme.Sheet(1240, 356,
                Heading("EMOTICON_INVEN_TITLE", 144),
                Theme.List("Emoticons", 1212, 280, new Vector2(120, 136), BuildCell)
                    .At(0, -22).Out(out panel.ListView)).At(0, -164));

        // Inventory cells refuse a drag while locked, and a drop onto one is ignored.
        static Node BuildCell() => EmoticonItem.BuildDraggable(112, isInventory: true);

        static Node Heading(string code, float y) =>
            Theme.Caption(code, 27, 800, style: Theme.Text.Body).AlignLeft().At(-592, y);
    }
}
