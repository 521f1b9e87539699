using static Chimefall.Client.Board.BlockData;
using static Chimefall.Client.Board.EventTileInfo;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Battle;

// The objects that show the board, and the ways from cells to objects and places.
public sealed partial class GameStage
{
    /// <summary>The middle of the strip that hides the blocks above the field.</summary>
    const float CoverZ = 3.115f;

    /// <summary>The anchor of the battle's sounds and of the effects that belong to no character.</summary>
    public Node mapRoot = null!;

    public Node tfGoldenBell = null!;

    Scenery bg = null!;
    SpriteRenderer bg_cover = null!;
    Node itemPosRoot = null!;
    GoldenBellCtrl goldenBellClass = null!;
    IntVector2 curTouchedCrdnt = IntVector2.None;

    public Vector3 FieldStartPosition => BoardGeometry.Origin;

    /// <summary>One block object for every cell, indexed [y][x].</summary>
    public List<List<BlockItemCtrl>> ListBlockItems { get; } = [];

    public List<BlockLockItemCtrl> ListBlockLockItems { get; } = [];

    /// <summary>The event tiles in the map's order; a tile's index names it in a bomb message.</summary>
    public List<BlockEventItemCtrl> ListBlockEventItems { get; } = [];

    public BDInfoManager GetBDInfoManager { get; } = new();

    /// <summary>The computer players' path grid; there is one only in single play outside the tutorial.</summary>
    public PathManager? PathManager { get; private set; }

    static StageDataManager BoardData => App.StageDataManagerClass!;

    public Vector3 GetPositionOfCrdnt(IntVector2 crdnt) => BoardGeometry.PositionOf(crdnt);

    public int GetFieldCntHeight() => BoardGeometry.Rows;

    public bool IsLockCrdnt(IntVector2 crdnt) => ItemOn(ListBlockLockItems, crdnt) is not null;

    /// <summary>The type of the event tile on a cell; none when there is no tile or it has been broken.</summary>
    public EVENT_TILE_TYPE CheckEventCrdnt(IntVector2 crdnt) =>
        ItemOn(ListBlockEventItems, crdnt)?.EventTypeID ?? EVENT_TILE_TYPE.NONE;

    /// <summary>Neither a lock tile nor an event tile lies on the cell.</summary>
    public bool IsUncovered(IntVector2 crdnt) => !IsLockCrdnt(crdnt) && CheckEventCrdnt(crdnt) == EVENT_TILE_TYPE.NONE;

    public BlockItemCtrl? GetBlockCtrlClass(IntVector2 cell) => BoardGeometry.IsOnBoard(cell) ? BlockAt(cell) : null;

    public BlockLockItemCtrl? GetBlockLockItemClass(IntVector2 cell) => ShownItemOn(ListBlockLockItems, cell);

    public BlockEventItemCtrl? GetBlockEventItemClass(IntVector2 cell) => ShownItemOn(ListBlockEventItems, cell);

    /// <summary>The cell under a touch. A press or a release is held to the field; a drag may leave it.</summary>
    public IntVector2 GetTouchedCrdnt(Vector3 hitPos, TouchPhase phase)
    {
        var cell = BoardGround.CellAt(hitPos);
        return phase is TouchPhase.Began or TouchPhase.Ended ? BoardGeometry.ClampToField(cell) : cell;
    }

    /// <summary>Moves the one touch highlight to a cell; "no cell" only takes it away.</summary>
    public void SetBlockTouchedScale(IntVector2 coordinate, bool isTouched)
    {
        if (coordinate != curTouchedCrdnt)
            TopItemOn(curTouchedCrdnt)?.SetTouchedScale(false);
        if (TopItemOn(coordinate)?.SetTouchedScale(isTouched) == true)
            curTouchedCrdnt = coordinate;
    }

    public void SetGoldenBellTouchedScale(bool isTouched) => goldenBellClass.SetTouchedScale(isTouched);

    /// <summary>
    /// Lays the block objects out from the board data, for a new battle or after the bell has reset it.
    /// </summary>
    public void StageInit(bool needSetTeam)
    {
        if (needSetTeam)
        {
            ShowBlocks();
            return;
        }

        ResetBlocks();
        ShowBlocks();

        // Offline the bell's strike has already landed, and a reset would cut its knock-back short.
        foreach (var player in Character.Everyone.Where(player => player is { IsDie: false, IsKnockedBack: false }))
            player.Init(true);
        foreach (var proxy in DicNoOneCharClass.Values)
            proxy.Finish();
        GetBDInfoManager.ClearAllBringDownInfo();
    }

    static T? ItemOn<T>(List<T> items, IntVector2 cell) where T : BoardItem
    {
        foreach (var item in items)
        {
            if (item.Coordinate == cell)
                return item;
        }

        return null;
    }

    static T? ShownItemOn<T>(List<T> items, IntVector2 cell) where T : BoardItem =>
        ItemOn(items, cell) is { } item && item.IsEnabledBlock() ? item : null;

    BlockItemCtrl BlockAt(IntVector2 cell) => ListBlockItems[cell.y][cell.x];

    BoardItem? TopItemOn(IntVector2 cell) =>
        GetBlockLockItemClass(cell) ?? (BoardItem?)GetBlockEventItemClass(cell) ?? GetBlockCtrlClass(cell);

    /// <summary>The board's part of the battle scene.</summary>
    Node BuildBoard() =>
        new Node("Map",
            new Node("Background").With(new Scenery { SortingOrder = BoardLayers.Background }, out bg).LaidFlat(),
            BoardLayers.Picture("", BoardLayers.Cover).Named("Cover").At(0, 0, CoverZ).LaidFlat().Out(out bg_cover),
            new Node("Items").Out(out itemPosRoot),
            BoardGround.Build(),
            GoldenBellCtrl.Build().Out(out tfGoldenBell).Out(out goldenBellClass)).Out(out mapRoot);

    void CreateBoard()
    {
        foreach (var row in BoardGeometry.AllCells.Chunk(BoardGeometry.Columns))
            ListBlockItems.Add([.. row.Select(cell => CreateItem<BlockItemCtrl>(BlockItemCtrl.Template, cell))]);

        BringDownInfoSerializer.Register();
        BlockMatchInfoSerializer.Register();
    }

    /// <summary>Shows the seeded board and its map.</summary>
    void ShowBoard()
    {
        var look = BoardData.LockTileID == 0 ? StageMap.DefaultLook : BoardData.LockTileID;
        bg.Show($"BG{look}");
        bg_cover.SpriteName = $"BGCover{look}";
        ShowBlocks();

        foreach (var cell in BoardData.ListLockCrdnt)
        {
            var tile = CreateItem<BlockLockItemCtrl>(BlockLockItemCtrl.Template, cell);
            tile.SetBlockType((BLOCK_LOCK_ITEM_TYPE)BoardData.LockTileID);
            ListBlockLockItems.Add(tile);
        }

        var eventTiles = BoardData.ListEventTileInfo.Where(info => !IsLockCrdnt(info.Coordinate)).ToList();
        foreach (var (cell, type) in eventTiles)
        {
            var tile = CreateItem<BlockEventItemCtrl>(BlockEventItemCtrl.Template, cell);
            tile.SetBlockType(type);
            ListBlockEventItems.Add(tile);
        }

        if (GameStagePlayMode == NetRoomManager.GAMEPLAYMODE.SINGLE_PLAY && !App.IsTutorialMode)
            PathManager = new PathManager(eventTiles, tfGoldenBell.Position);
    }

    T CreateItem<T>(string template, IntVector2 cell) where T : BoardItem
    {
        var item = Templates.Instantiate(template, itemPosRoot)!.Get<T>();
        item.PlaceOn(cell);
        return item;
    }

    void ShowBlocks()
    {
        foreach (var cell in BoardGeometry.AllCells)
            ShowBlock(cell);
    }

    void ShowBlock(IntVector2 cell)
    {
        BlockAt(cell).PlaceOn(cell);
        BlockAt(cell).SetBlockType(BoardData.GetBlockData(cell).Type);
    }

    void ResetBlocks() => ListBlockItems.ForEach(row => row.ForEach(block => block.init()));

    void UpdateBlocks(float deltaTime)
    {
        foreach (var row in ListBlockItems)
        {
            foreach (var block in row)
                block.ProcessUpdate(deltaTime);
        }
    }

    void UpdateEventTiles(float deltaTime)
    {
        foreach (var tile in ListBlockEventItems)
            tile.ProcessUpdate(deltaTime);
    }
}
