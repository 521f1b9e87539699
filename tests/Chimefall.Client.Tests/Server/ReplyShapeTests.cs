using Chimefall.Server.Mail;
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Client.Tests.Server;

/// <summary>
/// A reply that its reader cannot read whole takes the way of a failed one: it never reads as zeros, as an empty list
/// or as a victory. The server has carried each request out; only its answer is of another shape.
/// </summary>
public sealed class ReplyShapeTests : LobbyTest
{
    const int GoldForPieces = 131;
    const int BronzeBox = 101;

    public static TheoryData<string, string> Replies => new()
    {
        { "gold", """{"6":500}""" },
        { "gold", """{"1":"lots"}""" },
        { "gold", "null" },
        { "gold", "[1]" },
        { "box", """{"1":450}""" },
        { "box", """{"101":[{"1":[7]}]}""" },
        { "box", """{"101":{"1":7}}""" },
        { "mail", "\u0001\u0002 not a letter \t at all\n" },
        { "mail", "1\t1\t0\tMAIL0101\t0\t\t0\t\t1\t5\t\t60\n2\tone\t0" },
        { "user", """{"Idx":1,"Name":"Juniper"}""" },
        { "user", "null" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_of_the_wrong_shape_takes_the_failure_path(string reader, string reply) => Play(player =>
    {
        player.SetUser("Gold = 9000, Puzzle = 999");
        var (gold, pieces) = (User.Gold, User.Puzzle);
        switch (reader)
        {
            case "gold":
                Line.Answer("/purchase", HttpStatus.OK, reply, arrives: true);
                player.PickGoods(GoldForPieces);
                player.Click("Confirm");
                player.WaitForText(Toast.ServerErrorCode);
                Assert.False(player.ShowsText("SHOP_POPUP_PURCHASE_COMPLETE_GOLD_MSG"));
                break;
            case "box":
                Line.Answer("/purchase", HttpStatus.OK, reply, arrives: true);
                player.PickGoods(BronzeBox);
                player.Click("Confirm");
                player.WaitForText(Toast.ServerErrorCode);
                player.WaitUntil(() => !SceneManager.FindAll<PopupManager>().Any());
                Assert.False(player.Shows("Gacha_Box"));
                break;
            case "mail":
                player.SendMail(LetterType.Gift, "MAIL0101", Stuff.Gold, 5);
                Line.Answer("/mailbox", HttpStatus.OK, reply);
                player.Click("Hub/Mail");
                player.WaitForText(Toast.ServerErrorCode);
                Assert.False(player.ShowsText("MAILBOX_EMPTY"));
                Assert.True(player.Shows("MailBoxPanel/Spinner"));
                break;
            case "user":
                var status = HttpStatus.OK;
                Line.Answer("/api/user", HttpStatus.OK, reply);
                AccountManager.GetUser((_, answered, _) => status = answered);
                player.WaitUntil(() => status != HttpStatus.OK);
                Assert.Equal(("Juniper", 1), (User.Name, Math.Sign(User.Level)));
                break;
        }

        Assert.False(App.IsNetWait);
        Assert.Equal((gold, pieces), (User.Gold, User.Puzzle));
        Assert.Contains(player.Logged, line => line.Contains("could not be read", StringComparison.Ordinal)
            || line.Contains("not of the shape", StringComparison.Ordinal));
    });

    /// <summary>A finish whose body is null is no victory: it is asked for again, as a lost one is.</summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"ExpDelta":"much","GoldDelta":10}""")]
    public void A_finish_of_the_wrong_shape_shows_no_outcome_and_is_sent_again(string reply) => Play(player =>
    {
        SingleBattle.Begin(player, stage: 1);
        player.WaitForFreePlay();
        Line.Answer("/game/finish", HttpStatus.OK, reply, arrives: true);
        Opponent.ForceDie();

        player.WaitForText("COMMON_SERVER_ERROR");
        Assert.False(player.Shows("Victorytxt"));
        Assert.False(ResultPanel.Instance.IsOpen);
        player.Click("Confirm");
        player.WaitUntil(() => Line.Sent.Count(sent => sent.Contains("/game/finish", StringComparison.Ordinal)) == 2);
    });
}
