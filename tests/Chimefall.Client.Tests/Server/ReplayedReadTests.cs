using Chimefall.Server.Mail;

namespace Chimefall.Client.Tests.Server;

/// <summary>
/// A cache or a proxy on the way may hand a read the answer it kept of an earlier read of the same path. That answer
/// names the request it was given to, or none although the server has named this sign-in's, so it is no answer to this
/// read, which is asked again: the screen shows what the server holds now.
/// </summary>
public sealed class ReplayedReadTests : LobbyTest
{
    /// <summary>The tries of one round: the first and its three repeats.</summary>
    const int Round = 4;

    const int GoldForPieces = 131;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_record_read_after_a_given_up_claim_is_not_the_one_from_before_it(bool named) => Play(player =>
    {
        player.SetUser("Puzzle = 40");
        player.SendMail(LetterType.Gift, "MAIL0101", Stuff.Puzzle, 60);
        OpenMail(player);
        for (var spoilt = 0; spoilt < Round; spoilt++)
            Line.Answer("/accept", HttpStatus.TimeOut, arrives: true, onTheWay: true);
        player.Click("Receive");
        player.WaitForText("ERROR_POPUP_DISCONNECT_LOBBY_MOVE");

        Line.Replay("/api/user", named);
        player.AnswerDialog();
        WaitUntilCalm(player);
        Assert.Equal(100, User.Puzzle);
        player.ExpectMirrorsServer();
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_claimed_gift_does_not_come_back_with_a_list_read_before_the_claim(bool named) => Play(player =>
    {
        player.SendMail(LetterType.Gift, "MAIL0101", Stuff.Gold, 5);
        OpenMail(player);
        player.Click("Receive");
        player.WaitUntil(() => !App.IsNetWait && ApiManager.Instance.IsIdle);
        player.Click("MailBoxPanel/Back");

        Line.Replay("/api/user/mailbox", named);
        player.Click("Hub/Mail");
        WaitUntilCalm(player);
        player.Wait(0.5f);
        var claim = Assert.Single(Line.Sent, sent => sent.Contains("/accept", StringComparison.Ordinal));
        var claimed = claim.Split('/')[4];
        Assert.False(player.FindAll($"Mail{claimed}/Receive").Single().Get<UIButtonExtend>().isEnabled);
        Assert.False(player.ShowsText(Toast.ServerErrorCode));
        player.ExpectMirrorsServer();
    });

    /// <summary>
    /// A call the player did not ask for, the push that tells a gift's sender it was opened, loses a whole round of
    /// tries: it is given up without a dialog, and the purchase made meanwhile goes through.
    /// </summary>
    [Fact]
    public void A_lost_push_about_an_opened_gift_brings_no_dialog_and_blocks_no_purchase() => Play(player =>
    {
        player.SetUser("Gold = 9000, Puzzle = 100");
        player.SendMail(LetterType.Gift, "MAIL0101", Stuff.Gold, 5);
        for (var lost = 0; lost < Round; lost++)
            Line.Lose("/api/notify");
        OpenMail(player);
        player.Click("Receive");
        player.WaitUntil(() => Pushes() == 1 && !App.IsNetWait);
        player.Click("MailBoxPanel/Back");

        player.Buy(GoldForPieces);
        player.WaitUntil(() => User.Puzzle < 100 && !App.IsNetWait);
        Assert.True(Pushes() < Round, "The purchase waited for the push.");
        player.WaitUntil(() => Pushes() == Round && ApiManager.Instance.IsIdle);
        player.Wait(1f);
        Assert.False(player.Shows("NativeDialog"));
        Assert.False(player.ShowsText("ERROR_POPUP_NETWORK_CONNECT_FAIL_DESC"));
        Assert.Equal(Round, Pushes());
        player.ExpectMirrorsServer();
    });

    /// <summary>
    /// The mailbox's list, which is not repeated, is asked again only because its answer was an earlier read's; the
    /// network is gone by then. It is answered as a lost reply, and no dialog asks the player to try again.
    /// </summary>
    [Fact]
    public void A_read_asked_again_without_a_network_brings_no_dialog() => Play(player =>
    {
        OpenMail(player);
        player.Click("MailBoxPanel/Back");

        Line.Replay("/api/user/mailbox");
        player.Click("Hub/Mail");
        player.WaitUntil(() => !Line.IsReplaying);
        player.IsOffline = true;
        player.WaitUntil(() => ApiManager.Instance.IsIdle && !App.IsNetWait);
        player.Wait(1f);
        Assert.False(player.Shows("NativeDialog"));
        Assert.False(ApiManager.Instance.IsAskingToTryAgain);
    });

    static int Pushes() => Line.Ids.Count(sent => sent.Path == "/api/notify");

    static void OpenMail(Player player)
    {
        player.Click("Hub/Mail");
        player.WaitFor("Receive");
        player.WaitUntil(() => !App.IsNetWait && ApiManager.Instance.IsIdle);
    }

    static void WaitUntilCalm(Player player) =>
        player.WaitUntil(() => !Line.IsReplaying && ApiManager.Instance.IsIdle && !App.IsNetWait);
}
