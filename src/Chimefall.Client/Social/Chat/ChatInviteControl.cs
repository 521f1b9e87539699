/*
 * Lets the player pick clan members and sends them a push that calls them to the clan chat.
 * InitChatInvite sets the list's count, and the list has OnUpdateItem fill its rows. A clicked row
 * reports back through SelectMember or DeselectMember, and each change updates the popup's button.
 */
namespace Chimefall.Client.Social;

/// <summary>The popup body that calls chosen clan members to the clan chat.</summary>
public sealed partial class ChatInviteControl : Component
{
    public ListView ListView = null!;

    /// <summary>
    /// Holds user indices, not list positions, so a row that is filled again can look up whether
    /// its member is chosen.
    /// </summary>
    readonly List<ulong> m_selectMemberIndexList = [];
    List<ClanMemberData> m_clanMemberDataList = [];

    public void InitChatInvite(List<ClanMemberData> members)
    {
        m_clanMemberDataList = members.FindAll(member => !SocialUi.IsMe(member.UserIdx));
        ListView.Count = m_clanMemberDataList.Count;
        RefreshConfirmButton();
    }

    public void SelectMember(ulong userIndex)
    {
        // Remove takes out only one entry, so a second one for the same user would outlive a
        // deselection.
        if (!m_selectMemberIndexList.Contains(userIndex))
            m_selectMemberIndexList.Add(userIndex);
        RefreshConfirmButton();
    }

    public void DeselectMember(ulong userIndex)
    {
        m_selectMemberIndexList.Remove(userIndex);
        RefreshConfirmButton();
    }

    public void OnClickInvite()
    {
        // Taken before sending, because the selection can change until the reply comes.
        var count = m_selectMemberIndexList.Count;
        PushPayload.ClanChat(m_selectMemberIndexList, (int)RoomClient.Instance.Region).Send((_, status, _) =>
        {
            if (App.Accepted(status))
                Toast.Success("SOCIAL_SIMPLE_POPUP_INVITE_CHAT", count);
        });
    }

    void RefreshConfirmButton() =>
        Node.FindInParents<PopupManager>()!.OneButton.isEnabled = m_selectMemberIndexList.Count > 0;

    void OnUpdateItem(int index, ClanMemberItem row)
    {
        var member = m_clanMemberDataList[index];
        row.InitInviteChatItem(index, m_selectMemberIndexList.Contains(member.UserIdx), member);
    }
}
