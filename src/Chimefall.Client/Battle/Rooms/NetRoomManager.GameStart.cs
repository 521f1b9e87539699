using System.Globalization;

namespace Chimefall.Client.Battle;

// Once every client is ready, each asks the game server to start the battle for its own player.
public sealed partial class NetRoomManager
{
    const float SecondsBeforeStart = 2;

    /// <summary>From the last player's ready message to the start, when the game server answers at once.</summary>
    const double UsualStartDelay = 2.5;

    /// <summary>
    /// The room time to judge the message being delivered by. It is the same on every client, also while the stage
    /// starts.
    /// </summary>
    public double MessageTime =>
        Client.IsOffline ? Client.Time : Client.Stamp.Time + (Client.IsHolding ? UsualStartDelay : 0);

    IEnumerable<PlayerData> OtherHumans => DicPlayerClass.Values
        .Where(character => character != Character.LocalPlayerOrNull && !character.IsAIPlayer)
        .Select(character => character.Raw_Data);

    static void SpendHeart()
    {
        if (User.HasUnlimitedHearts)
            return;

        var (max, chargeTime) = HeartRules.InForce;
        if (--User.HeartCount >= max)
            return;

        if (User.HeartTime == 0)
            User.HeartTime = chargeTime;
        Notifications.Schedule(
            NotificationId.HeartsFull,
            User.HeartTime + chargeTime * (max - User.HeartCount - 1),
            App.GetGameString("NOTIFICATION_MAX_HEART_TITLE"),
            App.GetGameString("NOTIFICATION_MAX_HEART_DESC"));
    }

    void RequestGameStart(GameStage stage)
    {
        if (!CheckPlayersConnect4Game())
        {
            CanNotStartGameProcInLoading();
            return;
        }

        if (App.IsTutorialMode)
        {
            CurrentState = RoomState.PLAY_GAME;
            stage.StartRoutine(stage.StageStart(SecondsBeforeStart));
            return;
        }

        UIController.Instance.NetIndicatorClass.SetWaitActive(true);
        ApiManager.Instance.GameStart(
            GameUtility.GetGameMode4WebApi(GamePlayMode),
            GamePlayMode == GAMEPLAYMODE.SINGLE_PLAY ? $"{RoomName}:{User.WinCount_Boss}" : RoomName,
            JoinRegionCode.ToString(),
            CharacterManager.Instance.GetSelectedDeckIndex() + 1,
            GamePlayMode == GAMEPLAYMODE.PVP1VS1
                ? $"{User.ArenaPoint}:{OtherHumans.LastOrDefault()?.ArenaPoint ?? 0}"
                : "",
            Client.IsMasterClient ? PlayerList() : "",
            (_, status, _) => OnGameStartReply(stage, status));
    }

    string PlayerList() =>
        string.Join('|', OtherHumans.Select(other => $"{other.ID}:{other.Name}").Prepend($"{User.Idx}:{User.Name}"));

    void OnGameStartReply(GameStage stage, int status)
    {
        UIController.Current?.NetIndicatorClass.SetWaitActive(false);
        if (GameStageClass != stage || !Client.IsConnected)
            return;

        if (status != HttpStatus.OK)
        {
            // A toast opened here would go down with the battle scene before anyone could read it.
            NoticeInLoading = status == HttpStatus.BadRequest ? "PLAY_SIMPLE_POPUP_NOT_ENOUGH_HEART" : null;
            SelfDisconnect();
            return;
        }

        if (GamePlayMode == GAMEPLAYMODE.SINGLE_PLAY)
            SpendHeart();
        DropUsedInvitation();
        CurrentState = RoomState.PLAY_GAME;
        stage.StartRoutine(stage.SelectBonusAbility(SecondsBeforeStart, GamePlayMode == GAMEPLAYMODE.SINGLE_PLAY));
    }

    void DropUsedInvitation()
    {
        if (IsRandomMatch || !int.TryParse(RoomName, CultureInfo.InvariantCulture, out int number))
            return;

        if (GamePlayMode == GAMEPLAYMODE.BOSS_RAID)
            App.DeleteGameInvitePush(INVITE_TYPE.CLAN_BOSS_ROOM, (int)JoinRegionCode, number);
        else if (StatePlayWithFriend != STATE_PLAYWITHFRIEND.CREATE_ROOM)
            App.DeleteGameInvitePush(INVITE_TYPE.GENERIC_GAME_ROOM, (int)JoinRegionCode, number);
    }
}
