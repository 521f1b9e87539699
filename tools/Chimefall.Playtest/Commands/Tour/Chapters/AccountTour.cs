/*
 * Plays the ways in which a game's start can be held back or go on, and takes a picture of each
 * for the album. Run leads a newcomer from maintenance through update, sign-up, linking, help and
 * a video to a blocked account, while a second player takes an identity in between so that the
 * newcomer finds it in use. ShowNoServer then starts one game for each way of finding no server.
 * The helpers rely on the popup that the one before left open, so their order matters, and they
 * wait for a text or widget before going on.
 */
using System.Net;
using System.Net.Http.Json;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// What can hold a start back, the first start, linking an account, the help centre, a test video, and a sign-in that
/// finds no server.
/// </summary>
static class AccountTour
{
    /// <summary>
    /// Used both for the announced end and for the clock's advance, so that the advance is just
    /// long enough to end the maintenance.
    /// </summary>
    static readonly TimeSpan Maintenance = TimeSpan.FromHours(3);

    public static void Run(Chapter chapter)
    {
        var (world, album) = (chapter.World, chapter.Album);
        // The end is taken from the world's clock, since that is the clock that the tour moves on
        // below.
        var line = new ClosedAtFirst(world.Clock.GetUtcNow() + Maintenance);
        var newcomer = world.Join("newcomer", chapter.Windowed with { HttpHandler = line });
        newcomer.Do(player =>
        {
            player.WaitForText("LOGIN_POPUP_MAINTENANCE_TITLE");
            album.Take(player, "maintenance");
        });

        world.Clock.Advance(Maintenance);
        newcomer.Do(player =>
        {
            AskToUpdate(player, album);
            SignUp(player, album);
        });
        // Has to come before the newcomer's Link: Luna takes the identity behind "Positive", and
        // only then does the newcomer's first choice of it meet ACCOUNT_DUPLICATE.
        world.Join("other").Do(player =>
        {
            player.SignIn("Luna");
            player.OpenAccountLinks();
            ChooseIdentity(player);
            player.Click("Positive");
            player.WaitForText("SETTING_POPUP_ACCOUNT_LINK_DESC");
        });
        newcomer.Do(player =>
        {
            Link(player, album);
            ShowHelpAndVideo(player, album);

            // Blocking comes last for the newcomer, as the message it leads to stands in the way
            // of further play.
            player.SetUser("Blocked = 1");
            GameUtility.Quit();
            player.WaitForText("LOGIN_POPUP_ACCOUNT_BLOCK_MSG");
            album.Take(player, "blocked");
        });
        world.Leave(newcomer);
        ShowNoServer(chapter);
    }

    /// <summary>What a game says when it finds no server where it was sent, for each way that it can find none.</summary>
    static void ShowNoServer(Chapter chapter)
    {
        (string Shot, Func<ServerStandIn> Start, string Code)[] fronts =
        [
            ("untrusted-certificate", ServerStandIn.Untrusted, "LOGIN_POPUP_SERVER_CERTIFICATE_MSG"),
            ("unreachable", ServerStandIn.Closed, "LOGIN_POPUP_SERVER_UNREACHABLE_MSG"),
            ("not-ready", () => ServerStandIn.Gateway(503), "LOGIN_POPUP_SERVER_NOT_READY_MSG"),
        ];
        foreach (var (shot, start, code) in fronts)
        {
            using var front = start();
            var seat = chapter.World.Join(shot, chapter.Windowed with { ServerUrl = front.Address });
            seat.Do(player =>
            {
                // The message is built as the game should show it, host and line feeds included,
                // because the wait below compares the whole text of a native dialog and not a
                // widget's caption.
                var message = GameUtility.WithLineFeeds(App.FormatLiteral(code, ServerStandIn.Host));
                player.WaitForText("LOGIN_POPUP_TERMS_TITLE");
                player.Click("Positive");

                // The test identities that the linking above used are offered first; without one it is a guest.
                player.WaitUntil(() => player.ShowsText("TEST_IDENTITY_TITLE") || player.ShowsText("LOGIN_POPUP_GUEST_TITLE"));
                // The wait above ends on either title, so this check tells which came. Declining
                // the identities leads to the guest title that both ways wait for next.
                if (player.ShowsText("TEST_IDENTITY_TITLE"))
                    player.Click("Negative");
                player.WaitForText("LOGIN_POPUP_GUEST_TITLE");
                player.Click("Positive");

                player.WaitUntil(() => NativeDialogs.Current?.Message == message);
                chapter.Album.Take(player, shot);
            });
            chapter.World.Leave(seat);
        }
    }

    static void AskToUpdate(Player player, Album album)
    {
        // Answers the maintenance popup that the caller left open, so the clock must have been
        // moved on before this.
        player.Click("Positive");
        player.WaitForText("LOGIN_POPUP_APP_UPDATE_DESC");
        album.Take(player, "update");
        player.Click("Positive");
        album.Take(player, "update-page");
        // Starts the login over from the update page. The one made-up check answer is used up by
        // now, so requests from here on reach the server and SignUp can go ahead.
        LoginStage.Instance.RestartLogin();
        player.WaitForScene(SceneNames.Intro);
    }

    static void SignUp(Player player, Album album)
    {
        player.WaitForScene(SceneNames.Login);
        album.Take(player, "title", settleSeconds: 1f);
        player.WaitForText("LOGIN_POPUP_TERMS_AGREE");
        album.Take(player, "terms");
        // On this popup "Negative" opens the page of terms and does not refuse them; once the page
        // is closed, "Positive" agrees.
        player.Click("Negative");
        album.Take(player, "terms-page");
        player.Click("InfoPage/Close");
        player.Click("Positive");

        player.WaitForText("LOGIN_POPUP_GUEST_TITLE");
        album.Take(player, "guest");
        player.Click("Positive");

        player.WaitFor("Input");
        album.Take(player, "nickname");
        // A name that is meant to be turned down, for the picture of the refusal. SignIn then
        // takes over from the open nickname popup with a name that passes.
        player.Fill("Input", "no-dashes");
        player.Click("Confirm");
        album.Take(player, "nickname-refused");

        player.SignIn("Maple");
    }

    /// <summary>
    /// Needs the account links open, and stops with the identities on offer and none chosen. The
    /// caller picks by button: "Positive" for the one that Luna has, "Neutral" for another.
    /// </summary>
    static void ChooseIdentity(Player player)
    {
        player.Click("LinkGames");
        player.Click("Positive");
        player.WaitForText("TEST_IDENTITY_TITLE");
    }

    static void Link(Player player, Album album)
    {
        player.OpenAccountLinks();
        album.Take(player, "unlinked");
        ChooseIdentity(player);
        album.Take(player, "identities");
        player.Click("Positive");
        player.WaitForText("ACCOUNT_DUPLICATE");
        album.Take(player, "linked-elsewhere");
        player.Click("Negative");

        // The link popup leaves the toast no place, so it waits, and is dropped once the player signs in again.
        player.WaitForToast("ERROR_POPUP_LOGIN_CANCEL_DESC");

        // The links popup is still open after the refusal, so the second try need not open it
        // again. "Neutral" picks an identity that nobody has linked, and this time the link is
        // offered.
        ChooseIdentity(player);
        player.Click("Neutral");
        player.WaitForText("SETTING_POPUP_ACCOUNT_LINK_DESC");
        player.Click("Positive");
        album.Take(player, "linked");
        player.Click($"{AccountLinkPopup.Template}/Close");
    }

    static void ShowHelpAndVideo(Player player, Album album)
    {
        HelpDeskManager.Instance.HelpWindow();
        album.Take(player, "help");
        player.Click("InfoPage/Close");

        AdsManager.Instance.ShowAds();
        album.Take(player, "video", settleSeconds: 2f);
        // "CollectVideo" marks the end of the video, so the earlier picture is taken after two
        // seconds, while it still plays.
        player.WaitFor("CollectVideo");
        album.Take(player, "video-over");
        player.Click("CollectVideo");
        player.Wait(2f);
    }

    /// <summary>Answers the first request with a check file that announces maintenance and a new version.</summary>
    sealed class ClosedAtFirst(DateTimeOffset until) : DelegatingHandler(new SocketsHttpHandler())
    {
        int requests;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            // The count is compared before it goes up: the first request sees 0 and gets the
            // made-up file, the second sees 1 and goes to the server.
            if (requests++ > 0)
                return base.SendAsync(request, token);

            // A start of 0 puts the present within the maintenance. The end drops the fraction of
            // a second, so a clock advanced to that moment is at or past it. The high version is
            // what brings up the update popup afterwards.
            var file = JsonContent.Create(
                new { begin_ts = 0, end_ts = until.ToUnixTimeSeconds(), aos_version = "99.0.0" });
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = file });
        }
    }
}
