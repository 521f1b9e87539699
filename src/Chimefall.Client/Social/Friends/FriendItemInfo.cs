namespace Chimefall.Client.Social;

/// <summary>A player's row: in the friend list, in an invitation list, or in the list after a battle.</summary>
public sealed partial class FriendItemInfo : Component
{
    public const int SocialNetworkPlatform = 2;

    private const float NameAboveClan = 14;
    private const float NameAlone = 2;

    public Label UserName = null!;
    public Label ClanName = null!;
    public Label Point = null!;
    public Label Level = null!;
    public Sprite Background = null!;
    public Sprite Platform = null!;
    public Sprite OnlineIcon = null!;
    public Sprite FriendType = null!;
    public Node Selected = null!;
    public UIButtonExtend FriendInviteButton = null!;
    public UIButtonExtend ClanInviteButton = null!;

    private ulong m_userIndex;
    private string m_strUserName = "";

    public void InitFriendInfo(FriendData friend, int index)
    {
        Show(friend.FriendIdx, friend.UserName, friend.ClanName, friend.Level);
        Point.Text = SocialUi.Number(friend.Point);
        OnlineIcon.SpriteName = SocialUi.OnlineSprite(friend.IsOnline);
        Platform.SpriteName = friend.Platform == SocialNetworkPlatform
            ? "UI_Social_Main_Objects_Icon_Facebook_01"
            : "UI_Social_Main_Objects_Icon_Profile_01";
        Background.SpriteName = index == 0
            ? "UI_Social_Main_Objects_Frame_List_Yellow_01"
            : $"UI_Social_Main_Objects_Frame_List_{SocialUi.RowColor(index, 2)}_02";
    }

    public void InitClanInviteItem(int listIndex, ClanMemberData member)
    {
        Show(member.UserIdx, member.UserName, SocialUi.Me.ClanName, member.Level);
        ShowInvitation(listIndex, "Ready_M_Icon_Guild_01", member.IsSelected);
    }

    public void InitFriendInviteItem(int listIndex, FriendData friend)
    {
        Show(friend.FriendIdx, friend.UserName, friend.ClanName, friend.Level);
        ShowInvitation(listIndex, "Ready_M_Icon_Friend_01", friend.IsSelected);
    }

    public void InitResultInviteItem(RoomPlayer player, bool isFriend, bool alreadyMember)
    {
        var user = SocialUi.Me;
        var clanName = player.Properties.GetText("ClanName");
        Show(0, player.NickName, clanName, player.Properties.GetInt("Level"));

        var isAlly = ResultPanel.Instance.GetCharacterData(player.NickName)?.TeamID == Character.LocalPlayerOrNull?.TeamID;
        Background.SpriteName = $"UI_Result_Sub_Objects_Frame_List_{(isAlly ? "Green" : "Red")}_01";
        FriendInviteButton.isEnabled = !isFriend && user.FriendCount < user.FriendMaxCount;
        ClanInviteButton.isEnabled = user.ClanIdx != 0 && (!alreadyMember || clanName.Length == 0);
    }

    public void OnClickDetailInfo() => SocialUi.ShowPlayer(m_userIndex, m_strUserName);

    public void OnClickInvite() => Node.FindInParents<GameInviteControl>()!.ToggleUser(m_userIndex, m_strUserName);

    public void OnClickInviteFriendOnResult() => PlayerInvitations.RequestFriend(m_strUserName);

    public void OnClickInviteClanOnResult()
    {
        if (SocialUi.Me.ClanIdx == 0)
            SocialUi.Fail("SOCIAL_SIMPLE_POPUP_HAVE_NOT_CLAN");
        else
            PlayerInvitations.InviteToClan(m_strUserName);
    }

    private void Show(ulong userIndex, string userName, string? clanName, int level)
    {
        m_userIndex = userIndex;
        m_strUserName = userName;
        UserName.SetLiteral(userName);
        UserName.Node.SetY(string.IsNullOrEmpty(clanName) ? NameAlone : NameAboveClan);
        ClanName.SetLiteral(clanName ?? "");
        Level.Text = SocialUi.Number(level);
    }

    private void ShowInvitation(int listIndex, string icon, bool selected)
    {
        FriendType.SpriteName = icon;
        Selected.SetActive(selected);
        Background.SpriteName = $"UI_Rank_Main_Objects_Frame_List_{SocialUi.RowColor(listIndex, 1)}_Small_01";
    }
}
