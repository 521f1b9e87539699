/*
 * Sets up a computer player and ties its thinking, walking and talking to the game's events.
 * CreatePlayerData takes the data for a raid, the tutorial or a stage from ChooseSetUp, fills the
 * weights and the members' waits, and registers the player. ProcessUpdate then advances it, while
 * events such as a new team or a recovery restart the countdown in IDLE_TIME.
 */
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.AI;

/// <summary>
/// A player whose decisions the program makes. Every client holds and moves a copy; the master client alone thinks
/// for it, and acts through the same requests as a human player.
/// </summary>
public sealed partial class AICharacter : Character
{
    /// <summary>The cell that the tutorial's opponent goes for.</summary>
    public static readonly IntVector2 TutorialTarget = new(1, 4);

    Define.AIWeightInfo weights = null!;
    bool isUsePathFinder;

    /// <summary>The place among the stage's computer players; the first is their leader.</summary>
    public int PlayerIndex { get; private set; }

    protected override bool IsComputer => true;

    protected override float DebuffTimeScale => _actSpeedTimes;

    IEnumerable<Character> Opponents => Everyone.Where(other => other.TeamID != teamID);

    IntVector2 FirstHeld => ListSelectedBlockID[0];

    public static bool IsAtTutorialStep(TutorialStepId step) => TutorialStep == step;

    public override void SetTeam(int newTeamID)
    {
        base.SetTeam(newTeamID);
        // With no time left, the next MakeDecision marks a decision as due at once.
        IDLE_TIME = 0;
    }

    public override void Init(bool duringPlay)
    {
        base.Init(duringPlay);
        intendedSwapDir = GameUtility.DIRECTION.NONE;
        isMoveHintBlock = false;
        isWaitStamina4Move = false;
        waypoint = null;
        SetNextIDLETime(init: true);
        if (!duringPlay)
            MakeAllChecksDue();
    }

    public override void ProcessUpdate(float deltaTime)
    {
        // In other game states the members' waits and the speech timer stand still too.
        if (Stage.CurrentState is not (GameState.FREE_ACTION or GameState.SELECT_CONTINUE))
            return;

        UpdateReturnWaits(deltaTime);
        base.ProcessUpdate(deltaTime);
        UpdateEmtcMsg(deltaTime);
    }

    /// <summary>This client has become the master and takes over the thinking.</summary>
    public void MasterClientSwitched()
    {
        // Replaces the time left instead of adding to it: with a range of 2 to 4 seconds and 3
        // left, this gives 2 to 4, where init: false would give 5 to 7.
        SetNextIDLETime(init: true);
        ResumePendingRequests();
    }

    public override void RecoverBlowOff()
    {
        base.RecoverBlowOff();
        SetNextIDLETime(init: true);
    }

    public override void OnAttackGoldenBell(
        Character target, int actMmbrID, GameStage.ACHIEVE_MODE mode, Vector2 targetPos)
    {
        base.OnAttackGoldenBell(target, actMmbrID, mode, targetPos);
        if (mode == GameStage.ACHIEVE_MODE.SUCCESS)
            SetNextIDLETime(init: true);
    }

    protected override PlayerData CreatePlayerData()
    {
        var setUp = ChooseSetUp();
        // The range is kept in Define, not in the player, so the last set-up that brings one
        // decides it for all computer players.
        if (setUp.ThinkSeconds is { } range)
            (Define.AI_IDLE_TIME_CHECK_ACTION_MIN, Define.AI_IDLE_TIME_CHECK_ACTION_MAX) = range;

        player.LocalScale = new Vector3(setUp.Scale);
        player.Get<SphereCollider>().Radius /= setUp.TriggerDivisor;

        // Levels count from 1, so level 1 reads entry 0. This must precede PauseMemberChanges,
        // which reads the weights.
        weights = App.ListAIWeightInfo[setUp.Player.Level - 1];
        listEnableTime_ChangeChar = new float[setUp.Player.ListCharacterInfo.Count];
        PauseMemberChanges(weights.CheckTagDelayTimeMax);

        NetRoomManager.Instance.AddPlayerClass(ViewID, this);
        return setUp.Player;
    }

    /// <summary>
    /// The upper bound is exclusive: OneIn(4) draws 0 to 3 and is true for 0 alone.
    /// </summary>
    static bool OneIn(int count) => Rng.Range(0, count) == 0;

    static T Pick<T>(IReadOnlyList<T> choices) => choices[Rng.Range(0, choices.Count)];

    ComputerPlayerSetUp ChooseSetUp()
    {
        var room = NetRoomManager.Instance;
        if (room.GamePlayMode != NetRoomManager.GAMEPLAYMODE.SINGLE_PLAY)
            return ComputerPlayerSetUp.ForRaid(App.DicStageInfo_AI[ComputerPlayerSetUp.BossStage].listStageAIInfo[0]);

        // The order of creation decides which entry of the stage's list a player gets: the first
        // takes 0, the next 1.
        PlayerIndex = room.LoadedAIPlayerCnt++;
        var stage = User.WinCount_Boss;
        var isHard = App.IsHardStage(stage);
        if (InTutorial)
            return ComputerPlayerSetUp.ForTutorial(PlayerIndex, isHard);

        // Reached only for ordinary stages, so raid and tutorial opponents walk straight.
        isUsePathFinder = true;
        return ComputerPlayerSetUp.ForStage(
            App.DicStageInfo_AI[stage].listStageAIInfo[PlayerIndex], PlayerIndex, isHard);
    }
}
