namespace Chimefall.Client.Collection;

/// <summary>Breaks each ability down into its base, the worn skin's bonus and the bonus of the player's level.</summary>
public sealed class CharInfoTooltip : TimedBalloon
{
    private const float ColumnWidth = 96;

    private static readonly string[] ColumnCodes =
        ["CHARACTER_INFO_BASE", "CHARACTER_INFO_SKIN", "CHARACTER_INFO_LEVEL"];

    private readonly Label[,] values = new Label[StatLook.All.Count, ColumnCodes.Length];

    public static Node Build()
    {
        var tooltip = new CharInfoTooltip();
        var headings = ColumnCodes.Select(code => Theme.Caption(code, 19, 90, style: Theme.Text.Muted));
        return tooltip.Frame(nameof(CharInfoTooltip), 380, 220,
            Theme.Line(ColumnWidth, [.. headings]).At(26, 84),
            CollectionTheme.AbilityRows(40, tooltip.LayOutRow).At(0, -14));
    }

    public void InitCharInfoTooltip(UserCharacter character)
    {
        foreach (var (index, ability) in StatLook.All.Index())
        {
            ability.Show(values[index, 0], character.AbilityValueList[index]);
            ability.Show(values[index, 1], character.SkinBonus(index));
            ability.Show(values[index, 2], character.PlayerLevelBonus(index));
        }

        Show();
    }

    private Node LayOutRow(int index, StatLook ability)
    {
        var cells = ColumnCodes.Select((_, column) =>
            CollectionTheme.AbilityValue(ability, 24, 90).Out(out values[index, column]));
        return new Node("Ability",
            Theme.Image(ability.Icon, 34).At(-150, 0),
            Theme.Line(ColumnWidth, [.. cells]).At(26, 0));
    }
}
