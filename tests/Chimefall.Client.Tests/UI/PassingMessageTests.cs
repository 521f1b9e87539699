namespace Chimefall.Client.Tests.UI;

/// <summary>
/// Notices and toasts leave free what carries meaning: titles, counters, pictures, gauges, fields, buttons and open
/// popups. They would rather lie over an empty list, and where nothing is free they wait.
/// </summary>
public sealed class PassingMessageTests
{
    const string Title = "The arena is open";
    const string Text = "Battles against other players have begun!";

    // Where a message rests is looked at several times over its life: it glides when the screen changes.
    const float LookSeconds = 0.25f;

    // How long a popup takes to spring up, and how often a passing message looks at the screen under it. Once it has
    // looked, it is checked more often than it looks, so that it is seen also on its way to a new place.
    const float PopSeconds = 0.3f;
    const float MessageLookSeconds = 0.1f;
    const float ShortLookSeconds = 0.05f;
    const float SlideSeconds = 0.3f;

    // The time the tour lets a screen that has opened settle before it takes its picture.
    const float SettleSeconds = 0.6f;

    // More than what is left of a toast's three seconds once it has been seen for a while and then for two seconds.
    const float ShownSecondsLeft = 1.5f;

    // Two looks at the screen and a fade, well within the half second of quiet a notice in view waits for.
    const float ReturnSeconds = 0.35f;

    /// <summary>The friends' tab that replaces the clan's under a notice leaves its title and counters free.</summary>
    [Fact]
    public void A_notice_up_when_the_friends_tab_opens_leaves_the_title_and_the_hearts_free()
    {
        using var world = new World();
        world.JoinAsVeteran("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            player.OpenClanTab();
            player.Wait(0.5f);
            App.SimpleNotification(Title, Text, "icon_heart", 5);
            player.Wait(0.5f);
            player.Click("FriendTab");
            player.WaitForText("SOCIAL_FRIEND_EMPTY_DESC");

            var screen = FriendPanel.Instance.goPanel;
            var hearts = MainPanel.Instance.goPanel.FindNode("Currencies")!.Children[0];
            Assert.True(AssertApartForSeconds(player, 3, Notice, screen.FindNode("Title")!, hearts) > 0);
        });
    }

    /// <summary>Pictures and gauges are kept in view as texts are, though no label lies on them.</summary>
    [Fact]
    public void A_notice_leaves_pictures_and_gauges_free()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);

            // Buttons at the top's ends leave its middle to a plate with a picture and a gauge on it, and no text;
            // the rest of the screen is free.
            const float Thick = 110, Long = 300;
            var stage = Stage(
                Theme.Anchored(Side.TopLeft, Bar("Left", Long, Thick).At(Long / 2, -Thick / 2)),
                Theme.Anchored(Side.TopRight, Bar("Right", Long, Thick).At(-Long / 2, -Thick / 2)),
                Theme.Anchored(Side.Top, Theme.Plate(620, 110,
                    Theme.Image("icon_heart", 90).Named("Picture").At(-160, 0),
                    Theme.Bar(Hue.Green, 260).Named("Gauge").At(110, 0)).At(0, -60)));
            player.Wait(0.5f);
            App.SimpleNotification(Title, Text, "icon_heart", 3);
            Node[] kept = [stage.FindNode("Picture")!, stage.FindNode("Gauge")!];
            Assert.True(AssertApartForSeconds(player, 2, Notice, kept) > 0);
        });
    }

    /// <summary>
    /// A picture on the bare screen carries meaning, as the flag of the ranking shown does: a toast keeps off it. One
    /// marked as decoration, as the lobby's island, it may rest on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_toast_keeps_off_a_picture_on_the_bare_screen_but_not_off_decoration(bool isDecoration)
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);

            // A flag where the toast would rest, at the middle of the foot.
            var flag = Theme.Image("icon_trophy", 84, 56).Named("Flag").At(0, 48);
            Stage(Theme.Anchored(Side.Bottom, isDecoration ? flag.AsDecoration() : flag));
            player.Wait(0.5f);
            Toast.Success("CHARACTER_POPUP_DECK_SAVE_COMPLETE");
            player.Wait(SettleSeconds);
            var plate = ToastRect(player) ?? throw new InvalidOperationException("The toast is not shown.");
            Assert.Equal(isDecoration, !plate.Intersect(Shown(flag)).IsEmpty);
        });
    }

    /// <summary>A toast keeps off the button that the screen waits for, as the host's Start button.</summary>
    [Fact]
    public void A_toast_leaves_the_button_free_that_the_screen_waits_for()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            var stage = Stage(Theme.Anchored(Side.Bottom, Bar("Start", 330, 90).At(0, 70)));
            player.Wait(0.5f);
            Toast.Success("WAITING_SIMPLE_POPUP_INVITE_COMPLETE_DESC", 1);
            Assert.True(AssertApartForSeconds(player, 2, ToastRect, stage.FindNode("Start")!) > 0);
        });
    }

    /// <summary>
    /// On the quests' screen, full from top to foot, neither the arena's notice nor the victory quest's lies over the
    /// title of a quest: each takes a small form in a gap, or waits.
    /// </summary>
    [Fact]
    public void Notices_on_the_quests_screen_leave_its_titles_free()
    {
        using var world = new World();
        world.JoinAsVeteran("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            player.Click("MainPanel/Quests");
            player.WaitForText("QUEST_VICTORY_TITLE");
            player.Wait(1);
            var screen = DailyQuestPanel.Instance.goPanel;
            Node[] titles =
            [
                .. new[] { "QUEST_VICTORY_TITLE", "QUEST_FREE_TITLE", "QUEST_GENERIC_TITLE" }.Select(code =>
                    screen.AllInChildren<Label>().Single(label => label.PlainText == App.GetGameString(code)).Node),
            ];
            App.SimpleNotification(Title, Text, "icon_heart", 2);
            App.SimpleNotification(
                App.GetGameString("NOTIFICATION_NEW_VICTORY_QUEST_TITLE"),
                App.GetGameString("NOTIFICATION_NEW_VICTORY_QUEST_DESC"), "icon_heart", 2);
            AssertApartForSeconds(player, 5, Notice, titles);
        });
    }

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
    /// A toast that steps aside for something that comes under it comes back only once the screen has settled: not
    /// in whatever gap a screen in motion shows for a frame, which the next frames fill, but where it then rests.
    /// </summary>
    [Fact]
    public void A_toast_that_steps_aside_comes_back_once_the_screen_has_settled()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            const float Width = 300;
            const float Height = 160;
            const float StepPerFrame = 8;
            const int MovingFrames = 30;
            var bar = Bar("Sliding", Width, Height).At(0, Height / 2);
            var stage = Stage(Theme.Anchored(Side.Bottom, bar));
            bar.SetActive(false);
            player.Wait(0.5f);
            Toast.Success("SOCIAL_SIMPLE_POPUP_CLAN_CREATE");
            player.Wait(1);
            Assert.NotNull(ToastRect(player));

            // It slides in under the toast and along the foot, as a screen's part that comes in does.
            bar.SetActive(true);
            player.Step(1);
            for (var frame = 0; frame < MovingFrames; frame++)
            {
                bar.LocalPosition += new Vector3(StepPerFrame, 0f, 0f);
                player.Step(1);
                Assert.True(ToastRect(player) is null, $"The toast is shown {frame + 1} frames into the slide");
            }
            Assert.True(AssertApartForSeconds(player, 1, Time.Delta, ToastRect, stage.FindNode("Sliding")!) > 0);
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
            for (var waited = 0f; waited < 2f; waited += MessageLookSeconds)
            {
                player.Wait(MessageLookSeconds);
                Assert.Null(ToastRect(player));
            }
            Assert.Contains(player.Logged, line => line.Contains(App.GetGameString("CHARACTER_UPGRADE_COMPLETE_DESC")));
        });
    }

    /// <summary>
    /// A toast gives way in the very frame in which something read comes under it, also when a screen's routine that
    /// runs after the toast's own shows it, as a reveal shows its prompt to tap on once its count has ended: it was
    /// drawn over that prompt for a frame.
    /// </summary>
    [Fact]
    public void A_toast_gives_way_in_the_frame_that_a_routine_shows_something_under_it()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            var stage = ShowAToastOnAScreen(player);
            var plate = ToastRect(player)!.Value;

            var prompt = new Node("Prompt").With(new Label("Tap to continue", 26)).At(plate.Center.X, plate.Center.Y);
            stage.With(prompt.Hidden(), new Node("Later").With(new ShowsLater(prompt)));
            player.WaitUntil(() => prompt.ActiveInHierarchy, seconds: 1);
            Assert.True(
                ToastRect(player) is not { } shown || shown.Intersect(Shown(prompt)).IsEmpty,
                $"The toast is drawn over the prompt {Shown(prompt)} in the frame that it came.");
        });
    }

    /// <summary>
    /// A screen that is destroyed, as a reveal's ground is once it has been tapped away, is gone only at the end of the
    /// frame, after every screen has taken its step: a message resting on it gives way before that frame is drawn,
    /// rather than lie for a frame over the buttons that it uncovers, as a toast did over the hub's currencies.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_message_gives_way_before_the_frame_that_uncovers_what_lies_under_it(bool isToast)
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            var beneath = Bar("Beneath", Screen.Width, Screen.Height);
            Stage(beneath);
            var cover = Stage(Depth.Popup + 1);
            player.Wait(0.5f);
            Func<Player, Rect?> message = isToast ? ToastRect : Notice;
            if (isToast)
                Toast.Success("SOCIAL_SIMPLE_POPUP_CLAN_CREATE");
            else
                App.SimpleNotification(Title, Text, "icon_heart", 5);
            player.WaitUntil(() => message(player) is not null, seconds: 2);

            cover.Destroy();
            player.Step();
            Assert.True(
                message(player) is not { } shown || shown.Intersect(Shown(beneath)).IsEmpty,
                $"The message {message(player)} lies over the button that the frame uncovered.");
        });
    }

    /// <summary>Shows a node from a routine of its own, which starts after those of the messages already up.</summary>
    sealed class ShowsLater(Node shown) : Component
    {
        const float DelaySeconds = 0.2f;

        protected override void OnStart() => StartRoutine(CoShow());

        IEnumerator<Wait> CoShow()
        {
            yield return Wait.Seconds(DelaySeconds);
            shown.SetActive(true);
        }
    }

    /// <summary>
    /// A toast on a screen full by itself, as the deck is at 1280 x 720, rests in the compact spot that hides the least
    /// of what is read and stays there for its time: what it hides there it hid as it came, and it sprang up and
    /// stepped aside again at every other frame, never seen at its full size.
    /// </summary>
    [Fact]
    public void A_toast_on_a_screen_full_by_itself_stays_where_it_hides_least()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            var (_, first) = ShowAToastOnAFullScreen(player);
            for (var waited = 0f; waited < 1.5f; waited += MessageLookSeconds)
            {
                player.Wait(MessageLookSeconds);
                Assert.Equal(first, ToastRect(player));
            }
        });
    }

    /// <summary>
    /// A toast resting where it hides least on a full screen steps aside from anything read that comes under it there,
    /// though it hides less than before: a reveal's lights that open over the popup it answered are not what it hid.
    /// </summary>
    [Fact]
    public void A_toast_that_hides_least_steps_aside_from_what_comes_under_it_since()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            var (full, first) = ShowAToastOnAFullScreen(player);

            // Another screen comes with one small figure, under the middle of the toast and a gap from its counters.
            full.Destroy();
            var figure = new Node("Figure").With(new Label("7", 24)).At(first.Center.X + 20f, first.Center.Y);
            Stage(figure);
            player.Step();
            Assert.True(
                ToastRect(player) is not { } shown || shown.Intersect(Shown(figure)).IsEmpty,
                $"The toast stayed over the figure {Shown(figure)}.");
            AssertApartForSeconds(player, 1f, MessageLookSeconds, ToastRect, figure);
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
            var looks = 0;
            for (var waited = 0f; waited < 2f; waited += MessageLookSeconds)
            {
                player.Wait(MessageLookSeconds);
                looks += ToastRect(player) is null ? 0 : 1;
            }
            Assert.True(looks > 0, "The toast never came back on the next screen.");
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
            for (var waited = 0f; waited < 2f; waited += MessageLookSeconds)
            {
                player.Wait(MessageLookSeconds);
                Assert.Null(ToastRect(player));
            }
            Assert.Contains(player.Logged, line => line.Contains("was dropped"));
        });
    }

    /// <summary>A screen of counters, where a toast rests in the spot that hides least of them.</summary>
    static (Node Screen, Rect Toast) ShowAToastOnAFullScreen(Player player)
    {
        Screen.Resize(1280, 720);
        var full = Stage(Counters());
        player.Wait(0.5f);
        Toast.Success("CHARACTER_POPUP_DECK_SAVE_COMPLETE");
        player.Wait(SettleSeconds);
        return (full, ToastRect(player) ?? throw new InvalidOperationException("The toast never came."));
    }

    /// <summary>A toast seen on an empty screen, which the player leaves for one of counters but where told.</summary>
    static void LeaveForCounters(Player player, Rect except = default)
    {
        ShowAToastOnAScreen(player).Destroy();
        Stage(Counters(except));
    }

    /// <summary>A screen with nothing on it, and a toast seen there; the player is to leave that screen.</summary>
    static Node ShowAToastOnAScreen(Player player)
    {
        Screen.Resize(1280, 720);
        var screen = Stage();
        player.Wait(0.5f);
        Toast.Success("CHARACTER_UPGRADE_COMPLETE_DESC");
        player.Wait(SettleSeconds);
        Assert.NotNull(ToastRect(player));
        return screen;
    }

    /// <summary>
    /// A toast that comes while a notice rests beside the free strip at the foot leaves the notice's whole plate free,
    /// not its text and icon alone, whose rim reaches beyond them: placed a gap from the icon, it lay under that rim.
    /// </summary>
    [Fact]
    public void A_toast_beside_a_notice_leaves_its_whole_plate_free()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            const float Thick = 560;
            Stage(
                Theme.Anchored(Side.Top, Bar("Top", Screen.Width, Thick).At(0, -Thick / 2)),
                Theme.Anchored(Side.Bottom, Bar("Middle", 100, 60).At(0, 30)));
            player.Wait(0.5f);
            App.SimpleNotification(Title, Text, "icon_heart", 4);
            player.WaitUntil(() => Notice(player) is not null, seconds: 2);
            player.Wait(1);
            Toast.Success("CHARACTER_RESET_COMPLETE_DESC");
            var notice = player.FindAll("SystemToast").Single();
            Assert.True(AssertApartForSeconds(player, 2, Time.Delta, ToastRect, notice) > 0);
        });
    }

    /// <summary>
    /// A screen framed as a popup, as the settings are, lets a notice rest on its empty sheet but never across its
    /// rim or its title bar, as the one that shares an invitation from there did on a wide screen. It is looked at once it
    /// has slid in.
    /// </summary>
    [Fact]
    public void A_notice_keeps_off_the_rim_of_a_screen_framed_as_a_popup()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1920, 1080);
            player.Click("Settings");
            player.Click("SettingPanel/Invite");
            player.Wait(SlideSeconds);
            var frame = SettingPanel.Instance.goPanel.FindNode("Dialog")!;
            var looks = 0;
            for (var waited = 0f; waited < 2f; waited += ShortLookSeconds)
            {
                player.Wait(ShortLookSeconds);
                if (Notice(player) is not { } shown)
                    continue;
                looks++;
                var inner = frame.FindNode("Sheet")!;
                var (outer, sheet) = (Shown(frame), inner.Get<Sprite>().LocalRect.Transform(inner.LocalToWorld));
                Assert.True(
                    shown.Intersect(outer).IsEmpty || sheet.Intersect(shown) == shown,
                    $"{shown} lies across the rim of {outer} around {sheet} after {waited} s");
            }
            Assert.True(looks > 0);
        });
    }

    /// <summary>
    /// In the narrow gap that a full screen leaves it, as a room of four does, the toast takes its compact form, and its
    /// plate holds each of its lines, on the screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_toast_in_a_narrow_gap_holds_its_text_on_its_plate(int width, int height)
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(width, height);

            // Buttons fill the screen but for a gap at the top right, too narrow for the compact form on one line.
            const float Thick = 110, Pocket = 232;
            var across = Screen.Width - Pocket;
            Stage(
                Theme.Anchored(Side.Bottom, Bar("Body", Screen.Width, Screen.Height - Thick).At(0, (Screen.Height - Thick) / 2)),
                Theme.Anchored(Side.TopLeft, Bar("Top", across, Thick).At(across / 2, -Thick / 2)));
            player.Wait(0.5f);
            Toast.Success("WAITING_SIMPLE_POPUP_INVITE_COMPLETE_DESC", 3);
            player.Wait(1);

            var plate = ToastRect(player) ?? throw new InvalidOperationException("The toast is not shown.");
            var label = SceneManager.FindAll<CommonSimplePopup>().Single().Node.AllInChildren<Label>().Single();
            var text = label.OccupiedRect.Transform(label.Node.LocalToWorld);
            Assert.True(label.Lines.Count > 1, $"The toast shows \"{string.Join("|", label.Lines)}\" on one line.");
            Assert.True(plate.Intersect(text) == text, $"The text {text} runs past its plate {plate}.");
            Assert.True(OnScreen(plate), $"{plate} is off the screen.");
        });
    }

    /// <summary>
    /// Where a screen full by itself leaves only a gap too low for the compact form's line, as the level-up popup does
    /// beside its column headings for the longer words of Korean, the toast takes its smallest form there, rather than
    /// wait or hide what is read.
    /// </summary>
    [Fact]
    public void A_toast_takes_its_smallest_form_in_a_gap_too_low_for_the_compact_one()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            const string Code = "CHARACTER_SIMPLE_POPUP_REROLL_COMPLETE";
            const float Rim = 18, Edge = 12;
            float Plate(float size) =>
                new Label(App.GetGameString(Code), size) { Style = Theme.Text.Plain }.PreferredSize.Y + Rim;
            var low = Edge + (Plate(18) + Plate(22)) / 2f;
            var body = Bar("Body", Screen.Width, Screen.Height - low);
            Stage(Theme.Anchored(Side.Bottom, body.At(0, (Screen.Height - low) / 2)));

            // A button is drawn and pressed a little larger than its size once it stands: its top is set where the gap
            // above it is that low.
            player.Wait(0.5f);
            body.LocalPosition += new Vector3(0f, Screen.Height / 2f - low - Shown(body).Max.Y, 0f);
            player.Step();
            Toast.Success(Code);
            player.Wait(1);

            var plate = ToastRect(player) ?? throw new InvalidOperationException("The toast is not shown.");
            Assert.True(plate.Intersect(Shown(body)).Height < 0.01f, $"{plate} lies over the buttons {Shown(body)}.");
            Assert.True(OnScreen(plate), $"{plate} is off the screen.");
        });
    }

    /// <summary>
    /// A notice whose only place lies within the screen, below what stands along its top, comes in there without
    /// crossing what lies between it and the edge: at every frame of its way in it leaves the buttons free.
    /// </summary>
    [Fact]
    public void A_notice_comes_in_where_it_rests_across_nothing()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            const float Thick = 160;
            var stage = Stage(
                Theme.Anchored(Side.Top, Bar("Top", Screen.Width, Thick).At(0, -Thick / 2)),
                Theme.Anchored(Side.Bottom, Bar("Foot", Screen.Width, Thick).At(0, Thick / 2)),
                Theme.Anchored(Side.Left, Bar("Left", 400, 200).At(200, 0)),
                Theme.Anchored(Side.Right, Bar("Right", 400, 200).At(-200, 0)));
            player.Wait(0.5f);
            App.SimpleNotification(Title, Text, "icon_heart", 2);
            Node[] kept = [.. new[] { "Top", "Foot", "Left", "Right" }.Select(name => stage.FindNode(name)!)];
            Assert.True(AssertApartForSeconds(player, 1, Time.Delta, Notice, kept) > 0);
        });
    }

    /// <summary>
    /// A toast and a notice at once share the free places: while the toast takes the one free strip, the notice waits
    /// rather than lie over the counters, and is seen once the toast has gone.
    /// </summary>
    [Fact]
    public void A_notice_that_comes_while_a_toast_is_up_waits_rather_than_hide_what_is_read()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);

            // Counters stand in rows over the screen, and at the ends of the strip along its foot, whose middle the
            // toast takes.
            const float Pitch = 70, Foot = 110, Column = 160, FootEnd = 240;
            var rows = (int)MathF.Ceiling((Screen.Height - Foot) / Pitch);
            var columns = (int)(Screen.Width / Column);
            var stage = Stage([
                .. Enumerable.Range(0, rows * columns).Select(i => Theme.Anchored(
                    Side.TopLeft, Counter(i).At(Column / 2 + i % columns * Column, -Pitch / 2 - i / columns * Pitch))),
                Theme.Anchored(Side.BottomLeft, Counter(-1).At(FootEnd, Foot / 2)),
                Theme.Anchored(Side.BottomRight, Counter(-2).At(-FootEnd, Foot / 2)),
            ]);
            player.Wait(0.5f);
            Toast.Success("SOCIAL_SIMPLE_POPUP_CLAN_CREATE");
            player.Wait(0.5f);
            Assert.NotNull(ToastRect(player));
            App.SimpleNotification(Title, Text, "icon_heart", 1);
            Node[] kept = [.. stage.AllInChildren<Label>().Select(label => label.Node)];
            AssertApartForSeconds(player, 2.5f, ShortLookSeconds, Notice, kept);
            player.WaitUntil(() => Notice(player) is not null, seconds: 3);
        });

        static Node Counter(int index) => new Node($"Counter{index}").With(new Label($"{index * 1000}", 30));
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

            for (var waited = 0f; waited < 2f; waited += MessageLookSeconds)
            {
                player.Wait(MessageLookSeconds);
                Assert.Null(ToastRect(player));
                Assert.Null(Notice(player));
            }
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
    /// A notice that has gone from its place for a counter that came under it, to wait unseen, is back elsewhere once
    /// the screen has looked the same twice, rather than after the half second of quiet that one in view waits for
    /// before it glides.
    /// </summary>
    [Fact]
    public void A_notice_that_gave_way_is_back_as_soon_as_the_screen_has_settled()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            var stage = Stage();
            player.Wait(0.5f);
            App.SimpleNotification(Title, Text, "icon_heart", 5);
            player.Wait(1);
            var before = Notice(player) ?? throw new InvalidOperationException("The notice is not shown.");
            var counter = new Node("Counter").With(new Label("8,000", 40)).At(before.Center.X, before.Center.Y);
            stage.With(counter);
            player.Step();
            Assert.Null(Notice(player));

            player.Wait(ReturnSeconds);
            var after = Notice(player) ?? throw new InvalidOperationException("The notice is not back.");
            Assert.True(after.Intersect(Shown(counter)).IsEmpty, $"{after} covers the counter {Shown(counter)}.");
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
            Screen.Resize(1280, 720);
            player.Wait(0.5f);
            App.OnPushReceive([Invitation(83559, "Luna")]);
            player.WaitUntil(() => NoticeSays(player, "83559"), seconds: 2);
            player.Wait(4f);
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
            Screen.Resize(1280, 720);
            player.Wait(0.5f);
            App.OnPushReceive([Invitation(83559, "Luna")]);
            player.WaitUntil(() => NoticeSays(player, "83559"), seconds: 2);
            player.Wait(4f);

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

    static bool NoticeSays(Player player, string text) =>
        player.FindAll("SystemToast").Any(notice => NoticeSays(notice, text));

    static bool NoticeSays(Node notice, string text) =>
        notice.ActiveInHierarchy && notice.AllInChildren<Label>().Any(label => label.PlainText.Contains(text));

    const INVITE_TYPE Room = INVITE_TYPE.GENERIC_GAME_ROOM;
    const int Region = 1;

    static bool OnScreen(Rect spot) => Rect.Around(Vector2.Zero, Screen.Size).Intersect(spot) == spot;

    /// <summary>The push of an invitation into a room, as the server sends it.</summary>
    static ReceivedNotification Invitation(int room, string sender) => new(
        room,
        "NOTIFICATION_INVITE_GAMEROOM_TITLE",
        App.Format("NOTIFICATION_INVITE_GAMEROOM_DESC", sender, room),
        new Dictionary<string, string> { ["customData"] = $"{sender};{(int)Room};{Region}" });

    /// <summary>A popup over a dimmed ground, in the upper part of the screen.</summary>
    static Node Popup(string name) =>
        new Node(name, Theme.Dim(), Theme.Dialog("SOCIAL_BUTTON_FRIEND", 700, 420, () => { }).At(0, 40));

    /// <summary>Sets widgets out over a sky that hides the hub, as a screen's does.</summary>
    static Node Stage(params Node[] children) => Stage(Depth.Popup, children);

    static Node Stage(int depth, params Node[] children)
    {
        var stage = new Node("Stage", [Theme.Sky().With(HitArea.Everywhere()), .. children])
            .With(new Panel { Depth = depth });
        stage.SetParent(MainPanel.Instance.Node);
        return stage;
    }

    /// <summary>
    /// Counters in rows over the whole screen, close enough that no message fits between them, but for those whose
    /// middle lies where told.
    /// </summary>
    static Node[] Counters(Rect except = default)
    {
        const float Pitch = 60, Column = 160;
        var columns = (int)(Screen.Width / Column);
        return
        [
            .. Enumerable.Range(0, (int)(Screen.Height / Pitch) * columns)
                .Select(i => new Vector2(
                    -Screen.Width / 2 + Column / 2 + i % columns * Column, Screen.Height / 2 - Pitch / 2 - i / columns * Pitch))
                .Where(at => !except.Contains(at))
                .Select((at, i) => new Node($"Counter{i}").With(new Label($"{i * 1000}", 30)).At(at.X, at.Y)),
        ];
    }

    static Node Bar(string name, float width, float height) =>
        Theme.Button.Blank(name, Hue.Blue, null, width, height);

    /// <summary>Where the notice is shown, on the canvas, or nothing while it waits.</summary>
    static Rect? Notice(Player player) => player.FindAll("SystemToast").SingleOrDefault() is { } banner
        ? banner.Get<Sprite>().LocalRect.Transform(banner.LocalToWorld)
        : null;

    /// <summary>Where the toast's plate is shown, on the canvas, or nothing while it waits.</summary>
    static Rect? ToastRect(Player _) =>
        SceneManager.FindAll<CommonSimplePopup>().SingleOrDefault(toast => toast.Node.ActiveInHierarchy) is { } toast
        && toast.Node.AllInChildren<Sprite>().First() is { Node.ActiveInHierarchy: true } plate
            ? plate.LocalRect.Transform(plate.Node.LocalToWorld)
            : null;

    /// <summary>
    /// Where a thing is shown, with all that it holds; a popup by its frame alone, for the button that closes it stands
    /// out of its corner and is kept apart.
    /// </summary>
    static Rect Shown(Node node) => node.Name == "Dialog"
        ? node.Get<Sprite>().LocalRect.Transform(node.LocalToWorld)
        : Widget.BoundsOf(node)!.Value.Transform(node.Parent!.LocalToWorld);

    /// <summary>
    /// Looks at the message again and again for a while: while it is shown, it lies over none of these. Gives the
    /// number of looks that found it shown.
    /// </summary>
    static int AssertApartForSeconds(Player player, float seconds, Func<Player, Rect?> message, params Node[] kept) =>
        AssertApartForSeconds(player, seconds, LookSeconds, message, kept);

    static int AssertApartForSeconds(
        Player player, float seconds, float every, Func<Player, Rect?> message, params Node[] kept)
    {
        var looks = 0;
        for (var waited = 0f; waited < seconds; waited += every)
        {
            player.Wait(every);
            if (message(player) is not { } shown)
                continue;
            looks++;
            foreach (var node in kept.Where(node => node.ActiveInHierarchy))
            {
                var rect = Shown(node);
                Assert.True(shown.Intersect(rect).IsEmpty, $"{shown} covers {node.Path} {rect} after {waited} s");
            }
        }
        return looks;
    }
}
