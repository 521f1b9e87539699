/*
 * Defines the payloads of the battle messages, one record per message type, which
 * BattleMessageRules pairs with a test and a stage call. The records check nothing themselves:
 * ids, cells and amounts are plain values until the rule for that type accepts them. PvID is the
 * character a message acts for, not proof of who sent it; the sender is taken from the relay's
 * stamp.
 */
namespace Chimefall.Client.Battle;

// Board and event tiles.
public sealed record RpcTakeBlock(int PvID, int Uid, int X, int Y) : RoomMessage;

/// <summary>
/// Uid1 goes with (X1, Y1) and Uid2 with (X2, Y2). PartnerPVID is 0 or less when no ally takes
/// part.
/// </summary>
public sealed record RpcSwapBlock(
    int PvID, int Uid1, int X1, int Y1, int Uid2, int X2, int Y2, int PartnerPVID) : RoomMessage;

public sealed record RpcSwapCheckMatch(
    int PvID, int CriticalPer1, int AddAtkPer1, int CriticalPer2, int AddAtkPer2) : RoomMessage;

public sealed record RpcBringDownCheckMatch(
    int PvID,
    BringDownInfo4Net[] Falls,
    int CriticalPer1,
    int AddAtkPer1,
    int CriticalPer2,
    int AddAtkPer2) : RoomMessage;

/// <summary>
/// Parallel arrays of equal length: entry i of each together gives one tile's cell and direction.
/// </summary>
public sealed record RpcBreakedTileCheckMatch(
    int PvID, int[] Xs, int[] Ys, int[] Directions, int CriticalPer1, int AddAtkPer1) : RoomMessage;

public sealed record RpcCanMatchByMoveOnce(int PvID) : RoomMessage;

public sealed record RpcTelePortToCrdnt(int PvID, int X, int Y) : RoomMessage;

public sealed record RpcEvTileSlow50(int PvID, bool IsInFromOutSide, Vector3 CharPos) : RoomMessage;

public sealed record RpcEvTileStaminaNotUse(int PvID, bool IsInFromOutSide, Vector3 CharPos) : RoomMessage;

public sealed record RpcEvTileSpeedUp50(int PvID, bool IsInFromOutSide, Vector3 CharPos) : RoomMessage;

public sealed record RpcEvTileHpReduce(int PvID, bool IsInFromOutSide, bool IsStay, Vector3 CharPos) : RoomMessage;

public sealed record RpcEvTileStaminaUse2x(int PvID, bool IsInFromOutSide, Vector3 CharPos) : RoomMessage;

/// <summary>
/// TileID is an index into the stage's ListBlockEventItems, not an id or a cell.
/// </summary>
public sealed record RpcEventTileBomb(int TileID) : RoomMessage;

public sealed record RpcDamagedByTileBomb(int PvID, int X, int Y) : RoomMessage;

// Movement and members.
public sealed record RpcMoveToCrdnt(int PvID, int X, int Y) : RoomMessage;

public sealed record RpcMoveToDragCrdnt(int PvID, int X, int Y, int Direction) : RoomMessage;

public sealed record RpcMoveToPos(int PvID, float X, float Y, float Z) : RoomMessage;

public sealed record RpcSetIdle(int PvID, Vector3 CharPos) : RoomMessage;

/// <summary>
/// OrderID is a zero-based index into the character's ListCharacterInfo.
/// </summary>
public sealed record RpcChangeActMember(int PvID, int OrderID) : RoomMessage;

// Attacks.
public sealed record RpcFireBullet(
    int PvID,
    int[] TargetPVID,
    int Damage,
    int Type,
    int ActMmbrID,
    int MatchItem,
    int BulletLevel,
    float AddAngle) : RoomMessage;

/// <summary>Sent by the player who made the match, under the id of the ally who joins in.</summary>
public sealed record RpcCollaboFireBullet(
    int PvID,
    int[] TargetPVID,
    int Damage,
    int Type,
    int ActMmbrID,
    int MatchItem,
    int BulletLevel,
    float AddAngle) : RoomMessage;

public sealed record RpcFireCounterBullet(
    int PvID,
    int[] TargetPVID,
    int Damage,
    int Type,
    int ActMmbrID,
    int MatchItem,
    int BulletLevel,
    bool IsCritical,
    bool IsAtkUP,
    float AddAngle) : RoomMessage;

/// <summary>
/// Has no MatchItem, so its rule leaves out the shape test that RpcFireBullet's has.
/// </summary>
public sealed record RpcSimplyFireBullet(
    int PvID, int[] TargetPVID, int Damage, int Type, int ActMmbrID, int BulletLevel, float AddAngle) : RoomMessage;

/// <summary>
/// TargetPos[i] is the point for TargetPVID[i]. GBAtkMode is the number of a GameStage.ACHIEVE_MODE
/// member.
/// </summary>
public sealed record RpcFireGoldenBell(
    int PvID, int[] TargetPVID, Vector2[] TargetPos, int ActMmbrID, int GBAtkMode) : RoomMessage;

/// <summary>
/// Names one target where the firing messages carry a list. ActMmbrID serves the rule's ownership
/// test and is not passed to the stage.
/// </summary>
public sealed record RpcCollideBullet(
    int PvID,
    int TargetPVID,
    int BulletID,
    int Damage,
    int Type,
    int ActMmbrID,
    int AtkItemType,
    int BulletLevel,
    bool IsCritical,
    float AddAngle) : RoomMessage;

// Emoticons, knock-back, silence and heals.
public sealed record RpcSendEmoticonMsg(int PvID, int EmtcID) : RoomMessage;

public sealed record RpcBlowOffAround(int PvID, int[] TargetPVID, Vector2[] TargetPos) : RoomMessage;

public sealed record RpcRecoverBlowOff(int PvID) : RoomMessage;

public sealed record RpcSetSilence(int PvID, bool IsSilence, bool IsFirstTimeAtGameStart) : RoomMessage;

public sealed record RpcHealAllMember(int PvID, int ActorMemberID, int Amount) : RoomMessage;

public sealed record RpcSetHealAlwaysInDeck(int PvID, int ActorMemberID) : RoomMessage;
