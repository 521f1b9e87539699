namespace Chimefall.Client.Battle;

// Knock-outs, the end of the clock, continues, and the master client's announcement of the survivors.
public sealed partial class GameStage
{
    public const int ContinueRevive = 1;
    public const int ContinueTimeExtension = 2;

    const int ExtensionSeconds = 120;
    const float OffTheBoard = 10000;

    int[]? listAlivePVID;
    bool continuedRevive;
    bool continuedTimeExtension;

    /// <summary>Called on every client when a character's death sequence ends.</summary>
    public void PlayerDie(Character deadPlayer)
    {
        DicUIPlayerInfo.GetValueOrDefault(deadPlayer.ViewID)?.OnDieAll();

        if (App.IsTutorialMode)
        {
            EndTutorialFight(isVictory: deadPlayer.IsAIPlayer);
        }
        else if (IsSinglePlay && !deadPlayer.IsAIPlayer)
        {
            // The player stays where they fell, because a revive may bring them back.
            OfferContinue(isRevive: true, isAvailable: !continuedRevive);
            return;
        }
        else if (CurrentState != GameState.SELECT_CONTINUE)
        {
            // An opponent who falls in the same frame as the player must not end the battle under the open offer.
            EndIfDecided();
        }

        foreach (var fallen in Character.Everyone.Where(character => character.IsDieComplete))
        {
            if (fallen.IsAIPlayer || !IsSinglePlay || App.IsTutorialMode)
                fallen.Node.Position = new Vector3(OffTheBoard, fallen.Node.Position.Y, OffTheBoard);
        }
    }

    /// <summary>The clock has run out. The tutorial's clock never runs, so this is never the tutorial.</summary>
    public void TimeOver() => OfferContinue(
        isRevive: false,
        isAvailable: IsSinglePlay && !continuedTimeExtension && !Character.LocalPlayerInstance.IsDieComplete);

    /// <summary>A continue was bought, or earned with an advertisement.</summary>
    public void Continue(int continueType)
    {
        StartBombTimers();
        CurStageTime = RoomSecond;
        if (continueType == ContinueTimeExtension)
        {
            continuedTimeExtension = true;
            Hud.TimeCount.OnStartTimer(CurStageTime, ExtensionSeconds);
        }
        else
        {
            continuedRevive = true;
            Character.LocalPlayerInstance.OnRevive();
            DicUIPlayerInfo.GetValueOrDefault(Character.LocalPlayerInstance.ViewID)?.OnRevive();
            Hud.TimeCount.ResumeTimer(CurStageTime);
        }

        EnableDeckButtons();
        SetChangeState(GameState.CONTINUE);
        SoundManager.Instance.ResumeLoopSound();
        EndIfDecided();
    }

    public void NoContinueGameEnd()
    {
        CurStageTime = RoomSecond;
        Hud.TimeCount.ResumeTimer(CurStageTime);
        SetChangeState(GameState.SEND_RESULT);
    }

    /// <summary>This client has become the master client.</summary>
    public void MasterClientSwitched()
    {
        if (isResultState)
        {
            // The old master left without announcing the end.
            AnnounceSurvivors();
        }
        else if (CurrentState == GameState.FREE_ACTION)
        {
            foreach (var computer in Character.Everyone.OfType<AICharacter>())
                computer.MasterClientSwitched();
        }
    }

    /// <summary>Only the first announcement counts, and nothing that follows it in the room is looked at.</summary>
    public void OnSurvivorsAnnounced(int[] alivePVID)
    {
        if (listAlivePVID is not null)
            return;

        listAlivePVID = alivePVID;
        isResultState = true;
        RoomClient.Instance.IsHolding = true;
        CurrentState = GameState.SEND_RESULT;
        SetChangeState(GameState.RESULT);
    }

    static List<Fighter> Fighters(Func<Character, bool> isAlive) =>
    [
        .. Character.Everyone.Select(
            character => new Fighter(character.TeamID, character.IsAIPlayer, !character.IsDie, isAlive(character))),
    ];

    static void Celebrate(Character winner)
    {
        if (winner.IsAIPlayer)
        {
            winner.OnStop();
            winner.SetChangeState(Character.PLAYER_STATE.FREE_ACTION, false);
        }
        else
        {
            winner.Init(true);
        }
        winner.effController.ShowWinEffect();
        winner.RunAnimation(Clips.Victory);
    }

    void EndIfDecided()
    {
        if (BattleRules.IsDecided(GameStagePlayMode, Fighters(character => !character.IsDieComplete)))
            SetChangeState(GameState.SEND_RESULT);
    }

    void StartBombTimers()
    {
        foreach (var tile in ListBlockEventItems)
        {
            if (tile.EventTypeID == EventTileInfo.EVENT_TILE_TYPE.BOMB_9_PER_TIME)
                tile.StartBombEvent();
        }
    }

    void AnnounceSurvivors()
    {
        if (RoomClient.Instance.IsMasterClient && listAlivePVID is null)
        {
            var alive = Character.Everyone.Where(character => !character.IsDieComplete);
            NetRoomManager.Send(new RpcSendGameResult([.. alive.Select(character => character.ViewID)]));
        }
    }

    void OfferContinue(bool isRevive, bool isAvailable)
    {
        if (!isAvailable || isResultState)
        {
            SetChangeState(GameState.SEND_RESULT);
            return;
        }

        Hud.ShowContinuePopup(isRevive);
        Hud.TimeCount.PauseTimer(RoomSecond);
        SetChangeState(GameState.SELECT_CONTINUE);
    }

    /// <summary>The tutorial's script ends its battle, so no state is requested here.</summary>
    void EndTutorialFight(bool isVictory)
    {
        TutorialTalkClass?.SetNextState();
        if (isVictory)
            Hud.ShowGameVictory();
        else
            Hud.ShowGameDefeat();

        foreach (var winner in Character.Everyone.Where(character => character.IsAIPlayer != isVictory))
            Celebrate(winner);
    }
}
