/*
 * Builds the table that decides which incoming messages this client acts on: each entry ties a
 * message type to a test, a handler and, for some, the clients it is meant for. BuildMessageTable
 * gathers the waiting-room, loading and battle entries. The loading entries lean on the
 * handshake's flags and so accept messages in a set order: character reports, then one seed, then
 * the sides.
 */
using Chimefall.Protocol.Rooms;

namespace Chimefall.Client.Battle;

// Who may send each coordination message, and what it does. Rights are judged by the relay's stamp, never by who is
// master on this client now, so that every client accepts the same messages.
public sealed partial class NetRoomManager
{
    static bool IsFromMaster => Client.Stamp.WasMaster;

    /// <summary>
    /// The second half refuses host commands that arrive once this client has begun to load.
    /// </summary>
    bool IsFromHost => IsFromMaster && IsGathering;

    static bool IsSendersName(string name) => Client.FindPlayer(Client.Stamp.Sender)?.NickName == name;

    static bool IsSlot(int slot) => slot is >= 0 and < PartySize;

    MessageTable BuildMessageTable()
    {
        var table = new MessageTable();
        AddWaitingRoomMessages(table);
        AddLoadingMessages(table);
        new BattleMessageRules(this, table).AddAll();
        return table;
    }

    void AddWaitingRoomMessages(MessageTable table)
    {
        // Equal lengths matter because the handler pairs names and teams by index.
        table.Add<RpcSetTeamToOthers>(
            m => IsFromHost
                && m.Names.Length <= PartySize
                && m.TeamIDs.Length == m.Names.Length
                && m.TeamIDs.All(team => team is 1 or 2),
            OnSetTeamToOthers,
            MessageTarget.Others);
        table.Add<RpcSwapPlayer>(
            m => IsFromHost && IsSlot(m.TargetIndex) && IsSlot(m.CopyIndex),
            m => WaitingRoom?.SawpPlayer(m.TargetIndex, m.CopyIndex, m.TargetName, m.CopyName));
        table.Add<RpcKickPlayer>(_ => IsFromHost && GamePlayMode.HasWaitingRoom(), OnKickPlayer);
        table.Add<RpcStartGame>(
            _ => IsFromHost && GamePlayMode.HasWaitingRoom() && GamePlayMode != GAMEPLAYMODE.NOT_YET,
            _ => OnStartGame());
        table.Add<RpcOpenSearchPanel>(_ => IsFromHost && RoomMode == GAMEPLAYMODE.TEAM_PLAY, _ => OnOpenSearchPanel());
        // The handler answers with this client's own heart count, and the answer goes to the
        // master.
        table.Add<RpcAskHeartCnt>(
            _ => IsFromHost,
            _ => Send(new RpcResponseHeartCnt(Client.LocalPlayer.NickName, User.HeartCount, User.HasUnlimitedHearts)),
            MessageTarget.Others);
        table.Add<RpcResponseHeartCnt>(m => IsSendersName(m.Name), OnResponseHeartCnt, MessageTarget.Master);
        table.Add<RpcPublishMessage>(
            m => IsSendersName(m.Sender),
            m => ChatManager.Instance.OnGetRoomMessage(m.Sender, m.Message));
    }

    void AddLoadingMessages(MessageTable table)
    {
        // MarkReady looks the name up without a fallback. The participant and name tests together
        // ensure that it is a key of dicPlayerReady.
        table.Add<RpcCompleteLoadCharacter>(
            m => IsLoading && IsFromParticipant && IsSendersName(m.UserName),
            m => MarkReady(m.UserName, ready => ready.IsCompleteLoadChar = true));
        table.Add<RpcPlayReady>(
            m => IsLoading && IsFromParticipant && IsSendersName(m.UserName),
            m => MarkReady(m.UserName, ready => ready.IsCompleteLoadScene = true));
        table.Add<RpcSetRandomSeed>(
            m => IsFromMaster && IsLoadCmpltCharacters && !isSeeded && m.AreaID >= 0, OnSetRandomSeed);
        // Sides come after the seed and once per character: a TeamID of 0 or more means already
        // placed. An unknown PvID passes, and OnSetTeam then ignores it.
        table.Add<RpcSetTeam>(
            m => IsFromMaster
                && isSeeded
                && m.TeamID is >= 0 and <= PartySize
                && BattleMessageRules.IsNearBoard(m.Pos)
                && DicPlayerClass.GetValueOrDefault(m.PvID) is not { TeamID: >= 0 },
            OnSetTeam);
    }
}
