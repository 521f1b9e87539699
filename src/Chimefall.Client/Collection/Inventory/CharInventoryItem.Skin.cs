/*
 * Builds and fills the cell of one skin and answers its tap. BuildSkinCell makes the nodes and
 * keeps them in the item's fields, so it has to run before InitCharacterSkinItem, which stores the
 * record that a later tap reads. The tap first clears the skin's new mark in the saved sets and
 * then hands the pick to the owning CharacterSkinControl. Lock, SelectBG and EquipIcon are shared
 * with the roster cell; its remaining fields stay null here, so InitInventoryItem cannot be used
 * on a skin cell.
 */
namespace Chimefall.Client.Collection;

// The cell as one skin of the skin list, with its copies and its skills.
public sealed partial class CharInventoryItem
{
    public static readonly Vector2 SkinCellSize = new(136, 312);

    const float SkinCardHeight = 220;

    SkinCard skinCard = null!;
    CopyBar skinCntSlider = null!;
    SkinSkillRow skills = null!;
    BtnNoticeIcon newSkinMark = null!;
    Node imgEvolve = null!;
    CharacterSkinControl skinControl = null!;
    UserSkinData m_charSkinData;

    public static Node BuildSkinCell(CharacterSkinControl owner)
    {
        var item = new CharInventoryItem { skinControl = owner };
        var width = SkinCellSize.X;
        var button = Theme.Button.Bare("Skin", item.OnClickSkinItem, width, SkinCardHeight,
            SkinCard.Build(width, SkinCardHeight).Out(out item.skinCard),
            CollectionTheme.LockCover(width, SkinCardHeight, 52,
                Theme.Caption("CHARACTER_POPUP_SKIN_LOCK_DESC", 19, width - 16).At(0, -28)).Out(out item.Lock),
            CollectionTheme.Selection(width, SkinCardHeight).Out(out item.SelectBG),
            Theme.Image("icon_check", 42).At(42, 84).Out(out item.EquipIcon));
        return new Node("Cell",
                BtnNoticeIcon.Attach(button, 52, 98)
                    .At(0, (SkinCellSize.Y - SkinCardHeight) / 2).Out(out item.newSkinMark),
                CopyBar.Build(width, 28, GaugeLook.Large).At(0, -86).Out(out item.skinCntSlider),
                Theme.Image("collection_evolve", 38).At(-50, -84).Pulsing(0.2f).Out(out item.imgEvolve),
                SkinSkillRow.Build(42).At(0, -130).Out(out item.skills))
            .With(item);
    }

    public void InitCharacterSkinItem(UserSkinData skin, SkinSkillTooltip tooltip)
    {
        m_charSkinData = skin;
        var (charID, skinID) = (skin.CharIndex, skin.SkinIndex);
        newSkinMark.Node.Name = $"Skin{skinID}";
        newSkinMark.SetNoticeIcon(AccountManager.Instance.IsNewSkinOfChar(charID, skinID));
        skinCard.Show(charID, skinID);
        skills.Show(charID, skinID, tooltip);
        Lock.SetActive(!skin.HasSkin);
        EquipIcon.SetActive(skin.IsEquip);
        // A locked skin can be selected, but its cell then shows no frame.
        SelectBG.SetActive(skin.IsSelected && skin.HasSkin);

        // The basic skin is complete from the start.
        var limit = CharacterSkinData.Find(charID, skinID)?.MaxCount ?? 1;
        var evolves = skinID is > 0 and <= GameRules.LastEvolvingSkin;
        // Skin 0 gets a full bar whatever its count. The others fill by count over limit, so 3
        // copies of 5 give 0.6; the cast keeps the fraction. Without skin data the limit is 1,
        // which a single copy fills.
        skinCntSlider.Show($"{skin.Count}", skinID == 0 ? 1f : skin.Count / (float)limit, evolves);
        imgEvolve.SetActive(evolves && skin.Count >= limit);
    }

    /// <summary>Picks the skin, which is then no longer new, or takes the pick back.</summary>
    void OnClickSkinItem()
    {
        var (charID, skinID) = (m_charSkinData.CharIndex, m_charSkinData.SkinIndex);
        var newSkins = User.DicNewSkinOfInven;
        // Remove is true only if the skin was still marked, so a repeated tap neither saves nor
        // refreshes the marks again.
        if (newSkins.TryGetValue(charID, out var skins) && skins.Remove(skinID))
        {
            if (skins.Count == 0)
                newSkins.Remove(charID);
            // Saved after both removals, so that the stored sets match those in memory.
            GameUtility.SaveObjToPrefs(PrefKeys.NewSkins, newSkins);
            CharacterDeckPanel.Instance.SetInvenNewSkinIcon(charID);
        }

        skinControl.SetSelectedItem(m_charSkinData.IsSelected ? CharacterSkinControl.NoSkin : skinID);
    }
}
