/*
 * Builds the node tree of the detail pane and ties its buttons to the handlers of the class. Build
 * makes the pane first, because the LayOut methods store the labels and sprites they create in its
 * fields. The two tooltips lie beside the Details node, not in it, so switching the details off
 * does not touch them.
 */
namespace Chimefall.Client.Collection;

public sealed partial class CharacterDetailInfo
{
    /// <summary>
    /// The sheet is 404 wide, so centred content of this width leaves 16 on either side.
    /// </summary>
    const float InnerWidth = 372;

    public static Node Build()
    {
        var pane = new CharacterDetailInfo();
        // The copy bar and the level-up button overlap, at -174 and -178. InitCharacterDetailInfo
        // shows one of them at a time, depending on CanLevelUp.
        return Theme.Sheet(404, 606,
                new Node("Details",
                    pane.LayOutFigure().At(0, 160).Out(out pane.card),
                    SkinSkillRow.Build(56).At(0, 22).Out(out pane.skills),
                    pane.LayOutAbilities().At(0, -74),
                    CopyBar.Build(InnerWidth - 20, 40, GaugeLook.Large).At(0, -174).Out(out pane.Exp),
                    Theme.Button.Primary(
                        "LevelUp", "CHARACTER_DETAIL_BUTTON_UPGRADE", pane.OnClickUpgrade, InnerWidth, 66)
                        .With(CollectionTheme.UpgradeArrow(40).At(-146, 3)).At(0, -178).Out(out pane.UpgradeButton),
                    pane.LayOutButtons().At(0, -252)).Out(out pane.details),
                CharInfoTooltip.Build(pane.OnClick_CloseCharInfo).At(0, 104).Out(out pane.charInfoTooltipClass),
                SkinSkillTooltip.Build().Out(out pane.SkinSkillTooltipClass))
            .With(pane);
    }

    /// <summary>
    /// The figure, name and grade start out empty and get their content from
    /// InitCharacterDetailInfo.
    /// </summary>
    Node LayOutFigure() => Theme.Card(Hue.Blue, InnerWidth, 256,
        Theme.Image("collection_rays", 244).Spinning(-24).AsDecoration(),
        Theme.Image("", 204).At(0, -14).Out(out CharacterSprite).Bobbing(4),
        CollectionTheme.LockCover(InnerWidth, 256, 72).Out(out Lock),
        Theme.Label("", 32, 230, style: Theme.Text.Title).At(0, 102).Out(out CharacterName),
        CollectionTheme.LevelBadge(60).At(-148, 90).Out(out CharacterLevel),
        Theme.Image("", 54).At(148, 90).Out(out grade));

    /// <summary>
    /// The whole block is one button, so a tap on any ability opens the breakdown of them all.
    /// </summary>
    Node LayOutAbilities() => Theme.Button.Bare("Abilities", OnClick_OpenCharInfo, InnerWidth, 124,
            new Node("Grid", [.. StatLook.All.Select(LayOutAbility)]).With(new Grid(InnerWidth / 2 + 2, 62, 2)),
            Theme.Image("icon_info", 32).At(InnerWidth / 2 - 8, 58))
        .Set<UIButtonExtend>(button => (button.HoverScale, button.PressedScale) = (1.015f, 0.98f));

    /// <summary>
    /// Select supplies the index, so the labels land in ParamList in the order of StatLook.All.
    /// SetCharParam relies on that order when it writes values by position.
    /// </summary>
    Node LayOutAbility(StatLook ability, int index) => Theme.Well(InnerWidth / 2 - 4, 57,
        Theme.Image(ability.Icon, 42).At(-62, 0),
        Theme.Caption(ability.TitleCode, 16, 112, style: Theme.Text.Body).AlignLeft().At(-34, 14),
        CollectionTheme.AbilityValue(ability, 26, 112).AlignLeft().At(-34, -9).Out(out ParamList[index]));

    /// <summary>
    /// Both badges sit on the same spot of the skin button, which works because SetSkinNoticeIcon
    /// never shows them together.
    /// </summary>
    Node LayOutButtons() => Theme.Line(InnerWidth / 2 + 4,
        Theme.Button.Titled("Skins", Hue.Pink, "CHARACTER_DETAIL_BUTTON_SKIN", OnClickSkin, 182, 66).With(
            BtnNoticeIcon.Badge("lobby_badge", 78, 26).Out(out imgSkinIconNew),
            BtnNoticeIcon.Badge("collection_evolve", 78, 26).Out(out imgSkinIconNoti)),
        Theme.Button.Normal("ResetLevel", "CHARACTER_DETAIL_BUTTON_RESET", OnClickReset, 182, 66)
            .Out(out btnResetCharLevel));
}
