using Chimefall.Server.Mail;

namespace Chimefall.Client.Tests.Server;

/// <summary>
/// A change whose answer does not come whole goes again under its id until the server's own answer does: one tap is one
/// change, the screen waits for it throughout, and the figures it shows are the server's.
/// </summary>
public sealed class RepeatTests : LobbyTest
{
    const int GoldForPieces = 131;
    const int BronzeBox = 101;
    const string Purchase = "/purchase";

    /// <summary>The game time that a test gives the game to send a read that the line is to hold.</summary>
    const int HeldSeconds = 30;

    /// <summary>
    /// What may stand between the game and its server before the server's kept answer comes through: a refusal of its
    /// own, the empty acceptance of another request, a reply that never comes, or one spoilt on the way.
    /// </summary>
    public static TheoryData<string> Ways => new() { "refused, foreign, lost", "spoilt", "foreign and readable" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_screen_waits_between_the_tries_of_a_change_and_a_tap_in_a_pause_does_nothing(string way) =>
        Play(player =>
        {
            player.SetUser("Gold = 9000, Puzzle = 100");
            var spoilt = way.Split(", ");
            foreach (var spoil in spoilt)
            {
                switch (spoil)
                {
                    case "refused":
                        Line.Answer(Purchase, HttpStatus.TimeOut, arrives: true, onTheWay: true);
                        break;
                    case "foreign":
                        Line.Answer(Purchase, HttpStatus.OK, isForeign: true);
                        break;
                    case "foreign and readable":
                        Line.Answer(Purchase, HttpStatus.OK, """{"1":2500}""", isForeign: true);
                        break;
                    case "lost":
                        Line.Lose(Purchase, arrives: true);
                        break;
                    default:
                        Line.Answer(Purchase, HttpStatus.OK, """{"6":500}""", arrives: true);
                        break;
                }
            }

            player.PickGoods(GoldForPieces);
            player.Click("Close");
            var again = player.PlaceOf($"Goods{GoldForPieces}") + new Vector2(0f, 100f);
            player.ClickAt(again);
            player.Click("Confirm");
            while (Tries() <= spoilt.Length)
            {
                Assert.True(App.IsNetWait, $"The screen took taps after {Tries()} tries.");
                player.ClickAt(again);
            }

            player.WaitUntil(() => !App.IsNetWait);
            Assert.False(player.Shows("Confirm"));
            Assert.Single(Line.Ids.Where(sent => sent.Path.EndsWith(Purchase, StringComparison.Ordinal)).Distinct());
            Assert.Equal(100 - Goods.ByGoodsIdx[GoldForPieces].Price, User.Puzzle);
            player.ExpectMirrorsServer();
        });

    /// <summary>
    /// A reload of the account sent while a change is out may find the change made already. Its answer, coming later,
    /// is then not added to that record a second time.
    /// </summary>
    [Fact]
    public void The_late_answer_of_a_change_is_not_added_to_a_reload_that_holds_it() => Play(player =>
    {
        player.SetUser("Gold = 9000, Puzzle = 100");
        Line.Lose(Purchase, arrives: true);
        player.Buy(GoldForPieces);
        Assert.True(Tries() == 1 && App.IsNetWait);

        var isLoaded = false;
        AccountManager.GetUser((_, _, _) => isLoaded = true);
        player.WaitUntil(() => isLoaded);
        Assert.Equal(100 - Goods.ByGoodsIdx[GoldForPieces].Price, User.Puzzle);

        player.WaitUntil(() => Tries() == 2 && !App.IsNetWait);
        player.ExpectMirrorsServer();
    });

    /// <summary>
    /// A reload that the server read before a change, answered after the change's answer was added, leaves the change
    /// out: it is not taken for the last word.
    /// </summary>
    [Fact]
    public void A_reload_read_before_a_change_and_answered_after_it_does_not_undo_it() => Play(player =>
    {
        player.SetUser("Gold = 9000, Puzzle = 100");

        // The reload that the change on the server asked for must be in first: a second read of the same record while
        // it is out is dropped as a duplicate, and the hold would befall that one, or none.
        player.WaitUntil(() => !App.IsNetWait && ApiManager.Instance.IsIdle);
        using var bought = new ManualResetEventSlim();
        Line.Hold("/api/user", bought);
        var isLoaded = false;
        AccountManager.GetUser((_, _, _) => isLoaded = true);
        player.WaitUntil(() => Line.Held == 1, seconds: HeldSeconds);

        player.Buy(GoldForPieces);
        player.WaitUntil(() => User.Puzzle < 100 && !App.IsNetWait);
        player.Wait(1);
        bought.Set();
        player.WaitUntil(() => isLoaded && !App.IsNetWait);
        player.ExpectMirrorsServer();
    });

    /// <summary>
    /// The lobby's reload reads the badge counts after the record, once its wait is over, so a letter can be answered
    /// while they are out. Counts that the server read before the answer, coming after it, do not bring the letter back.
    /// </summary>
    [Fact]
    public void Counts_read_before_a_letter_is_answered_and_coming_after_it_do_not_bring_it_back() => Play(player =>
    {
        player.SendMail(LetterType.Gift, "MAIL0101", Stuff.Gold, 1);
        player.WaitUntil(() => !App.IsNetWait && ApiManager.Instance.IsIdle);
        player.Click("Hub/Mail");
        player.WaitFor("Receive");
        player.WaitUntil(() => !App.IsNetWait && ApiManager.Instance.IsIdle);
        using var answered = new ManualResetEventSlim();
        Line.Hold("/api/user/extra", answered);
        MainPanel.Instance.ReloadUser();
        player.WaitUntil(() => Line.Held == 1 && !App.IsNetWait, seconds: HeldSeconds);

        var waiting = User.MailBoxCount;
        player.Click("Receive");
        player.WaitUntil(() => User.MailBoxCount < waiting && !App.IsNetWait);
        answered.Set();
        player.WaitUntil(() => ApiManager.Instance.IsIdle && !App.IsNetWait);
        Assert.Equal(waiting - 1, User.MailBoxCount);
        player.ExpectMirrorsServer();
    });

    /// <summary>
    /// The server keeps its answer to a change and gives it to every repeat, so when that answer cannot be read, no
    /// repeat helps. The wait ends once, with the one message that says whose fault it is, the account is read again,
    /// and the player can go on.
    /// </summary>
    [Theory]
    [InlineData(GoldForPieces, """{"6":500}""")]
    [InlineData(BronzeBox, """{"101":{"1":7}}""")]
    public void A_kept_answer_that_cannot_be_read_ends_in_one_message_and_a_reload(int goods, string reply) =>
        Play(player =>
        {
            player.SetUser("Gold = 9000, Puzzle = 999");
            Line.Answer(Purchase, HttpStatus.OK, reply, arrives: true);
            Line.Answer(Purchase, HttpStatus.OK, reply);
            player.Buy(goods);

            player.WaitForText("ERROR_SIMPLE_POPUP_SERVER_FAULT");
            player.WaitUntil(() => !App.IsNetWait);
            Assert.Equal(2, Tries());
            Assert.False(player.ShowsText(Toast.ServerErrorCode));
            Assert.False(player.Shows("NativeDialog"));
            var shown = (User.Gold, User.Puzzle);
            player.ReadAccountAgain();
            Assert.Equal((User.Gold, User.Puzzle), shown);
            Assert.True(User.Gold < 9000 || User.Puzzle < 999);

            player.Buy(GoldForPieces);
            player.WaitUntil(() => !App.IsNetWait);
            Assert.Equal(3, Tries());
            player.ExpectMirrorsServer();
        });

    /// <summary>
    /// A box bought for gold is answered with a 201 in place of the server's 200, which its caller takes for a refusal.
    /// The server opened the box, so the account is read again, and the copies it gave are in the roster.
    /// </summary>
    [Fact]
    public void A_change_whose_success_is_spoilt_into_another_success_is_read_again() => Play(player =>
    {
        player.SetUser("Gold = 9000");
        Line.Answer(Purchase, HttpStatus.Created, arrives: true);
        player.Buy(BronzeBox);
        player.WaitUntil(() => !App.IsNetWait && ApiManager.Instance.IsIdle);
        Assert.True(CharacterManager.Instance.IsUpdate);

        // The roster is fetched again when it is next shown.
        player.Click("Back");
        player.Click("Hub/Characters");
        player.WaitUntil(() => !CharacterManager.Instance.IsUpdate && ApiManager.Instance.IsIdle && !App.IsNetWait);
        player.ExpectMirrorsServer();
    });

    static int Tries() => Line.Ids.Count(sent => sent.Path.EndsWith(Purchase, StringComparison.Ordinal));
}
