using Chimefall.Protocol.Rooms;

namespace Chimefall.Client.Battle;

/// <summary>
/// The game's one connection to the room service, kept across scenes. It finds the room for a play mode, leads its
/// players through loading into the battle, and holds the registry of their characters.
/// </summary>
public sealed partial class NetRoomManager : Singleton<NetRoomManager>, IRoomCallbacks
{
    ReceiveRoomList4Clan? OnReceiveRoomList4Clan;

    /// <summary>
    /// Every character of the battle by view id. It is sorted so that all clients walk it in the same order, whatever
    /// order they loaded it in; shared random draws depend on that.
    /// </summary>
    public SortedList<int, Character> DicPlayerClass { get; } = [];

    /// <summary>The running battle's stage, from the moment it reports itself.</summary>
    public GameStage? GameStageClass { get; private set; }

    public RoomState CurrentState { get; private set; }

    public RegionCode JoinRegionCode { get; set; } = RegionCode.none;

    public GAMEPLAYMODE GamePlayMode { get; set; }

    /// <summary>The room to join or the one joined; the room number of friend and clan rooms.</summary>
    public string RoomName { get; set; } = "";

    public STATE_PLAYWITHFRIEND StatePlayWithFriend { get; set; }

    /// <summary>The next connection rejoins <see cref="RoomName"/>, or makes that room anew.</summary>
    public bool IsRejoin { get; set; }

    /// <summary>How many computer players have started in single play.</summary>
    public int LoadedAIPlayerCnt { get; set; }

    /// <summary>The string code of why the battle could not start, for the loading scene to show.</summary>
    public string? NoticeInLoading { get; set; }

    static RoomClient Client => RoomClient.Instance;

    /// <summary>Players meet across patch releases, so the last part of the version is left out.</summary>
    static string GameVersion => typeof(NetRoomManager).Assembly.GetName().Version!.ToString(2);

    /// <summary>Sends a message to its target in the room; nothing happens outside a room.</summary>
    public static void Send(RoomMessage message) => Client.Send(message);

    /// <summary>Connects for a mode. While a connection stands, this only ends it.</summary>
    public void Connect(GAMEPLAYMODE mode, RegionCode region, ReceiveRoomList4Clan? cbClanRoomList)
    {
        Prepare(mode, region);
        IsRejoin = false;
        OnReceiveRoomList4Clan = cbClanRoomList;

        if (mode == GAMEPLAYMODE.SINGLE_PLAY)
        {
            Client.GoOffline();
            AddPlayerCustomProperties(PlayerKeys.JoinedByMatchmaking);
        }
        else if (Client.IsConnected && !Client.IsOffline)
        {
            Init();
            SelfDisconnect();
        }
        else
        {
            Client.Connect(OpenLink(), region, GameVersion);
            AddPlayerCustomProperties(PlayerKeys.JoinedByMatchmaking);
        }
    }

    /// <summary>Connects to meet in a known room again; the caller sets <see cref="IsRejoin"/> first.</summary>
    public void ConnectAndJoin(GAMEPLAYMODE mode, string roomName, RegionCode region)
    {
        Prepare(mode, region);
        RoomName = roomName;
        Client.Connect(OpenLink(), region, GameVersion);
        AddPlayerCustomProperties(PlayerKeys.JoinedByNumber);
    }

    /// <summary>Forgets the room and its battle. The mode, room name, region and intent stay.</summary>
    public override void Init()
    {
        IsRejoin = false;
        CurrentState = RoomState.NONE;
        GameStageClass = null;
        LoadedAIPlayerCnt = 0;
        ResetSearch();
        ResetHandshake();
        CancelHeartCheck();
        m_teamDic.Clear();
        isChangedRandTeamPlay = false;
        hasSentStart = false;
        Client.LocalPlayer.Properties.Clear();
        Client.DestroyObjects();
        DicPlayerClass.Clear();
    }

    /// <summary>Leaves any room without a word to the player, for a restart at the title.</summary>
    public void Shutdown()
    {
        GameStageClass?.SetChangeState(GameState.NONE);
        SelfDisconnect();
        Init();
        ReleaseBoardData();
        GamePlayMode = GAMEPLAYMODE.NOT_YET;
        JoinRegionCode = RegionCode.none;
        StatePlayWithFriend = STATE_PLAYWITHFRIEND.NO;
    }

    public void AddPlayerClass(int viewID, Character character) => DicPlayerClass.TryAdd(viewID, character);

    /// <summary>Lets go of the battle's board data, so that the next connection can make its own.</summary>
    public static void ReleaseBoardData()
    {
        App.StageDataManagerClass?.ClearData();
        App.StageDataManagerClass = null;
    }

    protected override void OnCreate()
    {
        Client.Listen(this, BuildMessageTable());
        GameLoop.BetweenFrames += Client.Dispatch;
    }

    protected override void OnStep()
    {
        if (Client.IsConnected)
            StepHandshake();
    }

    protected override void OnDestroy()
    {
        GameLoop.BetweenFrames -= Client.Dispatch;
        Client.Disconnect();
    }

    static IRoomLink OpenLink()
    {
        var api = ApiManager.Instance;
        return GameApp.Options.OpenRoomLink?.Invoke() ?? new HubRoomLink(new Uri(api.ApiAddress), api.LoginID);
    }

    void Prepare(GAMEPLAYMODE mode, RegionCode region)
    {
        // A disconnect asked for earlier in this frame has not been reported yet, and now never will be.
        if (isSelfDisconnect)
            ReleaseBoardData();
        isSelfDisconnect = false;

        Client.LocalPlayer.NickName = User.Name;
        JoinRegionCode = region;
        GamePlayMode = mode;
        ResetSearch();
        App.LoadingSceneName = "";
    }

    void AddPlayerCustomProperties(string joinType)
    {
        var table = PublishedDeck.Build(User, GamePlayMode.IsBossRaid(), App.IsTutorialMode);
        table[PlayerKeys.RoomSlot] = PlayerKeys.NoSlot;
        table[PlayerKeys.JoinType] = joinType;
        Client.LocalPlayer.Properties.Clear();
        Client.SetPlayerProperties(table);
    }
}
