using System.Globalization;

namespace Chimefall.Client.Social;

/// <summary>
/// The scan for the clan's boss rooms, which borrows the one room connection for a moment every 20 seconds.
/// </summary>
public sealed partial class FriendPanel
{
    const float ScanInterval = 20;
    const float BusyInterval = 1;

    Routine? scanRoutine;
    Action? afterScan;

    /// <summary>A scan holds the room connection, from its connect until its disconnect has been handled.</summary>
    public bool IsListCheckProgress { get; private set; }

    public List<GameRoomData> ClanBossRoomList { get; private set; } = [];

    /// <summary>The boss quest is on show and open; the scan runs for as long as that holds.</summary>
    public bool IsClanListCheck
    {
        set
        {
            if (!value)
                StopRefreshRoomList();
            else if (scanRoutine is null && IsOpen)
                scanRoutine = StartRoutine(CoRefreshRoomList());
        }
    }

    /// <summary>A scan that is already under way still delivers its list.</summary>
    public void StopRefreshRoomList()
    {
        StopRoutine(scanRoutine);
        scanRoutine = null;
    }

    /// <summary>Runs an action that needs the room connection, as soon as the scan has let go of it.</summary>
    public void StopScanThen(Action action)
    {
        StopRefreshRoomList();
        if (!IsListCheckProgress)
        {
            action();
            return;
        }

        afterScan = action;
        NetRoomManager.Instance.SelfDisconnect();
    }

    public void OnReceiveRoomList4Clan(IReadOnlyList<RoomInfo> rooms)
    {
        ClanBossRoomList = JoinableRooms.BossRooms(rooms, (int)RoomClient.Instance.Region);
        SetBossRoomJoinButtonNotice();
        NetRoomManager.Instance.SelfDisconnect();
    }

    /// <summary>The room manager has finished with a disconnect and can connect again.</summary>
    public void OnRoomServiceDisconnected()
    {
        IsListCheckProgress = false;
        var waiting = afterScan;
        afterScan = null;
        waiting?.Invoke();
    }

    public void DeleteRoomData(int roomNumber)
    {
        if (!IsListCheckProgress)
            ClanBossRoomList.RemoveAll(room => room.InviteCode == roomNumber);
    }

    public void OnJoinFailed(string roomName, int region)
    {
        if (int.TryParse(roomName, CultureInfo.InvariantCulture, out var number))
            DeleteRoomData(number);
        Clan.ClanMain.BossQuestInfo.DeleteJoinRoomItem(roomName, region);
        MainPanel.Current?.SetFriendButtonNotice();

        // The join had stopped the scan.
        IsClanListCheck = Clan.ClanMain.BossQuestInfo.BossRoomJoinButton.Node.ActiveInHierarchy;
    }

    /// <summary>The join button counts the scanned rooms and the invitations, and is enabled when there are any.</summary>
    public void SetBossRoomJoinButtonNotice() => Clan.ClanMain.BossQuestInfo.SetJoinButton();

    IEnumerator<Wait> CoRefreshRoomList()
    {
        while (true)
        {
            while (IsListCheckProgress || RoomClient.Instance.HasConnection)
                yield return Wait.Seconds(BusyInterval);

            IsListCheckProgress = true;
            var rooms = NetRoomManager.Instance;
            rooms.StatePlayWithFriend = NetRoomManager.STATE_PLAYWITHFRIEND.SEARCH_ROOM;
            rooms.Connect(NetRoomManager.GAMEPLAYMODE.BOSS_RAID, RegionCode.none, OnReceiveRoomList4Clan);
            yield return Wait.Seconds(ScanInterval);
        }
    }

    void EndScan()
    {
        StopRefreshRoomList();
        afterScan = null;
        ClanBossRoomList = [];
    }
}
