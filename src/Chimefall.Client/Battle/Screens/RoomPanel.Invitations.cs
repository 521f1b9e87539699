/*
 * Collects the people who can be invited to the room and opens the invitation popup with them.
 * OnClickInvite loads the clan members first if the player has a clan, then either offers them
 * alone or goes on to load the friends. The replies arrive later, so the panel's state is checked
 * again before a popup opens.
 */
namespace Chimefall.Client.Battle;

// A friend room invites clan members and friends; a clan's boss room only its members.
public sealed partial class RoomPanel
{
    static void OpenInvitePopup(COMMON_POPUP_CONTENT content, Action<GameInviteControl> fill) =>
        Popups.OpenForm(content, "WAITING_POPUP_INVITE_TITLE", popup =>
        {
            popup.SetPopupContent();
            fill(popup.GameInvite);
        });

    /// <summary>
    /// A ClanIdx of 0 means no clan, so the member request is skipped and an empty list stands in
    /// for its result.
    /// </summary>
    void OnClickInvite()
    {
        if (User.ClanIdx == 0)
        {
            InviteFriendsAnd([]);
            return;
        }

        ApiManager.Instance.GetJoinedClanMemberInfo(App.AwaitReply(reply =>
        {
            // The player is in their own clan's list and is taken out, so a clan of one counts as
            // having nobody to invite.
            var members = ServerLines.Read(reply.Text, ClanMemberData.ConvertFromString)
                .FindAll(member => (long)member.UserIdx != User.Idx);
            if (IsClanRoom)
                InviteClan(members);
            else
                InviteFriendsAnd(members);
        }));
    }

    void InviteClan(List<ClanMemberData> members)
    {
        const COMMON_POPUP_CONTENT Content = COMMON_POPUP_CONTENT.CLAN_GAME_INVITE;
        // The panel may have been closed while the request ran; IsFilled is false after Dismiss,
        // and no popup opens then.
        if (members.Count == 0)
            Toast.Failure("WAITING_SIMPLE_POPUP_INVITE_CLAN_ZERO_DESC");
        else if (this.IsAlive() && IsFilled)
            OpenInvitePopup(Content, control => control.InitClanGameInvite(members, Content));
    }

    void InviteFriendsAnd(List<ClanMemberData> members) =>
        ApiManager.Instance.GetFriendList(GameUtility.GetFacebookQuary(), App.AwaitReply(reply =>
        {
            const COMMON_POPUP_CONTENT Content = COMMON_POPUP_CONTENT.GENEGIC_GAME_INVITE;
            var friends = ServerLines.Read(reply.Text, FriendData.ConvertFromString);
            // The failure text needs both lists to be empty; clan members without friends, or the
            // reverse, still open the popup.
            if (members.Count + friends.Count == 0)
                Toast.Failure("WAITING_SIMPLE_POPUP_INVITE_FRIEND_ZERO_DESC");
            else if (this.IsAlive() && IsFilled)
                OpenInvitePopup(Content, control => control.InitGameInvite(members, friends, Content));
        }));
}
