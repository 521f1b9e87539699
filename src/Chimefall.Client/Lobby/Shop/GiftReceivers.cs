/*
 * Gathers the possible receivers of a gift and opens a form to pick one. Choose loads the clan
 * members first, if the player has a clan, and then the friends, because OnFriends drops those who
 * are already listed as members. The form's confirm button passes the chosen name and user index
 * to onChosen.
 */
namespace Chimefall.Client.Lobby;

/// <summary>Lets the player pick who gets a gift, among their clan and their friends.</summary>
sealed class GiftReceivers(string priceCaption, Action<string, ulong> onChosen)
{
    /// <summary>
    /// Stays empty for a player without a clan, so that everyone comes from the friends.
    /// </summary>
    List<ClanMemberData> members = [];

    /// <param name="onChosen">Gets the receiver's name and user index.</param>
    public static void Choose(string priceCaption, Action<string, ulong> onChosen)
    {
        if (App.IsNetWait)
            return;

        var receivers = new GiftReceivers(priceCaption, onChosen);
        // Stays on across both requests; OnFriends or a failed reply turns it off.
        App.CheckNetIndicaor(true);
        if (User.ClanIdx == 0)
            receivers.RequestFriends();
        else
            ApiManager.Instance.GetJoinedClanMemberInfo(OnSuccess(receivers.OnMembers));
    }

    static ApiCallBack OnSuccess(Action<string> read) => (reply, status, _) =>
    {
        if (status == HttpStatus.OK)
        {
            read(reply.Text);
            return;
        }

        App.CheckNetIndicaor(false);
        Toast.ServerError();
    };

    void OnMembers(string lines)
    {
        members = ServerLines.Read(lines, ClanMemberData.ConvertFromString);
        // The clan's list can include the player, who is not to be offered as a receiver.
        members.RemoveAll(member => member.UserIdx == (ulong)User.Idx);
        RequestFriends();
    }

    void RequestFriends() =>
        ApiManager.Instance.GetFriendList(GameUtility.GetFacebookQuary(), OnSuccess(OnFriends));

    void OnFriends(string lines)
    {
        App.CheckNetIndicaor(false);
        var friends = ServerLines.Read(lines, FriendData.ConvertFromString);
        // Someone who is both a clan member and a friend is kept as a member only.
        friends.RemoveAll(friend => members.Any(member => member.UserIdx == friend.FriendIdx));
        if (members.Count + friends.Count == 0)
        {
            Toast.Failure("SHOP_IAP_NOT_FOUND_SEND_USER_DESC");
            return;
        }

        Popups.OpenForm(COMMON_POPUP_CONTENT.SEND_GIFT, "SHOP_IAP_SEND_GIFT_TITLE", popup => Fill(popup, friends));
    }

    void Fill(PopupManager popup, List<FriendData> friends)
    {
        popup.SetPopupContent();
        var list = popup.GameInvite;
        list.InitGameInvite(members, friends, COMMON_POPUP_CONTENT.SEND_GIFT);
        popup.OneButton.SetButtonString(priceCaption);
        popup.SetConfirmDelegate(() => onChosen(list.SelectedUserName, list.SelectedUserList[0]), false);
    }
}
