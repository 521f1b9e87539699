/*
 * Keeps the clan's member records and feeds them to a list view row by row. InitMemberList stores
 * the records and sets the count, and SetClanMemberInfo fills the row at an index from the same
 * stored list. The head count in the title comes from the panel's clan record, not from the list's
 * length.
 */
namespace Chimefall.Client.Social;

/// <summary>The members of the player's own clan.</summary>
public sealed partial class ClanMemberListControl : Component
{
    public Label Title = null!;
    public ListView ListView = null!;

    List<ClanMemberData> m_clanMemberDataList = [];

    public void InitMemberList(List<ClanMemberData> members)
    {
        var clan = FriendPanel.Instance.JoinedClanData;
        var count = App.FormatLiteral("SOCIAL_CLAN_MEMBER_COUNT", clan.HeadCount, clan.MaxHeadCnt);
        Title.Text = $"{App.GetGameString("SOCIAL_CLAN_MEMBER_TITLE")} {count}";
        // Stored before the count is set, so that a row filled by the new count finds its record.
        m_clanMemberDataList = members;
        ListView.Count = members.Count;
    }

    public void Clear()
    {
        m_clanMemberDataList = [];
        ListView.Count = 0;
    }

    /// <summary>
    /// FindAll gives a new list, so the list passed in earlier keeps the member. An unknown index
    /// removes nobody.
    /// </summary>
    public void DeleteClanMemeberData(ulong userIdx) =>
        InitMemberList(m_clanMemberDataList.FindAll(member => member.UserIdx != userIdx));

    public void OnClickInviteClan() =>
        Popups.OpenForm(COMMON_POPUP_CONTENT.INVITE_CLAN, "SOCIAL_POPUP_CLAN_INVITE_TITLE");

    void SetClanMemberInfo(int index, ClanMemberItem row) =>
        row.InitClanMember(index, m_clanMemberDataList[index], FriendPanel.Instance.JoinedClanData);
}
