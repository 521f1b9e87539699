/*
 * Runs the tutorial as a line of states, each with an optional script that starts when the state
 * is entered. SetNextState is the one way forward: the Next button, timers and the battle all call
 * it, and it clears the previous step's timer and arrow before the new script runs. Talk and
 * Illustrate block the battle and offer the arrow after a reading time, while Ask frees the
 * battle, places a marker and waits for a report. Finish leaves the room and sends the stage to
 * its end.
 */
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Battle;

/// <summary>
/// The guide of the tutorial battle. Talk steps go on with a tap; action steps wait until the battle reports, through
/// <see cref="SetNextState()"/>, that the expected thing has happened.
/// </summary>
public sealed partial class TutorialTalkCtrl : Component
{
    const float ShortRead = 1;
    const float ResultSeconds = 2;
    const int FreePlayAttack = 300;
    const string CellMarker = "FX_MovePoint_00";

    /// <summary>
    /// The only marker on show, taken from the node pool. It is held here until
    /// Remove_FX_UI_MovePoint gives it back.
    /// </summary>
    Node? tfFXMovePoint0;
    /// <summary>
    /// Starts at 0, which no step uses as a line, so the first line is always typed.
    /// </summary>
    int shownLine;

    public TUTORIAL_STATE TutorialState { get; private set; }

    static GameStage Stage => GameStage.Instance;

    public void Open()
    {
        OpenTalkMessage(true);
        SetNextState();
    }

    /// <summary>
    /// The step is counted from the state that holds when the delay ends, not from the present one.
    /// </summary>
    public void SetNextState(float delayTime) => CallLater(SetNextState, delayTime);

    public void SetNextState()
    {
        // Timers and battle reports can still arrive after the end; this keeps them from stepping
        // past the last state.
        if (TutorialState == TUTORIAL_STATE.END)
            return;

        // A drag takes and swaps in one go, so it skips the steps between two taps.
        TutorialState = TutorialState == TUTORIAL_STATE.STEP2_WAIT_CLICK1
            ? TUTORIAL_STATE.STEP2_CLICK2_MOVE
            : TutorialState + 1;
        // A step can end before its reading time is over, and the old timer would then bring the
        // arrow into an action step. The script has to come after this call, or the timer it
        // starts would be cancelled too.
        CancelCalls(AllowNextStep);
        objNext.SetActive(false);
        Script(TutorialState)?.Invoke();
    }

    public void ExitTutorial()
    {
        // Goes to the last talk without playing it, so that the ordinary advance cleans up and
        // runs Finish. This needs END to follow STEP5_TALK3 directly in the enum.
        TutorialState = TUTORIAL_STATE.STEP5_TALK3;
        SetNextState();
    }

    public void Remove_FX_UI_MovePoint()
    {
        NodePoolManager.Despawn(tfFXMovePoint0);
        // Both BlockInput and Ask come through here, so the field is cleared to keep one marker
        // from going back to the pool twice.
        tfFXMovePoint0 = null;
    }

    static void OnClickExit() => UIController.Instance.ShowExitTutorialPopup();

    static void HurryComputerPlayer()
    {
        // The halving adds up: the rival's move and free play both call this, so an idle time of 4
        // becomes 2 and then 1 unless something else sets it.
        foreach (var computer in Character.Everyone.OfType<AICharacter>())
            computer.IDLE_TIME /= 2;
    }

    static void Finish()
    {
        NetRoomManager.Instance.SelfDisconnect();
        NetRoomManager.Instance.JoinRegionCode = RegionCode.none;
        // Asked for last, because the stage keeps a single pending state and a later request
        // replaces an earlier one. The stage leaves for the lobby when it applies END.
        Stage.SetChangeState(GameState.END);
    }

    /// <summary>What happens as a step begins; nothing for the steps that only wait for the battle.</summary>
    Action? Script(TUTORIAL_STATE step) => step switch
    {
        TUTORIAL_STATE.STEP1_TALK1 => () => Talk(1, "Rabbit_Smile"),
        TUTORIAL_STATE.STEP1_TALK2 => () => Talk(2),
        TUTORIAL_STATE.STEP1_TALK3 => () => Talk(3, "Rabbit_Normal"),
        TUTORIAL_STATE.STEP1_TALK4 => () => Illustrate(4, TtrlBoardFXCtrl.Victory(), seconds: 4),
        TUTORIAL_STATE.STEP1_WAIT_CLICK1 => () => Ask(5, () => MarkCell(CellMarker, new IntVector2(4, 6))),
        TUTORIAL_STATE.STEP1_WAIT_CLICK2 => () => Ask(8, () => MarkCell(CellMarker, new IntVector2(3, 6))),
        TUTORIAL_STATE.STEP1_CLICK1_MOVE1 => () => mCollider.SetActive(true),
        TUTORIAL_STATE.STEP1_CLICK2_MOVE or TUTORIAL_STATE.STEP2_CLICK2_MOVE => BlockInput,
        TUTORIAL_STATE.STEP1_TALK6 => () => Talk(9),
        TUTORIAL_STATE.STEP1_TALK7 => () => Talk(29),
        TUTORIAL_STATE.STEP1_TALK8 => () => Illustrate(6, TtrlBoardFXCtrl.TirelessRun(), seconds: 5),
        TUTORIAL_STATE.STEP2_WAIT_CLICK1 => () => Ask(10, () => MarkCell("FX_Drag_Hand", new IntVector2(5, 4))),
        TUTORIAL_STATE.STEP2_TALK2 => Wince,
        TUTORIAL_STATE.STEP2_TALK3 => () => Talk(13, "Rabbit_Normal"),
        TUTORIAL_STATE.STEP2_TALK4 => () => Illustrate(14, TtrlBoardFXCtrl.Slow(), seconds: 3.5f),
        TUTORIAL_STATE.STEP2_TALK5 => () => Illustrate(15, TtrlBoardFXCtrl.Exhaustion(), seconds: 3.2f),
        TUTORIAL_STATE.STEP2_TALK6 => () => Illustrate(16, TtrlBoardFXCtrl.Stun(), seconds: 3),
        TUTORIAL_STATE.STEP2_TALK7 => () => Illustrate(17, TtrlBoardFXCtrl.Immobilized(), seconds: 3),
        TUTORIAL_STATE.STEP3_AI_CLICK1 => LetRivalMove,
        TUTORIAL_STATE.STEP3_TALK1 => () => Talk(18, "Rabbit_Surprise"),
        TUTORIAL_STATE.STEP3_TALK2 => () => Talk(19),
        TUTORIAL_STATE.STEP3_WAIT_CHANGE_CHAR => () => Ask(19, MarkDeckButton),
        TUTORIAL_STATE.STEP3_TALK3 => () => Talk(20, "Rabbit_Normal"),
        TUTORIAL_STATE.STEP4_WAIT1 => () => Talk(28, "Rabbit_Thinking", aside: true),
        TUTORIAL_STATE.STEP4_TALK1 => () => Talk(21),
        TUTORIAL_STATE.STEP4_TALK2 => () => Ask(22, MarkBell, "Rabbit_Normal"),
        TUTORIAL_STATE.STEP4_TALK3 => () => Talk(23),
        TUTORIAL_STATE.STEP4_TALK4 => () => Talk(24),
        TUTORIAL_STATE.STEP5_TALK1 => () => Talk(25),
        TUTORIAL_STATE.STEP5_TALK2 => () => Talk(26, "Rabbit_Smile"),
        TUTORIAL_STATE.STEP5_FREE_PLAY => BeginFreePlay,
        TUTORIAL_STATE.RESULT_EFFECT => () => SetNextState(ResultSeconds),
        TUTORIAL_STATE.STEP5_TALK3 => () => Talk(27),
        TUTORIAL_STATE.END => Finish,
        _ => null,
    };

    /// <summary>The guide speaks over the darkened battle; a tap goes on once there has been time to read.</summary>
    /// <param name="aside">Whether the guide asks about the board, and so speaks from beside it.</param>
    void Talk(int line, string? face = null, float seconds = ShortRead, bool aside = false)
    {
        BlockInput();
        OpenBlackBG(true);
        OpenTalkMessage(true);
        Say(line, face, aside);
        CallLater(AllowNextStep, seconds);
    }

    void Illustrate(int line, Node illustration, float seconds)
    {
        // Talk does not touch the board, so consecutive illustrations only swap the picture on the
        // easel. The board closes when a step calls ShowBattle.
        Talk(line, seconds: seconds);
        easel.DestroyChildren();
        easel.With(illustration);
        OpenBoard(true);
    }

    /// <summary>The guide asks for an action, and the battle takes touches again.</summary>
    void Ask(int line, Func<Node> mark, string? face = null)
    {
        ShowBattle();
        mCollider.SetActive(false);
        Say(line, face);
        // The old marker goes back before the new one is made, which is why the marker comes as a
        // function and not as a finished node. No timer is started, so only a report from the
        // battle ends the step.
        Remove_FX_UI_MovePoint();
        tfFXMovePoint0 = mark();
    }

    void Say(int line, string? face = null, bool aside = false)
    {
        PlaceTalk(aside);
        if (line != shownLine)
            txtMessage.StartTeleType(App.GetGameString($"TUTORIAL_DIALOGUE_{line}"));
        shownLine = line;
        // Without a face the guide keeps the one from the step before.
        imgRabbit.SpriteName = face ?? imgRabbit.SpriteName;
    }

    void OpenBlackBG(bool isOpen) => tfBlackBG.Show(isOpen);

    void OpenBoard(bool isOpen) => tfAniRootBoard.Show(isOpen);

    void OpenTalkMessage(bool isOpen) => tfAniRootTalk.Show(isOpen);

    void OnClickNext() => SetNextState();

    void AllowNextStep()
    {
        // Completes a line that is still being typed, so that the arrow never appears under half a
        // sentence.
        txtMessage.FinishTeleType();

        // The line that asks for a member change leads into that action by itself.
        if (TutorialState == TUTORIAL_STATE.STEP3_TALK2)
            SetNextState(ShortRead);
        else
            objNext.SetActive(true);
    }

    void BlockInput()
    {
        mCollider.SetActive(true);
        Remove_FX_UI_MovePoint();
    }

    void ShowBattle()
    {
        // Leaves the talk box and the blocker alone: Ask lifts the blocker afterwards, while
        // LetRivalMove keeps it as the step before left it.
        OpenBlackBG(false);
        OpenBoard(false);
    }

    void Wince()
    {
        Talk(12, "Rabbit_Ouch");
        animWiggle.Restart();
    }

    void LetRivalMove()
    {
        ShowBattle();
        Say(7);
        HurryComputerPlayer();
    }

    /// <summary>The fight is rigged, so that a first battle ends soon and well.</summary>
    void BeginFreePlay()
    {
        ShowBattle();
        OpenTalkMessage(false);
        mCollider.SetActive(false);
        HurryComputerPlayer();
        foreach (var character in Character.Everyone)
        {
            // Sets the attack of each member, not just the one in play, so a change of member
            // keeps the odds: 300 for the player against 1 for the computer.
            foreach (var member in character.Raw_Data.ListCharacterInfo)
                member.AbilityValueList[Character.AttackAbility] = character.IsAIPlayer ? 1 : FreePlayAttack;
        }
    }

    static Node MarkCell(string template, IntVector2 cell) =>
        MarkPlace(template, Stage.GetPositionOfCrdnt(cell));

    static Node MarkBell() => MarkPlace(CellMarker, Stage.tfGoldenBell.Position - new Vector3(0, 0, 0.15f));

    static Node MarkPlace(string template, Vector3 position)
    {
        var placed = NodePoolManager.Spawn(template, Stage.mapRoot);
        // Sets the world position after the marker has joined the map, so the marker lands on the
        // spot whatever the map root's own place is.
        placed.Position = position;
        return placed;
    }

    static Node MarkDeckButton()
    {
        const float MarkerScale = 70;
        var placed = NodePoolManager.Spawn("FX_UI_MovePoint_00", UIController.Instance.HideObject).Scaled(MarkerScale);
        // Index 1 is the second button in deck order, so the deck needs at least two members here.
        placed.Position = Stage.ListBtnDeckChar[1].Node.Position - new Vector3(0, 24, 0);
        return placed;
    }
}
