/*
 * Shows one character and opens the popups for its skins, level-up and reset.
 * InitCharacterDetailInfo takes a record, makes it the selected one in CharacterManager and fills
 * the nodes that Build created; TakeRecord swaps the record without a redraw. UserCharData is the
 * state the other methods share: marks, values and click handlers read it, so it has to be
 * assigned before they run. Popups open through OpenPopup, which hides the tooltips first.
 */
namespace Chimefall.Client.Collection;

/// <summary>
/// The pane that shows one character, and from which all of its growth begins. Made by <see cref="BuildUpgrade"/>, it
/// is the body of the level-up question instead.
/// </summary>
public sealed partial class CharacterDetailInfo : Component
{
    readonly Label[] ParamList = new Label[StatLook.All.Count];
    Node details = null!;
    Label CharacterName = null!;
    Label CharacterLevel = null!;
    Sprite CharacterSprite = null!;
    Sprite card = null!;
    Sprite grade = null!;
    Node Lock = null!;
    Node UpgradeButton = null!;
    Node btnResetCharLevel = null!;
    CopyBar Exp = null!;
    Node imgSkinIconNew = null!;
    Node imgSkinIconNoti = null!;
    SkinSkillRow skills = null!;
    CharInfoTooltip charInfoTooltipClass = null!;
    SkinSkillTooltip SkinSkillTooltipClass = null!;

    /// <summary>
    /// Starts as an empty record rather than null, so that it can be read before the first
    /// character is shown.
    /// </summary>
    public UserCharacter UserCharData { get; private set; } = new();

    public void InitCharacterDetailInfo(UserCharacter character)
    {
        // Record and selection are set ahead of the early return, so they also change when there
        // is no character to show.
        UserCharData = character;
        CharacterManager.Instance.SetSelectedCharInfo(character);
        // An open tooltip would still describe the character shown before.
        HideTooltips();
        details.SetActive(character.Index > 0);
        // An index of 0 or less stands for no character. The labels keep their old content, unseen
        // because the details are off.
        if (character.Index <= 0)
            return;

        CharacterName.SetLiteral(character.Name);
        ShowCard();
        card.SpriteName = Theme.CardSprite(SkinCard.HueOf(character.DefaultSkinIndex));
        grade.SpriteName = CharacterManager.Instance.GetGradeSpriteName(character.DefaultSkinIndex);
        Lock.SetActive(!character.IsObtained);
        // At level 1 there is nothing to reset.
        btnResetCharLevel.SetActive(character.Level > 1);
        UpgradeButton.SetActive(character.CanLevelUp);
        Exp.Node.SetActive(!character.CanLevelUp);
        SetCharParam(isCharBase: false);
        skills.Show(character.Index, character.DefaultSkinIndex, SkinSkillTooltipClass);
        SetSkinNoticeIcon();
    }

    /// <summary>Holds a new record of the character shown, without showing it again.</summary>
    public void TakeRecord(UserCharacter character)
    {
        // The pane and the manager change together; otherwise the manager's selected character
        // would still be the old record while the pane's handlers use the new one.
        UserCharData = character;
        CharacterManager.Instance.SetSelectedCharInfo(character);
    }

    /// <summary>Marks the skin button for a new skin or, failing that, for one that can evolve.</summary>
    public void SetSkinNoticeIcon()
    {
        var hasNewSkin = AccountManager.Instance.DoCharHaveNewSkin(UserCharData.Index);
        imgSkinIconNew.SetActive(hasNewSkin);
        imgSkinIconNoti.SetActive(!hasNewSkin && UserCharData.HasFullSkin());
    }

    public void SetEnableCharSprite(bool isShown) => CharacterSprite.Enabled = isShown;

    /// <summary>
    /// The data is plain text joined by commas, so its order matters: character, held skins, worn
    /// skin.
    /// </summary>
    public void OnClickSkin() => OpenPopup(
        COMMON_POPUP_TYPE.ACTION_COMPLETE,
        COMMON_POPUP_CONTENT.CHARACTER_SKIN,
        "CHARACTER_POPUP_SKIN_TITLE",
        $"{UserCharData.Index},{UserCharData.HoldingSkin},{UserCharData.DefaultSkinIndex}");

    /// <summary>
    /// Evolving skin 2 of character 12 into skin 3 sends "12,2,3".
    /// </summary>
    public void OpenSkinEvolution(int sourceSkin, int targetSkin) => OpenPopup(
        COMMON_POPUP_TYPE.ACTION_QUESTION,
        COMMON_POPUP_CONTENT.CHARACTER_SKIN_EVOLVE,
        "CHARACTER_POPUP_SKIN_EVOLVE_TITLE",
        $"{UserCharData.Index},{sourceSkin},{targetSkin}");

    void OnClickUpgrade() => OpenPopup(
        COMMON_POPUP_TYPE.ACTION_QUESTION, COMMON_POPUP_CONTENT.CHARACTER_UPGRADE, "CHARACTER_POPUP_UPGRADE_TITLE");

    void OnClickReset() => OpenPopup(
        COMMON_POPUP_TYPE.ACTION_COMPLETE, COMMON_POPUP_CONTENT.CHARACTER_RESET_LEVEL, "CHARACTER_POPUP_RESET_TITLE");

    /// <summary>
    /// The record is read at the tap, so one taken over by TakeRecord counts even though the pane
    /// was not redrawn.
    /// </summary>
    void OnClick_OpenCharInfo() => charInfoTooltipClass.InitCharInfoTooltip(UserCharData);

    void OnClick_CloseCharInfo() => charInfoTooltipClass.Node.SetActive(false);

    void ShowCard()
    {
        CharacterLevel.Text = $"{UserCharData.ShownLevel}";
        CharacterSprite.SpriteName = UserCharData.FigureName;
        Exp.Show(UserCharData);
    }

    /// <summary>Writes the character's own values, or those with the bonuses of its skin and its player.</summary>
    void SetCharParam(bool isCharBase)
    {
        // The list's length decides how many labels are written, so it must not exceed
        // StatLook.All, which sizes ParamList. With isCharBase false the listed value is ignored
        // and just its position is used, to ask for the effective ability.
        foreach (var (ability, value) in UserCharData.AbilityValueList.Index())
            ParamList[ability].Text = $"{(isCharBase ? value : UserCharData.EffectiveAbility(ability))}";
    }

    void HideTooltips()
    {
        OnClick_CloseCharInfo();
        SkinSkillTooltipClass.OnClick();
    }

    void OpenPopup(COMMON_POPUP_TYPE type, COMMON_POPUP_CONTENT content, string titleCode, string data = "")
    {
        HideTooltips();
        var popup = PopupManager.SpawnMedium();
        // The data is set before the popup opens, so that it is in place when the content is made;
        // popups without data get an empty text.
        popup.SetPopupData(data);
        popup.OpenCommonPopup(type, content, App.GetGameString(titleCode));
    }
}
