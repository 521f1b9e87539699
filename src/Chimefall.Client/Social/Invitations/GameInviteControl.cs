/*
 * Fills the invitation lists, keeps track of the chosen players and sends the room invitation. An
 * Init method sets the lists first; each row then asks for its data through the OnUpdate callbacks
 * and reports clicks to SelectedUserIndex, which changes SelectedUserList and refreshes the rows
 * and the confirm button. SelectedUserList alone decides which rows are marked. The rows after a
 * battle take no part in this and are bound directly by InitResultInvite.
 */
using System.Globalization;

namespace Chimefall.Client.Social;

/// <summary>
/// The popup body that lists players: to invite into a room, to receive a gift, or, after a battle, to befriend.
/// </summary>
public sealed partial class GameInviteControl : Component
{
    public ListView ListView = null!;
    public ListView ClanList = null!;
    public ListView FriendList = null!;
    public Node OneCategoryArea = null!;
    public Node ClanArea = null!;
    public Node FriendArea = null!;
    public List<FriendItemInfo> ResultUserList = [];

    /// <summary>
    /// Set by the Init methods; it decides the region and the kind of push in OnClickInvite.
    /// </summary>
    INVITE_TYPE m_eInviteType = INVITE_TYPE.GENERIC_GAME_ROOM;
    COMMON_POPUP_CONTENT m_eContentType;
    List<ClanMemberData> m_memberList = [];
    List<FriendData> m_friendList = [];

    /// <summary>The chosen recipients, in the order chosen.</summary>
    public List<ulong> SelectedUserList { get; } = [];

    /// <summary>
    /// The name chosen last. It stays when that player is deselected, so it means something only
    /// while SelectedUserList has an entry.
    /// </summary>
    public string SelectedUserName { get; private set; } = "";

    /// <summary>
    /// Sorts into new lists, so the caller's own keep their order.
    /// </summary>
    public void InitGameInvite(List<ClanMemberData> members, List<FriendData> friends, COMMON_POPUP_CONTENT content)
    {
        m_eInviteType = INVITE_TYPE.GENERIC_GAME_ROOM;
        // By their letters first, as a reader looks for a name: the runtime's own culture-aware order is ordinal here.
        var byName = Canonical.ByLetters;
        ShowLists(
            [.. members.OrderBy(member => member.UserName, byName)],
            [.. friends.OrderBy(friend => friend.UserName, byName)],
            content);
    }

    /// <summary>
    /// The empty friend list makes ShowLists use the single wide list. The members keep the
    /// caller's order.
    /// </summary>
    public void InitClanGameInvite(List<ClanMemberData> members, COMMON_POPUP_CONTENT content)
    {
        m_eInviteType = INVITE_TYPE.CLAN_BOSS_ROOM;
        ShowLists(members, [], content);
    }

    /// <summary>
    /// Players are matched by name throughout. With two others, rows 0 and 1 are bound and row 2 is
    /// hidden; others beyond the last row are left out.
    /// </summary>
    public void InitResultInvite(List<string> friendNames, List<string> memberNames)
    {
        var others = ResultPanel.Instance.PlayerList.Where(player => player.NickName != User.Name).ToList();
        foreach (var (index, row) in ResultUserList.Index())
        {
            row.Node.SetActive(index < others.Count);
            if (others.ElementAtOrDefault(index) is { NickName: var name } player)
                row.InitResultInviteItem(player, friendNames.Contains(name), memberNames.Contains(name));
        }
    }

    /// <summary>A gift has one recipient; an invitation any number. A player in both lists is marked in both.</summary>
    public void SelectedUserIndex(string userName, ulong userIndex)
    {
        // Removing first tells whether this click deselects. For a gift with A chosen, a click on
        // B finds nothing to remove, clears A and adds B; a second click on B removes it and
        // leaves no recipient.
        var wasSelected = SelectedUserList.Remove(userIndex);
        if (m_eContentType == COMMON_POPUP_CONTENT.SEND_GIFT)
            SelectedUserList.Clear();

        if (!wasSelected)
        {
            SelectedUserList.Add(userIndex);
            SelectedUserName = userName;
        }

        SetSelectedValue();
        RefreshConfirmButton();
    }

    public void OnClickInvite()
    {
        if (RoomClient.Instance.Room is not { } room)
            return;

        // A boss room carries its region in its own properties; for other rooms it is the region
        // the client is using.
        var region = m_eInviteType == INVITE_TYPE.CLAN_BOSS_ROOM
            ? room.Properties.GetInt(RoomKeys.Region)
            : (int)RoomClient.Instance.Region;
        // The panel must supply a whole number here, as Parse throws on anything else.
        var number = int.Parse(RoomPanel.Instance.GetRoomNumber(), CultureInfo.InvariantCulture);
        // Taken before sending, because the selection can change until the reply arrives.
        var count = SelectedUserList.Count;
        PushPayload.Room(SelectedUserList, number, m_eInviteType, region).Send((_, status, _) =>
        {
            if (App.Accepted(status))
                Toast.Success("WAITING_SIMPLE_POPUP_INVITE_COMPLETE_DESC", count);
        });
    }

    void ShowLists(List<ClanMemberData> members, List<FriendData> friends, COMMON_POPUP_CONTENT content)
    {
        m_eContentType = content;
        // The row callbacks read these two lists by index, so they are set before the counts.
        m_memberList = members;
        m_friendList = friends;

        // Two columns appear only if both lists have entries. Five members and three friends give
        // counts of 0, 5 and 3; five members alone give 5, 0 and 0.
        var sideBySide = members.Count > 0 && friends.Count > 0;
        OneCategoryArea.SetActive(!sideBySide);
        ClanArea.SetActive(sideBySide);
        FriendArea.SetActive(sideBySide);
        ListView.Count = sideBySide ? 0 : members.Count + friends.Count;
        ClanList.Count = sideBySide ? members.Count : 0;
        FriendList.Count = sideBySide ? friends.Count : 0;
        RefreshConfirmButton();
    }

    /// <summary>Marks the rows of the chosen players.</summary>
    void SetSelectedValue()
    {
        ListView.Refresh();
        ClanList.Refresh();
        FriendList.Refresh();
    }

    /// <summary>
    /// The body must already sit under a PopupManager when an Init method that shows lists is
    /// called, or this lookup fails.
    /// </summary>
    void RefreshConfirmButton() =>
        Node.FindInParents<PopupManager>()!.OneButton.isEnabled = SelectedUserList.Count > 0;

    void OnUpdateItem(int index, FriendItemInfo row)
    {
        // The wide list has rows only while one of the two lists is empty, so any member at all
        // means that every row is a member.
        if (m_memberList.Count > 0)
            OnUpdateClanItem(index, row);
        else
            OnUpdateFriendItem(index, row);
    }

    void OnUpdateClanItem(int index, FriendItemInfo row)
    {
        var member = m_memberList[index];
        // The mark is put on a copy; the stored entry keeps its own value.
        row.InitClanInviteItem(index, member with { IsSelected = SelectedUserList.Contains(member.UserIdx) });
    }

    void OnUpdateFriendItem(int index, FriendItemInfo row)
    {
        var friend = m_friendList[index];
        row.InitFriendInviteItem(index, friend with { IsSelected = SelectedUserList.Contains(friend.FriendIdx) });
    }
}
