using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Board;

/// <summary>
/// The data of one battle that every client keeps alike: the board, its map and the shared random source.
/// </summary>
public sealed partial class StageDataManager
{
    const int AllColours = (int)BlockData.BLOCK_ITEM_TYPE.NONE;

    readonly List<AchieveQuestData> listCheckQuest = [];
    readonly Dictionary<int, BlockData.BLOCK_ITEM_TYPE> overflowRefills = [];
    StageMap map = StageMap.None;

    public int CountBlockW => BoardGeometry.Columns;

    public int CountBlockH => BoardGeometry.FieldRows;

    public int AddingCntBlockMaxH => BoardGeometry.SpawnRows;

    /// <summary>The shared random source; null until the master's seed has arrived.</summary>
    public RandomPool? RandomPoolClass { get; private set; }

    /// <summary>The board, indexed [y][x].</summary>
    public List<List<BlockData>> ListBlockDatas { get; } =
        [.. BoardGeometry.AllCells.Select(_ => new BlockData())
            .Chunk(BoardGeometry.Columns).Select(row => row.ToList())];

    public int StageArena { get; private set; }

    public int CountBlockType { get; private set; } = AllColours;

    /// <summary>The row of the map table; negative for the bare board.</summary>
    public int StageMapID { get; set; }

    public int LockTileID => map.LockTileID;

    public IReadOnlyList<IntVector2> ListLockCrdnt => map.LockCells;

    public IReadOnlyList<EventTileInfo> ListEventTileInfo => map.EventTiles;

    /// <summary>The row of the map table in use, or null on the bare board.</summary>
    public Define.StageInfo_TileMap? MapInfo { get; private set; }

    public BlockData GetBlockData(IntVector2 coordinate) => ListBlockDatas[coordinate.y][coordinate.x];

    public int GetRandomRange(int min, int max) =>
        (RandomPoolClass ?? throw new InvalidOperationException("The board has not been seeded."))
        .GetRandomRange(min, max);

    /// <summary>Starts the shared random source afresh.</summary>
    public void Seed(int seed) => RandomPoolClass = RandomPool.CreateRandomPool(seed);

    /// <summary>Collects the daily quests that this battle can advance.</summary>
    public void SetCheckQuest()
    {
        // What an earlier battle left pending has been reported already, or was abandoned with that battle.
        QuestManager.Instance.ClearAchieveQuest();
        listCheckQuest.Clear();
        listCheckQuest.AddRange(
            QuestManager.Instance.GetProgressQuestToList()
                .Where(quest => quest.RemainingTimeList[0] == 0 && quest.ProgressCnt < quest.GoalCountList[0])
                .Select(quest => new AchieveQuestData(quest.QuestType, (QUEST_ID)quest.QuestID)));
    }

    public AchieveQuestData? GetCheckingQuest(QUEST_TYPE type, QUEST_ID questID) =>
        listCheckQuest.Find(quest => quest.Type == type && quest.ID == questID);

    public void ClearData()
    {
        ListBlockDatas.Clear();
        listCheckQuest.Clear();
        RandomPoolClass = null;
    }
}
