/*
 * Drives the mailbox from both ends: letters are put on the server, then the player opens, accepts
 * or receives them on screen. Play runs the player named Juniper, while World signs in others such
 * as Maple and Briar when a letter needs a real sender. Line replaces or rewrites a server answer
 * and has to be set up before the click that sends the request. The tests then compare badge,
 * count, toasts and listed rows with what the server holds or was made to say.
 */
using System.Text.RegularExpressions;
using Chimefall.Server.Mail;

namespace Chimefall.Client.Tests.Lobby;

public sealed class MailTests : LobbyTest
{
    [Fact]
    public void Every_kind_of_gift_is_mirrored_and_the_badge_goes_with_the_last_one()
    {
        Play(player =>
        {
            int[] kinds =
                [Stuff.Gold, Stuff.CharacterCopies, Stuff.SkinCopies, 106, Stuff.Hearts, Stuff.UnlimitedHeartHours];
            foreach (var kind in kinds)
                player.SendMail(LetterType.Gift, "MAIL0101", kind, Stuff.IsBox(kind) ? 1 : 3);

            player.Click("Hub/Mail");
            player.WaitFor("Receive");
            // The count is read from the user instead of taken from the list of kinds, since a
            // player can have mail before the test sends its own. The badge has to show before
            // each receipt, including the last, and be gone after the loop.
            for (var waiting = User.MailBoxCount; waiting > 0; waiting--)
            {
                Assert.True(player.Shows("Hub/Mail/Badge"));
                // Rows further down are out of reach until the list moves, so it is scrolled only
                // when no button can be clicked.
                if (!player.CanClick("Receive"))
                    player.Scroll(Vector2.Zero, -10f);

                player.Click("Receive");
                player.Wait(0.3f);
                Assert.False(player.ShowsText(Toast.ServerErrorCode));
                player.TapThroughReveals();
                player.ExpectMirrorsServer();
            }

            Assert.False(player.Shows("Hub/Mail/Badge"));
            // Back at the top, a gift that the downward scrolling had passed over would show its
            // button again.
            player.Scroll(Vector2.Zero, 10f);
            Assert.False(player.CanClick("Receive"));
        });
    }

    /// <summary>
    /// The status alone does not decide whether a letter is done with. A friend request answered
    /// 200 with ALREADY_FRIEND lowers the count, say from 3 to 2, while a clan invitation answered
    /// 200 with no reason leaves it at 3, as do the failures.
    /// </summary>
    [Theory]
    [InlineData(LetterType.Gift, 400, "", "ERROR_SIMPLE_POPUP_SERVER_ERROR", false)]
    [InlineData(LetterType.Gift, 503, "", "MAILBOX_SIMPLE_POPUP_RETRY_CLAIM", false)]
    [InlineData(LetterType.FriendRequest, 400, "FULL", "MAILBOX_SIMPLE_POPUP_FRIEND_COUNT_OVER", false)]
    [InlineData(LetterType.FriendRequest, 200, "ALREADY_FRIEND", "SOCIAL_SIMPLE_POPUP_ALREADY_FRIEND", true)]
    [InlineData(LetterType.ClanInvitation, 200, "", "MAILBOX_SIMPLE_POPUP_LOW_LEVEL", false)]
    public void A_refusal_is_explained_and_only_handled_mail_lowers_the_count(
        LetterType type, int status, string reason, string toast, bool isHandled)
    {
        Play(player =>
        {
            player.SendMail(type, "MAIL0101", Stuff.Gold, 1);
            // Both numbers are read after the letter was sent, so the count includes it; the gold
            // must stay the same in every case, also for the refused gift of one gold.
            var (waiting, gold) = (User.MailBoxCount, User.Gold);
            Line.Answer("/accept", status, reason);
            player.Click("Hub/Mail");
            player.Click(type == LetterType.Gift ? "Receive" : "Accept");

            player.WaitForText(toast);
            Assert.Equal((isHandled ? waiting - 1 : waiting, gold), (User.MailBoxCount, User.Gold));
        });
    }

    /// <summary>
    /// A gift of skin copies whose skin the tables lack was counted at its number's place in the list of counts: a
    /// list grown to millions of places, or a failure for a negative one. Nothing is counted, and it is said why.
    /// </summary>
    [Theory]
    [InlineData(Stuff.SkinCopies, @"""3"":\[(\d+),\d+,", @"""3"":[$1,20000000,", "skin 20000000 of character")]
    [InlineData(Stuff.SkinCopies, @"""3"":\[(\d+),\d+,", @"""3"":[$1,-1,", "skin -1 of character")]
    [InlineData(Stuff.CharacterCopies, @"""2"":\[\d+,", @"""2"":[99,", "character 99,")]
    public void A_gift_that_the_tables_do_not_know_counts_nothing(int stuff, string entry, string named, string what)
    {
        Play(player =>
        {
            player.SendMail(LetterType.Gift, "MAIL0101", stuff, 3);
            // Counts hands out the characters' own lists, which change in place. The copy taken on
            // the next line is therefore needed: without it the final comparison would hold each
            // list against itself and pass whatever was added.
            List<int>[] Counts() => [.. CharacterManager.Instance.GetUserCharList().Select(held => held.SkinCountList)];
            var counts = Counts().Select(list => list.ToList()).ToList();
            // The pattern keeps the character's number through $1 and swaps just the skin:
            // "3":[5,2, becomes "3":[5,20000000, in the first case. The third case swaps the
            // character itself for 99.
            Line.Cut("/accept", body => Regex.Replace(body, entry, named), inTransit: false);
            player.Click("Hub/Mail");
            player.Click("Receive");

            // The log line shows that the answer has been handled. Comparing earlier could pass
            // merely because nothing had arrived yet.
            player.WaitUntil(() => player.Logged.Any(line => line.Contains(what, StringComparison.Ordinal)));
            Assert.Equal(counts, Counts());
        });
    }

    [Fact]
    public void A_failed_list_keeps_the_screen_waiting_until_the_player_closes_it_and_the_next_opening_asks_again()
    {
        Play(player =>
        {
            player.SendMail(LetterType.Notice, "MAIL0101");
            // Only the first opening meets this failure; the second one, after the panel was
            // closed, gets the real list and shows its button.
            Line.Answer("/mailbox", HttpStatus.ServiceUnavailable);
            player.Click("Hub/Mail");
            player.WaitForText(Toast.ServerErrorCode);
            // Two more seconds after the toast show that the spinner stays and does not vanish a
            // moment later.
            player.Wait(2f);
            Assert.True(player.Shows("MailBoxPanel/Spinner"));
            Assert.False(player.Shows("Receive"));

            player.Click("MailBoxPanel/Back");
            player.WaitUntil(() => !player.Shows("MailBoxPanel/Spinner"));
            player.Click("Hub/Mail");
            player.WaitFor("Receive");
        });
    }

    [Fact]
    public void Names_and_texts_from_the_server_are_shown_as_they_came()
    {
        Play(player =>
        {
            // The text holds a format placeholder and a markup tag. Passed to string.Format with
            // fewer than ten arguments, {9} would throw, and a label that read the tag would not
            // show it.
            player.SendMail(LetterType.Notice, "Back at {9} <size=900>sharp");
            player.SendMail(LetterType.FriendRequest, "");
            // The sender's name ends up inside a formatted sentence, so its own {0} must survive
            // that formatting unfilled.
            player.ChangeOnServer("UPDATE Letters SET SenderName = '<br>{0}'");
            player.Click("Hub/Mail");
            player.WaitFor("Reject");

            Assert.Contains("Back at {9} <size=900>sharp", player.Texts);
            Assert.Contains("<br>{0} wants to be your friend.", player.Texts);
        });
    }

    [Fact]
    public void An_accepted_invitation_makes_a_member_whose_next_start_looks_for_boss_rooms_and_then_plays()
    {
        // The level is raised before Maple invites, because a player of too low a level is refused
        // on accepting.
        Play(player => player.SetUser("Level = 20"));
        World.JoinAsVeteran("Maple").Do(player =>
        {
            player.FoundClan("Bells");
            player.Click("ClanInfo/Members");
            player.Click("InviteToClan");
            player.Fill("UserName", "Juniper");
            player.Press(Key.Enter);
            player.Wait(0.5f);
        });
        Play(player =>
        {
            player.Click("Hub/Mail");
            player.Click("Accept");
            player.WaitUntil(() => User.ClanName == "Bells");
        });
        // The next Play has to be a fresh start, so that the clan name comes from the server and
        // not from the memory of the running game.
        KillGame();

        Play(player =>
        {
            Assert.Equal("Bells", User.ClanName);
            Assert.Equal(NetRoomManager.STATE_PLAYWITHFRIEND.SEARCH_ROOM, NetRoomManager.Instance.StatePlayWithFriend);
            // The search for boss rooms holds a connection at first. Single play is started only
            // after it has been dropped, which shows that a search without a result does not keep
            // the member from playing.
            player.WaitUntil(() => !RoomClient.Instance.HasConnection);
            player.Click("Hub/Play");
            player.Click("Single");
            player.WaitForScene(SceneNames.Game);
        });
    }

    /// <summary>Maple, whose game shows clans, asks Briar to be friends and invites Briar into a clan.</summary>
    [Fact]
    public void Where_clans_are_hidden_the_mailbox_leaves_out_a_clan_invitation_and_keeps_it_for_a_game_showing_clans()
    {
        var hidesClans = new PlayerSetup { AllModes = false };
        var briar = World.SignIn("Briar", hidesClans);
        // Letters that Briar has from the start would show in the badge and the list, so they are
        // deleted and just Maple's two remain.
        briar.Do(player => player.ChangeOnServer("DELETE FROM Letters WHERE UserId = @me"));
        World.JoinAsVeteran("Maple").Do(player =>
        {
            player.RequestFriendship("Briar");
            player.BackToLobby();
            player.FoundClan("Bells");
            player.InviteIntoClan("Briar");
        });

        // The counts behind the badge are read at sign-in.
        World.Leave(briar);
        briar = World.SignIn("Briar", hidesClans);
        briar.Do(player =>
        {
            Assert.True(player.Shows("Hub/Mail/Badge"));
            player.Click("Hub/Mail");
            player.WaitFor("Accept");
            Assert.Equal([App.Format("MAIL0201", "Maple")], ListedMails());

            player.Click("Accept");
            player.WaitToRead("SOCIAL_SIMPLE_POPUP_ACCEPT_FRIEND", "Maple");
            // The invitation still lies on the server, yet the badge goes out, because a game that
            // hides clans must not count a letter it does not list.
            Assert.False(player.Shows("Hub/Mail/Badge"));
        });

        World.Leave(briar);
        World.SignIn("Briar").Do(player =>
        {
            Assert.True(player.Shows("Hub/Mail/Badge"));
            player.Click("Hub/Mail");
            player.WaitFor("Accept");
            // The invitation was sent last and stands first. The request accepted a moment ago is
            // still listed below it, so the badge here stands for the invitation.
            Assert.Equal([App.Format("MAIL0301", "Bells", "Maple"), App.Format("MAIL0201", "Maple")], ListedMails());
        });
    }

    [Fact]
    public void A_friend_accepted_in_the_mailbox_is_counted_in_the_own_profile_at_once()
    {
        // An empty session creates Juniper, whom Maple could not ask by name otherwise.
        Play(_ => { });
        World.JoinAsVeteran("Maple").Do(player => player.RequestFriendship("Juniper"));
        Play(player =>
        {
            player.Click("Hub/Mail");
            player.Click("Accept");
            player.WaitToRead("SOCIAL_SIMPLE_POPUP_ACCEPT_FRIEND", "Maple");
            player.BackToLobby();
            player.Click("Player/Profile");
            player.WaitFor("UserDetailControl");
            // Juniper had no friend before, so the profile has to read 1 of the maximum without a
            // new sign-in.
            Assert.Equal($"1/{User.FriendMaxCount}", SceneManager.FindAll<FriendBaseInfo>().Single().FriendCount.Text);
        });
    }

    [Fact]
    public void A_recycled_row_keeps_nothing_of_its_last_mail() => Play(player =>
    {
        player.Click("Hub/Mail");
        player.WaitFor("Receive");
        var row = SceneManager.FindAll<MailItem>().First();
        // The row already shows a real mail and is filled again with a gift of number 99. Any text
        // besides "x 7" would be left from the earlier mail; Except drops the empty labels.
        row.InitMailItem(0, new MailData { MailType = MAIL_TYPE.GIFT, StuffIndex = 99, StuffCount = 7 });
        Assert.Equal(["x 7"], row.Node.AllInChildren<Label>().Select(label => label.PlainText.Trim()).Except([""]));
    });

    /// <summary>The titles of the rows that the open mailbox shows, from the top.</summary>
    static string[] ListedMails() =>
    [
        .. SceneManager.FindAll<MailItem>().Where(row => row.Node.ActiveInHierarchy).Select(row => row.Title.PlainText),
    ];
}
