/*
 * Builds the body of the bonus popup with one tile for each ability under a shared node. Init
 * later shows and places the offered tiles, and FitTiles scales and moves the shared node to suit
 * their number.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class BonusAbilityCtrl
{
    /// <summary>
    /// The index is the ability's number, used in tfAbility and listSelected, so reordering the
    /// entries changes which bonus a tile stands for.
    /// </summary>
    static readonly (string Code, string Sign)[] Tiles =
    [
        ("BONUSABILITY_HP", "sign_health"),
        ("BONUSABILITY_ATTACK", "sign_attack"),
        ("BONUSABILITY_STAMINA", "sign_stamina"),
        ("BONUSABILITY_SPEED", "sign_speed"),
    ];

    Node tiles = null!;

    public static Node Build()
    {
        var body = new BonusAbilityCtrl();
        foreach (var (ability, (code, sign)) in Tiles.Index())
        {
            body.tfAbility[ability] = Theme.Row(
                162, 47,
                Theme.Image(sign, 36).At(-57, 1),
                Theme.Caption(code, 19, 82, style: Theme.Text.Body).At(4, 1),
                Theme.Image("UI_LevelUp_Main_Objects_Icon_Up_01", 24).At(61, 1));
        }

        return new Node(
                nameof(BonusAbilityCtrl),
                Theme.Caption("BONUSABILITY_DESC", 28, 600, style: Theme.Text.Body).At(0, 82),
                new Node("Tiles", body.tfAbility).Out(out body.tiles))
            .With(body);
    }

    /// <summary>
    /// A lone tile is shown large. Two columns stand a little left of their parent, which makes up for it.
    /// </summary>
    void FitTiles()
    {
        // The columns at -97 and 71 have their middle at -13, which is -19.5 at scale 1.5; the
        // offset of 19 brings it back to about zero.
        if (AbilityCount == 1)
            tiles.Scaled(2.2f).At(0, -20);
        else
            tiles.Scaled(1.5f).At(19, AbilityCount == Character.AbilityCount ? -34 : -20);
    }
}
