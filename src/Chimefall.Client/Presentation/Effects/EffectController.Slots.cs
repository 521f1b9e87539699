namespace Chimefall.Client.Presentation;

// The effects that need nothing but a slot, a template and a place.
public sealed partial class EffectController
{
    enum Effect
    {
        Stun,
        Slow,
        KeepSilence,
        BuffCritical,
        BuffAttack,
        BuffStamina,
        BuffSpeed,
        GetTeleport1,
        GetTeleport2,
        GetHint,
        BuffSilence,
        BuffCooldown1,
        BuffCrash,
        TagChange,
        Continue,
        BuffShield,
        BreakShield,
        EndureShield,
        KeepShield,
        BuffMirror,
        Immunity,
        BuffInvincibility,
        KeepInvincibility,
        TwinkleInvincibility,
        EvTileKeepStamina,
        EvTileSlow,
        EvTileSpeedUp,
        Pause,
        Exhaustion,
        KeepCritical,
        KeepAttack,
        KeepStamina,
        KeepSpeed,
        KeepTeleport,
        KeepInterrupt,
        KeepMirror,
        SendStamina,
    }

    // Debuffs

    public void ShowStunEffect() => Slot(Effect.Stun).Show("FX_Char_Stun", OverHead);

    public void RemoveStunEffect() => Slot(Effect.Stun).Remove();

    public void ShowSlowEffect() => Slot(Effect.Slow).Show("FX_Char_Slow", Puddle);

    public void RemoveSlowEffect() => Slot(Effect.Slow).Remove();

    public void ShowKeepSilence() => Slot(Effect.KeepSilence).Show("FX_Char_Keep_Silence", Aura);

    public void RemoveKeepSilence() => Slot(Effect.KeepSilence).Remove();

    // Gains

    public void ShowBuffCritical() => Slot(Effect.BuffCritical).ShowOnce("FX_Char_Buff_Critical", Aura);

    public void RemoveBuffCritical() => Slot(Effect.BuffCritical).Remove();

    public void ShowBuffAttack() => Slot(Effect.BuffAttack).ShowOnce("FX_Char_Buff_Attack", Aura);

    public void RemoveBuffAttack() => Slot(Effect.BuffAttack).Remove();

    public void ShowBuffStamina() => Slot(Effect.BuffStamina).ShowOnce("FX_Char_Buff_Stamina", Aura);

    public void RemoveBuffStamina() => Slot(Effect.BuffStamina).Remove();

    public void ShowBuffSpeed() => Slot(Effect.BuffSpeed).ShowOnce("FX_Char_Buff_Speed", Aura);

    public void RemoveBuffSpeed() => Slot(Effect.BuffSpeed).Remove();

    public void ShowGetTeleport1() => Slot(Effect.GetTeleport1).ShowOnce("FX_Char_Buff_Tele1", Aura);

    public void RemoveEndGetTeleport1() => Slot(Effect.GetTeleport1).Remove();

    public void ShowGetTeleport2() => Slot(Effect.GetTeleport2).ShowOnce("FX_Char_Buff_Tele2", Aura);

    public void RemoveEndGetTeleport2() => Slot(Effect.GetTeleport2).Remove();

    public void ShowGetHint() => Slot(Effect.GetHint).ShowOnce("FX_Char_Buff_Hint", Aura);

    public void RemoveGetHint() => Slot(Effect.GetHint).Remove();

    public void ShowBuffSilence() => Slot(Effect.BuffSilence).ShowOnce("FX_Char_Buff_Silence", Aura);

    public void RemoveBuffSilence() => Slot(Effect.BuffSilence).Remove();

    public void ShowBuffCooldown1() => Slot(Effect.BuffCooldown1).ShowOnce("FX_Char_Buff_Cooldown1", Aura);

    public void RemoveBuffCooldown1() => Slot(Effect.BuffCooldown1).Remove();

    public void ShowBuffCrash() => Slot(Effect.BuffCrash).ShowOnce("FX_Char_Buff_Crash", Plain);

    public void RemoveBuffCrash() => Slot(Effect.BuffCrash).Remove();

    public void ShowTagChangeEffect() => Slot(Effect.TagChange).ShowOnce("FX_Char_Tag_Change", Plain);

    public void RemoveTagChangeEffect() => Slot(Effect.TagChange).Remove();

    public void ShowContinueEffect() => Slot(Effect.Continue).ShowOnce("FX_Char_Continue", Plain);

    public void RemoveContinueEffect() => Slot(Effect.Continue).Remove();

    // Protection

    public void ShowBuffShield() => Slot(Effect.BuffShield).ShowOnce("FX_Char_Buff_Barrier", Shell);

    public void RemoveEndBuffShield() => Slot(Effect.BuffShield).Remove();

    public void ShowBreakShield() => Slot(Effect.BreakShield).ShowOnce("FX_Char_Cancel_Barrier", Shell);

    public void RemoveBreakShield() => Slot(Effect.BreakShield).Remove();

    public void ShowEndureShield() => Slot(Effect.EndureShield).ShowOnce("FX_Char_Twinkle_Barrier", Plain);

    public void RemoveEndureShield() => Slot(Effect.EndureShield).Remove();

    public void ShowKeepShield() => Slot(Effect.KeepShield).Show("FX_Char_Keep_Barrier", Shell);

    public void RemoveKeepShield() => Slot(Effect.KeepShield).Remove();

    public void ShowBuffMirror() => Slot(Effect.BuffMirror).ShowOnce("FX_Char_Buff_Mirror", Aura);

    public void RemoveEndBuffMirror() => Slot(Effect.BuffMirror).Remove();

    public void ShowImmunity() => Slot(Effect.Immunity).ShowOnce("FX_Char_Immunity", RaisedAura);

    public void RemoveImmunity() => Slot(Effect.Immunity).Remove();

    public void ShowBuffInvincibility() => Slot(Effect.BuffInvincibility).ShowOnce("FX_Char_Buff_Invincibility", Plain);

    public void RemoveBuffInvincibility() => Slot(Effect.BuffInvincibility).Remove();

    public void ShowKeepInvincibility() => Slot(Effect.KeepInvincibility).Show("FX_Char_Keep_Invincibility", Shell);

    public void RemoveKeepInvincibility() => Slot(Effect.KeepInvincibility).Remove();

    public void ShowTwinkleInvincibility() =>
        Slot(Effect.TwinkleInvincibility).ShowOnce("FX_Char_Twinkle_Invincibility", Plain);

    public void RemoveTwinkleInvincibility() => Slot(Effect.TwinkleInvincibility).Remove();

    // Event tiles

    public void ShowEvTileKeepStamina() => Slot(Effect.EvTileKeepStamina).Show("FX_Char_Keep_Stamina2", Aura);

    public void RemoveEvTileKeepStamina() => Slot(Effect.EvTileKeepStamina).Remove();

    public void ShowEvTileSlow() => Slot(Effect.EvTileSlow).Show("FX_Char_Slow", Puddle);

    public void RemoveEvTileSlow() => Slot(Effect.EvTileSlow).Remove();

    public void ShowEvTileSpeedUp() => Slot(Effect.EvTileSpeedUp).Show("FX_Char_Keep_Speed2", Aura);

    public void RemoveEvTileSpeedUp() => Slot(Effect.EvTileSpeedUp).Remove();
}
