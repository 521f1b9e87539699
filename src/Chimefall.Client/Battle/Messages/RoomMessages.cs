/*
 * Defines the payloads for coordinating a room, from filling it to the result, as records without
 * logic; NetRoomManager's message table and, for the result, BattleMessageRules hold the tests and
 * handlers.
 */
namespace Chimefall.Client.Battle;

// The messages that coordinate a room: waiting, loading, the start and the end.
public sealed record RpcPlayReady(string UserName) : RoomMessage;

public sealed record RpcCompleteLoadCharacter(string UserName) : RoomMessage;

public sealed record RpcSetRandomSeed(int AreaID, int Seed) : RoomMessage;

/// <summary>
/// Only X and Z of Pos take effect; the character keeps its height.
/// </summary>
public sealed record RpcSetTeam(int PvID, int TeamID, Vector3 Pos) : RoomMessage;

/// <summary>
/// Names[i] plays for TeamIDs[i], so both arrays have the same length.
/// </summary>
public sealed record RpcSetTeamToOthers(string[] Names, int[] TeamIDs) : RoomMessage;

public sealed record RpcSwapPlayer(int TargetIndex, int CopyIndex, string TargetName, string CopyName) : RoomMessage;

public sealed record RpcKickPlayer(string TargetName) : RoomMessage;

public sealed record RpcStartGame : RoomMessage;

public sealed record RpcOpenSearchPanel : RoomMessage;

public sealed record RpcAskHeartCnt : RoomMessage;

public sealed record RpcResponseHeartCnt(string Name, int HeartCnt, bool IsInfinite) : RoomMessage;

public sealed record RpcSendGameResult(int[] AlivePVID) : RoomMessage;

public sealed record RpcPublishMessage(string Sender, string Message) : RoomMessage;
