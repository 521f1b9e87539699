using static Chimefall.Client.Board.EventTileInfo;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.AI;

// When the computer player decides, and what it keeps an eye on in between. All of it runs on the master client.
public sealed partial class AICharacter
{
    const float ShortestCheckInterval = 1;
    const float LongestCheckInterval = 2;

    /// <summary>In how many of ten decisions a player who waits for stamina loses patience.</summary>
    const int ImpatienceInTen = 3;

    float timeCheckDangerArea;
    float timeCheckHp;
    float timeCheckStamina;
    float timeCheckTagChange;

    /// <summary>A decision is due. It waits out a shackle or a stun, and is lost in any other busy moment.</summary>
    bool isMainCycleCheck;

    /// <summary>Seconds until the next decision.</summary>
    public float IDLE_TIME { get; set; }

    protected override void Think(float deltaTime)
    {
        if (!InTutorial || TutorialStep is TutorialStepId.STEP3_AI_CLICK1 or TutorialStepId.STEP5_FREE_PLAY)
            MakeDecision(deltaTime);
    }

    /// <summary>
    /// Counts a timer down, and when it has run out winds it up again by a random time and answers true.
    /// </summary>
    static bool IsDue(
        ref float timer, float deltaTime, float min = ShortestCheckInterval, float max = LongestCheckInterval)
    {
        timer -= deltaTime;
        if (timer > 0)
            return false;

        timer += Rng.Range(min, max);
        return true;
    }

    void SetNextIDLETime(bool init) =>
        IDLE_TIME = (init ? 0 : IDLE_TIME)
            + Rng.Range(Define.AI_IDLE_TIME_CHECK_ACTION_MIN, Define.AI_IDLE_TIME_CHECK_ACTION_MAX);

    void MakeAllChecksDue()
    {
        timeCheckDangerArea = timeCheckHp = timeCheckStamina = timeCheckTagChange = timeCheckEmtc = 0;
        isMainCycleCheck = false;
    }

    void MakeDecision(float elapsedTime)
    {
        if (m_bDie)
            return;

        IDLE_TIME -= elapsedTime;
        if (IDLE_TIME <= 0)
        {
            SetNextIDLETime(init: false);
            isMainCycleCheck = true;
        }

        checkTagDelayTime -= elapsedTime;
        CheckCharState(elapsedTime);
        if (isPause || isFallDown)
            return;

        if (isMainCycleCheck)
            Decide();
        if (curState != PLAYER_STATE.NONE)
            isMainCycleCheck = false;
    }

    void Decide()
    {
        if (curState == PLAYER_STATE.FREE_ACTION)
        {
            UpdateIdleCheckAction();
        }
        else if (IsWalking)
        {
            UpdateMoveCheckAction();
            if (isWaitStamina4Move)
                WaitingStaminaCheckAction();
        }
    }

    void CheckCharState(float deltaTime)
    {
        if (IsDue(ref timeCheckDangerArea, deltaTime))
            CheckDangerArea();
        if (IsDue(ref timeCheckHp, deltaTime))
            CheckTagChange(CHECK_STATE_TYPE.HP);
        if (IsDue(ref timeCheckStamina, deltaTime))
            CheckTagChange(CHECK_STATE_TYPE.STAMINA);
        if (IsDue(ref timeCheckTagChange, deltaTime))
            CheckTagChange(CHECK_STATE_TYPE.TAGCHANGE);
    }

    void WaitingStaminaCheckAction()
    {
        if (IsRested || Rng.Range(0, 10) < ImpatienceInTen)
            isWaitStamina4Move = false;
    }

    void CheckDangerArea()
    {
        if (curState != PLAYER_STATE.FREE_ACTION || isPause || isFallDown)
            return;

        var bomb = Stage.ListBlockEventItems.Find(tile =>
            tile.EventTypeID == EVENT_TILE_TYPE.BOMB_9_PER_TIME
                && GameStage.IsInBombReach(tile.Coordinate, Node.Position));
        var kind = isEvTileSlow50 ? EVENT_TILE_TYPE.SLOW_50
            : isEvTileHpReduce ? EVENT_TILE_TYPE.HP_REDUCE_PER_TIME
            : bomb is not null ? EVENT_TILE_TYPE.BOMB_9_PER_TIME
            : evTileStaminaUsingRate > 1 ? EVENT_TILE_TYPE.STAMINA_USE_TWICE
            : EVENT_TILE_TYPE.NONE;
        if (kind == EVENT_TILE_TYPE.NONE)
            return;

        var inCells = (Node.Position - BoardGeometry.Origin) / BoardGeometry.Pitch;
        EscapeDangerArea(bomb?.Coordinate ?? new(Maths.CeilToInt(inCells.X), Maths.CeilToInt(inCells.Z)), kind);
    }

    void EscapeDangerArea(IntVector2 dangerCrdnt, EVENT_TILE_TYPE kind)
    {
        var refuge = Stage.SearchNearestSafeCrdnt(Node.Position, dangerCrdnt, kind);
        if (!GameUtility.IsValidBlock(refuge))
            return;

        intendedSwapDir = GameUtility.DIRECTION.NONE;
        AskToWalk(refuge);
    }
}
