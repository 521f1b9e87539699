namespace Chimefall.Client.Presentation;

/// <summary>
/// Shows what is happening to one battle character. The character decides that something happens and plays the sound;
/// this decides which template is shown, where and for how long.
/// </summary>
public sealed partial class EffectController : Component
{
    public const float AuraScale = 3.3f;
    public const float PuddleScale = 2.5f;
    public const float TrapScale = 1.5f;
    const float SpeedAuraScale = 1.15f;

    static readonly Vector3 Raised = new(0, 1.85f, 0);
    static readonly Vector3 Flat = new(-90, 0, 0);
    static readonly Placement Plain = Placement.Origin;
    static readonly Placement Aura = new(AuraScale);
    static readonly Placement RaisedAura = new(AuraScale, Raised);
    static readonly Placement OverHead = new(1, new Vector3(0, 1.6f, -0.4f));
    static readonly Placement Puddle = new(PuddleScale, Euler: Flat);
    static readonly Placement Shell = new(1, Raised, Flat);

    Node hud = null!;
    Node fxLocalPosition = null!;
    Node fxLocalShadow = null!;
    Node fxWaitBringDown = null!;

    public void ShowPauseEffect(float duration)
    {
        RemovePauseEffect();
        Slot(ref tfFXPause).ShowFor(duration, "FX_Char_Trap", new Placement(TrapScale));
    }

    public void RemovePauseEffect() => tfFXPause?.Remove();

    public void ShowExhaustionEffect(float duration) =>
        Slot(ref tfFXExhaustion).ShowFor(duration, "FX_Char_Exhaustion", Aura with { Euler = new(0, 180, 180) });

    public void RemoveExhaustionEffect() => tfFXExhaustion?.Remove();

    public void ShowKeepCritical(float scale) => KeepAura(ref tfFXKeepCritical, "FX_Char_Keep_Critical", scale);

    public void RemoveKeepCritical() => tfFXKeepCritical?.Remove();

    public void ShowKeepAttack(float scale) => KeepAura(ref tfFXKeepAttack, "FX_Char_Keep_Attack", scale);

    public void RemoveKeepAttack() => tfFXKeepAttack?.Remove();

    public void ShowKeepStamina() => KeepAura(ref tfFXKeepStamina, "FX_Char_Keep_Stamina", 1);

    public void RemoveKeepStamina() => tfFXKeepStamina?.Remove();

    public void ShowKeepSpeed() => KeepAura(ref tfFXKeepSpeed, "FX_Char_Keep_Speed", SpeedAuraScale);

    public void RemoveKeepSpeed() => tfFXKeepSpeed?.Remove();

    public void ShowKeepTeleport(int count) => KeepCharges(ref tfFXKeepTeleport, "FX_Char_Keep_Tele", count);

    public void RemoveKeepTeleport() => tfFXKeepTeleport?.Remove();

    public void ShowKeepInterrupt(int count) => KeepCharges(ref tfFXKeepInterrupt, "FX_Char_Keep_Interrupt", count);

    public void RemoveKeepInterrupt() => tfFXKeepInterrupt?.Remove();

    public void ShowKeepMirror(bool isLong) =>
        Slot(ref tfFXKeepMirror).ShowOnce(isLong ? "FX_Char_Keep_Mirror_L" : "FX_Char_Keep_Mirror_S", Plain);

    public void RemoveKeepMirror() => tfFXKeepMirror?.Remove();

    public void ShowGetTeleport(int count)
    {
        if (count == 1)
            ShowGetTeleport1();
        else if (count > 1)
            ShowGetTeleport2();
    }

    public void ShowWinEffect() => Plain.Spawn("FX_Char_Win", Node);

    public void ShowLoseEffect() => Plain.Spawn("FX_Char_Lose", Node);

    public void ShowTakedEffect() => Plain.Spawn("FX_Char_Taked", Node);

    public void ShowEvTileHpReduce() => Aura.Spawn("FX_Char_Keep_Damage", Node);

    public void ShowBonusHealth(Vector3 position) => ShowBonus("FX_Char_Buff_Health", position);

    public void ShowBonusAttack(Vector3 position) => ShowBonus("FX_Char_Buff_Attack", position);

    public void ShowBonusStamina(Vector3 position) => ShowBonus("FX_Char_Buff_Stamina3", position);

    public void ShowBonusSpeed(Vector3 position) => ShowBonus("FX_Char_Buff_Speed2", position);

    public void ShowLocalPlayerPositionEffect(bool show)
    {
        fxLocalPosition.SetActive(show);
        if (show)
            ParticleSystem.RestartAll(fxLocalPosition);
    }

    /// <summary>Takes a member's high skin from the character; the field shows no glitter for it.</summary>
    public void ShowSparkleEffect(bool isShow)
    {
    }

    public void ShowBringDownEffect(bool isShow) => fxWaitBringDown.SetActive(isShow);

    public void SetActiveShadow(bool isActive) => fxLocalShadow.SetActive(isActive);

    // The character tilts and turns; the places of its effects are meant as seen by the camera.
    protected override void OnLateStep() => Node.Rotation = Quaternion.Identity;

    EffectSlot Slot(ref EffectSlot? slot) => slot ??= new EffectSlot(this);

    void KeepAura(ref EffectSlot? slot, string template, float innerScale) =>
        Slot(ref slot).Keep(template, Aura).Children[0].Children[0].Scaled(innerScale);

    void KeepCharges(ref EffectSlot? slot, string template, int count) =>
        Slot(ref slot).Keep(template, Aura).Get<Effect4ItemCnt>().SetCount(count);

    // The ring of places is laid on the ground and drawn in, so that the bonuses stay about their owner.
    // The attack template also serves a slot, so it cannot end itself; every bonus is timed from here instead.
    void ShowBonus(string template, Vector3 position) =>
        new EffectSlot(this).ShowOnce(template, Aura with { Position = new Vector3(position.X, 0, position.Y) / 2 });
}
