/*
 * Lays out the evolution question: the source card with its cost in copies, an arrow, the target
 * card with its gain, the bonuses and the confirm button. Build also fills the fields that
 * initCharSkinEvolve writes to, so it has to run first. The confirm button starts without text
 * because its gold price depends on the skin.
 */
namespace Chimefall.Client.Collection;

public sealed partial class CharSkinEvolveCtrl
{
    public static Node Build()
    {
        var body = new CharSkinEvolveCtrl();
        return new Node("EvolveQuestion",
                SkinCard.Build(210, 270).At(-316, 70).Out(out body.imgSrcSkin),
                Theme.Label($"-{GameRules.CopiesToEvolve}", 40, style: Theme.Text.Red).At(-316, -96),
                Theme.Image("collection_becomes").At(-160, 70).Pulsing(),
                SkinCard.Build(210, 270).At(-4, 70).Out(out body.imgDstSkin),
                Theme.Label("+1", 40, style: Theme.Text.Green).At(-4, -96),
                Theme.Well(290, 270,
                    Theme.Caption("CHARACTER_POPUP_SKIN_EVOLVE_BONUS", 23, 260, style: Theme.Text.Body).At(0, 104),
                    AbilityBonuses.Build(50, columns: 1).At(0, -22).Out(out body.bonuses)).At(278, 70),
                Theme.Button.Confirm("ConfirmEvolve", "", body.OnClickEvolve, 280, 78)
                    .At(0, -182).Out(out body.btnConfirm))
            .With(body);
    }
}
