namespace Chimefall.Client.Collection;

public sealed partial class CharResetLVCtrl
{
    public static Node Build()
    {
        var body = new CharResetLVCtrl();
        return new Node("ResetQuestion",
                CharacterCard.Build(200, GaugeLook.Large).At(-322, 90).Out(out body.cardBefore),
                CharacterCard.Build(200, GaugeLook.Large).At(322, 90).Out(out body.cardAfter),
                CollectionTheme.AbilityRows(66, body.LayOutAbility).At(0, 66),
                Theme.Caption("CHARACTER_POPUP_RESET_DESC", 26, 820, style: Theme.Text.Body).At(0, -104),
                Theme.Button.Confirm("ConfirmReset", "", body.OnClickReset, 280, 78)
                    .At(0, -182).Out(out body.btnConfirm))
            .With(body);
    }

    private Node LayOutAbility(int index, StatLook ability) => Theme.Well(380, 58,
        Theme.Image(ability.Icon, 44).At(-152, 0),
        CollectionTheme.AbilityValue(ability, 28, 100).At(-62, 0).Out(out abilitiesBefore[index]),
        Theme.Image("collection_becomes", 42).At(24, 0),
        CollectionTheme.AbilityValue(ability, 28, 100).At(110, 0).Out(out abilitiesAfter[index]));
}
