/*
 * Shows one joinable room and joins it on a click. InitJoinTooltipItem must run first, since the
 * click reads the room from m_pushData.
 */
namespace Chimefall.Client.Social;

/// <summary>One room of the join tooltip; a click joins it.</summary>
public sealed partial class GameJoinTooltipItem : Component
{
    public Label Description = null!;
    public Sprite TypeIcon = null!;

    readonly GameRoomData m_pushData = new();

    bool IsBossRoom => m_pushData.PlayMode == NetRoomManager.GAMEPLAYMODE.BOSS_RAID;

    public void InitJoinTooltipItem(GameRoomData data)
    {
        m_pushData.SetData(data);
        // A boss room is listed by its user name, any other room by its number.
        Description.SetLiteral(IsBossRoom ? data.UserName : $"{data.InviteCode}");
        TypeIcon.SpriteName = data.IsInvite ? "UI_Social_Main_Button_Icon_Mail_01" : "UI_Social_Main_Button_Icon_House_01";
    }

    public void OnClickItem()
    {
        var number = $"{m_pushData.InviteCode}";
        // Numbers in KickCodeDic are refused before anything starts, and the tooltip stays open.
        if (App.KickCodeDic.ContainsKey(number))
        {
            Toast.Failure("WAITING_POPUP_DONT_ENGAGE_MSG");
            return;
        }

        App.ShowIndicator();
        var (mode, region) = (m_pushData.PlayMode, m_pushData.RegionCode);
        if (IsBossRoom)
        {
            // The join waits until the scan has stopped, which may be after the tooltip has
            // closed, so it uses copied values and not the row's data.
            FriendPanel.Instance.StopScanThen(() => Join(number, mode, region));
        }
        else
        {
            PlayPanel.inviteCode = number;
            Join(number, mode, region);
        }

        Node.FindInParents<GameJoinTooltip>()!.CloseTooltip();
    }

    static void Join(string number, NetRoomManager.GAMEPLAYMODE mode, int region)
    {
        // Room name, role and state are set before Connect, which is given only the mode and
        // region.
        var panel = RoomPanel.Instance;
        panel.IsHost = false;
        panel.SetOpenGamePlayMode(mode);

        var rooms = NetRoomManager.Instance;
        rooms.RoomName = number;
        rooms.StatePlayWithFriend = NetRoomManager.STATE_PLAYWITHFRIEND.JOIN_ROOM;
        rooms.Connect(mode, (RegionCode)region, null);
    }
}
