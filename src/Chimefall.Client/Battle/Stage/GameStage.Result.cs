/*
 * Closes the battle: works out the results, reports the local one, shows the outcome and leads
 * back to the lobby. SendGameResult needs the announced survivors, stores a result on each
 * character, counts quests, leaves the room and hands over to ReportResult. That repeats the
 * request until the server accepts it, and then ShowOutcome and CoGameResult present the battle
 * and the result screen. GotoLobby clears the room, player and board state before the lobby loads.
 */
using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Battle;

// Every client works out all results from the announced survivors, and reports only its own to the game server.
public sealed partial class GameStage
{
    const string RetryCountKey = "CntGameRetry";
    const float SecondsBeforeResultScreen = 3;
    const int QuickWinSeconds = 120;
    const int LongWinSeconds = 240;

    /// <summary>Counts one step of a daily quest, if this battle can advance it.</summary>
    public static void CountQuest(QUEST_ID id, QUEST_TYPE type = QUEST_TYPE.GENERIC)
    {
        // Nothing is counted when there is no stage data or the quest is not being watched in this
        // battle.
        if (App.StageDataManagerClass?.GetCheckingQuest(type, id) is not null)
            QuestManager.Instance.AchieveQuest(type, id, 1);
    }

    static void GotoLobby()
    {
        // The battle's shared state is dropped before OnLobby loads the next scene, so none of
        // these calls may move behind it.
        NetRoomManager.Instance.Init();
        Character.ForgetLocalPlayer();
        ReleaseBoardData();
        OnLobby();
    }

    static void OnLobby()
    {
        if (App.IsTutorialMode)
        {
            // The flag covers this session and the stored value later ones; both are cleared
            // before the lobby loads.
            App.IsTutorialMode = false;
            GameUtility.Prefs_SetValue(PrefKeys.TutorialPending, 0);
        }
        LoadLobby();
    }

    static IEnumerator<Wait> CoGameResult(FinishReply resultData)
    {
        // Leaves the victory, defeat or draw display and the celebration on view for three seconds
        // before the HUD is hidden.
        yield return Wait.Seconds(SecondsBeforeResultScreen);
        Hud.SetVisible(false);
        if (QuestManager.Instance.listAchieveData.Count > 0)
            QuestAlarm.Instance.init();
        ResultPanel.Instance.Open(resultData);
    }

    /// <summary>
    /// Before the announcement the list is null and nobody counts as alive, so results may be
    /// worked out only after OnSurvivorsAnnounced.
    /// </summary>
    bool IsAlivePlayer(int pvID) => listAlivePVID?.Contains(pvID) == true;

    /// <summary>Nothing moves any more, so shots would hang in the air and a tile's sound would never end.</summary>
    static void QuietenField()
    {
        BulletManager.Instance.Clear();
        SoundManager.Instance.PauseLoopSound();
    }

    void SendGameResult()
    {
        QuietenField();
        var fighters = Fighters(character => IsAlivePlayer(character.ViewID));
        // Zip pairs by position, which works because Fighters builds its list from
        // Character.Everyone in the same order.
        foreach (var (character, fighter) in Character.Everyone.Zip(fighters))
        {
            // A player who disconnected is marked as having left, even if their ID is among the
            // survivors.
            character.Raw_Data.GameResult = character.IsDisconnectedPlayer
                ? BattleRules.Left
                : BattleRules.ResultOf(GameStagePlayMode, fighter, fighters);
            ResultPanel.Instance.AddGameResultDic(character.Name, character);
        }
        foreach (var player in RoomClient.Instance.Players.Where(NetRoomManager.Instance.IsParticipant))
            ResultPanel.Instance.AddPlayer(player);

        // Result and time are read before the room is left. The quests are counted before their
        // progress is turned into text, so the report includes this battle.
        int result = Character.LocalPlayerInstance.Raw_Data.GameResult;
        int playTime = Hud.TimeCount.PassedTime;
        CountResultQuests(result, playTime);
        NetRoomManager.Instance.SelfDisconnect();
        ReportResult(result, QuestManager.Instance.GetResultProgressQuestToString(), playTime);
    }

    void CountResultQuests(int result, int playTime)
    {
        bool isDuel = GameStagePlayMode == GAMEPLAYMODE.PVP1VS1;
        bool isRanked = isDuel || GameStagePlayMode == GAMEPLAYMODE.TEAM_PLAY;
        var deck = Character.LocalPlayerInstance.Raw_Data.ListCharacterInfo;
        if (IsSinglePlay)
            CountQuest(QUEST_ID.PLAY_GAME_SINGLE_PLAY_10);
        if (isDuel)
            CountQuest(QUEST_ID.PLAY_GAME_PVP1VS1_10);
        // The quests above count for playing, whatever the result; those below need a win.
        if (result != BattleRules.Win)
            return;

        // The victory quest is found by its type, so the ID is left at its default.
        if (isRanked || IsSinglePlay || GameStagePlayMode == GAMEPLAYMODE.SURVIVAL)
            CountQuest(default, QUEST_TYPE.VICTORY);
        if (IsSinglePlay)
            CountQuest(QUEST_ID.WIN_SINGLE_PLAY_3);
        if (isDuel)
            CountQuest(QUEST_ID.WIN_PVP1VS1_3);
        // The whole deck must qualify: one member with a skin index above 0 is enough to miss this
        // quest.
        if (isDuel && deck.TrueForAll(member => member.DefaultSkinIndex <= 0))
            CountQuest(QUEST_ID.WIN_PVP1VS1_C_SKIN_DECK_2);
        // Both limits are inclusive: a win at 240 seconds counts here and one at 120 counts below,
        // while one at 180 counts for neither.
        if (isRanked && playTime >= LongWinSeconds)
            CountQuest(QUEST_ID.WIN_PVP_AFTER4MIN_2);
        if (isRanked && playTime <= QuickWinSeconds)
            CountQuest(QUEST_ID.WIN_PVP_BEFORE2MIN_2);
    }

    /// <summary>
    /// After a failure the same values are sent again; the board data they came from is gone by then.
    /// </summary>
    void ReportResult(int result, string questProgress, int playTime)
    {
        Hud.NetIndicatorClass.SetWaitActive(true);
        ApiManager.Instance.GameFinish(result, questProgress, playTime, (_, status, json) =>
        {
            // The reply can arrive after the stage is gone; then nothing is shown and nothing is
            // sent again.
            if (!this.IsAlive())
                return;

            Hud.NetIndicatorClass.SetWaitActive(false);
            if (status == HttpStatus.OK && json is not null)
            {
                // Read before anything is shown: a reply of another shape is a failure like any other.
                var granted = FinishReply.Read(json);
                // Added only once the report is accepted, so failed attempts do not raise the
                // count.
                User.RewardQuestCount += QuestManager.Instance.GetAchievedQuestCount();
                ShowOutcome(result);
                StartRoutine(CoGameResult(granted));
                return;
            }

            // The battle can only be left with its result, so closing the popup sends it again as well.
            var popup = App.OpenActionErrorPopup(
                App.GetGameString("COMMON_ERROR"), App.GetGameString("COMMON_SERVER_ERROR"), confirm: Retry);
            popup.SetCloseDelegate(Retry);
        });

        void Retry() => ReportResult(result, questProgress, playTime);
    }

    void ShowOutcome(int result)
    {
        int ownTeam = Character.LocalPlayerInstance.TeamID;
        IEnumerable<Character> winners = [];
        // Winners are the local player's team after a win and everyone else after a loss; a draw
        // leaves the list empty, so nobody celebrates.
        if (result == BattleRules.Win)
        {
            Hud.ShowGameVictory();
            winners = Character.Everyone.Where(character => character.TeamID == ownTeam);
            GameCamera.Instance.PlayCameraWiggle5();
            SoundManager.Instance.PlaySound("NOTIFICATION_Positive_Notification_29");
        }
        else if (result == BattleRules.Lose)
        {
            Hud.ShowGameDefeat();
            winners = Character.Everyone.Where(character => character.TeamID != ownTeam);
            SoundManager.Instance.PlaySound("USER_INTERFACE_Menu_Fail");
        }
        else
        {
            Hud.ShowGameDraw();
            SoundManager.Instance.PlaySound("Treasure Found 2");
        }

        // Fallen members of the winning side are left out of the celebration.
        foreach (var winner in winners.Where(winner => !winner.IsDie))
            Celebrate(winner);

        if (IsSinglePlay)
        {
            // Counts single-player battles in a row without a win: after 2, a loss or a draw gives
            // 3 and a win gives 0. It is stored to outlast the session.
            App.CntGameRetry = result == BattleRules.Win ? 0 : App.CntGameRetry + 1;
            GameUtility.Prefs_SetValue(RetryCountKey, App.CntGameRetry);
        }
    }
}
