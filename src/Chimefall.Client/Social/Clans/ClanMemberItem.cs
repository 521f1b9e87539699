/*
 * Shows a clan member in one of two rows, which share Show for the name, grade and background. A
 * click on a list row opens the player, while a click on an invitation row toggles its mark and
 * tells the ChatInviteControl above it. That control owns the selection, and the row only displays
 * it.
 */
namespace Chimefall.Client.Social;

/// <summary>One clan member: in a member list, or in the list of those who can be called to the chat.</summary>
public sealed partial class ClanMemberItem : Component
{
    const int MasterGrade = 3;

    public Label UserName = null!;
    public Label Level = null!;
    public Label ArenaPoint = null!;
    public Label GuildExp = null!;
    public Sprite Background = null!;
    public Sprite Grade = null!;
    public Sprite Online = null!;
    public Node SelectBG = null!;

    ClanMemberData m_memberData;
    /// <summary>
    /// About the player at the screen, not the member in the row; it is handed on when the member's
    /// details open.
    /// </summary>
    bool viewerIsMaster;

    public void InitClanMember(int index, ClanMemberData member, ClanData clan)
    {
        Show(member, clan, SocialUi.IsMe(member.UserIdx) ? "Yellow" : SocialUi.RowColor(index, 1));
        Level.Text = $"{member.Level}";
        ArenaPoint.Text = $"{member.ArenaPoint}";
        GuildExp.Text = $"{member.GuildExp}";
        Online.SpriteName = SocialUi.OnlineSprite(member.IsOnline);
    }

    public void InitInviteChatItem(int index, bool selected, ClanMemberData member)
    {
        Show(member, FriendPanel.Instance.JoinedClanData, SocialUi.RowColor(index, 2));
        // Set on each fill, as the row may have shown another member's mark before.
        SelectBG.SetActive(selected);
    }

    public void OnClickClanMember() => SocialUi.ShowPlayer(m_memberData.UserIdx, m_memberData.UserName, viewerIsMaster);

    public void OnClickInviteChat()
    {
        var body = Node.FindInParents<ChatInviteControl>()!;
        // The mark is flipped first and its new state decides the call, which keeps row and
        // selection in step.
        SelectBG.SetActive(!SelectBG.ActiveSelf);
        if (SelectBG.ActiveSelf)
            body.SelectMember(m_memberData.UserIdx);
        else
            body.DeselectMember(m_memberData.UserIdx);
    }

    void Show(ClanMemberData member, ClanData clan, string color)
    {
        m_memberData = member;
        viewerIsMaster = SocialUi.IsMe(clan.AdminUserIdx);
        // The master is known by the clan's record, whatever grade the member data holds. Others
        // are clamped to 0 to 3 to give a one-digit sprite name: a grade of 5 becomes 3 and ends
        // in "03".
        var grade = member.UserIdx == clan.AdminUserIdx ? MasterGrade : Math.Clamp(member.MemberGrade, 0, MasterGrade);
        UserName.SetLiteral(member.UserName);
        Grade.SpriteName = $"UI_Social_Sub_Objects_Icon_Grade_Star_0{grade}";
        Background.SpriteName = $"UI_Social_Sub_Objects_Frame_List_{color}_01";
    }
}
