namespace Chimefall.Client.Tests.UI;

using static PassingScenes;

/// <summary>
/// Notices and toasts beside popups: they never cover an open one nor its frame, give way to one that opens under them,
/// rest on the sheet of the one whose press they answer, and wait while one dims or covers the screen.
/// </summary>
public sealed class PopupMessageTests
{
    /// <summary>
    /// A notice stands outside an open popup's frame; where the popup leaves no room, it waits for it to close. A
    /// popup may lie as deep as the screens framed as dialogs do, as the player's details do.
    /// </summary>
    [Theory]
    [InlineData(930, 585, true, Depth.Popup)]
    [InlineData(1200, 690, false, Depth.Popup)]
    [InlineData(930, 585, true, Depth.Window)]
    public void A_notice_never_covers_an_open_popup(float width, float height, bool roomBeside, int depth)
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            const float Top = 360 - 45;
            var popup = Theme.Dialog("SOCIAL_BUTTON_FRIEND", width, height, () => { }).At(0, Top - height / 2);
            var stage = Stage(depth, Theme.Dim(), popup);
            player.Wait(0.5f);
            App.SimpleNotification(Title, Text, "icon_heart", 2);
            Node[] dialog = [stage.FindNode("Dialog")!, stage.FindNode("Close")!];
            Assert.Equal(roomBeside, AssertApartForSeconds(player, 1, Notice, dialog) > 0);

            stage.Destroy();
            player.Wait(1);
            Assert.True(player.Shows("SystemToast"));
        });
    }

    /// <summary>
    /// A popup dimmed beneath a smaller one, as the player's details beneath the question to befriend, is still seen
    /// and read by its rim around the one in front, though that one hides its middle: a notice lies over neither
    /// frame, and is seen once both have closed.
    /// </summary>
    [Fact]
    public void A_notice_keeps_off_the_frame_of_a_popup_dimmed_beneath_another()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            var back = new Node("Back", Theme.Dim(), Theme.Dialog("SOCIAL_BUTTON_FRIEND", 990, 640, () => { }));
            var front = Popup("Front");
            var stage = Stage(Depth.Window, back, front);
            player.Wait(0.5f);
            App.SimpleNotification(Title, Text, "icon_heart", 5);
            Node[] frames = [back.FindNode("Dialog")!, back.FindNode("Close")!, front.FindNode("Dialog")!];
            AssertApartForSeconds(player, 2, ShortLookSeconds, Notice, frames);

            front.Destroy();
            back.Destroy();
            player.WaitUntil(() => Notice(player) is not null, seconds: 1);
            Assert.NotNull(Notice(player));
        });
    }

    /// <summary>
    /// A notice that is up when a popup opens under it has given way by the time the popup has sprung up, and is not
    /// seen over its frame on the way to its new place.
    /// </summary>
    [Fact]
    public void A_notice_leaves_a_popup_that_opens_under_it()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player => AssertPopupUnderANoticeLeftFree(player, contentOverFrame: false));
    }

    /// <summary>
    /// A popup lays its content over its frame, as the list of friends to send a gift to, and its frame stays free
    /// though that list hides the frame's middle.
    /// </summary>
    [Fact]
    public void A_notice_leaves_a_popup_free_whose_content_lies_over_its_frame()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player => AssertPopupUnderANoticeLeftFree(player, contentOverFrame: true));
    }

    /// <summary>
    /// Opens a popup under a notice that is up, springing up or with a list laid over its frame, and checks that the
    /// notice keeps off the frame once it has looked, also on its way to another place.
    /// </summary>
    static void AssertPopupUnderANoticeLeftFree(Player player, bool contentOverFrame)
    {
        Screen.Resize(1280, 720);
        var stage = Stage();
        player.Wait(0.5f);
        App.SimpleNotification(Title, Text, "icon_heart", 4);
        player.Wait(0.5f);
        var dialog = Theme.Dialog("SOCIAL_BUTTON_FRIEND", 930, 585, () => { }).At(0, 360 - 45 - 585 / 2f);
        var list = new Node("List").With(new HitArea(800, 400)).At(0, dialog.LocalPosition.Y);
        stage.With(contentOverFrame
            ? new Node("Popup", Theme.Dim(), dialog, new Node("Content", list))
            : new Node("Popup", Theme.Dim(), dialog.PopsIn()));
        player.Wait(contentOverFrame ? MessageLookSeconds : PopSeconds);
        Node[] popup = [stage.FindNode("Dialog")!, stage.FindNode("Close")!];
        Assert.True(AssertApartForSeconds(player, 1.5f, ShortLookSeconds, Notice, popup) > 0);
    }

    /// <summary>
    /// A toast that answers a popup's button as the popup closes, as the raised member limit does, keeps off a field
    /// and its count of characters that the popup's dimmed ground lets through, and so it does when the next popup
    /// opens at once, as the one that renames the clan does.
    /// </summary>
    [Fact]
    public void A_toast_leaves_a_field_and_its_counter_free_between_popups_and_behind_them()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            var stage = Stage(
                Theme.Anchored(
                    Side.Bottom,
                    Theme.Field("Description", "CHAT_INPUT_EXPLAIN", 500, 120).At(0, 110),
                    new Node("Counter").With(new Label("Up to 80 characters", 20)).At(160, 30)),
                Popup("First"));
            player.Wait(0.5f);
            Toast.Success("SOCIAL_SIMPLE_POPUP_CLAN_CREATE");
            player.Step(1);
            stage.FindNode("First")!.Destroy();
            var next = Popup("Next");
            stage.With(next);

            Node[] kept =
            [
                stage.FindNode("Description")!, stage.FindNode("Counter")!, next.FindNode("Dialog")!,
                next.FindNode("Close")!,
            ];
            player.Wait(MessageLookSeconds);
            Assert.True(AssertApartForSeconds(player, 2, ShortLookSeconds, ToastRect, kept) > 0);
        });
    }

    /// <summary>
    /// A toast that steps aside for a popup that leaves it no place waits as a notice does: its three seconds do not
    /// run meanwhile, so it is seen when the popup closes, and then goes.
    /// </summary>
    [Fact]
    public void A_toast_that_steps_aside_for_a_popup_is_seen_when_it_closes()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            var stage = Stage();
            player.Wait(0.5f);
            Toast.Success("SOCIAL_SIMPLE_POPUP_CLAN_CREATE");
            player.Wait(1);
            Assert.NotNull(ToastRect(player));
            var popup = new Node("Full", Theme.Dim(), Theme.Dialog("SOCIAL_BUTTON_FRIEND", 1200, 690, () => { })
                .At(0, 360 - 45 - 690 / 2f));
            stage.With(popup);
            player.Wait(4);
            Assert.Null(ToastRect(player));

            popup.Destroy();
            player.Wait(0.5f);
            Assert.NotNull(ToastRect(player));
            player.Wait(2);
            Assert.Null(ToastRect(player));
        });
    }

    /// <summary>
    /// A toast that answers a press in a popup, where the dimmed counters around the popup leave it no place, rests on
    /// the empty part of the popup's sheet while the popup is open, over none of its buttons or its title; where the
    /// sheet is full too, it waits unseen rather than lie over the counters, and is seen once the popup has closed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_toast_that_answers_a_popup_rests_on_its_sheet_or_waits(bool sheetFull)
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);

            // Counters stand in rows over the whole screen but where the popup lies.
            var counters = Counters(except: Rect.Around(new Vector2(0, 40), new Vector2(700, 420)));
            var stage = Stage(counters);
            var answer = sheetFull ? Bar("Answer", 640, 290) : Bar("Answer", 300, 80).At(0, -90);
            var popup = new Node("Popup", Theme.Dim(), Theme.Dialog("SOCIAL_BUTTON_FRIEND", 700, 420, () => { }, answer)
                .At(0, 40));
            stage.With(popup);
            player.Wait(0.5f);
            Toast.Failure("ERROR_SIMPLE_POPUP_SERVER_ERROR");

            Node[] kept = [.. counters, answer, popup.FindNode("Title")!, popup.FindNode("Close")!];
            if (!sheetFull)
            {
                Assert.True(AssertApartForSeconds(player, 2, ShortLookSeconds, ToastRect, kept) > 0);
                var plate = ToastRect(player) ?? throw new InvalidOperationException("The toast is not shown.");
                var frame = Shown(popup.FindNode("Dialog")!);
                Assert.True(frame.Intersect(plate) == plate, $"The toast {plate} is not on the popup {frame}.");
                return;
            }
            for (var waited = 0f; waited < 4f; waited += MessageLookSeconds)
            {
                player.Wait(MessageLookSeconds);
                Assert.True(ToastRect(player) is null, $"The toast is shown at {ToastRect(player)} after {waited} s.");
            }
            popup.Destroy();
            player.WaitUntil(() => ToastRect(player) is not null, seconds: 1);
            Assert.True(AssertApartForSeconds(player, 1, ShortLookSeconds, ToastRect, counters) > 0);
        });
    }

    /// <summary>
    /// A toast that comes with a popup, as the answer to a Replay without hearts does with the popup that sells them,
    /// waits until the popup stands: its frame swells past its size and back as it springs open, and two looks at
    /// the top of that swell agree, so that the toast took a place beside a frame that was still moving.
    /// </summary>
    [Fact]
    public void A_toast_that_comes_as_a_popup_springs_open_waits_until_it_stands()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            Stage();
            player.Wait(0.5f);
            BuyHeartsCtrl.Open();
            Toast.Failure("PLAY_SIMPLE_POPUP_NOT_ENOUGH_HEART");
            var popup = SceneManager.FindAll<PopupManager>().Single();
            for (var frame = 0; !popup.IsOpen; frame++)
            {
                Assert.True(ToastRect(player) is null, $"The toast is shown {frame} frames into the popup's opening.");
                player.Step(1);
            }
            Assert.True(AssertApartForSeconds(player, 1, Time.Delta, ToastRect, popup.Node.FindNode("Dialog")!) > 0);
        });
    }

    /// <summary>
    /// A toast that comes while a screen lies over the whole of its layer, as the video screen does, is not drawn
    /// beneath that screen's dim: it waits unseen, its time not running, and is seen once the video has closed.
    /// </summary>
    [Fact]
    public void A_toast_waits_unseen_while_a_screen_lies_over_its_layer()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            AdsManager.Instance.ShowAds();
            player.WaitFor("SkipVideo");
            Toast.Success("SOCIAL_SIMPLE_POPUP_CLAN_CREATE");
            for (var waited = 0f; waited < 4f; waited += MessageLookSeconds)
            {
                player.Wait(MessageLookSeconds);
                Assert.Null(ToastRect(player));
            }
            player.Click("SkipVideo");
            player.WaitUntil(() => ToastRect(player) is not null, seconds: 2);
        });
    }
}
