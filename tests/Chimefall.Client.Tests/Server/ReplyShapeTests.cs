using Chimefall.Server.Mail;
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Client.Tests.Server;

/// <summary>
/// A reply that its reader cannot read whole is no success: it never reads as zeros, as an empty list or as a victory.
/// The server has carried each request out; only its answer is of another shape.
/// </summary>
public sealed class ReplyShapeTests : LobbyTest
{
    const int GoldForPieces = 131;
    const int BronzeBox = 101;

    public static TheoryData<string, string> Reads => new()
    {
        { "mail", "\u0001\u0002 not a letter \t at all\n" },
        { "mail", "1\t1\t0\tMAIL0101\t0\t\t0\t\t1\t5\t\t60\n2\tone\t0" },
        { "user", """{"Idx":1,"Name":"Juniper"}""" },
        { "user", "null" },
    };

    public static TheoryData<string, string> Changes => new()
    {
        { "gold", """{"6":500}""" },
        { "gold", """{"1":"lots"}""" },
        { "gold", "null" },
        { "gold", "[1]" },
        { "box", """{"1":450}""" },
        { "box", """{"101":[{"1":[7]}]}""" },
        { "box", """{"101":{"1":7}}""" },
    };

    /// <summary>A read takes the way it has for a reply that never came, and keeps what the game had.</summary>
    [Theory]
    [MemberData(nameof(Reads))]
    public void A_read_of_the_wrong_shape_takes_its_failure_path(string reader, string reply) => Play(player =>
    {
        var (name, gold) = (User.Name, User.Gold);
        if (reader == "mail")
        {
            player.SendMail(LetterType.Gift, "MAIL0101", Stuff.Gold, 5);
            Line.Answer("/mailbox", HttpStatus.OK, reply);
            player.Click("Hub/Mail");
            player.WaitForText(Toast.ServerErrorCode);
            Assert.False(player.ShowsText("MAILBOX_EMPTY"));
            Assert.True(player.Shows("MailBoxPanel/Spinner"));
        }
        else
        {
            var status = HttpStatus.OK;
            Line.Answer("/api/user", HttpStatus.OK, reply);
            AccountManager.GetUser((_, answered, _) => status = answered);
            player.WaitUntil(() => status != HttpStatus.OK);
        }

        Assert.Equal((name, gold), (User.Name, User.Gold));
        Assert.Contains(player.Logged, line => line.Contains("could not be read", StringComparison.Ordinal)
            || line.Contains("not of the shape", StringComparison.Ordinal));
    });

    /// <summary>
    /// A change goes again under its id, which the server answers with what it did the first time, so the game shows
    /// the purchase once, as the server made it, and never a purchase of nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_whose_reply_is_of_the_wrong_shape_is_asked_again_and_shown_as_done(string goods, string reply) =>
        Play(player =>
        {
            player.SetUser("Gold = 9000, Puzzle = 999");
            Line.Answer("/purchase", HttpStatus.OK, reply, arrives: true);
            player.PickGoods(goods == "gold" ? GoldForPieces : BronzeBox);
            player.Click("Confirm");
            if (goods == "gold")
                player.WaitUntil(() => User.Puzzle < 999);
            else
                player.TapThroughReveals();

            player.WaitUntil(() => !App.IsNetWait);
            Assert.Equal(2, Line.Sent.Count(sent => sent.Contains("/purchase", StringComparison.Ordinal)));
            Assert.False(player.ShowsText(Toast.ServerErrorCode));
            player.ExpectMirrorsServer();
        });

    /// <summary>A finish whose body is null is no victory: it is asked for again, and the server's answer shown.</summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"ExpDelta":"much","GoldDelta":10}""")]
    public void A_finish_of_the_wrong_shape_shows_no_outcome_until_it_is_answered_again(string reply) => Play(player =>
    {
        SingleBattle.Begin(player, stage: 1);
        player.WaitForFreePlay();
        Line.Answer("/game/finish", HttpStatus.OK, reply, arrives: true);
        Opponent.ForceDie();

        var finishes = Line.Sent.Where(sent => sent.Contains("/game/finish", StringComparison.Ordinal));
        player.WaitUntil(() =>
        {
            Assert.True(finishes.Count() == 2 || !player.Shows("Victorytxt"), "A victory showed before its answer.");
            return finishes.Count() == 2;
        });
        player.WaitUntil(() => ResultPanel.Instance.IsOpen || player.CanClick("Done"));
        Assert.Single(finishes.Distinct());
    });
}
