/*
 * Takes the room from a full roster to the start of the battle. GoToGameScene begins loading;
 * clients create their characters and report them, the master seeds the board and the sides are
 * dealt, and then the battle scene loads and is reported too. Handlers for messages and departures
 * record progress in the flags below, while StepHandshake moves CurrentState on once they allow
 * it, ending in RequestGameStart. A departure or a new master reruns the pending checks, so that
 * nobody waits for a client that is gone.
 */
namespace Chimefall.Client.Battle;

// A battle begins only when every client has built every character and loaded the battle scene.
public sealed partial class NetRoomManager
{
    const string playerTemplate = "3D/Avatar";
    const string ComputerTemplate = "3D/AI_Avatar";

    static readonly Vector3 SpawnPosition = new(0, 2.1f, 0);

    /// <summary>The battle's players by nickname. Anyone who slips into the room after the start is not one.</summary>
    readonly Dictionary<string, PlayerReadyState> dicPlayerReady = [];

    readonly HashSet<int> actorsWithCharacter = [];
    bool loadCmpltGameScene;
    bool hasCreatedCharacter;
    bool hasBoss;
    bool hasReportedCharacters;
    /// <summary>
    /// Set when this client starts seeding the board; isSeeded is set when a seed message is
    /// accepted. Between the two, this flag stops SetUpBoard from seeding again.
    /// </summary>
    bool hasSentSeed;
    bool isSeeded;
    bool isLoadingBattleScene;

    /// <summary>Every player of the room has loaded all characters.</summary>
    public bool IsLoadCmpltCharacters { get; private set; }

    bool IsLoading => CurrentState is RoomState.LOADING_CHARACTERS or RoomState.LOADING_GAME_SCENE;

    bool IsFromParticipant => Client.FindPlayer(Client.Stamp.Sender) is { } sender && IsParticipant(sender);

    int ComputerPlayerCount => GamePlayMode switch
    {
        GAMEPLAYMODE.SINGLE_PLAY => App.IsTutorialMode ? 1 : App.DicStageInfo_AI[User.WinCount_Boss].aiPlayerCnt,
        _ => GamePlayMode.IsBossRaid() ? 1 : 0,
    };

    public bool IsParticipant(RoomPlayer player) => dicPlayerReady.ContainsKey(player.NickName);

    /// <summary>Creates the local player's character, and any computer players that are this client's.</summary>
    public void CreateCharacters()
    {
        Character.ForgetLocalPlayer();
        hasCreatedCharacter = true;
        if (Client.Instantiate(playerTemplate, SpawnPosition) is null)
            SelfDisconnect();
        else
            CreateComputerPlayers();
    }

    /// <summary>Called by every character once its models are loaded.</summary>
    public void CharacterLoaded(Character character)
    {
        // Owner is null when the player left while the models were loading. Such a character is
        // removed, as counting it would spoil the total that the report waits for.
        if (character.IsAIPlayer || character.Node.Find<NetworkView>()?.Owner is not null)
            AddPlayerClass(character.ViewID, character);
        else
            character.Node.Destroy();
        ReportCharactersOnceLoaded();
    }

    /// <summary>Has the master client seed the board, after which it deals the sides.</summary>
    public void SetUpBoard()
    {
        if (!Client.IsMasterClient || !IsLoadCmpltCharacters || isSeeded || hasSentSeed)
            return;
        hasSentSeed = true;
        App.StageDataManagerClass?.StageInit(true);
    }

    public void OnGameSceneLoaded(GameStage stage)
    {
        if (!Client.IsConnected)
            return;
        GameStageClass = stage;
        Send(new RpcPlayReady(Client.LocalPlayer.NickName));
    }

    /// <summary>Whether enough players remain for the mode.</summary>
    public bool CheckPlayersConnect4Game()
    {
        if (GamePlayMode.IsFreeForAll())
            return dicPlayerReady.Count > 1;
        // Modes without teams pass. With teams of two, three players cannot all be on one side;
        // for two or fewer, some character must be on a side other than the local player's.
        return !GamePlayMode.IsTeamPlay()
            || dicPlayerReady.Count > TeamSize
            || DicPlayerClass.Values.Any(character => character.TeamID != Character.LocalPlayerOrNull?.TeamID);
    }

    /// <summary>Abandons the battle and returns to the lobby with a notice.</summary>
    public void CanNotStartGameProcInLoading()
    {
        NoticeInLoading = "INGAME_GAME_FORCE_QUIT";
        if (Client.IsConnected)
            SelfDisconnect();
        else if (!isSelfDisconnect)
            LoadLobby();
    }

    /// <summary>
    /// Judged by the stamp and the handshake's own state. A participant gets one avatar, since Add
    /// returns false for a sender already in the set; a computer player is accepted once, from the
    /// master, in a boss raid.
    /// </summary>
    bool IRoomCallbacks.AllowsObject(string template, Vector3 position)
    {
        if (CurrentState != RoomState.LOADING_CHARACTERS || !IsFromParticipant || position != SpawnPosition)
            return false;
        if (template == playerTemplate)
            return actorsWithCharacter.Add(Client.Stamp.Sender);
        if (template != ComputerTemplate || !Client.Stamp.WasMaster || !GamePlayMode.IsBossRaid() || hasBoss)
            return false;
        hasBoss = true;
        return true;
    }

    /// <summary>
    /// Flags left over from the last battle would make once-only steps be skipped: with
    /// hasReportedCharacters still true, this client would not report and the others would wait.
    /// </summary>
    void ResetHandshake()
    {
        dicPlayerReady.Clear();
        actorsWithCharacter.Clear();
        IsLoadCmpltCharacters = false;
        loadCmpltGameScene = false;
        hasCreatedCharacter = false;
        hasBoss = false;
        hasReportedCharacters = false;
        hasSentSeed = false;
        isSeeded = false;
        isLoadingBattleScene = false;
    }

    void PrepareReadyMap()
    {
        dicPlayerReady.Clear();
        foreach (var player in Client.Players)
            dicPlayerReady[player.NickName] = new PlayerReadyState();
    }

    void GoToGameScene()
    {
        // Set first: it ends IsGathering, so later roster changes no longer rebuild the ready map.
        CurrentState = RoomState.LOADING_CHARACTERS;
        if (Client.IsMasterClient)
            Client.SetRoomOpen(false);

        if (!Client.Players.All(player => PublishedDeck.IsValid(player.Properties)))
        {
            Log.Warning("A player's deck is not valid; the battle is abandoned.");
            CanNotStartGameProcInLoading();
        }
        else if (App.IsTutorialMode)
        {
            LoginStage.Instance.StartLoadTutoialGame();
        }
        else
        {
            WaitingRoom?.StartGame();
            SearchPanel.Current?.OnLoadSceneNotify();
            App.SceneLoad(SceneNames.Game);
        }
    }

    void CreateComputerPlayers()
    {
        // A new master may get here before making its own character; CreateCharacters then comes
        // back to this later. hasBoss prevents a second boss if the old master had already made
        // one.
        if (!Client.IsMasterClient || !hasCreatedCharacter || hasBoss)
            return;
        hasBoss = GamePlayMode.IsBossRaid();
        for (int i = 0; i < ComputerPlayerCount; i++)
            Client.Instantiate(ComputerTemplate, SpawnPosition);
    }

    void ReportCharactersOnceLoaded()
    {
        // In a boss raid with three players, the report waits for four characters, the boss
        // included. An exact count is needed because All alone would be true as soon as the first
        // character had loaded.
        if (hasReportedCharacters
            || DicPlayerClass.Count != dicPlayerReady.Count + ComputerPlayerCount
            || !DicPlayerClass.Values.All(character => character.IsLoadComplete))
        {
            return;
        }

        hasReportedCharacters = true;
        Send(new RpcCompleteLoadCharacter(Client.LocalPlayer.NickName));
    }

    void MarkReady(string playerName, Action<PlayerReadyState> mark)
    {
        mark(dicPlayerReady[playerName]);
        JudgeReadiness();
    }

    /// <summary>
    /// Recomputed in full rather than counted up, so removing a player who was not ready can
    /// complete a step as well as a new report can.
    /// </summary>
    void JudgeReadiness()
    {
        IsLoadCmpltCharacters = dicPlayerReady.Values.All(ready => ready.IsCompleteLoadChar);
        loadCmpltGameScene = dicPlayerReady.Values.All(ready => ready.CompleteReady());

        // From here each client starts after its own reply from the game server. Whatever the quicker ones send waits
        // until the stage has started, so all clients start at this one point of the message order.
        if (loadCmpltGameScene)
            Client.IsHolding = true;
    }

    void OnSetRandomSeed(RpcSetRandomSeed message)
    {
        isSeeded = true;
        App.StageDataManagerClass?.SetRandomSeed(message.AreaID, message.Seed);
    }

    void OnSetTeam(RpcSetTeam message)
    {
        if (!DicPlayerClass.TryGetValue(message.PvID, out var placed))
            return;

        placed.Node.Position = message.Pos with { Y = placed.Node.Position.Y };
        placed.SetTeam(message.TeamID);
        if (!GamePlayMode.IsFreeForAll())
        {
            // Characters not yet placed have a negative team and do not match. Each pair is
            // therefore linked, both ways, when its second member is placed.
            foreach (var mate in DicPlayerClass.Values.Where(other => other != placed && other.TeamID == placed.TeamID))
            {
                mate.DicMyTeamPlayer.TryAdd(placed.ViewID, placed);
                placed.DicMyTeamPlayer.TryAdd(mate.ViewID, mate);
            }
        }
        LoadSceneOnceSidesAreSet();
    }

    /// <summary>
    /// A negative TeamID means not placed yet. Runs after each placement and each departure, since
    /// either can settle the last open side; the flag keeps the load to one start.
    /// </summary>
    void LoadSceneOnceSidesAreSet()
    {
        if (isLoadingBattleScene || !isSeeded || DicPlayerClass.Values.Any(character => character.TeamID < 0))
            return;

        isLoadingBattleScene = true;
        if (App.IsTutorialMode)
            LoginStage.Instance.StartLoadGameScene();
        else
            LoadingStage.Current?.StartLoadGameScene();
    }

    /// <summary>
    /// Takes a departed player out of the handshake, which may be all that the others were waiting for.
    /// </summary>
    void DropFromLoading(RoomPlayer player)
    {
        dicPlayerReady.Remove(player.NickName);
        if (CharacterOf(player) is { } character)
        {
            GameStageClass?.DicUIPlayerInfo.GetValueOrDefault(character.ViewID)?.OnDieAll();
            DicPlayerClass.Remove(character.ViewID);
            foreach (var other in DicPlayerClass.Values)
                other.DicMyTeamPlayer.Remove(character.ViewID);
        }
        // Computer players created by the departed client stay in the battle, where the next
        // master acts for them.
        Client.DestroyObjectsOf(player, keep: node => node.Find<AICharacter>() is not null);

        JudgeReadiness();
        ReportCharactersOnceLoaded();
        LoadSceneOnceSidesAreSet();
    }

    /// <summary>A new master client does whatever the old one had not got to.</summary>
    void TakeOverLoading()
    {
        Client.SetRoomOpen(false);
        CreateComputerPlayers();
        // Asks isSeeded, not whether a seed was sent, because a seed from the old master that was
        // never accepted leaves the board unseeded here too.
        if (isSeeded)
            App.StageDataManagerClass?.SendMissingSides();
        else
            SetUpBoard();
    }

    /// <summary>
    /// Advances by at most one state per call, and changes the state before acting, so each step
    /// runs once.
    /// </summary>
    void StepHandshake()
    {
        if (CurrentState == RoomState.LOADING_CHARACTERS && IsLoadCmpltCharacters)
        {
            if (App.IsTutorialMode ? isLoadingBattleScene : LoadingStage.Current is { IsLoadedGameScene: true })
                EnterBattleScene();
        }
        else if (CurrentState == RoomState.LOADING_GAME_SCENE && loadCmpltGameScene && GameStageClass is { } stage)
        {
            CurrentState = RoomState.WAIT_START_GAME;
            RequestGameStart(stage);
        }
    }

    void EnterBattleScene()
    {
        CurrentState = RoomState.LOADING_GAME_SCENE;
        if (!CheckPlayersConnect4Game())
        {
            CanNotStartGameProcInLoading();
            return;
        }

        foreach (var character in DicPlayerClass.Values)
            character.SetActiveProcess(true);
        LoadingStage.Current?.SetAllowSceneActivation(true);
    }
}
