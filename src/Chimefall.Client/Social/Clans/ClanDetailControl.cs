/*
 * Shows a clan that the player may join and carries the join through. InitClanDetail keeps the
 * clan and its members, from which the list's rows are filled. A click on join asks first, the
 * confirmation checks the player and sends the request, and OnJoinReply either explains the
 * refusal or enters the clan and closes the popup.
 */
namespace Chimefall.Client.Social;

/// <summary>The popup body that shows another clan with its members and lets the player join it.</summary>
public sealed partial class ClanDetailControl : Component
{
    public ClanInfo ClanDetail = null!;
    public ListView MemberList = null!;

    ClanData m_clanDetailData;
    List<ClanMemberData> m_clanMemberDataList = [];

    public void InitClanDetail(ClanData clan, List<ClanMemberData> members)
    {
        // Both fields are set before the list's count, since SetClanMemberInfo reads them for each
        // row.
        m_clanDetailData = clan;
        m_clanMemberDataList = members;
        ClanDetail.InitClanInfo(false, false, clan);
        MemberList.Count = members.Count;
    }

    public void OnClickJoin() => Popups.Ask(
        "SOCIAL_POPUP_CLAN_JOIN_CLAN_TITLE",
        App.FormatLiteral("SOCIAL_POPUP_CLAN_JOIN_CLAN_DESC", m_clanDetailData.ClanName),
        OnClickJoinConfirm);

    public void OnClickJoinConfirm()
    {
        // A clan index of 0 means no clan, and a level equal to the limit is enough. The request
        // is begun last, so a player who fails a check leaves none open.
        if (User.ClanIdx != 0)
            Toast.Failure("MAILBOX_SIMPLE_POPUP_HAS_CLAN");
        else if (User.Level < App.GetConstData_N("CLAN_USEABLE_LEVEL"))
            Toast.Failure("MAILBOX_SIMPLE_POPUP_LOW_LEVEL");
        else if (App.TryBeginRequest())
            ApiManager.Instance.ClanJoin(m_clanDetailData.ClanIdx, 0, OnJoinReply);
    }

    void OnJoinReply(WebReply reply, int status, JsonTree? json)
    {
        var clan = m_clanDetailData;
        if (status != HttpStatus.OK)
        {
            App.CheckNetIndicaor(false);
            Toast.Failure(RefusalCode(status == HttpStatus.BadRequest ? reply.Text : ""), clan.ClanName);
            return;
        }

        FriendPanel.Instance.EnterClan(clan.ClanIdx, clan.ClanName, () =>
        {
            Toast.Success("SOCIAL_SIMPLE_POPUP_CLAN_JOIN", clan.ClanName);
            Node.FindInParents<PopupManager>().OrNull()?.OnClickClose();
        });
    }

    /// <summary>
    /// Only a BadRequest carries its text here. With "FULL" it gives the member count message,
    /// while any other failing status passes an empty reason and ends at the general server error.
    /// </summary>
    static string RefusalCode(string reason) => reason switch
    {
        "GUILD_NOT_EXIST" => "MAILBOX_SIMPLE_POPUP_CLAN_NOT_EXIST",
        "FULL" => "MAILBOX_SIMPLE_POPUP_CLAN_MEMBER_COUNT_OVER",
        "LOW_USER_LEVEL" => "MAILBOX_SIMPLE_POPUP_LOW_LEVEL",
        "PRIVATE_GUILD" => "SOCIAL_SIMPLE_POPUP_CLAN_CLOSED",
        _ => Toast.ServerErrorCode,
    };

    void SetClanMemberInfo(int index, ClanMemberItem row) =>
        row.InitClanMember(index, m_clanMemberDataList[index], m_clanDetailData);
}
