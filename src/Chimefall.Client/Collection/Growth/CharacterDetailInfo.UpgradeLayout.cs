/*
 * Lays out the level-up question: the character card, a table with one row per ability, and the
 * buttons for reroll, level-up and the shop. BuildUpgrade makes the body first, so that the out
 * arguments can fill its fields and the buttons can call its handlers. The two price buttons start
 * without a caption, which SetString writes.
 */
namespace Chimefall.Client.Collection;

public sealed partial class CharacterDetailInfo
{
    /// <summary>
    /// Headings and row labels share these x positions, so that a column moves as one.
    /// </summary>
    const float ValueX = 0;
    const float GainX = 104;
    const float RangeX = 212;

    public static Node BuildUpgrade()
    {
        var body = new CharacterDetailInfo();
        return new Node("LevelUpQuestion",
                CollectionTheme.CharacterCard(
                    250, GaugeLook.Large, out body.CharacterSprite, out body.CharacterLevel, out body.Exp).At(-296, 80),
                new Node("Table",
                    Heading("CHARACTER_POPUP_UPGRADE_NOW", ValueX),
                    Heading("CHARACTER_POPUP_UPGRADE_GAIN", GainX),
                    Heading("CHARACTER_POPUP_UPGRADE_RANGE", RangeX),
                    CollectionTheme.AbilityRows(72, [.. StatLook.All.Select(body.LayOutGain)])).At(142, 38),
                Theme.Button.Normal("Reroll", "", body.OnClickReroll, 360, 78).At(-242, -182).Out(out body.RerollButton),
                Theme.Button.Confirm("ConfirmLevelUp", "", body.OnClickUpgradeConfirm, 360, 78)
                    .At(138, -182).Out(out body.UpgradeConfirmButton),
                Theme.Button.Icon("BuyGold", Hue.Purple, "icon_gold", body.OnClickMoveToShop, 76)
                    .With(Theme.Image("icon_plus", 30).At(26, 28)).At(380, -182))
            .With(body);

        static Node Heading(string code, float x) => Theme.Caption(code, 21, 100, style: Theme.Text.Muted).At(x, 164);
    }

    /// <summary>
    /// Stores the labels under the row's index, which must equal the ability's place in the lists
    /// that InitCharacterUpgrade walks. The gain and range arrays have one place per entry of
    /// StatLook.All, the list the rows are made from.
    /// </summary>
    Node LayOutGain(StatLook ability, int index) => CollectionTheme.AbilityRow(ability, 560, 64, 150,
        Theme.Label("", 30, 100, style: Theme.Text.Body).At(ValueX, 0).Out(out ParamList[index]),
        Theme.Label("", 30, 96, style: Theme.Text.Good).At(GainX, 0).Out(out IncreaseParamList[index]),
        Theme.Label("", 21, 112, style: Theme.Text.Muted).At(RangeX, 0).Out(out RerollParamList[index]));
}
