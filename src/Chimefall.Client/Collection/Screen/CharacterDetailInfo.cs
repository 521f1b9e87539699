namespace Chimefall.Client.Collection;

/// <summary>
/// The pane that shows one character, and from which all of its growth begins. Made by <see cref="BuildUpgrade"/>, it
/// is the body of the level-up question instead.
/// </summary>
public sealed partial class CharacterDetailInfo : Component
{
    private readonly Label[] ParamList = new Label[StatLook.All.Count];
    private Node details = null!;
    private Label CharacterName = null!;
    private Label CharacterLevel = null!;
    private Sprite CharacterSprite = null!;
    private Sprite card = null!;
    private Sprite grade = null!;
    private Node Lock = null!;
    private Node UpgradeButton = null!;
    private Node btnResetCharLevel = null!;
    private CopyBar Exp = null!;
    private Node imgSkinIconNew = null!;
    private Node imgSkinIconNoti = null!;
    private SkinSkillRow skills = null!;
    private CharInfoTooltip charInfoTooltipClass = null!;
    private SkinSkillTooltip SkinSkillTooltipClass = null!;

    public UserCharacter UserCharData { get; private set; } = new();

    public void InitCharacterDetailInfo(UserCharacter character)
    {
        UserCharData = character;
        CharacterManager.Instance.SetSelectedCharInfo(character);
        HideTooltips();
        details.SetActive(character.Index > 0);
        if (character.Index <= 0)
            return;

        CharacterName.SetLiteral(character.Name);
        ShowCard();
        card.SpriteName = Theme.CardSprite(SkinCard.HueOf(character.DefaultSkinIndex));
        grade.SpriteName = CharacterManager.Instance.GetGradeSpriteName(character.DefaultSkinIndex);
        Lock.SetActive(!character.IsObtained);
        btnResetCharLevel.SetActive(character.Level > 1);
        UpgradeButton.SetActive(character.CanLevelUp);
        Exp.Node.SetActive(!character.CanLevelUp);
        SetCharParam(isCharBase: false);
        skills.Show(character.Index, character.DefaultSkinIndex, SkinSkillTooltipClass);
        SetSkinNoticeIcon();
    }

    /// <summary>Marks the skin button for a new skin or, failing that, for one that can evolve.</summary>
    public void SetSkinNoticeIcon()
    {
        var hasNewSkin = AccountManager.Instance.DoCharHaveNewSkin(UserCharData.Index);
        imgSkinIconNew.SetActive(hasNewSkin);
        imgSkinIconNoti.SetActive(!hasNewSkin && UserCharData.HasFullSkin());
    }

    public void SetEnableCharSprite(bool isShown) => CharacterSprite.Enabled = isShown;

    public void OnClickSkin() => OpenPopup(
        COMMON_POPUP_TYPE.ACTION_COMPLETE,
        COMMON_POPUP_CONTENT.CHARACTER_SKIN,
        "CHARACTER_POPUP_SKIN_TITLE",
        $"{UserCharData.Index},{UserCharData.HoldingSkin},{UserCharData.DefaultSkinIndex}");

    public void OpenSkinEvolution(int sourceSkin, int targetSkin) => OpenPopup(
        COMMON_POPUP_TYPE.ACTION_QUESTION,
        COMMON_POPUP_CONTENT.CHARACTER_SKIN_EVOLVE,
        "CHARACTER_POPUP_SKIN_EVOLVE_TITLE",
        $"{UserCharData.Index},{sourceSkin},{targetSkin}");

    private void OnClickUpgrade() => OpenPopup(
        COMMON_POPUP_TYPE.ACTION_QUESTION, COMMON_POPUP_CONTENT.CHARACTER_UPGRADE, "CHARACTER_POPUP_UPGRADE_TITLE");

    private void OnClickReset() => OpenPopup(
        COMMON_POPUP_TYPE.ACTION_COMPLETE, COMMON_POPUP_CONTENT.CHARACTER_RESET_LEVEL, "CHARACTER_POPUP_RESET_TITLE");

    private void OnClick_OpenCharInfo() => charInfoTooltipClass.InitCharInfoTooltip(UserCharData);

    private void OnClick_CloseCharInfo() => charInfoTooltipClass.Node.SetActive(false);

    private void ShowCard()
    {
        CharacterLevel.Text = $"{UserCharData.ShownLevel}";
        CharacterSprite.SpriteName = UserCharData.FigureName;
        Exp.Show(UserCharData);
    }

    /// <summary>Writes the character's own values, or those with the bonuses of its skin and its player.</summary>
    private void SetCharParam(bool isCharBase)
    {
        foreach (var (ability, value) in UserCharData.AbilityValueList.Index())
            ParamList[ability].Text = $"{(isCharBase ? value : UserCharData.EffectiveAbility(ability))}";
    }

    private void HideTooltips()
    {
        OnClick_CloseCharInfo();
        SkinSkillTooltipClass.OnClick();
    }

    private void OpenPopup(COMMON_POPUP_TYPE type, COMMON_POPUP_CONTENT content, string titleCode, string data = "")
    {
        HideTooltips();
        var popup = PopupManager.SpawnMedium();
        popup.SetPopupData(data);
        popup.OpenCommonPopup(type, content, App.GetGameString(titleCode));
    }
}
