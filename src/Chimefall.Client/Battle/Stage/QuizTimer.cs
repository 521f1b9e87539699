using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Battle;

/// <summary>
/// The battle's countdown on the head-up display, with the play mode above it and the map's modifiers at its sides.
/// </summary>
public sealed partial class QuizTimer : Component
{
    const int TickingSeconds = 9;

    bool _startTimer;
    int _timeEnd;
    int _currentIndex;
    int pauseTime;

    /// <summary>The seconds counted down so far, a time extension included.</summary>
    public int PassedTime { get; private set; }

    public void Init(int duration)
    {
        PassedTime = 0;
        TimerObj.SetActive(true);
        Show(duration);
    }

    public void OnStartTimer(int startTime, int duration)
    {
        _startTimer = true;
        _timeEnd = startTime + duration;
        Show(duration);
    }

    public void PauseTimer(int now) => pauseTime = now;

    /// <summary>The time spent on a continue offer is not counted.</summary>
    public void ResumeTimer(int now) => _timeEnd += now - pauseTime;

    public void ShowPlayMode(GAMEPLAYMODE mode)
    {
        int stage = User.WinCount_Boss;
        int arena = App.StageDataManagerClass!.StageArena;
        var (badge, titleCode, subtitle) = mode switch
        {
            GAMEPLAYMODE.SINGLE_PLAY when App.IsTutorialMode => ("Mode_03", "TUTORIAL_TITLE", ""),
            GAMEPLAYMODE.SINGLE_PLAY => (
                "Mode_03", "PLAY_MODE_TITLE_SINGLE", App.Format("PLAY_BUTTON_SINGLE", stage)),
            GAMEPLAYMODE.PVP1VS1 => (
                "Mode_01", "PLAY_MODE_TITLE_COMPETITION", App.Format("SHOP_ITEM_SUB_STRING_ARENA", arena)),
            GAMEPLAYMODE.BOSS_RAID => ("Mode_04", "WAITING_BUTTON_BOSS", ""),
            GAMEPLAYMODE.BOSS_RAID_PRACTICE => ("Mode_04", "WAITING_BUTTON_BOSS_PRACTICE", ""),
            _ when mode.IsTeamPlay() => ("Mode_02", "WAITING_BUTTON_TEAM", ""),
            _ => ("Mode_01", "WAITING_BUTTON_FREE_FOR_ALL", ""),
        };
        imgGameModeBG.SpriteName = badge;
        txtGameMode.Text = subtitle.Length == 0
            ? App.GetGameString(titleCode)
            : $"{App.GetGameString(titleCode)} · {subtitle}";
    }

    /// <param name="modifier">The modifier in force.</param>
    /// <param name="id">Its place in the map's list.</param>
    public void ShowModifier(GameStage.GAME_MODE modifier, int id) => Node.With(ModifierBadge(modifier, id));

    protected override void OnStep()
    {
        if (!_startTimer)
            return;

        var stage = GameStage.Instance;
        int left = Math.Max(0, _timeEnd - stage.CurStageTime);
        if (left < _currentIndex)
            CountDownTo(left);

        // A revive offered in the last frame holds the end back; a clock stopped now would never report it.
        if (left > 0 || stage.CurrentState == GameState.SELECT_CONTINUE)
            return;

        _startTimer = false;

        // At NONE the room connection has gone, and the battle with it.
        if (stage.CurrentState is > GameState.NONE and <= GameState.FREE_ACTION)
            stage.TimeOver();
    }

    void CountDownTo(int seconds)
    {
        PassedTime += _currentIndex - seconds;
        Show(seconds);
        if (seconds > TickingSeconds)
            return;
        SoundManager.Instance.PlaySound("Sound_Ingame_1second");
        tick.Restart();
    }

    void Show(int seconds)
    {
        _currentIndex = seconds;
        clock.Text = $"{seconds / 60}:{seconds % 60:00}";
        clock.Style = seconds <= TickingSeconds ? Theme.Text.Red : Theme.Text.Title;
    }
}
