/*
 * Carries movement and member changes through the room as pairs of methods: one sends a message,
 * the other applies it when it arrives. The senders change nothing themselves, so the result shows
 * once the message has come back. The appliers find the character by its view ID and do nothing if
 * there is none. Quest steps tied to a game mode are counted here too.
 */
namespace Chimefall.Client.Battle;

// Walk orders and member changes: sent by the controlling client, applied on every client when they come back.
public partial class GameStage
{
    public void SendRpcMoveToCrdnt(int pvID, int idx, int idy) =>
        NetRoomManager.Send(new RpcMoveToCrdnt(pvID, idx, idy));

    /// <summary>
    /// The cell and the direction are flattened to plain numbers, and MoveToDragCrdnt casts the
    /// last one back to the enum.
    /// </summary>
    public void SendRpcMoveToDragCrdnt(int pvID, Utility.IntVector2 pivotCrdnt, GameUtility.DIRECTION direction) =>
        NetRoomManager.Send(new RpcMoveToDragCrdnt(pvID, pivotCrdnt.x, pivotCrdnt.y, (int)direction));

    public void SendRpcMoveToPos(int pvID, float posx, float posy, float posz) =>
        NetRoomManager.Send(new RpcMoveToPos(pvID, posx, posy, posz));

    public void SendRpcSetIdle(int pvID, Vector3 charPos) => NetRoomManager.Send(new RpcSetIdle(pvID, charPos));

    public void SendRpcChangeActMember(int pvID, int orderID) =>
        NetRoomManager.Send(new RpcChangeActMember(pvID, orderID));

    public void MoveToCrdnt(int pvID, int idx, int idy) => GetCharacter(pvID)?.MoveToCrdnt(idx, idy);

    public void MoveToDragCrdnt(int pvID, int idx, int idy, int direction) =>
        GetCharacter(pvID)?.MoveToDragCrdnt(idx, idy, (GameUtility.DIRECTION)direction);

    public void MoveToPos(int pvID, float posx, float posy, float posz) =>
        GetCharacter(pvID)?.MoveToPos(posx, posy, posz);

    /// <summary>
    /// The message for this comes from SendRpcEventTileFunc, which has already worked out the exit,
    /// so the cell is the destination and not the teleport stepped on.
    /// </summary>
    public void TelePortToCrdnt(int pvID, int idx, int idy) => GetCharacter(pvID)?.TelePortToCrdnt(idx, idy);

    public void SetIdle(int pvID, Vector3 charPos)
    {
        // An idle order that arrives while the character is resolving or knocked back is dropped,
        // not kept for later.
        if (GetCharacter(pvID) is { IsResolving: false, IsKnockedBack: false } character)
            character.SetIdle(charPos);
    }

    public void ChangeActMember(int pvID, int orderID)
    {
        // HasMember is asked first because orderID comes from a message and is used as an index
        // into the deck buttons below.
        if (GetCharacter(pvID) is not { } character || !character.HasMember(orderID))
            return;
        if (character.IsLocalPlayer)
        {
            // Reads the old member, so it must run before ChangeActiveMember; switching off before
            // on also leaves the button lit if the active member is chosen again.
            ListBtnDeckChar[character.CurActiveMmbrID].OnChange(false);
            ListBtnDeckChar[orderID].OnChange(true);
            CountDuelQuest(QUEST_ID.CHANGE_CHAR_PVP1VS1_30);
        }

        character.ChangeActiveMember(orderID);
        DicUIPlayerInfo.GetValueOrDefault(pvID)?.OnChangeMember();
        GameCamera.Instance.PlayAnimation("Camera_Wiggle_6");
    }

    /// <summary>
    /// Counts one step of a daily quest that is watched in this battle, if the mode is the given one.
    /// </summary>
    public void CountQuest(QUEST_ID quest, NetRoomManager.GAMEPLAYMODE mode)
    {
        // The inner call goes to the static overload, which also requires that the quest is being
        // watched.
        if (GameStagePlayMode == mode)
            CountQuest(quest);
    }

    public void CountDuelQuest(QUEST_ID quest) => CountQuest(quest, NetRoomManager.GAMEPLAYMODE.PVP1VS1);
}
