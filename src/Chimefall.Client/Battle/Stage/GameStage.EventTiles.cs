using static Chimefall.Client.Board.EventTileInfo;
using static Chimefall.Client.Board.EventTileInfo.EVENT_TILE_TYPE;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Battle;

// Breakable tiles, the random box, teleports, area tiles and the bomb.
public sealed partial class GameStage
{
    const float OthersCrushVolume = 0.7f;
    const int BoxBoostPercent = 5;
    const int BoxRecoveryPercent = 10;

    /// <summary>
    /// How far a blast reaches from the bomb along each axis: to just past the middle of the next cell.
    /// </summary>
    const float BombReach = BoardGeometry.Pitch + 0.1f;

    static readonly Vector3 LaidOnBoard = new(90, 0, 0);

    static readonly (Action<Character> Give, string Effect, string Sound)[] BoxPrizes =
    [
        (player => player.EvTileAtkUp(BoxBoostPercent), "FX_Tile_Buff_Attack", "MagicEnchant_Cartoony"),
        (player => player.EvTileSpeedUp(BoxBoostPercent), "FX_Tile_Buff_Speed", "MagicEnchant_Normal"),
        (player => player.EvTileHPRecover(BoxRecoveryPercent), "FX_Tile_Buff_Heal1", "MagicEnchant_Healing"),
        (player => player.EvTileStaminaRecover(BoxRecoveryPercent), "FX_Tile_Buff_Stamina", "MagicBuff_Cartoony"),
    ];

    public static bool IsInBombReach(IntVector2 bomb, Vector3 position)
    {
        var offset = Vector3.Abs(position - BoardGeometry.PositionOf(bomb));
        return offset.X < BombReach && offset.Z < BombReach;
    }

    /// <summary>Hits the breakable tiles and random boxes beside one matched cell.</summary>
    /// <param name="pvID">The player or proxy whose match it is.</param>
    /// <param name="crdnt">The matched cell.</param>
    /// <param name="listCrashedCrdnt">
    /// The tiles that have been hit already and are spared; it grows by the new ones.
    /// </param>
    public void CrushEventBlock(int pvID, IntVector2 crdnt, List<IntVector2> listCrashedCrdnt)
    {
        IntVector2? box = null;
        foreach (var tile in ListBlockEventItems)
        {
            var isBox = tile.EventTypeID == RANDOM_BOX;
            if (!(isBox || tile.EventTypeID.IsBreakable()) || !GameUtility.IsAdjoinBlock(tile.Coordinate, crdnt))
                continue;

            RecordTileHit(pvID, tile.Coordinate, from: GameUtility.GetDirection(crdnt, tile.Coordinate));
            if (isBox)
            {
                box = tile.Coordinate;
            }
            else if (!listCrashedCrdnt.Contains(tile.Coordinate))
            {
                Crack(tile, IsLocalPlayer(pvID) ? 1 : OthersCrushVolume);
                listCrashedCrdnt.Add(tile.Coordinate);
            }
        }

        if (box is { } cell && GetCharacter(pvID) is { } player)
            OpenRandomBox(cell, player);
    }

    /// <summary>Asks to send a player who stands on a teleport to its exit.</summary>
    public void SendRpcEventTileFunc(int pvID, EVENT_TILE_TYPE eventType, IntVector2 playerCrdnt)
    {
        if (!eventType.IsTeleport())
            return;

        var exit = eventType.TeleportExit(playerCrdnt);
        NetRoomManager.Send(new RpcTelePortToCrdnt(pvID, exit.x, exit.y));
    }

    /// <summary>Reports that a player has entered or left an area tile.</summary>
    public void SendRpcEventTileFunc(int pvID, EVENT_TILE_TYPE eventType, bool isInFromOutSide, Vector3 charPos)
    {
        RoomMessage? report = eventType switch
        {
            SLOW_50 => new RpcEvTileSlow50(pvID, isInFromOutSide, charPos),
            STAMINA_NOT_USE => new RpcEvTileStaminaNotUse(pvID, isInFromOutSide, charPos),
            SPEED_UP_50 => new RpcEvTileSpeedUp50(pvID, isInFromOutSide, charPos),
            HP_REDUCE_PER_TIME => new RpcEvTileHpReduce(pvID, isInFromOutSide, IsStay: false, charPos),
            STAMINA_USE_TWICE => new RpcEvTileStaminaUse2x(pvID, isInFromOutSide, charPos),
            _ => null,
        };
        if (report is not null)
            NetRoomManager.Send(report);
    }

    public void EvTileSlow50(int pvID, bool isInFromOutSide) => GetCharacter(pvID)?.EvTileSlow50(isInFromOutSide);

    public void EvTileStaminaNotUse(int pvID, bool isInFromOutSide) =>
        GetCharacter(pvID)?.EvTileStaminaNotUse(isInFromOutSide);

    public void EvTileSpeedUp50(int pvID, bool isInFromOutSide) => GetCharacter(pvID)?.EvTileSpeedUp50(isInFromOutSide);

    public void EvTileHpReduce(int pvID, bool isInFromOutSide, bool isStay) =>
        GetCharacter(pvID)?.EvTileHpReduce(isInFromOutSide, isStay);

    public void EvTileStaminaUse2x(int pvID, bool isInFromOutSide) =>
        GetCharacter(pvID)?.EvTileStaminaUse2x(isInFromOutSide);

    public void SendRpcEventTileBomb(IntVector2 tileCrdnt) =>
        NetRoomManager.Send(new RpcEventTileBomb(ListBlockEventItems.FindIndex(tile => tile.Coordinate == tileCrdnt)));

    /// <summary>
    /// A bomb goes off. Positions differ between clients, so each judges only the players it controls.
    /// </summary>
    public void EventTileBomb(int tileID)
    {
        if (ListBlockEventItems.ElementAtOrDefault(tileID) is not { } bomb)
            return;

        PlayBoardSound("etfx_explosion_rocket");
        bomb.ShowEffBombEx();
        foreach (var player in Character.Everyone.ToList())
        {
            if (player.IsControlledHere && !player.IsDie && IsInBombReach(bomb.Coordinate, player.Node.Position))
                NetRoomManager.Send(new RpcDamagedByTileBomb(player.ViewID, bomb.Coordinate.x, bomb.Coordinate.y));
        }
    }

    public void DamagedByTileBomb(int pvID, int tileCrdntX, int tileCrdntY) =>
        GetCharacter(pvID)?.DamagedByTileBomb(tileCrdntX, tileCrdntY);

    /// <summary>Where a player in danger should go: the nearest cell of the closest ring that has a safe one.</summary>
    /// <returns>The player's own cell when that is a teleport, and no cell when none is safe.</returns>
    public IntVector2 SearchNearestSafeCrdnt(Vector3 charPos, IntVector2 dangerCrdnt, EVENT_TILE_TYPE eventType)
    {
        var standing = BoardGeometry.FindNearestCrdnt(charPos);
        if (CheckEventCrdnt(standing).IsTeleport())
            return standing;

        // The danger cell may lie one step outside the field, so the last ring is as far off as the field is wide.
        for (var distance = eventType == BOMB_9_PER_TIME ? 2 : 1; distance <= BoardGeometry.Columns; distance++)
        {
            var refuge = FindSafeCrdntAround(charPos, dangerCrdnt, distance);
            if (GameUtility.IsValidBlock(refuge))
                return refuge;
        }

        return IntVector2.None;
    }

    public bool CheckSafeBlock(IntVector2 crdnt) =>
        !ListBlockEventItems.Exists(tile => tile.EventTypeID.Endangers(tile.Coordinate, crdnt));

    IntVector2 FindSafeCrdntAround(Vector3 charPos, IntVector2 dangerCrdnt, int distance) =>
        BoardGeometry.FieldCells
            .Where(cell => EventTileRules.RingDistance(cell, dangerCrdnt) == distance && CheckSafeBlock(cell))
            .OrderBy(cell => Vector3.DistanceSquared(BoardGeometry.PositionOf(cell), charPos))
            .ThenBy(cell => cell.x)
            .FirstOrDefault(IntVector2.None);

    /// <summary>A hit from below goes unrecorded: the fall that follows tests that cell anyway.</summary>
    void RecordTileHit(int pvID, IntVector2 tile, GameUtility.DIRECTION from)
    {
        if (from == GameUtility.DIRECTION.DOWN)
            return;

        if (GetCharacter(pvID) is { } player)
            player.SaveBreakedTileInfo(tile.x, tile.y, from);
        else
            ProxyOf(pvID)?.SaveBreakedTileInfo(tile.x, tile.y, from);
    }

    void Crack(BlockEventItemCtrl tile, float volume)
    {
        var (sound, debris) = tile.EventTypeID switch
        {
            <= BREAKABL_CHOCO_4 => ("ITEM_Stoen_Put", "FX_Block_TileMatch0"),
            <= BREAKABL_CANDY_3 => ("Cracking 2", "FX_Block_TileMatch1"),
            <= BREAKABL_ICE_2 => ("MagicSwordHit_Ice_1", "FX_Block_TileMatch2"),
            _ => ("BloodSplatWide", "FX_Block_TileMatch3"),
        };
        tile.SetBlockType(tile.EventTypeID.AfterHit());
        PlayBoardSound(sound, volume);
        ShowCrushEffect(debris, tile.Coordinate);
    }

    /// <summary>The debris of a tile lies on the board, as the tile did.</summary>
    void ShowCrushEffect(string template, IntVector2 cell) => ShowCellEffect(template, cell).LocalEuler = LaidOnBoard;

    void OpenRandomBox(IntVector2 cell, Character player)
    {
        var prize = BoxPrizes[BoardData.GetRandomRange(0, BoxPrizes.Length)];
        prize.Give(player);
        ShowCellEffect("FX_Block_RandomBox", cell);
        ShowCellEffect(prize.Effect, cell);
        PlayBoardSound(prize.Sound);
    }

    Node ShowCellEffect(string template, IntVector2 cell)
    {
        var effect = NodePoolManager.Spawn(template, mapRoot);
        effect.LocalPosition = GetPositionOfCrdnt(cell);
        return effect;
    }
}
