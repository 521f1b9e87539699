/*
 * Applies tile effects to the player and reports when it enters or leaves an area tile. The
 * trigger handlers run their checks on the controlling client and only send a request; the EvTile
 * methods make the change. Area effects are flags and rates that last until the same method is
 * called with false, and they are read by the walking step and by ProcessUpdate. The methods that
 * take a percentage act once, on the member active at that moment.
 */
namespace Chimefall.Client.Characters;

public partial class Character
{
    const float BurnInterval = 1f;

    protected bool isEvTileSlow50;
    protected bool isEvTileHpReduce;
    protected float evTileStaminaUsingRate = 1;

    bool isEvTileSpeedUp50;
    bool isEvTileStaminaRecover;
    float evTileHpReduceInterval = BurnInterval;

    /// <summary>
    /// Multiplied with the speed-up factor in SpendStaminaOnStep, so both tiles together give 0.5 *
    /// 1.5 = 0.75 of the normal step.
    /// </summary>
    float evTileSlowProportion => isEvTileSlow50 ? 0.5f : 1;
    float evTileSpeedUpProportion => isEvTileSpeedUp50 ? 1.5f : 1;

    public void EvTileSlow50(bool isInFromOutSide)
    {
        isEvTileSlow50 = isInFromOutSide;
        ShowTile(isInFromOutSide, "frostloop", effController.ShowEvTileSlow, effController.RemoveEvTileSlow);
    }

    public void EvTileSpeedUp50(bool isInFromOutSide)
    {
        isEvTileSpeedUp50 = isInFromOutSide;
        ShowTile(isInFromOutSide, "MagicField2_Normalloops", effController.ShowEvTileSpeedUp,
            effController.RemoveEvTileSpeedUp);
    }

    /// <summary>
    /// Walking still costs stamina here. The flag makes ProcessUpdate add 0.15 * 2 = 0.3 of the
    /// maximum per second, even during a walk and on top of the normal regain at rest.
    /// </summary>
    public void EvTileStaminaNotUse(bool isInFromOutSide)
    {
        isEvTileStaminaRecover = isInFromOutSide;
        ShowTile(isInFromOutSide, "MagicSphere_HealingLoop", effController.ShowEvTileKeepStamina,
            effController.RemoveEvTileKeepStamina);
    }

    public void EvTileStaminaUse2x(bool isInFromOutSide)
    {
        // Doubles the price of a step, not its length.
        evTileStaminaUsingRate = isInFromOutSide ? 2 : 1;
        ShowTile(isInFromOutSide, "MagicShield_Cartoonyloops");
    }

    /// <summary>Entering or leaving a burning tile, or one tick of staying on it.</summary>
    public void EvTileHpReduce(bool isInFromOutSide, bool isStay)
    {
        // A tick can arrive after the player has left the tile. It must be dropped, because it
        // carries true and would set the burning flag again.
        if (isStay && !isEvTileHpReduce)
            return;
        if (!isStay)
            evTileHpReduceInterval = BurnInterval;
        // The loop sound changes only with the flag, so a repeated entry, as after a member
        // change, burns again without restarting it.
        if (isEvTileHpReduce != isInFromOutSide)
            ShowTile(isInFromOutSide, "fireloop");
        isEvTileHpReduce = isInFromOutSide;
        if (!isInFromOutSide)
            return;
        SimplyDamaged(false);
        effController.ShowEvTileHpReduce();
    }

    public void EvTileAtkUp(int percent)
    {
        RaiseAbility(curActiveMmbrID, AttackAbility, percent);
        effController.ShowBuffAttack();
    }

    public void EvTileSpeedUp(int percent)
    {
        RaiseAbility(curActiveMmbrID, SpeedAbility, percent);
        RefreshMoveSpeed();
        effController.ShowBuffSpeed();
    }

    public void EvTileHPRecover(int percent)
    {
        CharacterBillBoard.ShowHealText(Number(Heal(curActiveMmbrID, percent * ActiveMaxHP / 100)), false);
        effController.ShowBuffSendHeal(effController.Node, false);
    }

    public void EvTileStaminaRecover(int percent)
    {
        // AddStamina caps the result: with 900 of 1000, a 20 percent tile adds 200 but leaves
        // 1000.
        AddStamina(curActiveMmbrID, percent * ActiveMaxStamina / 100);
        effController.ShowBuffStamina();
    }

    public virtual void OnEnterPosArea(Collider other)
    {
        if (!IsControlledHere || m_bDie || curState is PLAYER_STATE.NONE or PLAYER_STATE.WAIT_GOLDENBELL)
            return;
        if (other.Node.Tag == GoldenBellCtrl.TriggerTag)
        {
            TouchGoldenBell();
            return;
        }

        // Sliding over an area tile does not count, except that a computer player is burnt even then.
        if (AreaTileOf(other) is { } tile && (curState != PLAYER_STATE.BLOW_OFF_OUTSIDE
                || (IsAIPlayer && tile == EventTileInfo.EVENT_TILE_TYPE.HP_REDUCE_PER_TIME)))
            Stage.SendRpcEventTileFunc(ViewID, tile, true, Node.Position);
    }

    public virtual void OnExitPosArea(Collider other)
    {
        // Unlike entering, leaving is reported even when knocked out or sliding, so that a lasting
        // effect can still be ended.
        if (IsControlledHere && AreaTileOf(other) is { } tile)
            Stage.SendRpcEventTileFunc(ViewID, tile, false, Node.Position);
    }

    static EventTileInfo.EVENT_TILE_TYPE? AreaTileOf(Collider collider) =>
        collider.Node.Find<BlockEventItemCtrl>()?.EventTypeID is { } tile && tile.IsArea() ? tile : null;

    void UpdateBurningTile(float deltaTime)
    {
        if (!isEvTileHpReduce || !IsControlledHere || m_bDie)
            return;
        evTileHpReduceInterval -= deltaTime;
        if (evTileHpReduceInterval >= 0)
            return;
        // Adding instead of resetting carries the overshoot on: from -0.02 the next wait is 0.98,
        // which keeps the average at one tick per second. The damage is not done here but by
        // EvTileHpReduce.
        evTileHpReduceInterval += BurnInterval;
        NetRoomManager.Send(new RpcEvTileHpReduce(ViewID, true, true, Node.Position));
    }

    void ShowTile(bool entering, string loopSound, Action? show = null, Action? remove = null)
    {
        (entering ? show : remove)?.Invoke();
        // Effects show on every copy of the player, but the loop is heard only by the player
        // standing on the tile.
        if (!IsLocalPlayer)
            return;
        if (entering)
            SoundManager.Instance.PlayLoopSound(loopSound);
        else
            SoundManager.Instance.StopSound(loopSound);
    }
}
