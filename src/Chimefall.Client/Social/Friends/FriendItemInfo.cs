/*
 * Binds a player's data to a row and passes the row's clicks on. Each Init method goes through
 * Show, which stores the index and name that the click handlers use later, and then sets what its
 * kind of row has in addition. Rows are bound again for other players, so a binding must overwrite
 * whatever the last one left, including a picture still on its way. Clicks in an invitation list
 * go up to the GameInviteControl above the row, while those after a battle go straight to
 * PlayerInvitations.
 */
namespace Chimefall.Client.Social;

/// <summary>A player's row: in the friend list, in an invitation list, or in the list after a battle.</summary>
public sealed partial class FriendItemInfo : Component
{
    /// <summary>In place of a picture's address, it marks the row of the player.</summary>
    public const string OwnPicture = "ready";

    /// <summary>
    /// Show picks between these two heights: 14 leaves room for the clan line at -14, and 2 puts a
    /// name without a clan near the middle.
    /// </summary>
    const float NameAboveClan = 14;
    const float NameAlone = 2;

    public Label UserName = null!;
    public Label ClanName = null!;
    public Label Point = null!;
    public Label Level = null!;
    public Sprite Background = null!;
    public Sprite Platform = null!;
    public Sprite PortaitTexture = null!;
    public Sprite OnlineIcon = null!;
    public Sprite FriendType = null!;
    public Node Selected = null!;
    public UIButtonExtend FriendInviteButton = null!;
    public UIButtonExtend ClanInviteButton = null!;

    /// <summary>
    /// Zero in a row after a battle, whose clicks work by name alone.
    /// </summary>
    ulong m_userIndex;
    string m_strUserName = "";
    /// <summary>
    /// The latest picture request, kept so that the next binding can stop it.
    /// </summary>
    Routine? textureLoad;

    public void InitFriendInfo(FriendData friend, int index)
    {
        Show(friend.FriendIdx, friend.UserName, friend.ClanName, friend.Level);
        Point.Text = $"{friend.Point}";
        OnlineIcon.SpriteName = SocialUi.OnlineSprite(friend.IsOnline);
        Platform.SpriteName = friend.Platform == LinkedAccounts.SocialPlatform
            ? "UI_Social_Main_Objects_Icon_Facebook_01"
            : "UI_Social_Main_Objects_Icon_Profile_01";
        Background.SpriteName = index == 0
            ? "UI_Social_Main_Objects_Frame_List_Yellow_01"
            : $"UI_Social_Main_Objects_Frame_List_{SocialUi.RowColor(index, 2)}_02";

        // A picture that was asked for on behalf of the row's previous player must not land on this one.
        StopRoutine(textureLoad);
        // The platform icon shows while the picture loads, and stays if the address is empty.
        ShowPicture(null);
        if (friend.PicURL.Length > 0)
            textureLoad = StartRoutine(CoTextureLoad(friend.PicURL));
    }

    /// <summary>
    /// Members carry no clan name of their own here; the signed-in player's clan is shown for all.
    /// </summary>
    public void InitClanInviteItem(int listIndex, ClanMemberData member)
    {
        Show(member.UserIdx, member.UserName, User.ClanName, member.Level);
        ShowInvitation(listIndex, "Ready_M_Icon_Guild_01", member.IsSelected);
    }

    public void InitFriendInviteItem(int listIndex, FriendData friend)
    {
        Show(friend.FriendIdx, friend.UserName, friend.ClanName, friend.Level);
        ShowInvitation(listIndex, "Ready_M_Icon_Friend_01", friend.IsSelected);
    }

    public void InitResultInviteItem(RoomPlayer player, bool isFriend, bool alreadyMember)
    {
        var clanName = player.Properties.GetText(PlayerKeys.ClanName);
        Show(0, player.NickName, clanName, player.Properties.GetInt(PlayerKeys.Level));

        var team = ResultPanel.Instance.GetCharacterData(player.NickName)?.TeamID;
        // A player without character data has no team, and so shows red as long as there is a
        // local player.
        var isAlly = team == Character.LocalPlayerOrNull?.TeamID;
        Background.SpriteName = $"UI_Result_Sub_Objects_Frame_List_{(isAlly ? "Green" : "Red")}_01";
        FriendInviteButton.isEnabled = !isFriend && User.FriendCount < User.FriendMaxCount;
        // Being on the member list blocks an invitation only if the player also shows a clan: a
        // listed player with an empty clan name can still be invited.
        ClanInviteButton.isEnabled = User.ClanIdx != 0 && (!alreadyMember || clanName.Length == 0);
    }

    public void OnClickDetailInfo() => SocialUi.ShowPlayer(m_userIndex, m_strUserName);

    /// <summary>
    /// Needs a GameInviteControl above the row. The control toggles the player and refreshes its
    /// lists, which binds the row again with its new mark.
    /// </summary>
    public void OnClickInvite() =>
        Node.FindInParents<GameInviteControl>()!.SelectedUserIndex(m_strUserName, m_userIndex);

    public void OnClickInviteFriendOnResult() => PlayerInvitations.RequestFriend(m_strUserName);

    public void OnClickInviteClanOnResult()
    {
        // Checked again at the click, because the button's state dates from when the row was
        // bound.
        if (User.ClanIdx == 0)
        {
            Toast.Failure("SOCIAL_SIMPLE_POPUP_HAVE_NOT_CLAN");
            return;
        }

        PlayerInvitations.InviteToClan(m_strUserName, succeeded =>
        {
            if (succeeded)
                Toast.Success("SOCIAL_SIMPLE_POPUP_INVITE_CLAN");
        });
    }

    /// <summary>
    /// Checks the download once a frame. The picture replaces the platform icon only when the
    /// download is done and has one.
    /// </summary>
    IEnumerator<Wait> CoTextureLoad(string address)
    {
        var network = SignInServices.Social;
        var download = address == OwnPicture ? network.GetOwnPicture() : SocialNetwork.GetPicture(address);
        while (!download.IsDone)
            yield return Wait.Frame;
        ShowPicture(download.Picture);
    }

    /// <summary>Without a picture the platform's icon stands in.</summary>
    void ShowPicture(SpriteImage? picture)
    {
        PortaitTexture.Image = picture;
        PortaitTexture.Node.SetActive(picture is not null);
        Platform.Node.SetActive(picture is null);
    }

    /// <summary>
    /// A null clan name counts as an empty one: the line is blanked and the name moves to the lower
    /// position.
    /// </summary>
    void Show(ulong userIndex, string userName, string? clanName, int level)
    {
        m_userIndex = userIndex;
        m_strUserName = userName;
        UserName.SetLiteral(userName);
        UserName.Node.SetY(string.IsNullOrEmpty(clanName) ? NameAlone : NameAboveClan);
        ClanName.SetLiteral(clanName ?? "");
        Level.Text = $"{level}";
    }

    void ShowInvitation(int listIndex, string icon, bool selected)
    {
        FriendType.SpriteName = icon;
        Selected.SetActive(selected);
        Background.SpriteName = $"UI_Rank_Main_Objects_Frame_List_{SocialUi.RowColor(listIndex, 1)}_Small_01";
    }
}
