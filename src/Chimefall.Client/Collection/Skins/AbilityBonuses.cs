/*
 * Shows what copies of a skin add to each of four abilities, as icon and number pairs in a grid.
 * Build creates the pairs and stores their sprites and labels in the component, and Show fills
 * them from the skin's table row. The pairs are matched to StatLook.All by position alone, so
 * Cells must keep that list's order.
 */
namespace Chimefall.Client.Collection;

/// <summary>
/// What some copies of a skin add to the four abilities. An ability that it does not touch is greyed out.
/// </summary>
public sealed class AbilityBonuses : Component
{
    Sprite imgHeart = null!;
    Sprite imgAttack = null!;
    Sprite imgSpeed = null!;
    Sprite imgTake = null!;
    Label txtHeart = null!;
    Label txtAttack = null!;
    Label txtSpeed = null!;
    Label txtTake = null!;

    /// <summary>In the order of the abilities.</summary>
    (Sprite Icon, Label Amount)[] Cells =>
        [(imgHeart, txtHeart), (imgAttack, txtAttack), (imgSpeed, txtSpeed), (imgTake, txtTake)];

    public static Node Build(float rowHeight, int columns)
    {
        var view = new AbilityBonuses();
        return new Node("Bonuses",
                Cell(out view.imgHeart, out view.txtHeart),
                Cell(out view.imgAttack, out view.txtAttack),
                Cell(out view.imgSpeed, out view.txtSpeed),
                Cell(out view.imgTake, out view.txtTake))
            .With(new Grid(rowHeight * 2.7f, rowHeight, columns))
            .With(view);

        Node Cell(out Sprite icon, out Label amount) => new("Bonus",
            Theme.Image("", rowHeight * 0.84f).At(-rowHeight * 0.8f, 0).Out(out icon),
            Theme.Label("", MathF.Round(rowHeight * 0.6f), rowHeight * 1.6f, style: Theme.Text.Bare)
                .AlignLeft().At(-rowHeight * 0.2f, 0).Out(out amount));
    }

    public void Show(int charIndex, int skinIndex, int copies, string prefix = "")
    {
        // A skin without a table row yields an empty list, so the four cells are greyed instead of
        // the call failing.
        var perCopy = CharacterSkinData.Find(charIndex, skinIndex)?.AbilityUpgradeBaseList ?? [];
        foreach (var (index, cell) in Cells.Index())
        {
            var ability = StatLook.All[index];
            // An entry that is missing or not positive gives null, hence the inactive icon and a
            // dash. With 3 per copy and 4 copies the amount is 12; with 0 copies it is 0, which is
            // still written as a number.
            int? amount = perCopy.ElementAtOrDefault(index) > 0 ? perCopy[index] * copies : null;
            cell.Icon.SpriteName = amount is null ? ability.InactiveIcon : ability.Icon;
            ability.Show(cell.Amount, amount, prefix);
        }
    }
}
