/*
 * Turns the finger's phases into walk, drag and bell requests. Think calls TouchUpdate each frame
 * on the controlling client; an accepted press is kept, and each later phase is cast onto the
 * ground again and compared with it. The release decides what the gesture was. During lessons the
 * current step first decides whether touches are read at all, and at the release PassesLesson
 * checks the exact cell and direction.
 */
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Characters;

// A tap walks to a cell, a drag swaps a block with its neighbour, and a tap on the bell walks to the bell. A touch
// never moves the player itself: it ends in a request.
public partial class Character
{
    const float TouchBreak = 0.3f;
    const float TouchRayLength = 1000f;

    /// <summary>
    /// Shared by all casts, so whatever must outlive a cast is copied into a GroundTouch.
    /// </summary>
    static readonly List<RayHit> TouchHits = [];
    static readonly IntVector2 TutorialDragCell = new(5, 4);

    /// <summary>Where the touch in progress began; none when there is no touch or its press was refused.</summary>
    GroundTouch? press;

    /// <summary>Seconds for which new presses are still refused after a release.</summary>
    float touchBreakTime;

    /// <summary>
    /// False while an answer is awaited, which keeps a second request from following the first too
    /// early.
    /// </summary>
    bool TakesTouches => (curState == PLAYER_STATE.FREE_ACTION || IsWalking) && !isPause && !isFallDown;

    static bool IsFreePlay => !InTutorial || TutorialStep == TutorialStepId.STEP5_FREE_PLAY;

    static bool MayTouchBell => IsFreePlay || TutorialStep == TutorialStepId.STEP4_TALK2;

    public virtual void TouchUpdate()
    {
        var lessonWantsTouch = TutorialStep is TutorialStepId.STEP1_WAIT_CLICK1 or TutorialStepId.STEP1_WAIT_CLICK2
            or TutorialStepId.STEP2_WAIT_CLICK1 or TutorialStepId.STEP2_WAIT_CLICK2;
        if (m_bDie || !(MayTouchBell || lessonWantsTouch))
            return;

        if (Finger.Phase == TouchPhase.Began)
        {
            // Only TouchProcBegin sets this again, so after a refused press the move and release
            // that follow do nothing.
            press = null;
            if (!Finger.BeganOnWidget && touchBreakTime <= 0 && TakesTouches)
                TouchProcBegin(CastTouch());
        }
        else if (Finger.Phase == TouchPhase.Moved && press is { } held && TakesTouches)
        {
            TouchProcMove(held, CastTouch());
        }
        else if (Finger.Phase == TouchPhase.Ended && press is { } released)
        {
            press = null;
            // Starts even if TouchProcEnd then ignores the gesture. ProcessUpdate counts it down
            // past zero.
            touchBreakTime = TouchBreak;
            TouchProcEnd(released, CastTouch());
        }
    }

    static GroundTouch CastTouch()
    {
        Physics.RaycastAll(Camera.Main!.ScreenToRay(Finger.Position), TouchRayLength, BoardGround.Layer, TouchHits);
        if (TouchHits.Count == 0)
            return new GroundTouch(Vector3.Zero, TouchZone.Nothing, IntVector2.None);

        var point = TouchHits[^1].Point;
        // The order is the priority when the ray meets several colliders: the bell wins over the
        // board, and the board over its margin.
        var zone = Hit(GoldenBellCtrl.TouchTag) ? TouchZone.Bell
            : Hit("TakableArea") ? TouchZone.Board
            : Hit("DragArea") ? TouchZone.Margin
            : TouchZone.Nothing;
        var cell = zone == TouchZone.Board ? Stage.GetTouchedCrdnt(point, TouchPhase.Began) : IntVector2.None;
        return new GroundTouch(point, zone, cell);

        static bool Hit(string tag) => TouchHits.Exists(hit => hit.Collider.Tag == tag);
    }

    /// <summary>The way of a drag that began on a block and has a neighbour to swap it with.</summary>
    static GameUtility.DIRECTION? DragDirection(GroundTouch from, GroundTouch to)
    {
        // Only the way between the two points counts, not the cell reached, so a long drag or one
        // ending in the margin still means the direct neighbour.
        if (from.Zone != TouchZone.Board || to.Zone == TouchZone.Nothing)
            return null;
        var direction = GameUtility.GetDirectionBtwnPoints(from.Point, to.Point);
        return direction != GameUtility.DIRECTION.NONE && BoardGeometry.IsInField(from.Cell.Step(direction))
            ? direction
            : null;
    }

    static bool LessonAllowsTap(IntVector2 cell) => (TutorialStep, cell) is (TutorialStepId.STEP1_WAIT_CLICK1, (4, 6))
        or (TutorialStepId.STEP1_WAIT_CLICK2, (3, 6)) or (TutorialStepId.STEP2_WAIT_CLICK2, (6, 4));

    static bool LessonAllowsDrag(IntVector2 cell, GameUtility.DIRECTION direction) =>
        TutorialStep == TutorialStepId.STEP2_WAIT_CLICK1 && cell == TutorialDragCell
        && direction == GameUtility.DIRECTION.RIGHT;

    /// <summary>
    /// Outside free play a touch counts only when the lesson asked for it, and then the lesson goes on.
    /// </summary>
    static bool PassesLesson(bool isAskedFor)
    {
        // This moves the lesson on, so call it last, once the gesture is otherwise valid. Outside
        // the tutorial no step matches and IsFreePlay alone lets the touch pass.
        if (isAskedFor)
            Stage.TutorialTalkClass?.SetNextState();
        return isAskedFor || IsFreePlay;
    }

    static void CloseEmoticonBar()
    {
        var bar = Stage.m_EmotiBtnManager;
        if (bar.IsActive || bar.IsLockActive)
            bar.OnClickOpenClose();
    }

    void TouchProcBegin(GroundTouch touch)
    {
        if (touch.Zone != TouchZone.Board && !MayTouchBell)
            return;
        press = touch;
        Stage.SetBlockTouchedScale(touch.Cell, true);
        Stage.SetGoldenBellTouchedScale(touch.Zone == TouchZone.Bell);
    }

    void TouchProcMove(GroundTouch from, GroundTouch to)
    {
        if (to.Cell == from.Cell || to.Zone == TouchZone.Nothing)
            return;
        if (DragDirection(from, to) is { } direction)
            Stage.SetBlockTouchedScale(from.Cell.Step(direction), true);
        else
            ClearTouchHighlight();
    }

    void TouchProcEnd(GroundTouch from, GroundTouch to)
    {
        // Highlights go first, because the player may have been knocked back or begun to wait
        // since the press, and the gesture is then dropped.
        Stage.SetGoldenBellTouchedScale(false);
        ClearTouchHighlight();
        if (!TakesTouches)
            return;

        if (from.Zone == TouchZone.Bell && to.Zone == TouchZone.Bell)
        {
            TapBell(to.Point);
        }
        else if (from.Zone == TouchZone.Board && to.Cell == from.Cell)
        {
            if (PassesLesson(LessonAllowsTap(from.Cell)))
                TapCell(from.Cell);
        }
        else if (DragDirection(from, to) is { } direction && PassesLesson(LessonAllowsDrag(from.Cell, direction)))
        {
            CloseEmoticonBar();
            // Unlike TapCell this enters no waiting state, so the player goes on resting or
            // walking until the order is delivered.
            Stage.SendRpcMoveToDragCrdnt(ViewID, from.Cell, direction);
        }
    }

    void TapCell(IntVector2 cell)
    {
        if (cell == curMoveTargetCrdnt && cell == work.Held[0])
        {
            AskForBlock(cell);
            return;
        }

        // Set before sending, since offline the order is carried out inside the call and a later
        // change would overwrite the walk. A refused order ends this wait in AcceptsOrder.
        ChangeState(PLAYER_STATE.WAIT_MOVE_RESPONSE);
        CloseEmoticonBar();
        Stage.SendRpcMoveToCrdnt(ViewID, cell.x, cell.y);
    }

    void TapBell(Vector3 point)
    {
        if (curState == PLAYER_STATE.MOVE_TO_OUT_OF_BLOCK)
            return;
        CloseEmoticonBar();
        var bell = Stage.tfGoldenBell.Position;
        // Move aims at the bell's own position and keeps the player's height, so this point does
        // not steer the walk.
        Stage.SendRpcMoveToPos(ViewID, bell.X, point.Y, bell.Z);
    }

    void ClearTouchHighlight()
    {
        // AskForSwap calls this on every copy, and another player's swap must not clear the
        // highlight on this screen.
        if (IsLocalPlayer)
            Stage.SetBlockTouchedScale(IntVector2.None, false);
    }

    enum TouchZone
    {
        Nothing,
        Board,

        /// <summary>Around the board, where a drag may still end.</summary>
        Margin,
        Bell,
    }

    /// <summary>
    /// Cell is none in every zone but Board, so two equal cells prove a tap only together with the
    /// zone.
    /// </summary>
    readonly record struct GroundTouch(Vector3 Point, TouchZone Zone, IntVector2 Cell);
}
