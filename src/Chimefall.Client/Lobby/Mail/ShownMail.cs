namespace Chimefall.Client.Lobby;

/// <summary>
/// The mail that the player is offered. Where clans are hidden, an invitation into one would lead nowhere, so it is
/// neither listed nor counted; it stays on the server, for a game that shows clans.
/// </summary>
static class ShownMail
{
    public static bool Includes(MailData mail) => GameApp.Options.AllModes || mail.MailType != MAIL_TYPE.INVITE_CLAN;

    /// <summary>The waiting mails that the list shows, for the badge.</summary>
    public static int Waiting(UserData user) =>
        GameApp.Options.AllModes ? user.MailBoxCount : user.MailBoxCount - user.ClanInvitationMailCount;
}
