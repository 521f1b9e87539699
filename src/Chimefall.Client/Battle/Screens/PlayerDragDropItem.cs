/*
 * Lets a waiting-room card be dragged onto another card, then hands both slots and names to the
 * room manager, which carries out the swap.
 */
namespace Chimefall.Client.Battle;

/// <summary>In team practice the host drags another player onto any slot but the host's own.</summary>
public sealed class PlayerDragDropItem(RoomListItem slot) : DragItem
{
    protected override bool CanDrag =>
        RoomClient.Instance.IsMasterClient
        && NetRoomManager.Instance.GamePlayMode == NetRoomManager.GAMEPLAYMODE.TEAM_PLAY_PRACTICE
        && slot is { IsEntry: true, IsMasterClient: false };

    protected override Node BuildGhost() => slot.BuildCard().Scaled(0.8f);

    protected override void OnDragStart() => SoundManager.Instance.PlaySound("Sound_Button_Basic");

    protected override void OnDrop(Node? surface)
    {
        // CanDrag is read again because the role, mode or occupant may have changed during the
        // drag. An empty target passes, since without an occupant its IsMasterClient is false.
        if (surface?.Find<RoomListItem>() is not { IsMasterClient: false } target || target == slot || !CanDrag)
            return;
        // The target comes first and the dragged slot second; an empty target sends an empty name.
        NetRoomManager.Instance.SwapPlayer(
            target.ListIndex, slot.ListIndex, target.GetPlayerName(), slot.GetPlayerName());
    }
}
