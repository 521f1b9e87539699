namespace Chimefall.Client.Tests.UI;

using static PassingScenes;

/// <summary>
/// A message lives while its moment stands: a toast that waits is dropped once its screen has closed, one that was seen
/// follows the player once, and an invitation's notice stays while the invitation stands and is news.
/// </summary>
public sealed class MessagePassingTests
{
    /// <summary>
    /// A toast that waits unseen behind a popup over a screen full of counters, as the deck leaves none free, is dropped
    /// with a log line once that screen has closed, rather than be seen later on another, as "Level up complete!" was
    /// over the reveal of a reset.
    /// </summary>
    [Fact]
    public void A_toast_that_waits_is_dropped_once_the_screen_it_came_on_has_closed()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            var full = Theme.Dialog("SOCIAL_BUTTON_FRIEND", 700, 420, () => { }, Bar("Full", 640, 290)).At(0, 40);
            var stage = Stage([.. Counters(), new Node("Question", Theme.Dim(), full)]);
            player.Wait(0.5f);
            Toast.Success("CHARACTER_UPGRADE_COMPLETE_DESC");
            player.Wait(1);
            Assert.Null(ToastRect(player));

            stage.Destroy();
            Assert.Equal(0, CountLooks(player, 2f, ToastRect));
            Assert.Contains(player.Logged, line => line.Contains(App.GetGameString("CHARACTER_UPGRADE_COMPLETE_DESC")));
        });
    }

    /// <summary>
    /// A toast seen on a screen that the player leaves before its time has run, as a reveal's answer is when the tap
    /// that goes on comes a moment after it, follows them to the screen in front and is seen there for the rest of its
    /// time, rather than be dropped as one that never found a place is.
    /// </summary>
    [Fact]
    public void A_toast_seen_on_a_screen_the_player_leaves_is_seen_on_the_next_for_the_rest_of_its_time()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            // The next screen holds counters everywhere but in a band across its middle, so the toast steps aside from
            // the foot as the first closes.
            LeaveForCounters(player, except: Rect.Around(Vector2.Zero, new Vector2(1280, 160)));
            player.Step();
            Assert.Null(ToastRect(player));
            Assert.True(CountLooks(player, 2f, ToastRect) > 0, "The toast never came back on the next screen.");
            player.Wait(ShownSecondsLeft);
            Assert.Null(ToastRect(player));
            Assert.DoesNotContain(player.Logged, line => line.Contains("was dropped"));
        });
    }

    /// <summary>
    /// A toast follows the player once: waiting unseen on the screen it followed them to, it is not shown on another
    /// that comes over that one, to which it is no answer.
    /// </summary>
    [Fact]
    public void A_toast_that_followed_the_player_is_not_shown_on_a_screen_that_comes_over_the_one_it_followed_to()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            // The next screen holds counters everywhere, so the toast that followed the player there waits.
            LeaveForCounters(player);
            player.Wait(SettleSeconds);
            Assert.Null(ToastRect(player));

            Stage(Depth.Popup + 1);
            Assert.Equal(0, CountLooks(player, 2f, ToastRect));
            Assert.Contains(player.Logged, line => line.Contains("was dropped"));
        });
    }

    /// <summary>
    /// Messages whose moment passes while they wait unseen, as the toast of a cancelled sign-in once the player has
    /// signed in, or the notice of an invitation answered meanwhile, are never shown, and the log says so.
    /// </summary>
    [Fact]
    public void A_message_whose_moment_passes_while_it_waits_is_dropped_with_a_log_line()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            var stage = Stage();
            var popup = new Node("Full", Theme.Dim(), Theme.Dialog("SOCIAL_BUTTON_FRIEND", 1200, 690, () => { })
                .At(0, 360 - 45 - 690 / 2f));
            stage.With(popup);
            player.Wait(0.5f);
            var signedIn = false;
            Toast.FailureWhile(() => !signedIn, "ERROR_POPUP_LOGIN_CANCEL_DESC");
            App.OnPushReceive([Invitation(83559, "Luna")]);
            player.Wait(1);
            signedIn = true;
            App.DeleteGameInvitePush(Room, Region, 83559);
            player.Wait(0.5f);
            popup.Destroy();

            Assert.Equal(0, CountLooks(player, 2f, seen => ToastRect(seen) ?? Notice(seen)));
            Assert.Contains(player.Logged, line => line.Contains(App.GetGameString("ERROR_POPUP_LOGIN_CANCEL_DESC")));
            Assert.Contains(player.Logged, line => line.Contains("83559"));
        });
    }

    /// <summary>
    /// The notice of an invitation stays in view while the invitation stands, as the player goes to answer it, and goes
    /// once it has been answered.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, SystemLanguage.English)]
    [InlineData(1920, 1080, SystemLanguage.Japanese)]
    public void An_invitations_notice_is_shown_while_the_invitation_stands(int width, int height, SystemLanguage language)
    {
        using var world = new World();
        world.SignIn("Maple", new PlayerSetup { Language = language }).Do(player =>
        {
            Screen.Resize(width, height);
            player.Wait(0.5f);
            App.OnPushReceive([Invitation(83559, "Luna")]);
            player.Wait(1);
            player.Click("MainPanel/Play");
            player.Click("PlayPanel/JoinRoom");

            // It may give way while the screens open under it, is back by the time the player looks at the screen
            // that has opened, and then stays past the seconds of a notice.
            player.Wait(SettleSeconds);
            for (var waited = 0f; waited < 5f; waited += LookSeconds)
            {
                player.Wait(LookSeconds);
                var shown = Notice(player);
                Assert.True(shown is { } spot && OnScreen(spot), $"The notice is not in view after {waited} s.");
            }

            App.DeleteGameInvitePush(Room, Region, 83559);
            player.WaitUntil(() => Notice(player) is null, seconds: 1);
        });
    }

    /// <summary>
    /// An invitation's notice that stays past its seconds gives way to a notice that comes meanwhile, and is shown
    /// again after that one while the invitation stands, rather than be gone for good.
    /// </summary>
    [Fact]
    public void An_invitations_notice_that_gave_way_to_another_comes_again_after_it()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            ShowInvitationPastItsSeconds(player);
            Assert.True(NoticeSays(player, "83559"), "The invitation's notice did not stay past its seconds.");

            App.SimpleNotification(Title, Text, "icon_heart", 2);
            player.WaitUntil(() => NoticeSays(player, Title), seconds: 2);
            player.WaitUntil(() => NoticeSays(player, "83559"), seconds: 4);
        });
    }

    /// <summary>
    /// An invitation's notice that gave way comes again neither once the invitation has been answered, not even for a
    /// frame, nor in place of a notice not yet seen that a full queue would push out; the same invitation pushed again
    /// renews the notice in view, which neither gives way to a twin nor comes by turns with one.
    /// </summary>
    [Theory]
    [InlineData("answered")]
    [InlineData("repeated")]
    [InlineData("full queue")]
    public void An_invitations_notice_that_gave_way_comes_again_only_while_it_is_news(string meanwhile)
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            ShowInvitationPastItsSeconds(player);
            var shown = new HashSet<Node>();
            switch (meanwhile)
            {
                case "answered":
                    App.SimpleNotification(Title, Text, "icon_heart", 2);
                    player.WaitUntil(() => NoticeSays(player, Title), seconds: 2);
                    App.DeleteGameInvitePush(Room, Region, 83559);
                    break;
                case "repeated":
                    App.OnPushReceive([Invitation(83559, "Luna")]);
                    break;
                default:
                    for (var i = 1; i <= SystemToasts.MaxWaiting; i++)
                        App.SimpleNotification(Title, $"{Text} {i}", "icon_heart", 1);
                    player.WaitUntil(() => NoticeSays(player, $"{Text} 1"), seconds: 2);
                    return;
            }
            for (var waited = 0f; waited < 10f; waited += Time.Delta)
            {
                player.Step();
                shown.UnionWith(player.FindAll("SystemToast").Where(notice => NoticeSays(notice, "83559")));
            }
            Assert.Equal(meanwhile == "answered" ? 0 : 1, shown.Count);
        });
    }

    /// <summary>An invitation comes on a window of the usual size, and a notice's seconds pass while it is shown.</summary>
    static void ShowInvitationPastItsSeconds(Player player)
    {
        Screen.Resize(1280, 720);
        player.Wait(0.5f);
        App.OnPushReceive([Invitation(83559, "Luna")]);
        player.WaitUntil(() => NoticeSays(player, "83559"), seconds: 2);
        player.Wait(4f);
    }
}
