namespace Chimefall.Client.Characters;

// The copies of a player are seldom in the very same state: only the controlling client enters most waiting states,
// and walks and slides end in each client's own frames. What a delivered message does to the board, the shared
// draws or the hit points may therefore depend only on the groups below, which change at deliveries alone.
public partial class Character
{
    const float LoseEffectDelay = 1.5f;
    const float DeathReportDelay = 3f;
    const float StaminaRegainPerSecond = 0.15f;
    const float BenchStaminaShare = 0.2f;
    const float StaminaTileShare = 2f;

    PLAYER_STATE? queuedState;

    /// <summary>Seconds since the knock-out.</summary>
    float waitTime;

    bool isDeathSequenceOver;

    public bool IsKnockedBack => curState is PLAYER_STATE.BLOW_OFF_OUTSIDE or PLAYER_STATE.WAIT_RECOVER_BLOW_OFF;

    /// <summary>From an accepted swap to the end of its cascade.</summary>
    public bool IsResolving => curState >= PLAYER_STATE.BLOCK_MOVE_SWAP;

    public bool IsSwapping =>
        curState is PLAYER_STATE.BLOCK_MOVE_SWAP or PLAYER_STATE.WAIT_SWAP_CHECK_MATCH_RESPONSE;

    public bool IsFilling =>
        curState is PLAYER_STATE.WAIT_BRINGDOWN_CHECK_MATCH_RESPONSE or PLAYER_STATE.BLOCK_FILL_EMPTY;

    protected bool IsWalking => curState is PLAYER_STATE.MOVE or PLAYER_STATE.MOVE_TO_OUT_OF_BLOCK;

    bool IsAwaitingWalkAnswer => curState is PLAYER_STATE.WAIT_MOVE_RESPONSE
        or PLAYER_STATE.WAIT_EVENT_TILE_RESPONSE or PLAYER_STATE.WAIT_TAKED_RESPONSE;

    /// <summary>How fast a shackle and a stun wear off.</summary>
    protected virtual float DebuffTimeScale => 1;

    public void SetChangeState(PLAYER_STATE state, bool immediate)
    {
        if (!immediate)
            QueueState(state);
        else if (state == PLAYER_STATE.DIE_ANIMATION)
            BeginDeathSequence();
        else
            ChangeState(state);
    }

    /// <summary>Applies the state change that was queued during this frame.</summary>
    public void UpdateState()
    {
        if (queuedState is { } state)
            ChangeState(state);
    }

    public virtual void ProcessUpdate(float deltaTime)
    {
        if (Stage.CurrentState is not (GameState.FREE_ACTION or GameState.SELECT_CONTINUE))
            return;

        UpdateComboActive(deltaTime);
        touchBreakTime -= deltaTime;
        UpdateDebuffs(deltaTime);
        if (m_bDie || !(IsWalking || IsKnockedBack))
            RotateLookAhead(deltaTime);
        UpdateSpecialAblility(deltaTime);
        UpdateStamina_StandbyChar(deltaTime);
        if (isEvTileStaminaRecover)
            UpdateExtraStamina(deltaTime);
        UpdateBurningTile(deltaTime);
        FlashUpdate(deltaTime);
        if (IsControlledHere)
            Think(deltaTime);
        StepState(deltaTime);
        UpdateDrawOrder();
        UpdateState();
    }

    public void UpdateStamina(float deltaTime) => RegainActiveStamina(moveSpeed_amv > 0 ? 0 : deltaTime);

    public void UpdateExtraStamina(float deltaTime) => RegainActiveStamina(deltaTime * StaminaTileShare);

    public void UpdateStamina_StandbyChar(float deltaTime)
    {
        if (m_bDie)
            return;
        for (var member = 0; member < Deck.Count; member++)
        {
            if (member == curActiveMmbrID)
                continue;
            AddStamina(member, GetMaxStamina(member) * deltaTime * StaminaRegainPerSecond * BenchStaminaShare);
            DeckButton(member)?.UpdateValue();
        }
    }

    /// <summary>
    /// Reports a knocked-out player to the stage. A player who is not knocked out instead asks again for the member
    /// that it is still waiting for, since the change may have come while it lay knocked out and been ignored.
    /// </summary>
    public void DoTaskAfterDieAni()
    {
        if (m_bDie)
        {
            IsDieComplete = true;
            Stage.PlayerDie(this);
        }
        else if (IsControlledHere && HasMember(reqActiveMmbrID))
        {
            Stage.SendRpcChangeActMember(ViewID, reqActiveMmbrID);
        }
    }

    public void ShowFXLose() => effController.ShowLoseEffect();

    /// <summary>Decides what to ask for next; runs on the controlling client.</summary>
    protected virtual void Think(float deltaTime) => TouchUpdate();

    /// <summary>Changes state at once, dropping a queued change. Only a revive leaves the death sequence.</summary>
    protected void ChangeState(PLAYER_STATE state)
    {
        queuedState = null;
        if (!m_bDie || state is PLAYER_STATE.DIE_ANIMATION or PLAYER_STATE.GAME_RESULT_FX_VIEW)
            curState = state;
    }

    /// <summary>Changes state at the end of the player's step.</summary>
    protected void QueueState(PLAYER_STATE state)
    {
        if (state != curState || queuedState != null)
            queuedState = state;
    }

    void StepState(float deltaTime)
    {
        if (curState is PLAYER_STATE.DIE_ANIMATION or PLAYER_STATE.GAME_RESULT_FX_VIEW)
            StepDeath(deltaTime);
        else if (curState == PLAYER_STATE.FREE_ACTION || IsAwaitingWalkAnswer)
            StepRest(deltaTime);
        else if (IsWalking)
            StepWalk(deltaTime);
        else if (curState == PLAYER_STATE.BLOW_OFF_OUTSIDE)
            StepSlide(deltaTime);
        else if (curState == PLAYER_STATE.BLOCK_MOVE_SWAP)
            StepSwap();
        else if (IsFilling && IsControlledHere)
            StepCascade(deltaTime);
    }

    void StepRest(float deltaTime)
    {
        if (!isPause && !isFallDown)
            UpdateStamina(deltaTime);
    }

    void BeginDeathSequence()
    {
        waitTime = 0;
        isDeathSequenceOver = false;
        Init_TransferNoOneClass();
        ChangeState(PLAYER_STATE.DIE_ANIMATION);
    }

    void StepDeath(float deltaTime)
    {
        waitTime += deltaTime;
        if (curState == PLAYER_STATE.DIE_ANIMATION && waitTime > LoseEffectDelay)
        {
            ShowFXLose();
            QueueState(PLAYER_STATE.GAME_RESULT_FX_VIEW);
        }
        else if (waitTime > DeathReportDelay && !IsDieComplete && !isDeathSequenceOver)
        {
            // Once only: a request that is asked for again every frame would bring its member on again and again.
            isDeathSequenceOver = true;
            DoTaskAfterDieAni();
        }
    }

    void RegainActiveStamina(float seconds)
    {
        if (m_bDie)
            return;
        AddStamina(curActiveMmbrID, ActiveMaxStamina * seconds * StaminaRegainPerSecond);
        RefreshStamina();
    }

    void AddStamina(int memberID, float amount) =>
        listStamina[memberID] = MathF.Min(listStamina[memberID] + amount, GetMaxStamina(memberID));
}
