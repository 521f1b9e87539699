/*
 * Fills the message table with one test and one stage call per battle message. NetRoomManager
 * creates an instance while building its table and calls AddAll, which runs the grouped Add
 * methods; they go through the private generic Add, which puts the check for a running battle in
 * front of the message's own test. The tests are put together from the small predicates further
 * down, which look characters up in the manager's DicPlayerClass and compare ids with the relay's
 * stamp. The lambdas read the manager's state at the moment a message is judged or applied.
 */
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Battle;

/// <summary>
/// Who may send each battle message, which values it may carry, and the stage's handler that it goes to. The tests
/// read only the message, its stamp and what all clients share, so that a message is dropped by all or by none.
/// </summary>
sealed class BattleMessageRules(NetRoomManager manager, MessageTable table)
{
    const float MaxDistance = 20;
    const int MaxAmount = 10_000_000;
    const int MaxPercent = 10_000;
    const int MaxBulletLevel = 2;
    const int MaxEmoticon = 1000;

    /// <summary>
    /// Read anew at each use. The tests are registered once but run per message, so a stored stamp
    /// would judge later messages by the wrong sender.
    /// </summary>
    static MessageStamp Stamp => RoomClient.Instance.Stamp;

    /// <summary>
    /// Measured in three dimensions from the origin, height included: (12, 0, 16) has length 20 and
    /// just passes. A NaN coordinate makes the length NaN, which compares false, so it is refused.
    /// </summary>
    public static bool IsNearBoard(Vector3 position) => position.Length() <= MaxDistance;

    public void AddAll()
    {
        AddBoard();
        AddTiles();
        AddMovement();
        AddAttacks();
        AddEffects();
        // The list of survivors can be empty, but not longer than the number of characters in the
        // battle.
        Add<RpcSendGameResult>(
            m => Stamp.WasMaster && m.AlivePVID.Length <= manager.DicPlayerClass.Count,
            (stage, m) => stage.OnSurvivorsAnnounced(m.AlivePVID));
    }

    static bool IsCell(int x, int y) => BoardGeometry.IsInField(new IntVector2(x, y));

    /// <summary>
    /// One value outside the range refuses the message. Both ends are allowed, so 0 and 10,000 pass
    /// while -1 and 10,001 do not.
    /// </summary>
    static bool IsPercent(params ReadOnlySpan<int> values) => !values.ContainsAnyExceptInRange(0, MaxPercent);

    static bool IsAmount(int value) => value is >= 0 and <= MaxAmount;

    /// <summary>
    /// An int can be cast to an enum without matching a declared member, so the cast alone proves
    /// nothing; IsDefined refuses the undeclared numbers.
    /// </summary>
    static bool IsDirection(int value) => Enum.IsDefined((GameUtility.DIRECTION)value);

    static bool IsShape(int value) => Enum.IsDefined((ITEM_TYPE)value);

    /// <summary>
    /// The state test must come first, since RpcEventTileBomb's test and Resolves use
    /// GameStageClass without a null check. The stage is fetched again when the message is applied,
    /// so registration can happen before any stage exists.
    /// </summary>
    void Add<T>(Func<T, bool> accepts, Action<GameStage, T> apply)
        where T : RoomMessage =>
        table.Add<T>(
            message => manager is { CurrentState: NetRoomManager.RoomState.PLAY_GAME, GameStageClass: not null }
                && accepts(message),
            message => apply(manager.GameStageClass!, message));

    void AddBoard()
    {
        Add<RpcTakeBlock>(
            m => Owns(m.PvID) && IsCell(m.X, m.Y), (stage, m) => stage.TakeBlock(m.PvID, m.Uid, m.X, m.Y));
        // A PartnerPVID of 0 or less stands for no partner and skips the ally test; a positive one
        // must be on the swapping character's team.
        Add<RpcSwapBlock>(
            m => Owns(m.PvID) && IsCell(m.X1, m.Y1) && IsCell(m.X2, m.Y2)
                && (m.PartnerPVID <= 0 || IsAlly(m.PartnerPVID, m.PvID)),
            (stage, m) => stage.SwapBlock(m.PvID, m.Uid1, m.X1, m.Y1, m.Uid2, m.X2, m.Y2, m.PartnerPVID));
        Add<RpcSwapCheckMatch>(
            m => Resolves(m.PvID) && IsPercent(m.CriticalPer1, m.AddAtkPer1, m.CriticalPer2, m.AddAtkPer2),
            (stage, m) => stage.SwapCheckMatch(m.PvID, m.CriticalPer1, m.AddAtkPer1, m.CriticalPer2, m.AddAtkPer2));
        Add<RpcBringDownCheckMatch>(
            m => Resolves(m.PvID)
                && m.Falls.All(fall => fall.IsOnBoard)
                && IsPercent(m.CriticalPer1, m.AddAtkPer1, m.CriticalPer2, m.AddAtkPer2),
            (stage, m) => stage.BringDownCheckMatch(
                m.PvID, m.Falls, m.CriticalPer1, m.AddAtkPer1, m.CriticalPer2, m.AddAtkPer2));
        // The lengths are compared before Zip, which stops at the shorter array: with three Xs and
        // two Ys, the third X would otherwise reach the stage unchecked.
        Add<RpcBreakedTileCheckMatch>(
            m => Resolves(m.PvID)
                && m.Ys.Length == m.Xs.Length
                && m.Directions.Length == m.Xs.Length
                && m.Xs.Zip(m.Ys).All(cell => IsCell(cell.First, cell.Second))
                && m.Directions.All(IsDirection)
                && IsPercent(m.CriticalPer1, m.AddAtkPer1),
            (stage, m) => stage.BreakedTileCheckMatch(m.PvID, m.Xs, m.Ys, m.Directions, m.CriticalPer1, m.AddAtkPer1));
        Add<RpcCanMatchByMoveOnce>(m => Owns(m.PvID), (stage, m) => stage.CanMatchByMoveOnce(m.PvID));
    }

    void AddTiles()
    {
        Add<RpcTelePortToCrdnt>(
            m => Owns(m.PvID) && IsCell(m.X, m.Y),
            (stage, m) => stage.TelePortToCrdnt(m.PvID, m.X, m.Y));
        Add<RpcEvTileSlow50>(
            m => Owns(m.PvID),
            (stage, m) => stage.EvTileSlow50(m.PvID, m.IsInFromOutSide));
        Add<RpcEvTileStaminaNotUse>(
            m => Owns(m.PvID),
            (stage, m) => stage.EvTileStaminaNotUse(m.PvID, m.IsInFromOutSide));
        Add<RpcEvTileSpeedUp50>(
            m => Owns(m.PvID),
            (stage, m) => stage.EvTileSpeedUp50(m.PvID, m.IsInFromOutSide));
        Add<RpcEvTileHpReduce>(
            m => Owns(m.PvID),
            (stage, m) => stage.EvTileHpReduce(m.PvID, m.IsInFromOutSide, m.IsStay));
        Add<RpcEvTileStaminaUse2x>(
            m => Owns(m.PvID),
            (stage, m) => stage.EvTileStaminaUse2x(m.PvID, m.IsInFromOutSide));
        // No character is named, so the right rests on the master's stamp alone.
        // ElementAtOrDefault turns a negative or too large TileID into null, which does not equal
        // the bomb type and so refuses the message instead of throwing.
        Add<RpcEventTileBomb>(
            m => Stamp.WasMaster
                && manager.GameStageClass!.ListBlockEventItems.ElementAtOrDefault(m.TileID)?.EventTypeID
                    == EventTileInfo.EVENT_TILE_TYPE.BOMB_9_PER_TIME,
            (stage, m) => stage.EventTileBomb(m.TileID));
        Add<RpcDamagedByTileBomb>(
            m => Owns(m.PvID) && IsCell(m.X, m.Y),
            (stage, m) => stage.DamagedByTileBomb(m.PvID, m.X, m.Y));
    }

    void AddMovement()
    {
        Add<RpcMoveToCrdnt>(m => Owns(m.PvID) && IsCell(m.X, m.Y), (stage, m) => stage.MoveToCrdnt(m.PvID, m.X, m.Y));
        Add<RpcMoveToDragCrdnt>(
            m => Owns(m.PvID) && IsCell(m.X, m.Y) && IsDirection(m.Direction),
            (stage, m) => stage.MoveToDragCrdnt(m.PvID, m.X, m.Y, m.Direction));
        Add<RpcMoveToPos>(
            m => OwnsAt(m.PvID, new Vector3(m.X, m.Y, m.Z)),
            (stage, m) => stage.MoveToPos(m.PvID, m.X, m.Y, m.Z));
        Add<RpcSetIdle>(m => OwnsAt(m.PvID, m.CharPos), (stage, m) => stage.SetIdle(m.PvID, m.CharPos));
        Add<RpcChangeActMember>(
            m => OwnsMember(m.PvID, m.OrderID),
            (stage, m) => stage.ChangeActMember(m.PvID, m.OrderID));
    }

    void AddAttacks()
    {
        Add<RpcFireBullet>(
            m => OwnsMember(m.PvID, m.ActMmbrID) && IsShot(m.TargetPVID, m.Damage, m.Type, m.BulletLevel)
                && IsShape(m.MatchItem),
            (stage, m) => stage.FireBullet(
                m.PvID, m.TargetPVID, m.Damage, m.Type, m.ActMmbrID, m.MatchItem, m.BulletLevel, m.AddAngle));
        // PvID is the ally who joins in, so the sender need not own it; it is enough that one of
        // the sender's characters shares its team. Hence HasMember here, where the other shots use
        // OwnsMember.
        Add<RpcCollaboFireBullet>(
            m => manager.DicPlayerClass.Keys.Any(own => Owns(own) && IsAlly(m.PvID, own))
                && HasMember(m.PvID, m.ActMmbrID)
                && IsShot(m.TargetPVID, m.Damage, m.Type, m.BulletLevel)
                && IsShape(m.MatchItem),
            (stage, m) => stage.CollaboFireBullet(
                m.PvID, m.TargetPVID, m.Damage, m.Type, m.ActMmbrID, m.MatchItem, m.BulletLevel, m.AddAngle));
        Add<RpcFireCounterBullet>(
            m => OwnsMember(m.PvID, m.ActMmbrID) && IsShot(m.TargetPVID, m.Damage, m.Type, m.BulletLevel)
                && IsShape(m.MatchItem),
            (stage, m) => stage.FireCounterBullet(
                m.PvID, m.TargetPVID, m.Damage, m.Type, m.ActMmbrID, m.MatchItem, m.BulletLevel, m.IsCritical,
                m.IsAtkUP, m.AddAngle));
        Add<RpcSimplyFireBullet>(
            m => OwnsMember(m.PvID, m.ActMmbrID) && IsShot(m.TargetPVID, m.Damage, m.Type, m.BulletLevel),
            (stage, m) =>
                stage.SimplyFireBullet(m.PvID, m.TargetPVID, m.Damage, m.Type, m.ActMmbrID, m.BulletLevel, m.AddAngle));
        Add<RpcFireGoldenBell>(
            m => OwnsMember(m.PvID, m.ActMmbrID)
                && IsPush(m.TargetPVID, m.TargetPos)
                && Enum.IsDefined((GameStage.ACHIEVE_MODE)m.GBAtkMode),
            (stage, m) => stage.FireGoldenBell(
                m.PvID, m.TargetPVID, m.TargetPos, m.ActMmbrID, (GameStage.ACHIEVE_MODE)m.GBAtkMode));
        Add<RpcCollideBullet>(
            m => OwnsMember(m.PvID, m.ActMmbrID) && IsShot([m.TargetPVID], m.Damage, m.Type, m.BulletLevel)
                && IsShape(m.AtkItemType),
            (stage, m) => stage.CollideBullet(
                m.PvID, m.TargetPVID, m.BulletID, m.Damage, m.Type, m.AtkItemType, m.BulletLevel, m.IsCritical,
                m.AddAngle));
    }

    void AddEffects()
    {
        // Every client makes up speech bubbles for the computer players.
        Add<RpcSendEmoticonMsg>(
            m => (Owns(m.PvID) || Find(m.PvID) is { IsAIPlayer: true }) && m.EmtcID is >= 0 and <= MaxEmoticon,
            (stage, m) => stage.RecvEmtcMsg(m.PvID, m.EmtcID));
        Add<RpcBlowOffAround>(
            m => Owns(m.PvID) && IsPush(m.TargetPVID, m.TargetPos),
            (stage, m) => stage.BlowOffAround(m.PvID, m.TargetPVID, m.TargetPos));
        Add<RpcRecoverBlowOff>(m => Owns(m.PvID), (stage, m) => stage.RecoverBlowOff(m.PvID));
        Add<RpcSetSilence>(
            m => Owns(m.PvID), (stage, m) => stage.SetSilence(m.PvID, m.IsSilence, m.IsFirstTimeAtGameStart));
        Add<RpcHealAllMember>(
            m => OwnsMember(m.PvID, m.ActorMemberID) && IsAmount(m.Amount),
            (stage, m) => stage.HealAllMember(m.PvID, m.ActorMemberID, m.Amount));
        Add<RpcSetHealAlwaysInDeck>(
            m => OwnsMember(m.PvID, m.ActorMemberID),
            (stage, m) => stage.SetHealAlwaysInDeck(m.PvID, m.ActorMemberID));
    }

    /// <summary>
    /// Null for an unknown id. Owns, HasMember and IsAlly turn that null into a refusal, so a
    /// message about a character already removed is dropped without an exception.
    /// </summary>
    Character? Find(int pvID) => manager.DicPlayerClass.GetValueOrDefault(pvID);

    /// <summary>The character is the sender's own, or a computer player while the sender was master.</summary>
    bool Owns(int pvID) =>
        Find(pvID) is { } character
            && (character.IsAIPlayer ? Stamp.WasMaster : NetworkView.ActorOf(pvID) == Stamp.Sender);

    bool OwnsAt(int pvID, Vector3 position) => Owns(pvID) && IsNearBoard(position);

    bool OwnsMember(int pvID, int member) => Owns(pvID) && HasMember(pvID, member);

    /// <summary>
    /// For an unknown character the count is null, and comparing with null gives false. With three
    /// entries in the list, members 0 to 2 pass.
    /// </summary>
    bool HasMember(int pvID, int member) =>
        member >= 0 && member < Find(pvID)?.Raw_Data.ListCharacterInfo.Count;

    /// <summary>
    /// False if either id is unknown: the pattern catches the first, and a team number never equals
    /// the null of the second. A character counts as its own ally.
    /// </summary>
    bool IsAlly(int pvID, int ofPvID) => Find(pvID) is { } ally && ally.TeamID == Find(ofPvID)?.TeamID;

    /// <summary>
    /// A check may also come under a proxy's id: from its owner, or from the master once the owner has left.
    /// </summary>
    bool Resolves(int id) =>
        manager.GameStageClass!.DicNoOneCharClass.GetValueOrDefault(id)?.OwnerClass is { } owner
            ? Owns(owner.ViewID) || (Stamp.WasMaster && owner.Node.Get<NetworkView>().Owner is null)
            : Owns(id);

    /// <summary>
    /// No id may appear twice: [4, 4] has length 2 but one distinct value, so it fails. An empty
    /// list passes.
    /// </summary>
    bool AreTargets(int[] targets) =>
        targets.Length <= manager.DicPlayerClass.Count && targets.Distinct().Count() == targets.Length;

    /// <summary>
    /// NONE itself is excluded, as the upper bound of colour is exclusive, while the bounds of
    /// damage and level are inclusive.
    /// </summary>
    bool IsShot(int[] targets, int damage, int colour, int level) =>
        AreTargets(targets)
        && IsAmount(damage)
        && colour is >= 0 and < (int)BlockData.BLOCK_ITEM_TYPE.NONE
        && level is >= 0 and <= MaxBulletLevel;

    /// <summary>
    /// Points belong to targets by index, so the counts must agree. A point with a NaN part has a
    /// NaN length and fails the comparison.
    /// </summary>
    bool IsPush(int[] targets, Vector2[] points) =>
        AreTargets(targets) && points.Length == targets.Length && points.All(point => point.Length() <= MaxDistance);
}
