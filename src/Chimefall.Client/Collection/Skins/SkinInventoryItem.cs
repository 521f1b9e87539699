/*
 * Builds one cell of the skin list and refills it on demand. Build assembles the nodes once and
 * keeps the changing parts in the component's fields, and InitCharacterSkinItem then sets them
 * from a UserSkinData. The click handler reads skinIndex when clicked, so a refilled cell reports
 * the skin it shows now.
 */
namespace Chimefall.Client.Collection;

/// <summary>One skin in the skin list, with its copies and its skills.</summary>
public sealed class SkinInventoryItem : Component
{
    public static readonly Vector2 Size = new(136, 312);

    private const float CardHeight = 220;

    private SkinCard card = null!;
    private CopyBar copies = null!;
    private SkinSkillRow skills = null!;
    private BtnNoticeIcon newMark = null!;
    private Node Lock = null!;
    private Node SelectBG = null!;
    private Node EquipIcon = null!;
    private Node imgEvolve = null!;
    private int skinIndex;

    public static Node Build(Action<int> onClick)
    {
        var item = new SkinInventoryItem();
        var button = Theme.Button.Bare("Skin", () => onClick(item.skinIndex), Size.X, CardHeight,
            SkinCard.Build(Size.X, CardHeight).Out(out item.card),
            CollectionTheme.LockCover(Size.X, CardHeight, 52,
                Theme.Caption("CHARACTER_POPUP_SKIN_LOCK_DESC", 19, Size.X - 16).At(0, -28)).Out(out item.Lock),
            CollectionTheme.Selection(Size.X, CardHeight).Out(out item.SelectBG),
            Theme.Image("icon_check", 42).At(42, 84).Out(out item.EquipIcon));
        // Half of the height left over, (312 - 220) / 2 = 46, moves the card to one edge of the
        // cell and leaves 92 for the copies and skills.
        return new Node("Cell",
                BtnNoticeIcon.Attach(button, 52, 98).At(0, (Size.Y - CardHeight) / 2).Out(out item.newMark),
                CopyBar.Build(Size.X, 28, GaugeLook.Large).At(0, -86).Out(out item.copies),
                Theme.Image("collection_evolve", 38).At(-50, -84).Pulsing(0.2f).Out(out item.imgEvolve),
                SkinSkillRow.Build(42).At(0, -130).Out(out item.skills))
            .With(item);
    }

    public void InitCharacterSkinItem(UserSkinData skin, SkinSkillTooltip tooltip)
    {
        skinIndex = skin.SkinIndex;
        newMark.Node.Name = $"Skin{skinIndex}";
        newMark.SetNoticeIcon(AccountManager.Instance.IsNewSkinOfChar(skin.CharIndex, skinIndex));
        card.Show(skin.CharIndex, skinIndex);
        skills.Show(skin.CharIndex, skinIndex, tooltip);
        Lock.SetActive(!skin.HasSkin);
        EquipIcon.SetActive(skin.IsEquip);
        // A skin without copies shows no selection, even when it is the selected one.
        SelectBG.SetActive(skin.IsSelected && skin.HasSkin);

        // The basic skin is complete from the start.
        var limit = CharacterSkinData.Find(skin.CharIndex, skinIndex)?.MaxCount ?? 1;
        var evolves = skinIndex is > 0 and <= CharacterGrowth.LastEvolvingSkin;
        // The cast avoids an integer division, which would leave the bar empty until the limit: 3
        // of 4 copies must give 0.75, not 0.
        copies.Show($"{skin.Count}", skinIndex == 0 ? 1f : skin.Count / (float)limit, evolves);
        imgEvolve.SetActive(evolves && skin.Count >= limit);
    }
}
