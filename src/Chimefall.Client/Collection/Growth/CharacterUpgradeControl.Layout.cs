/*
 * Lays out the level-up question as a card, a table of abilities and a line with the reroll and
 * level-up buttons. Build creates the control before the tree, since the out arguments write into
 * its fields. Values and captions come later, from InitCharacterUpgrade.
 */
namespace Chimefall.Client.Collection;

public sealed partial class CharacterUpgradeControl
{
    /// <summary>
    /// Used for the headings and for the labels in the rows, which keeps each column under its
    /// title.
    /// </summary>
    private const float ValueX = 0;
    private const float GainX = 104;
    private const float RangeX = 212;

    public static Node Build()
    {
        var body = new CharacterUpgradeControl();
        return new Node("LevelUpQuestion",
                CharacterCard.Build(250, GaugeLook.Large).At(-296, 80).Out(out body.card),
                new Node("Table",
                    Heading("CHARACTER_POPUP_UPGRADE_NOW", ValueX),
                    Heading("CHARACTER_POPUP_UPGRADE_GAIN", GainX),
                    Heading("CHARACTER_POPUP_UPGRADE_RANGE", RangeX),
                    CollectionTheme.AbilityRows(72, body.LayOutAbility)).At(142, 38),
                Theme.Line(400,
                    Theme.Button.Normal("Reroll", "", body.OnClickReroll, 370, 78).Out(out body.RerollButton),
                    Theme.Button.Confirm("ConfirmLevelUp", "", body.OnClickUpgradeConfirm, 370, 78)
                        .Out(out body.UpgradeConfirmButton)).At(0, -182))
            .With(body);

        static Node Heading(string code, float x) => Theme.Caption(code, 21, 100, style: Theme.Text.Muted).At(x, 164);
    }

    /// <summary>
    /// The index decides where the three labels are stored, and InitCharacterUpgrade later reads
    /// the ability lists with the same index, so both must follow one order.
    /// </summary>
    private Node LayOutAbility(int index, StatLook ability) => CollectionTheme.AbilityRow(ability, 560, 64, 150,
        Theme.Label("", 30, 100, style: Theme.Text.Body).At(ValueX, 0).Out(out ParamList[index]),
        Theme.Label("", 30, 96, style: Theme.Text.Good).At(GainX, 0).Out(out IncreaseParamList[index]),
        Theme.Label("", 21, 112, style: Theme.Text.Muted).At(RangeX, 0).Out(out RerollParamList[index]));
}
