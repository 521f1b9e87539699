/*
 * Runs a character's skin list inside a popup whose two buttons change and evolve the picked skin.
 * InitCharacterSkin comes first, since it stores the popup and binds the list; every pick then
 * goes through SetSelectedItem, which redraws the cells, balloons and buttons together. Changing
 * asks the server and updates the worn skin only on its reply. Evolving closes this popup and
 * opens the evolution question, directly or after a choice in the balloon.
 */
namespace Chimefall.Client.Collection;

/// <summary>The list of one character's skins, from which one is put on or sent to evolve.</summary>
public sealed partial class CharacterSkinControl : Component
{
    public const int NoSkin = -1;

    ListView WrapContent = null!;
    SelectSkinBalloon selectSkinClass = null!;
    SkinInfoBalloon m_InfoBalloon = null!;
    SkinSkillTooltip m_SkillTooltip = null!;
    PopupManager m_popupManager = null!;
    int m_nSkinMaxCount;
    int m_nCharIndex;
    int m_nDefaultSkinIndex;
    int m_nSelectedIndex = NoSkin;

    /// <summary>
    /// Looked up at each use, so counts come from the record the manager holds at that moment.
    /// </summary>
    UserCharacter Character => CharacterManager.Instance.GetCharacterData(m_nCharIndex);

    /// <param name="strSkinParams">The character index, the held-skin bits and the worn skin, joined by commas.</param>
    /// <param name="popupRoot">The popup, whose two buttons change and evolve.</param>
    public void InitCharacterSkin(string strSkinParams, PopupManager popupRoot)
    {
        m_popupManager = popupRoot;
        // The middle field, the held-skin bits, is not read here; SkinData takes the copies from
        // the character's record.
        var fields = new Fields(strSkinParams, ',');
        (m_nCharIndex, m_nDefaultSkinIndex) = (fields.Int(0), fields.Int(2));
        m_nSkinMaxCount = App.GetCharSkinCount(m_nCharIndex);
        WrapContent.Bind = SetCharSkinInfo;
        WrapContent.Scroll.Moved += OnMoveSkinItem;
        WrapContent.Reset(m_nSkinMaxCount);
        SetSelectedItem(NoSkin);
    }

    /// <summary>Picks a skin, or with <see cref="NoSkin"/> takes the pick back.</summary>
    public void SetSelectedItem(int skinID)
    {
        m_nSelectedIndex = skinID;
        WrapContent.Refresh();
        selectSkinClass.Clear();
        m_SkillTooltip.OnClick();
        // With NoSkin, or when the list has no cell for the skin, the info balloon is hidden.
        if (WrapContent.CellAt(skinID) is { } cell)
            m_InfoBalloon.InitSkinInfoBalloon(Character, skinID, cell);
        else
            m_InfoBalloon.OnClick();

        var picked = SkinData(skinID);
        m_popupManager.TwoButtonList2[0].isEnabled = picked is { HasSkin: true, IsEquip: false };
        m_popupManager.TwoButtonList2[1].isEnabled = picked.CanEvolve;
    }

    public void OnClickChangeSkin()
    {
        selectSkinClass.Clear();
        if (!App.CanRequest())
            return;

        // Kept in a local because the player may pick another skin before the reply arrives, and
        // Wear must apply the one that was requested.
        var skinID = m_nSelectedIndex;
        ApiManager.Instance.ChangeCharacterSkin(m_nCharIndex, skinID, App.AwaitReply(Wear, "COMMON_SERVER_ERROR"));

        void Wear(WebReply reply)
        {
            CharacterDeckPanel.Instance.ChangeSkin(m_nCharIndex, skinID);
            // Set before SetSelectedItem, whose refresh marks the worn cell by this field.
            m_nDefaultSkinIndex = skinID;
            SetSelectedItem(NoSkin);
            Toast.Success("CHARACTER_POPUP_SKIN_CHANGE_COMPLETE_DESC");
        }
    }

    /// <summary>
    /// A skin evolves into the next, except that the last evolving one lets the player choose among the rest.
    /// </summary>
    public void OnClickEvolve()
    {
        var next = m_nSelectedIndex + 1;
        // Counts the skins above the picked one. With 6 skins and skin 3 picked, next is 4 and 2
        // remain, so if 3 is the last evolving skin the balloon offers 4 and 5. With 5 skins only
        // 4 remains and no choice is needed.
        var higherSkins = m_nSkinMaxCount - next;
        if (m_nSelectedIndex != GameRules.LastEvolvingSkin || higherSkins < 2)
        {
            SelectedEvolveSkin(next);
        }
        else if (!selectSkinClass.Node.ActiveSelf)
        {
            // Reached only while the balloon is hidden. Filling it again while it is up would add
            // a second set of buttons.
            m_InfoBalloon.OnClick();
            m_SkillTooltip.OnClick();
            selectSkinClass.InitSelectSkinBalloon(m_nCharIndex, Enumerable.Range(next, higherSkins));
        }
    }

    public void SelectedEvolveSkin(int skinID)
    {
        m_popupManager.OnClickClose();
        CharacterDeckPanel.Instance.DetailInfo.OpenSkinEvolution(m_nSelectedIndex, skinID);
    }

    public void OnClickClose() => selectSkinClass.Clear();

    UserSkinData SkinData(int skinID) => new(
        skinID,
        m_nCharIndex,
        Character.GetSkinCount(skinID),
        IsEquip: skinID == m_nDefaultSkinIndex,
        IsSelected: skinID == m_nSelectedIndex);

    void SetCharSkinInfo(int realIndex, Node cell) =>
        cell.Get<CharInventoryItem>().InitCharacterSkinItem(SkinData(realIndex), m_SkillTooltip);

    void OnMoveSkinItem()
    {
        // Scrolling hides both hints but keeps the pick, the button states and the evolution
        // choice.
        m_InfoBalloon.OnClick();
        m_SkillTooltip.OnClick();
    }
}
