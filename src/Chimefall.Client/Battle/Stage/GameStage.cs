using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Battle;

/// <summary>The controller of the battle scene: its state machine and main loop.</summary>
public sealed partial class GameStage : SceneSingleton<GameStage>
{
    /// <summary>The share of extra stamina that a computer player waits for before a planned walk.</summary>
    public const float AI_Recover_Stamina_Calibrate = 0.1f;

    const int BattleSeconds = 180;

    GameState? _nextState;
    bool isResultState;
    int noOneClassID;

    public enum ACHIEVE_MODE
    {
        NONE,
        SUCCESS,
        FAIL,
    }

    public GameState CurrentState { get; private set; }

    public GAMEPLAYMODE GameStagePlayMode { get; private set; }

    /// <summary>The battle clock's present second of room time. It stands still outside free play.</summary>
    public int CurStageTime { get; private set; }

    /// <summary>The local player's deck buttons, in deck order.</summary>
    public List<BtnMyCharCtrl> ListBtnDeckChar { get; } = [];

    public Dictionary<int, InGamePlayerInfo> DicUIPlayerInfo { get; } = [];

    /// <summary>The proxies that finish the pending matches of players who cannot, by their own ids.</summary>
    public OrderedDictionary<int, NoOneCharacter> DicNoOneCharClass { get; } = [];

    /// <summary>Null outside the tutorial, and until it opens.</summary>
    public TutorialTalkCtrl? TutorialTalkClass { get; private set; }

    public EmotiBtnManager m_EmotiBtnManager => Hud.Emoticons;

    static UIController Hud => UIController.Instance;

    static int RoomSecond => (int)MathF.Floor((float)RoomClient.Instance.Time);

    bool IsSinglePlay => GameStagePlayMode == GAMEPLAYMODE.SINGLE_PLAY;

    public Character? GetCharacter(int pvID) => NetRoomManager.Instance.DicPlayerClass.GetValueOrDefault(pvID);

    public int GetNextNoOneID() => ++noOneClassID;

    /// <summary>
    /// Requests a state for the end of the next step. The states that stop the battle take effect at once.
    /// </summary>
    public void SetChangeState(GameState state)
    {
        if (state == GameState.SEND_RESULT)
        {
            // A death sequence that ends late must not take back a result that is already on its way.
            if (isResultState)
                return;
            isResultState = true;
            CurrentState = state;
            _nextState = null;
            AnnounceSurvivors();
            return;
        }

        _nextState = state;
        if (state is GameState.SELECT_CONTINUE or GameState.NONE)
            UpdateState();
    }

    protected override void OnStep()
    {
        switch (CurrentState)
        {
            case GameState.FREE_ACTION:
                StepBattle(Time.Delta);
                break;
            case GameState.SEND_RESULT when App.StageDataManagerClass is not null:
                UpdateBlocks(Time.Delta);
                UpdateEventTiles(Time.Delta);
                break;
            case GameState.RESULT or GameState.END:
                foreach (var character in Character.Everyone.Where(
                    character => character.IsActiveProcess && !character.IsDie))
                    character.RotateLookAhead(Time.Delta);
                break;
            case GameState.DISCONNECTED:
                CurrentState = GameState.NONE;
                GotoLobby();
                break;
        }

        DeleteNoOneClass();
        UpdateState();
    }

    void DeleteNoOneClass()
    {
        for (int i = DicNoOneCharClass.Count - 1; i >= 0; i--)
        {
            if (DicNoOneCharClass.GetAt(i).Value.IsDie)
                DicNoOneCharClass.RemoveAt(i);
        }
    }

    void StepBattle(float deltaTime)
    {
        if (!RoomClient.Instance.IsConnected)
            return;

        CurStageTime = RoomSecond;
        UpdateBlocks(deltaTime);
        for (int i = 0; i < Character.Everyone.Count; i++)
        {
            if (Character.Everyone[i].IsActiveProcess)
                Character.Everyone[i].ProcessUpdate(deltaTime);
        }

        // By index: offline, a proxy's request is applied inside the call and can add another proxy.
        for (int i = 0; i < DicNoOneCharClass.Count; i++)
            DicNoOneCharClass.GetAt(i).Value.ProcessUpdate(deltaTime);
        BulletManager.Instance.ProcessUpdate(deltaTime);
        UpdateEventTiles(deltaTime);

        // The characters have now left their starting state, so messages that came early can no longer be wiped.
        RoomClient.Instance.IsHolding = false;
    }

    void UpdateState()
    {
        if (_nextState is not { } state)
            return;

        _nextState = null;
        CurrentState = state == GameState.CONTINUE ? GameState.FREE_ACTION : state;
        if (state == GameState.RESULT)
            SendGameResult();
        else if (state == GameState.END)
            GotoLobby();
    }
}
