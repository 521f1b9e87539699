namespace Chimefall.Client.Tests.UI;

using static PassingScenes;

/// <summary>
/// When a message comes, gives way and comes back: once the screen has settled, never later for what does not move
/// where it rests, and before the frame in which something comes under it.
/// </summary>
public sealed class MessageTimingTests
{
    /// <summary>
    /// A toast that answers a click comes within the frames in which the screen is looked at twice: the button that
    /// was clicked springs back for a few frames more, though nothing that the toast must leave free moves.
    /// </summary>
    [Fact]
    public void A_toast_that_answers_a_click_comes_while_the_button_springs_back()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            const string Code = "SHOP_SIMPLE_POPUP_NOT_ENOUGH_PUZZLE";
            var buy = Theme.Button.Normal("Buy", "", () => Toast.Failure(Code), 330, 90).At(0, 100);
            Stage(buy);
            player.Wait(0.5f);
            InputQueue.Press(Shown(buy).Center);
            player.Step();
            InputQueue.Release(Shown(buy).Center);
            var frames = 0;
            for (; ToastRect(player) is null && frames < MostFramesToCome * 4; frames++)
                player.Step();
            Assert.True(frames <= MostFramesToCome, $"The toast came after {frames} frames.");
            Assert.True(ToastRect(player)!.Value.Intersect(Shown(buy)).IsEmpty);
        });
    }

    /// <summary>
    /// A notice comes while a list scrolls beneath the heading of a screen that leaves it room beside: the rows move
    /// at every look, but within the list, which the notice keeps off; the screen around it stands still.
    /// </summary>
    [Fact]
    public void A_notice_comes_beside_the_title_while_the_list_below_it_scrolls()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            const float Top = 150, Pitch = 60;
            var rows = Enumerable.Range(0, 60).Select(i =>
                new Node($"Line{i}").With(new Label($"Player {i}  {10000 - i * 100}", 30)).At(0, -Pitch / 2 - i * Pitch));
            var list = Theme.Scroll("Lines", Screen.Width, Screen.Height - Top, Axis.Vertical, [.. rows])
                .At(0, Screen.Height / 2 - Top);
            var stage = Stage(
                Theme.Anchored(Side.TopLeft, Theme.Label("Ranking", 44).AlignLeft().Named("Heading").At(108, -45)),
                list);
            player.Wait(0.5f);
            var view = list.Get<ScrollView>();
            App.SimpleNotification(Title, Text, "icon_heart", 3);
            var waited = 0f;
            for (; Notice(player) is null && waited < 2f; waited += Time.Delta)
            {
                view.ScrollTo(view.Offset + 4f);
                player.Step();
            }
            Assert.True(waited < ReturnSeconds, $"The notice came after {waited} s while the list scrolled.");
            AssertApartForSeconds(player, 1, Notice, stage.FindNode("Heading")!, list);
        });
    }

    /// <summary>
    /// A notice up on a screen that the player leaves is in view again at once on the screen beneath: the screen that
    /// closes counts as gone as soon as it starts to fade, as a popup that closes does, and the notice that gave way
    /// looks again a few frames later, not a tenth of a second.
    /// </summary>
    [Fact]
    public void A_notice_is_seen_again_at_once_when_the_player_leaves_a_screen()
    {
        using var world = new World();
        world.JoinAsVeteran("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            player.Click("MainPanel/Social");
            player.Wait(SettleSeconds);
            App.SimpleNotification(Title, Text, "icon_heart", 5);
            player.WaitUntil(() => Notice(player) is not null, seconds: 2);
            player.Wait(0.5f);
            player.Press(Key.Escape);
            var unseen = 0;
            for (var frame = 0; frame < 60; frame++)
            {
                player.Step();
                unseen += Notice(player) is null || !player.Shows("SystemToast") ? 1 : 0;
            }
            Assert.True(unseen <= MostFramesToCome, $"The notice was unseen for {unseen} frames after leaving.");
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
}
