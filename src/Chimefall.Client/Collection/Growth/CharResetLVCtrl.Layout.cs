/*
 * Lays out the reset question: the character's card before and after, one row per ability with
 * both values, and the confirm button. Build creates the control first, so that the out arguments
 * can fill its fields and the button can call OnClickReset. What depends on the character, the
 * price on the button included, is filled in by initCharResetLV.
 */
namespace Chimefall.Client.Collection;

public sealed partial class CharResetLVCtrl
{
    Sprite imgSrcSkin = null!;
    Label txtLevelSrc = null!;
    CopyBar ExpSrc = null!;
    Sprite imgDstSkin = null!;
    Label txtLevelDst = null!;
    CopyBar ExpDst = null!;
    /// <summary>
    /// ShowAbilities fills these labels by position, so the ability lists must run heart, attack,
    /// stamina, speed; the speed pair is laid out under StatLook.Recovery.
    /// </summary>
    Label txtHeartSrc = null!;
    Label txtAttackSrc = null!;
    Label txtStaminaSrc = null!;
    Label txtSpeedSrc = null!;
    Label txtHeartDst = null!;
    Label txtAttackDst = null!;
    Label txtStaminaDst = null!;
    Label txtSpeedDst = null!;
    UIButtonExtend btnConfirm = null!;

    public static Node Build()
    {
        var body = new CharResetLVCtrl();
        return new Node("ResetQuestion",
                CollectionTheme.CharacterCard(
                    200, GaugeLook.Large, out body.imgSrcSkin, out body.txtLevelSrc, out body.ExpSrc).At(-322, 90),
                CollectionTheme.CharacterCard(
                    200, GaugeLook.Large, out body.imgDstSkin, out body.txtLevelDst, out body.ExpDst).At(322, 90),
                CollectionTheme.AbilityRows(66,
                    LayOutAbility(StatLook.Heart, out body.txtHeartSrc, out body.txtHeartDst),
                    LayOutAbility(StatLook.Attack, out body.txtAttackSrc, out body.txtAttackDst),
                    LayOutAbility(StatLook.Stamina, out body.txtStaminaSrc, out body.txtStaminaDst),
                    LayOutAbility(StatLook.Recovery, out body.txtSpeedSrc, out body.txtSpeedDst)).At(0, 66),
                Theme.Caption("CHARACTER_POPUP_RESET_DESC", 26, 820, style: Theme.Text.Body).At(0, -104),
                Theme.Button.Confirm("ConfirmReset", "", body.OnClickReset, 280, 78)
                    .At(0, -182).Out(out body.btnConfirm))
            .With(body);
    }

    /// <summary>
    /// Hands both value labels back to the caller, the old value left of the middle picture and the
    /// new one right of it.
    /// </summary>
    static Node LayOutAbility(StatLook ability, out Label before, out Label after) => Theme.Well(380, 58,
        Theme.Image(ability.Icon, 44).At(-152, 0),
        CollectionTheme.AbilityValue(ability, 28, 100).At(-62, 0).Out(out before),
        Theme.Image("collection_becomes", 42).At(24, 0),
        CollectionTheme.AbilityValue(ability, 28, 100).At(110, 0).Out(out after));
}
