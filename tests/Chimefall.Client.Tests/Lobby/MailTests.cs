using Chimefall.Playtest.Lobby;
using Chimefall.Server.Mail;

namespace Chimefall.Client.Tests.Lobby;

public sealed class MailTests : LobbyTest
{
    [Fact]
    public void Every_kind_of_gift_is_mirrored_and_the_badge_goes_with_the_last_one()
    {
        var backstage = Backstage;
        Play(player =>
        {
            int[] kinds =
                [Stuff.Gold, Stuff.CharacterCopies, Stuff.SkinCopies, 106, Stuff.Hearts, Stuff.UnlimitedHeartHours];
            foreach (var kind in kinds)
                backstage.SendMail(player, LetterType.Gift, "MAIL0101", kind, Stuff.IsBox(kind) ? 1 : 3);

            player.Click("Hub/Mail");
            player.WaitFor("Receive");
            for (var waiting = User.MailBoxCount; waiting > 0; waiting--)
            {
                Assert.True(player.Shows("Hub/Mail/Badge"));
                if (!player.CanClick("Receive"))
                    player.Scroll(Vector2.Zero, -10f);

                player.Click("Receive");
                player.Wait(0.3f);
                player.TapThroughReveals();
                player.ExpectMirrorsServer();
            }

            Assert.False(player.Shows("Hub/Mail/Badge"));
            player.Scroll(Vector2.Zero, 10f);
            Assert.False(player.CanClick("Receive"));
        });
    }

    [Theory]
    [InlineData(LetterType.Gift, 400, "", "ERROR_SIMPLE_POPUP_SERVER_ERROR", false)]
    [InlineData(LetterType.Gift, 503, "", "MAILBOX_SIMPLE_POPUP_RETRY_CLAIM", false)]
    [InlineData(LetterType.FriendRequest, 400, "FULL", "MAILBOX_SIMPLE_POPUP_FRIEND_COUNT_OVER", false)]
    [InlineData(LetterType.FriendRequest, 200, "ALREADY_FRIEND", "SOCIAL_SIMPLE_POPUP_ALREADY_FRIEND", true)]
    [InlineData(LetterType.ClanInvitation, 200, "", "MAILBOX_SIMPLE_POPUP_LOW_LEVEL", false)]
    public void A_refusal_is_explained_and_only_handled_mail_lowers_the_count(
        LetterType type, int status, string reason, string toast, bool isHandled)
    {
        var backstage = Backstage;
        Play(player =>
        {
            backstage.SendMail(player, type, "MAIL0101", Stuff.Gold, 1);
            var (waiting, gold) = (User.MailBoxCount, User.Gold);
            Line.Answer("/accept", status, reason);
            player.Click("Hub/Mail");
            player.Click(type == LetterType.Gift ? "Receive" : "Accept");

            player.WaitForText(toast);
            Assert.Equal((isHandled ? waiting - 1 : waiting, gold), (User.MailBoxCount, User.Gold));
        });
    }
}
