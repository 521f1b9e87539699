namespace Chimefall.Client.Collection;

/// <summary>The list of one character's skins, from which one is put on or sent to evolve.</summary>
public sealed partial class CharacterSkinControl : Component
{
    private const int NoSkin = -1;

    private ListView list = null!;
    private SelectSkinBalloon selectSkinClass = null!;
    private SkinInfoBalloon m_InfoBalloon = null!;
    private SkinSkillTooltip m_SkillTooltip = null!;
    private PopupManager popup = null!;
    private UserCharacter character = null!;
    private int m_nSelectedIndex = NoSkin;

    private static Game Game => GameManager.Instance;

    /// <param name="data">The character index, the held-skin bits and the worn skin, joined by commas.</param>
    /// <param name="host">The popup, whose two buttons change and evolve.</param>
    public void InitCharacterSkin(string data, PopupManager host)
    {
        popup = host;
        character = CharacterManager.Instance.GetCharacterData(new Fields(data, ',').Int(0));
        list.Bind = (skin, cell) => cell.Get<SkinInventoryItem>().InitCharacterSkinItem(SkinData(skin), m_SkillTooltip);
        list.Scroll.Moved += HideBalloons;
        list.Reset(Game.GetCharSkinCount(character.Index));
        Pick(NoSkin);
    }

    /// <summary>Picks a skin, or takes the pick back when it is that skin. A picked skin is no longer new.</summary>
    public void SetSelectedItem(int skin)
    {
        var newSkins = AccountManager.CurrentUser.DicNewSkinOfInven;
        if (newSkins.TryGetValue(character.Index, out var skins) && skins.Remove(skin))
        {
            if (skins.Count == 0)
                newSkins.Remove(character.Index);
            GameUtility.SaveObjToPrefs("NewSkinOfInven", newSkins);
            CharacterDeckPanel.Instance.SetInvenNewSkinIcon();
        }

        Pick(skin == m_nSelectedIndex ? NoSkin : skin);
    }

    public void OnClickChangeSkin()
    {
        selectSkinClass.Clear();
        if (Game.IsNetWait || !Game.RequireNetwork())
            return;

        var skin = m_nSelectedIndex;
        ApiManager.Instance.ChangeCharacterSkin(character.Index, skin, Game.AwaitReply(Wear, "COMMON_SERVER_ERROR"));

        void Wear(WebReply reply)
        {
            CharacterDeckPanel.Instance.ChangeSkin(character.Index, skin);
            Pick(NoSkin);
            Game.OpenSimplePopupByCode("CHARACTER_POPUP_SKIN_CHANGE_COMPLETE_DESC", positive: true);
        }
    }

    /// <summary>
    /// A skin evolves into the next, except that the last evolving one lets the player choose among the rest.
    /// </summary>
    public void OnClickEvolve()
    {
        var next = m_nSelectedIndex + 1;
        HideBalloons();
        if (m_nSelectedIndex == CharacterGrowth.LastEvolvingSkin && list.Count - next > 1)
            selectSkinClass.InitSelectSkinBalloon(
                character.Index, Enumerable.Range(next, list.Count - next), SelectedEvolveSkin);
        else
            SelectedEvolveSkin(next);
    }

    private UserSkinData SkinData(int skin) => new(
        skin,
        character.Index,
        character.GetSkinCount(skin),
        IsEquip: skin == character.DefaultSkinIndex,
        IsSelected: skin == m_nSelectedIndex);

    private void Pick(int skin)
    {
        m_nSelectedIndex = skin;
        list.Refresh();
        selectSkinClass.Clear();
        HideBalloons();
        if (list.CellAt(skin) is { } cell)
            m_InfoBalloon.InitSkinInfoBalloon(character, skin, cell);

        var picked = SkinData(skin);
        popup.TwoButtonList2[0].isEnabled = picked is { HasSkin: true, IsEquip: false };
        popup.TwoButtonList2[1].isEnabled = picked.CanEvolve;
    }

    private void SelectedEvolveSkin(int targetSkin)
    {
        popup.PopupClose();
        CharacterDeckPanel.Instance.DetailInfo.OpenSkinEvolution(m_nSelectedIndex, targetSkin);
    }

    private void HideBalloons()
    {
        m_InfoBalloon.OnClick();
        m_SkillTooltip.OnClick();
    }
}
