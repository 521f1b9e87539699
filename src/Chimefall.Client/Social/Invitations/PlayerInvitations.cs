using System.Globalization;

namespace Chimefall.Client.Social;

/// <summary>
/// Friend requests and clan invitations. The server files each as mail and names the invitee, who is then told by push.
/// </summary>
static class PlayerInvitations
{
    /// <summary>
    /// Reports the request's status as soon as it is known, and whether both request and push succeeded at the end.
    /// </summary>
    public static void RequestFriend(string userName, Action<bool>? finished = null, Action<int>? answered = null) =>
        ApiManager.Instance.RequestAddFriend(userName, (reply, status, _) =>
        {
            answered?.Invoke(status);
            if (status == HttpStatus.OK)
            {
                Notify(reply.Text, PushPayload.FriendRequest, succeeded =>
                {
                    finished?.Invoke(succeeded);
                    if (succeeded)
                        Toast.Success("SOCIAL_SIMPLE_POPUP_REQUEST_FRIEND");
                });
                return;
            }

            finished?.Invoke(false);
            ExplainRefusal(status, "SOCIAL_SIMPLE_POPUP_ALREADY_FRIEND");
        });

    /// <summary>Reports like <see cref="RequestFriend"/>, but leaves it to the caller to announce a success.</summary>
    public static void InviteToClan(string userName, Action<bool> finished, Action<int>? answered = null) =>
        ApiManager.Instance.ClanInviteRequest(userName, (reply, status, _) =>
        {
            answered?.Invoke(status);
            if (status == HttpStatus.OK)
            {
                Notify(reply.Text, PushPayload.ClanInvitation, finished);
                return;
            }

            finished(false);
            if (status == HttpStatus.BadRequest && reply.Text == "FULL")
                Toast.Failure("MAILBOX_SIMPLE_POPUP_CLAN_MEMBER_COUNT_OVER", User.ClanName);
            else
                ExplainRefusal(status, "SOCIAL_SIMPLE_POPUP_ALREADY_HAVE_CLAN");
        });

    static void Notify(string invitee, Func<ulong, PushPayload> payload, Action<bool> finished)
    {
        if (!ulong.TryParse(invitee, CultureInfo.InvariantCulture, out var index))
        {
            finished(false);
            Toast.ServerError();
            return;
        }

        payload(index).Send((_, status, _) => finished(App.Accepted(status)));
    }

    static void ExplainRefusal(int status, string conflictCode) => Toast.Failure(status switch
    {
        HttpStatus.NotFound => "SOCIAL_SIMPLE_POPUP_USER_NOT_FOUND",
        HttpStatus.Conflict => conflictCode,
        _ => Toast.ServerErrorCode,
    });
}
