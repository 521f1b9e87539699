/*
 * Puts debuffs on the player and ends them: exhaustion, slow, shackle, stun, knock-back and
 * silence. SufferItem picks one by the shape of the match that hit, and UpdateDebuffs counts the
 * shackle, stun and slow down. A knock-back runs from TakeBlowOff through a short delay into
 * BlowOffOutSide, then StepSlide moves the player until the controlling client asks for the
 * recovery. Several causes can lock the deck at once, so LockDeck must come before a cause is set
 * and UnlockDeck after it is cleared.
 */
namespace Chimefall.Client.Characters;

public partial class Character
{
    const float pauseTime = 3f;
    const float falldownTime = 3f;
    const float slowTime = 5f;
    const float SilenceTime = 3f;
    const float ExhaustionEffectTime = 1f;
    const float _slowSpeedTimes = 0.7f;
    const float ShortDebuffFactor = 0.7f;

    const float SlideDelay = 0.1f;
    const float SlideTime = 1.5f;
    const float SlideRate = 3f;
    const float SlideSideLimit = 2.6f;
    const float SlideBottomLimit = -2.925f;
    const float SlideTopLimit = 2.276f;

    protected bool isSilence;

    readonly TimedStatus shackle = new();
    readonly TimedStatus stun = new();
    readonly TimedStatus slow = new();

    /// <summary>
    /// Seconds until the end of the silence is requested, or infinity once it has been. The silence
    /// from the game start has its own flag and timer below.
    /// </summary>
    float checkSilenceTime;
    bool isSilenceAtGameStart;
    float checkSilenceTimeAtGameStart;

    /// <summary>What is left of the knock-back's push.</summary>
    Vector3 vecBlowoff;

    /// <summary>
    /// True once the delay is over and the slide has begun. IsKnockedBack already holds during the
    /// delay.
    /// </summary>
    bool isBlowOffState;
    float blowoffTime;
    bool isGoldenBellFail;

    /// <summary>Shackled.</summary>
    public bool isPause => shackle.IsOn;

    /// <summary>Stunned.</summary>
    public bool isFallDown => stun.IsOn;

    public bool isSlow => slow.IsOn;

    /// <summary>
    /// Shortens a shackle or stun from 3 to 2.1 seconds and a slow from 5 to 3.5.
    /// </summary>
    float DebuffFactor => isReduceDebuffTime ? ShortDebuffFactor : 1;

    /// <summary>Leaves out a slow, which holds a computer player longer but ends in each client's own frames.</summary>
    float FastestDebuffRate => IsAIPlayer && Stage.IsSpeedUpMode ? SpeedUpModeFactor : 1;

    public void SufferItem(ITEM_TYPE itemType)
    {
        switch (itemType)
        {
            // The immune cases must stand before the plain ones for the same shapes, which would
            // otherwise catch them first. Shapes not listed have no effect.
            case ITEM_TYPE.BOX4 or ITEM_TYPE.BOX4OVER when isExhaustionImmune:
            case ITEM_TYPE.STRAIGHT5 when isFallDownImmune:
                effController.ShowImmunity();
                break;
            case ITEM_TYPE.BOX4 or ITEM_TYPE.BOX4OVER:
                TakeExhaustion();
                break;
            case ITEM_TYPE.STRAIGHT4:
                TakeSlow();
                break;
            case ITEM_TYPE.TSHAPE:
                OnPauseMoment();
                break;
            case ITEM_TYPE.STRAIGHT5:
                OnFallDown();
                break;
        }
    }

    public void TakeExhaustion()
    {
        OnStop();
        ActiveStamina = 0;
        RefreshStamina();
        effController.ShowExhaustionEffect(ExhaustionEffectTime);
        ShowDebuffText("INGAME_DEBUFF_EXHAUSTION");
        // A shackle, stun or knock-back has its own pose, which exhaustion must not replace.
        if (!isPause && !isFallDown && !IsKnockedBack)
            RunAnimation(Clips.Fail);
    }

    public void TakeSlow()
    {
        slow.Start(slowTime * DebuffFactor);
        SetSpeedMode();
        effController.ShowSlowEffect();
        ShowDebuffText("INGAME_DEBUFF_SLOW");
    }

    public void RecoverySlow()
    {
        slow.EndLocally();
        SetSpeedMode();
        effController.RemoveSlowEffect();
    }

    /// <summary>Shackles the player. A swap under way is still finished.</summary>
    public void OnPauseMoment()
    {
        ClearTouchHighlight();
        effController.ShowPauseEffect(pauseTime);
        ShowDebuffText("INGAME_DEBUFF_SHACKLE");
        // A hit that took the last hit points still shows the effect and text, but starts no
        // timer, as KnockOut follows.
        if (ActiveHP < 1)
            return;
        shackle.Start(pauseTime * DebuffFactor, FastestDebuffRate);
        // The shackle counts during a knock-back too, but the lying pose stays; GetUpFromKnockBack
        // picks the trapped pose if the shackle still holds.
        if (IsKnockedBack)
            return;
        RunAnimation(Clips.Trap);
        // A move that is still waiting for its response is stopped as well, or it could begin
        // after the shackle.
        if (IsWalking || curState == PLAYER_STATE.WAIT_MOVE_RESPONSE)
            StopWalking();
    }

    public void OnPauseResume()
    {
        shackle.EndLocally();
        // Returns to idle just when no stun, knock-back or death has a claim on the pose.
        if (!isFallDown && !m_bDie && !IsKnockedBack)
            RunAnimation(Clips.Idle);
    }

    /// <summary>Stuns the player, who gives up its blocks and any cascade under way.</summary>
    public void OnFallDown()
    {
        ClearTouchHighlight();
        effController.ShowStunEffect();
        ShowDebuffText("INGAME_DEBUFF_STUN");
        Init_TransferNoOneClass();
        if (ActiveHP < 1)
            return;
        // Has to precede the stun's start: with isFallDown already true, LockDeck would take the
        // deck for locked and leave the buttons on.
        LockDeck();
        stun.Start(falldownTime * DebuffFactor, FastestDebuffRate);
        if (!IsKnockedBack)
            RunAnimation(Clips.Fail);
    }

    public void OnFallDownResume()
    {
        // The stun must end before UnlockDeck below, which does nothing while isFallDown is true.
        stun.EndLocally();
        RefreshAnimatorSpeed();
        effController.RemoveStunEffect();
        UnlockDeck();
    }

    /// <summary>Knocks the player back toward a point of the ground.</summary>
    public void TakeBlowOff(Vector2 targetPos, GameStage.ACHIEVE_MODE mode)
    {
        if (m_bDie)
            return;
        Init_TransferNoOneClass();
        // Locks while the old state still holds, because entering the knock-back counts as a lock
        // by itself.
        LockDeck();
        OnStop();
        ClearWalk();
        ClearTouchHighlight();

        isGoldenBellFail = mode == GameStage.ACHIEVE_MODE.FAIL;
        // The push is the whole way still to go, with the ground's Y becoming the world's Z. From
        // (1, 0) to (2, -1) it is (1, 0, -1).
        var push = targetPos - GroundPosition;
        vecBlowoff = new Vector3(push.X, 0, push.Y);
        isBlowOffState = false;
        ChangeState(PLAYER_STATE.BLOW_OFF_OUTSIDE);
        // A second push during the delay replaces the waiting call, so the slide starts once, a
        // full delay after the latest push.
        CancelCalls(BlowOffOutSide);
        CallLater(BlowOffOutSide, SlideDelay);
    }

    public virtual void RecoverBlowOff()
    {
        // A recovery that arrives when the knock-back is already over changes nothing.
        if (!IsKnockedBack)
            return;
        // The state changes first, since UnlockDeck at the end of GetUpFromKnockBack is refused
        // while IsKnockedBack holds.
        ChangeState(PLAYER_STATE.FREE_ACTION);
        GetUpFromKnockBack();
    }

    public void SetSilence(bool isSilenced, bool isFirstTimeAtGameStart)
    {
        if (isSilenced)
            LockDeck();
        if (isFirstTimeAtGameStart)
            (isSilenceAtGameStart, checkSilenceTimeAtGameStart) = (isSilenced, SilenceTime);
        else
            (isSilence, checkSilenceTime) = (isSilenced, SilenceTime);

        if (isSilenced)
        {
            effController.ShowKeepSilence();
        }
        else
        {
            effController.RemoveKeepSilence();
            // Runs after the flag is cleared, and the deck still stays locked if a stun,
            // knock-back or death remains.
            UnlockDeck();
        }
    }

    public void SendSilence() => effController.ShowBuffSilence();

    void UpdateDebuffs(float deltaTime)
    {
        if (isPause)
            UpdateStamina(deltaTime);
        // Shackle and stun run on scaled time, whereas the slow below uses the plain frame time.
        if (shackle.RunsOut(deltaTime * DebuffTimeScale))
            OnPauseResume();
        if (stun.RunsOut(deltaTime * DebuffTimeScale))
            OnFallDownResume();
        if (slow.RunsOut(deltaTime))
            RecoverySlow();
    }

    void CountDownSilence(ref float timeLeft, float deltaTime, bool isFirstTimeAtGameStart)
    {
        timeLeft -= deltaTime;
        if (timeLeft > 0)
            return;
        // The end is asked for once; the silence lasts until the answer comes.
        timeLeft = float.PositiveInfinity;
        Stage.SendRpcSetSilence(ViewID, false, isFirstTimeAtGameStart);
    }

    /// <summary>Starts the slide. It runs on each client's own timer, so it must not touch anything shared.</summary>
    void BlowOffOutSide()
    {
        // The player may have left the knock-back during the delay, and must not fall down then.
        if (!IsKnockedBack)
            return;
        // The time starts here and not in TakeBlowOff, so the delay doesn't shorten the slide.
        blowoffTime = 0;
        isBlowOffState = true;
        RunAnimation(Clips.Die);
    }

    void StepSlide(float deltaTime)
    {
        if (!isBlowOffState)
            return;

        // Only a glance toward the push: a fallen model that turned right round would show nothing but its soles.
        TurnToward(new Vector3(-vecBlowoff.Normalized().X / 2, 0, -1), deltaTime);
        if (vecBlowoff.Length() > 0.01f)
        {
            // Each frame covers a fraction of what is left, so the slide starts fast and dies
            // away. With 2 units left and a frame of 0.02 seconds the step is 0.12, leaving 1.88.
            var step = vecBlowoff * deltaTime * SlideRate;
            Slide(step);
            // Taken off even when Slide refuses the step, so a push against a limit fades instead
            // of building up.
            vecBlowoff -= step;
        }

        blowoffTime += deltaTime;
        // Time ends the slide, not distance, so a player stopped at a limit lies there just as
        // long.
        if (blowoffTime <= SlideTime)
            return;
        ChangeState(PLAYER_STATE.WAIT_RECOVER_BLOW_OFF);
        // Every copy waits in the new state, but the request comes from the controlling client
        // alone.
        if (IsControlledHere)
            Stage.SendRpcRecoverBlowOff(ViewID);
    }

    void Slide(Vector3 step)
    {
        // A failed strike starts at the bell, which stands above the top limit.
        var top = isGoldenBellFail ? float.PositiveInfinity : SlideTopLimit;
        var position = Node.Position;
        // The position is tested before the step, so once a limit is reached Slide moves the
        // player no further, not even along the edge.
        if (MathF.Abs(position.X) >= SlideSideLimit || position.Z <= SlideBottomLimit || position.Z >= top)
            return;
        position += step;
        // Stops a step at the top limit; with infinity as the top, after a failed strike, this
        // changes nothing.
        Node.Position = position with { Z = MathF.Min(position.Z, top) };
    }

    void GetUpFromKnockBack()
    {
        isBlowOffState = false;
        vecBlowoff = Vector3.Zero;
        // A player knocked out meanwhile keeps the lying pose and the locked deck.
        if (m_bDie)
            return;
        RunAnimation(isPause ? Clips.Trap : Clips.Idle);
        UnlockDeck();
    }

    /// <summary>
    /// Causes can overlap: when a stun ends during a silence, the deck stays locked until the
    /// silence ends too.
    /// </summary>
    bool IsDeckLocked => isSilence || isFallDown || IsKnockedBack || m_bDie;

    /// <summary>Called before the cause is set, so that a deck that is locked already is left alone.</summary>
    void LockDeck()
    {
        if (IsDeckLocked)
            return;
        for (var member = 0; member < Deck.Count; member++)
        {
            // This member's button stays usable under every lock made here; KnockOut switches it
            // off with the rest.
            if (member != canTagAlwaysDeckID)
                DeckButton(member)?.SetAcivateClick(false, true);
        }
    }

    void UnlockDeck()
    {
        if (IsDeckLocked)
            return;
        foreach (var button in DeckButtons)
            button.SetAcivateClick(true, true);
    }

    void ShowDebuffText(string code) => CharacterBillBoard.ShowDebuffText(App.GetGameString(code));
}
