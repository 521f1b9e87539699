namespace Chimefall.Client.Battle;

// From the creation of the battle scene to the first step of free play.
public sealed partial class GameStage
{
    const string WaitingSound = "CARTOON_MOTION_SFX_50";
    const float SecondsBeforeGo = 0.3f;
    const float SecondsAfterGo = 0.2f;

    readonly List<int> listTargetBonusAbility = [];

    /// <summary>Offers bonus abilities to a single player who has lost or drawn since the last victory.</summary>
    public IEnumerator<Wait> SelectBonusAbility(float delayTime, bool isChallengeMode)
    {
        yield return Wait.Seconds(delayTime);
        if (isChallengeMode)
            App.CntGameRetry = GameUtility.Prefs_GetValue(RetryCountKey, 0);

        if (isChallengeMode && App.CntGameRetry > 0)
            Hud.ShowBonusAbilityPopup();
        else
            AddBonusAbility(null);
    }

    /// <summary>Starts the battle with the abilities that were paid for, or with none.</summary>
    public void AddBonusAbility(IEnumerable<int>? abilities)
    {
        SetBonusAbility(abilities);
        Hud.RemoveGameReady();
        StartRoutine(CoAddBonusAbility());
    }

    /// <summary>Remembers the choice while its advertisement runs.</summary>
    public void SetBonusAbility(IEnumerable<int>? abilities)
    {
        listTargetBonusAbility.Clear();
        listTargetBonusAbility.AddRange(abilities ?? []);
    }

    public void AddBonusAbilityFrADS(bool isWatched)
    {
        if (!isWatched)
            SetBonusAbility(null);
        Hud.RemoveGameReady();
        Go();
    }

    public IEnumerator<Wait> StageStart(float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        if (CurrentState != GameState.READY)
            yield break;

        if (!App.IsTutorialMode)
        {
            ApplyMapModifiers();
            StartClock();
        }
        SetChangeState(GameState.FREE_ACTION);
        SetEmtcEventActivate(true);
        StartCharacters();
        if (App.IsTutorialMode)
        {
            TutorialTalkClass = TutorialTalkCtrl.Build(Hud.HideObject);
            TutorialTalkClass.Open();
        }
        EnableDeckButtons();
        StartBombTimers();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (App.StageDataManagerClass is null)
        {
            Enabled = false;
            GameUtility.Quit();
            return;
        }

        SoundManager.Instance.ClearAllPlayList();
        CreateBoard();
        BulletManager.Instance.Clear();
    }

    protected override void OnStart()
    {
        base.OnStart();

        // The connection can end in the one frame between the scene's creation and its start.
        if (App.StageDataManagerClass is null)
            return;

        GameStagePlayMode = NetRoomManager.Instance.GamePlayMode;
        SetChangeState(GameState.READY);
        ShowBoard();
        ShowHud();
        NetRoomManager.Instance.OnGameSceneLoaded(this);
    }

    protected override void OnDestroy()
    {
        // A battle that is abandoned before it starts would leave the loop playing in the lobby.
        SoundManager.Instance.StopSound(WaitingSound);
        base.OnDestroy();
    }

    static void StartCharacters()
    {
        foreach (var character in Character.Everyone)
            character.InitSpecialAbilityAtGameStart();

        foreach (var character in Character.Everyone)
        {
            character.UpdateNameText();
            if (character.IsDie)
                continue;
            character.SetSpecialAbilityAtStart();
            character.SetSpecialAbility(true);
            character.SetChangeState(Character.PLAYER_STATE.FREE_ACTION, false);
        }
    }

    void ShowHud()
    {
        m_EmotiBtnManager.init(OnClickEmtc);
        Hud.SetVisible(true);
        Hud.LoadUIMyChar(Character.LocalPlayerInstance);
        Hud.LoadUIPlayerInfo();
        Hud.TimeCount.ShowPlayMode(GameStagePlayMode);
        if (App.IsTutorialMode)
            return;

        Hud.TimeCount.Init(BattleSeconds);
        Hud.ShowGameReady();
        SoundManager.Instance.PlayLoopSound(WaitingSound);
    }

    IEnumerator<Wait> CoAddBonusAbility()
    {
        yield return Wait.Seconds(SecondsBeforeGo);
        Go();
    }

    void Go()
    {
        // The connection may have been lost while the ready banner was up.
        if (CurrentState != GameState.READY)
            return;

        if (listTargetBonusAbility.Count > 0)
            Character.LocalPlayerInstance.AddBonusAbility(listTargetBonusAbility);
        Hud.ShowGameGO();
        StartRoutine(StageStart(SecondsAfterGo));
    }

    void StartClock()
    {
        SoundManager.Instance.StopSound(WaitingSound);

        // Counted from a time that all clients share, so that the clock runs out at the same second for all.
        CurStageTime = (int)Math.Floor(NetRoomManager.Instance.MessageTime);
        Hud.TimeCount.OnStartTimer(CurStageTime, BattleSeconds);
    }

    void EnableDeckButtons()
    {
        foreach (var button in ListBtnDeckChar)
            button.SetAcivateClick(true, false);
        SoundManager.Instance.PlaySound("Sound_Skill_Double");
    }
}
