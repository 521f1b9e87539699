using System.Globalization;

namespace Chimefall.Client.Social;

/// <summary>A balloon above a join button that lists the rooms the player was invited to or may enter.</summary>
public sealed partial class GameJoinTooltip : Component
{
    public ListView ItemList = null!;
    public UIButtonExtend InputPWButton = null!;

    private TOOLTIP_PARENT m_eParent = TOOLTIP_PARENT.MAX;
    private INVITE_TYPE m_inviteType;
    private List<GameRoomData> listGameRoomData = [];

    public static GameJoinTooltip Open(Node parent, INVITE_TYPE type, TOOLTIP_PARENT opener)
    {
        var node = Build();
        node.SetParent(parent);
        node.LocalPosition = new Vector3(0, 16, 0);

        var tooltip = node.Get<GameJoinTooltip>();
        tooltip.InitGameJoinTooltip(type, opener);
        return tooltip;
    }

    public void InitGameJoinTooltip(INVITE_TYPE type, TOOLTIP_PARENT parent)
    {
        m_inviteType = type;
        m_eParent = parent;
        listGameRoomData = JoinableRooms.Invitations(type);
        if (type == INVITE_TYPE.CLAN_BOSS_ROOM)
            listGameRoomData.AddRange(FriendPanel.Instance.ClanBossRoomList.Where(room => !IsStored(room)));

        InputPWButton.Node.SetActive(parent == TOOLTIP_PARENT.PLAY_PANEL);
        FitTo(listGameRoomData.Count);
        ItemList.Count = listGameRoomData.Count;

        static bool IsStored(GameRoomData room) =>
            GameManager.Instance.IsContainsGameInvitePush(INVITE_TYPE.CLAN_BOSS_ROOM, room.RegionCode, room.InviteCode);
    }

    /// <summary>Called after a failed join, when the room manager has already dropped that room's invitation.</summary>
    public void DeleteItem(string roomNumber, int region)
    {
        if (int.TryParse(roomNumber, CultureInfo.InvariantCulture, out var code)
            && GameManager.Instance.IsContainsGameInvitePush(m_inviteType, region, code))
        {
            InitGameJoinTooltip(m_inviteType, m_eParent);
            return;
        }

        if (PlayPanel.Current is { IsOpen: true })
            OpenNumberInput();
        if (FriendPanel.Current is { IsOpen: true } social)
            social.Clan.ClanMain.BossQuestInfo.SetJoinButton();
        CloseTooltip();
    }

    public void OnClickInput()
    {
        OpenNumberInput();
        CloseTooltip();
    }

    public void CloseTooltip() => Node.Destroy();

    private static void OpenNumberInput() => PlayPanel.Instance.OpenRoomNumberPopup();

    private void SetTooltipItemInfo(int index, GameJoinTooltipItem row) =>
        row.InitJoinTooltipItem(listGameRoomData[index]);
}
