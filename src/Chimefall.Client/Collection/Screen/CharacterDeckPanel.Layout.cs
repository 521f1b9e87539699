/*
 * Lays out the character screen and stores its three parts in the new panel's fields, through
 * which the rest of the class reaches them.
 */
namespace Chimefall.Client.Collection;

public sealed partial class CharacterDeckPanel
{
    public static Node Build()
    {
        var panel = new CharacterDeckPanel();
        return Theme.FullScreen(panel, "CHARACTER_TITLE", panel.OnClickClose,
            CharacterDeckInfo.Build().At(208, 138).Out(out panel.DeckInfo),
            Theme.Sheet(824, 348, CharInventoryPage.Build(808, 330).At(0, 1).Out(out panel.InventoryPage)).At(208, -170),
            CharacterDetailInfo.Build().At(-418, -41).Out(out panel.DetailInfo));
    }
}
