namespace Chimefall.Client.Collection;

/// <summary>
/// What some copies of a skin add to the four abilities. An ability that it does not touch is greyed out.
/// </summary>
public sealed class AbilityBonuses : Component
{
    private readonly Sprite[] icons = new Sprite[StatLook.All.Count];
    private readonly Label[] amounts = new Label[StatLook.All.Count];

    public static Node Build(float rowHeight, int columns)
    {
        var view = new AbilityBonuses();
        return new Node("Bonuses", [.. StatLook.All.Select((ability, index) => new Node("Bonus",
                Theme.Image("", rowHeight * 0.84f).At(-rowHeight * 0.8f, 0).Out(out view.icons[index]),
                CollectionTheme.AbilityValue(ability, MathF.Round(rowHeight * 0.6f), rowHeight * 1.6f)
                    .AlignLeft().At(-rowHeight * 0.2f, 0).Out(out view.amounts[index])))])
            .With(new Grid(rowHeight * 2.7f, rowHeight, columns))
            .With(view);
    }

    public void Show(int charIndex, int skinIndex, int copies, string prefix = "")
    {
        var perCopy = CharacterSkinData.Find(charIndex, skinIndex)?.AbilityUpgradeBaseList ?? [];
        foreach (var (index, ability) in StatLook.All.Index())
        {
            int? amount = perCopy.ElementAtOrDefault(index) > 0 ? perCopy[index] * copies : null;
            icons[index].SpriteName = amount is null ? ability.InactiveIcon : ability.Icon;
            ability.Show(amounts[index], amount, prefix);
        }
    }
}
