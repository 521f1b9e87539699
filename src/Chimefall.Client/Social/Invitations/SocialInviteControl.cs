/*
 * Invites a player by name, as a friend or into the clan, or shares an invitation text.
 * InitClanInvite must run first, as it gives both buttons their actions. A request passes
 * BeginInvitation, goes out through PlayerInvitations and comes back twice: OnAnswered tidies the
 * input when the status is known, and the finished callback ends the waiting indicator once the
 * push is settled too.
 */
namespace Chimefall.Client.Social;

/// <summary>
/// The popup body that sends a friend request or a clan invitation by name, or shares an invitation text.
/// </summary>
public sealed partial class SocialInviteControl : Component
{
    public TextField InputUserNameField = null!;
    public UIButtonExtend LinkSendButton = null!;
    public UIButtonExtend RequestButton = null!;

    public void InitClanInvite(COMMON_POPUP_CONTENT content)
    {
        var forClan = content == COMMON_POPUP_CONTENT.INVITE_CLAN;
        // Disabled until OnInputValueChangeOnUserName sees a name of valid length.
        RequestButton.isEnabled = false;
        RequestButton.SetFunction(forClan ? OnClickInviteClanConfirm : OnClickInviteFriendConfirm);
        LinkSendButton.SetFunction(forClan ? OnClickOutlink_Clan : OnClickOutlink_Friend);
    }

    public void OnInputValueChangeOnUserName()
    {
        // The trimmed name is written back, so the text checked here is also the text that is
        // sent.
        InputUserNameField.Text = InputUserNameField.Text.Trim();
        RequestButton.isEnabled = NameRules.HasValidLength(InputUserNameField.Text);
    }

    public void OnClickInviteFriendConfirm()
    {
        var isFull = FriendPanel.Instance.Friend.GameFriendCnt >= User.FriendMaxCount;
        if (BeginInvitation(isFull, "SOCIAL_SIMPLE_POPUP_FRIEND_INVITE_OVER"))
            PlayerInvitations.RequestFriend(InputUserNameField.Text, _ => App.CheckNetIndicaor(false), OnAnswered);
    }

    public void OnClickInviteClanConfirm()
    {
        var clan = FriendPanel.Instance.JoinedClanData;
        if (BeginInvitation(clan.HeadCount >= clan.MaxHeadCnt, "SOCIAL_SIMPLE_POPUP_CLAN_INVITE_OVER"))
            PlayerInvitations.InviteToClan(InputUserNameField.Text, _ => App.CheckNetIndicaor(false), OnClanAnswered);
    }

    public void OnClickOutlink_Friend() => Share("OUTLINK_FRIEND_INVITE", User.Name);

    public void OnClickOutlink_Clan() => Share("OUTLINK_CLAN_INVITE", User.Name, User.ClanName);

    /// <summary>
    /// The store link follows the text after an empty line. Both texts get the same names as
    /// arguments.
    /// </summary>
    static void Share(string code, params object[] names)
    {
        App.Share(Plain("_TITLE"), $"{Plain("_DESC")}\n\n{App.StoreLink}");

        string Plain(string suffix) => GameUtility.WithLineFeeds(App.Format(code + suffix, names));
    }

    /// <summary>
    /// Returns true only if the request may go out. A running request ends it silently; after that
    /// the first failed check gives the message. The length is checked again because submitting the
    /// field leads here as well. TryBeginRequest comes last, so a refused name never begins a
    /// request.
    /// </summary>
    bool BeginInvitation(bool isFull, string fullCode)
    {
        if (App.IsNetWait)
            return false;

        var name = InputUserNameField.Text;
        if (!NameRules.HasValidLength(name))
            return Refuse("SOCIAL_SIMPLE_POPUP_USER_NOT_FOUND");

        if (isFull)
        {
            InputUserNameField.Text = "";
            return Refuse(fullCode);
        }

        return WordFilter.Contains(name) ? Refuse("SOCIAL_SIMPLE_POPUP_SLANG_FRIEND_NAME") : App.TryBeginRequest();
    }

    /// <summary>
    /// Returns false so that a check can refuse and leave in one statement.
    /// </summary>
    bool Refuse(string code)
    {
        Toast.Failure(code);
        RequestButton.isEnabled = false;
        return false;
    }

    /// <summary>
    /// InviteToClan announces no success itself, so it is done here, as soon as the server accepts
    /// and before the push is settled.
    /// </summary>
    void OnClanAnswered(int status)
    {
        if (status == HttpStatus.OK)
            Toast.Success("SOCIAL_SIMPLE_POPUP_INVITE_CLAN");
        OnAnswered(status);
    }

    void OnAnswered(int status)
    {
        // After a success or a conflict the name is of no more use; after other errors it stays to
        // be corrected.
        if (status is HttpStatus.OK or HttpStatus.Conflict)
            InputUserNameField.Text = "";
        RequestButton.isEnabled = false;
    }
}
