/*
 * Pairs a Show method with a Remove method for each of a character's simple status effects.
 * Showing gets the slot with Slot and hands it a template name and a placement; removing goes to
 * the same field and does nothing while that is null. States such as stun or a kept shield use
 * Show, while gains and other passing effects use ShowOnce. Since the pairs have separate fields,
 * several effects can be up together and removing one leaves the rest alone.
 */
namespace Chimefall.Client.Presentation;

// The effects that need nothing but a slot, a template and a place.
public sealed partial class EffectController
{
    /// <summary>
    /// These are passed by reference, which lets Slot fill a field that is still null. A new effect
    /// needs its own field, because two effects in one slot could not be removed separately.
    /// </summary>
    EffectSlot? tfFXStun, tfFXPause, tfFXSlow, tfFXExhaustion, tfFXKeepSilence;
    EffectSlot? tfFXBuffCritical, tfFXBuffAttack, tfFXBuffStamina, tfFXBuffSpeed, tfFXBuffSilence, tfFXBuffCrash;
    EffectSlot? tfFXKeepCritical, tfFXKeepAttack, tfFXKeepStamina, tfFXKeepSpeed, tfFXKeepTeleport, tfFXKeepInterrupt;
    /// <summary>
    /// tfFXBuffSendStamina is used by ShowBuffSendStamina, which also needs a parent and a fit to
    /// the interface.
    /// </summary>
    EffectSlot? tfFXGetTeleport1, tfFXGetTeleport2, tfFXGetHint, tfFXBuffCoolDown1, tfFXBuffSendStamina;
    EffectSlot? tfFXBuffShield, tfFXBreakShield, tfFXEndureShield, tfFXKeepShield, tfFXBuffMirror, tfFXKeepMirror;
    EffectSlot? tfFXImmunity, tfFXBuffInvincibility, tfFXKeepInvincibility, tfFXTwinkleInvincibility;
    EffectSlot? tfFXCharTagChange, tfFXContinue, tfFXEvTileKeepStamina, tfFXEvTileSlow, tfFXEvTileSpeedUp;

    // Debuffs

    public void ShowStunEffect() => Slot(ref tfFXStun).Show("FX_Char_Stun", OverHead);

    public void RemoveStunEffect() => tfFXStun?.Remove();

    public void ShowSlowEffect() => Slot(ref tfFXSlow).Show("FX_Char_Slow", Puddle);

    public void RemoveSlowEffect() => tfFXSlow?.Remove();

    /// <summary>
    /// Independent of ShowBuffSilence: that one plays the gain in another slot, and removing either
    /// leaves the other.
    /// </summary>
    public void ShowKeepSilence() => Slot(ref tfFXKeepSilence).Show("FX_Char_Keep_Silence", Aura);

    public void RemoveKeepSilence() => tfFXKeepSilence?.Remove();

    // Gains

    public void ShowBuffCritical() => Slot(ref tfFXBuffCritical).ShowOnce("FX_Char_Buff_Critical", Aura);

    public void RemoveBuffCritical() => tfFXBuffCritical?.Remove();

    public void ShowBuffAttack() => Slot(ref tfFXBuffAttack).ShowOnce("FX_Char_Buff_Attack", Aura);

    public void RemoveBuffAttack() => tfFXBuffAttack?.Remove();

    public void ShowBuffStamina() => Slot(ref tfFXBuffStamina).ShowOnce("FX_Char_Buff_Stamina", Aura);

    public void RemoveBuffStamina() => tfFXBuffStamina?.Remove();

    public void ShowBuffSpeed() => Slot(ref tfFXBuffSpeed).ShowOnce("FX_Char_Buff_Speed", Aura);

    public void RemoveBuffSpeed() => tfFXBuffSpeed?.Remove();

    /// <summary>
    /// The two teleport effects have a slot each, so the second can begin without taking over the
    /// first.
    /// </summary>
    public void ShowGetTeleport1() => Slot(ref tfFXGetTeleport1).ShowOnce("FX_Char_Buff_Tele1", Aura);

    public void RemoveEndGetTeleport1() => tfFXGetTeleport1?.Remove();

    public void ShowGetTeleport2() => Slot(ref tfFXGetTeleport2).ShowOnce("FX_Char_Buff_Tele2", Aura);

    public void RemoveEndGetTeleport2() => tfFXGetTeleport2?.Remove();

    public void ShowGetHint() => Slot(ref tfFXGetHint).ShowOnce("FX_Char_Buff_Hint", Aura);

    public void RemoveGetHint() => tfFXGetHint?.Remove();

    public void ShowBuffSilence() => Slot(ref tfFXBuffSilence).ShowOnce("FX_Char_Buff_Silence", Aura);

    public void RemoveBuffSilence() => tfFXBuffSilence?.Remove();

    public void ShowBuffCooldown1() => Slot(ref tfFXBuffCoolDown1).ShowOnce("FX_Char_Buff_Cooldown1", Aura);

    public void RemoveBuffCooldown1() => tfFXBuffCoolDown1?.Remove();

    public void ShowBuffCrash() => Slot(ref tfFXBuffCrash).ShowOnce("FX_Char_Buff_Crash", Plain);

    public void RemoveBuffCrash() => tfFXBuffCrash?.Remove();

    public void ShowTagChangeEffect() => Slot(ref tfFXCharTagChange).ShowOnce("FX_Char_Tag_Change", Plain);

    public void RemoveTagChangeEffect() => tfFXCharTagChange?.Remove();

    public void ShowContinueEffect() => Slot(ref tfFXContinue).ShowOnce("FX_Char_Continue", Plain);

    public void RemoveContinueEffect() => tfFXContinue?.Remove();

    // Protection

    public void ShowBuffShield() => Slot(ref tfFXBuffShield).ShowOnce("FX_Char_Buff_Barrier", Shell);

    public void RemoveEndBuffShield() => tfFXBuffShield?.Remove();

    /// <summary>
    /// Does not touch the kept barrier; a caller that ends a shield has to call RemoveKeepShield as
    /// well.
    /// </summary>
    public void ShowBreakShield() => Slot(ref tfFXBreakShield).ShowOnce("FX_Char_Cancel_Barrier", Shell);

    public void RemoveBreakShield() => tfFXBreakShield?.Remove();

    /// <summary>
    /// This twinkle uses Plain where the other barrier effects use Shell.
    /// </summary>
    public void ShowEndureShield() => Slot(ref tfFXEndureShield).ShowOnce("FX_Char_Twinkle_Barrier", Plain);

    public void RemoveEndureShield() => tfFXEndureShield?.Remove();

    public void ShowKeepShield() => Slot(ref tfFXKeepShield).Show("FX_Char_Keep_Barrier", Shell);

    public void RemoveKeepShield() => tfFXKeepShield?.Remove();

    public void ShowBuffMirror() => Slot(ref tfFXBuffMirror).ShowOnce("FX_Char_Buff_Mirror", Aura);

    public void RemoveEndBuffMirror() => tfFXBuffMirror?.Remove();

    /// <summary>
    /// The only effect here that is placed at RaisedAura.
    /// </summary>
    public void ShowImmunity() => Slot(ref tfFXImmunity).ShowOnce("FX_Char_Immunity", RaisedAura);

    public void RemoveImmunity() => tfFXImmunity?.Remove();

    public void ShowBuffInvincibility() =>
        Slot(ref tfFXBuffInvincibility).ShowOnce("FX_Char_Buff_Invincibility", Plain);

    public void RemoveBuffInvincibility() => tfFXBuffInvincibility?.Remove();

    /// <summary>
    /// The gain, the kept shell and the twinkle of invincibility sit in three slots, so ending the
    /// state completely takes all three removals.
    /// </summary>
    public void ShowKeepInvincibility() => Slot(ref tfFXKeepInvincibility).Show("FX_Char_Keep_Invincibility", Shell);

    public void RemoveKeepInvincibility() => tfFXKeepInvincibility?.Remove();

    public void ShowTwinkleInvincibility() =>
        Slot(ref tfFXTwinkleInvincibility).ShowOnce("FX_Char_Twinkle_Invincibility", Plain);

    public void RemoveTwinkleInvincibility() => tfFXTwinkleInvincibility?.Remove();

    // Event tiles

    public void ShowEvTileKeepStamina() => Slot(ref tfFXEvTileKeepStamina).Show("FX_Char_Keep_Stamina2", Aura);

    public void RemoveEvTileKeepStamina() => tfFXEvTileKeepStamina?.Remove();

    /// <summary>
    /// Same template and placement as ShowSlowEffect but another slot: with both shown,
    /// RemoveEvTileSlow leaves the debuff's puddle in place.
    /// </summary>
    public void ShowEvTileSlow() => Slot(ref tfFXEvTileSlow).Show("FX_Char_Slow", Puddle);

    public void RemoveEvTileSlow() => tfFXEvTileSlow?.Remove();

    public void ShowEvTileSpeedUp() => Slot(ref tfFXEvTileSpeedUp).Show("FX_Char_Keep_Speed2", Aura);

    public void RemoveEvTileSpeedUp() => tfFXEvTileSpeedUp?.Remove();
}
