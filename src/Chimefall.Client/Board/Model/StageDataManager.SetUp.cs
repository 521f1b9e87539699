using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Board;

public sealed partial class StageDataManager
{
    const int SeedRange = 10000;
    const int TutorialSeed = 1;
    const int FewestColours = 5;
    const int BossTeam = 4;

    static readonly Vector3 WestSeat = new(-1.48f, 0, -0.72f);
    static readonly Vector3 EastSeat = new(1.48f, 0, -0.72f);

    /// <summary>The start positions for each number of players.</summary>
    static readonly Vector3[][] Seats =
    [
        [],
        [new(0, 0, 0.4f)],
        [WestSeat, EastSeat],
        [new(0, 0, 0.4f), new(1.48f, 0, -1.44f), new(-1.48f, 0, -1.44f)],
        [new(2.22f, 0, 1.52f), new(-2.22f, 0, 1.52f), new(2.22f, 0, -2.92f), new(-2.22f, 0, -2.92f)],
        [
            new(2.22f, 0, 1.52f), new(-2.22f, 0, 1.52f), new(0, 0, -0.72f),
            new(2.22f, 0, -2.92f), new(-2.22f, 0, -2.92f),
        ],
    ];

    readonly List<Vector3> dealtSeats = [];
    List<Character> dealtPlayers = [];

    /// <summary>
    /// Starts a set-up: a new battle waits for the master's seed, a reset lays the board out at once.
    /// </summary>
    public void StageInit(bool needSetTeam)
    {
        if (!needSetTeam)
        {
            SetStageValues(needSetTeam: false);
        }
        else if (RoomClient.Instance.IsMasterClient)
        {
            var seed = (int)(Time.Elapsed % 1 * SeedRange);
            Send(new RpcSetRandomSeed(User.ArenaIndex, seed));
        }
    }

    /// <summary>Builds the battle from the master's seed. In single play a stage always has the same board.</summary>
    public void SetRandomSeed(int arenaID, int seed)
    {
        var isSinglePlay = NetRoomManager.Instance.GamePlayMode == GAMEPLAYMODE.SINGLE_PLAY;
        if (isSinglePlay)
            seed = App.IsTutorialMode ? TutorialSeed : User.WinCount_Boss;

        StageArena = arenaID;
        Seed(seed);
        LoadTileMap();
        CountBlockType = isSinglePlay ? GetRandomRange(FewestColours, AllColours + 1) : AllColours;
        SetStageValues(needSetTeam: true);
    }

    public void SetStageValues(bool needSetTeam)
    {
        LayOutBlocks(withTutorialRows: needSetTeam && App.IsTutorialMode);
        if (needSetTeam)
            DealSeatsAndTeams();
        NetRoomManager.Instance.GameStageClass.OrNull()?.StageInit(needSetTeam);
    }

    /// <summary>
    /// Reads the stage's map. One that is missing or malformed leaves the board bare, on every client.
    /// </summary>
    public void LoadTileMap()
    {
        var info = App.ListStageInfo_Map.ElementAtOrDefault(StageMapID);
        var read = info is null ? null : StageMap.Read(info, App.GetConstData_S);
        if (read is null && StageMapID >= 0)
            Log.Warning($"Map {StageMapID} cannot be built; the battle goes on without a map.");

        map = read ?? StageMap.None;
        MapInfo = read is null ? null : info;
    }

    /// <summary>
    /// Announces the side and seat of every player without one; a new master finishes the old one's list.
    /// </summary>
    public void SendMissingSides()
    {
        foreach (var (order, player) in dealtPlayers.Index().Where(dealt => dealt.Item.TeamID < 0))
        {
            var (team, seat) = Place(player, order, dealtSeats[order % dealtSeats.Count]);
            Send(new RpcSetTeam(player.ViewID, team, seat));
        }
    }

    void DealSeatsAndTeams()
    {
        dealtPlayers = [.. Character.Everyone];
        var free = Seats[Math.Min(dealtPlayers.Count, Seats.Length - 1)].ToList();
        dealtSeats.Clear();
        while (free.Count > 0)
        {
            var index = GetRandomRange(0, free.Count);
            dealtSeats.Add(free[index]);
            free.RemoveAt(index);
        }

        // Everyone has made the draws, to keep the pools in step, but only the master announces the outcome.
        if (RoomClient.Instance.IsMasterClient)
            SendMissingSides();
    }

    static (int Team, Vector3 Seat) Place(Character player, int order, Vector3 dealt)
    {
        var room = NetRoomManager.Instance;
        return room.GamePlayMode switch
        {
            GAMEPLAYMODE.SINGLE_PLAY when App.IsTutorialMode =>
                player.IsAIPlayer ? (0, WestSeat) : (1, EastSeat),
            GAMEPLAYMODE.SINGLE_PLAY => (player.IsAIPlayer ? 1 : 0, dealt),
            GAMEPLAYMODE.BOSS_RAID or GAMEPLAYMODE.BOSS_RAID_PRACTICE when player.IsAIPlayer => (BossTeam, dealt),
            GAMEPLAYMODE.BOSS_RAID or GAMEPLAYMODE.BOSS_RAID_PRACTICE
                or GAMEPLAYMODE.TEAM_PLAY or GAMEPLAYMODE.TEAM_PLAY_PRACTICE =>
                (room.GetPlayerTeamID(player.Raw_Data.Name), dealt),
            _ => (order, dealt),
        };
    }
}
