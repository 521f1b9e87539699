/*
 * Breaks a character's abilities down in a grid of labels, one row for each ability and one column
 * for each source. Build creates the labels through LayOutRow, and InitCharInfoTooltip later
 * writes into the same arrays before it shows the balloon. Both pair Rows with StatLook.All by
 * position, so the two orders must stay alike.
 */
namespace Chimefall.Client.Collection;

/// <summary>Breaks each ability down into its base, the worn skin's bonus and the bonus of the player's level.</summary>
public sealed class CharInfoTooltip : TimedBalloon
{
    const float ColumnWidth = 96;

    static readonly string[] ColumnCodes =
        ["CHARACTER_INFO_BASE", "CHARACTER_INFO_SKIN", "CHARACTER_INFO_LEVEL"];

    readonly Label[] txtHeart = new Label[ColumnCodes.Length];
    readonly Label[] txtAttack = new Label[ColumnCodes.Length];
    readonly Label[] txtStamina = new Label[ColumnCodes.Length];
    readonly Label[] txtSpeed = new Label[ColumnCodes.Length];

    /// <summary>In the order of the abilities.</summary>
    Label[][] Rows => [txtHeart, txtAttack, txtStamina, txtSpeed];

    public static Node Build(Action onClickClose)
    {
        var tooltip = new CharInfoTooltip();
        var headings = ColumnCodes.Select(code => Theme.Caption(code, 19, 90, style: Theme.Text.Muted));
        return ClosesOnBack(tooltip.Frame(nameof(CharInfoTooltip), 380, 220,
            Theme.Line(ColumnWidth, [.. headings]).At(26, 84),
            CollectionTheme.AbilityRows(40, [.. StatLook.All.Zip(tooltip.Rows, LayOutRow)]).At(0, -14),
            Theme.Button.Icon("CloseCharInfo", Hue.Red, "icon_close", onClickClose, 38).At(182, 102)));
    }

    public void InitCharInfoTooltip(UserCharacter character)
    {
        foreach (var (index, row) in Rows.Index())
        {
            var ability = StatLook.All[index];
            // The columns follow ColumnCodes: 0 is the base, 1 the skin and 2 the player's level.
            ability.Show(row[0], character.AbilityValueList[index]);
            ability.Show(row[1], character.SkinBonus(index));
            ability.Show(row[2], character.PlayerLevelBonus(index));
        }

        Show();
    }

    /// <summary>
    /// Stores each new label in the row array it is given. Select is lazy, so the labels exist only
    /// once the spread below runs through the cells; a second pass would replace them in the array
    /// with labels that are not on screen.
    /// </summary>
    static Node LayOutRow(StatLook ability, Label[] row)
    {
        var cells = row.Select((_, column) => CollectionTheme.AbilityValue(ability, 24, 90).Out(out row[column]));
        return new Node("Ability",
            Theme.Image(ability.Icon, 34).At(-150, 0),
            Theme.Line(ColumnWidth, [.. cells]).At(26, 0));
    }
}
