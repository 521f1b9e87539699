namespace Chimefall.Client.Tests.UI;

using static PassingScenes;

/// <summary>
/// What a notice or a toast leaves in view, on screens and staged scenes: titles, counters, pictures, gauges, buttons,
/// frames and the plates of other messages, whatever their nodes are called; and the forms it takes in a narrow gap.
/// </summary>
public sealed class KeptInViewTests
{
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

    /// <summary>
    /// Scenes set out over a sky, each with what a message must leave free in it: pictures and gauges are kept as
    /// texts are, though no label lies on them; the button that the screen waits for, as the host's Start button; and
    /// what must stay in view is known by what the widgets are, not by their names: on a screen whose frame, sheet and
    /// button are named as no screen of the game names them, a message keeps off the frame, though its rim carries no
    /// text, and off the button under the spot where it would first rest.
    /// </summary>
    public static TheoryData<string, bool> Scenes => new()
    {
        { "a plate with a picture and a gauge between buttons", false },
        { "a plate with a picture and a gauge between buttons", true },
        { "the button that the screen waits for", false },
        { "the button that the screen waits for", true },
        { "a frame and a button under names no screen uses", false },
        { "a frame and a button under names no screen uses", true },
        { "plates to tap that are no buttons", false },
        { "plates to tap that are no buttons", true },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_message_leaves_free_what_the_scene_keeps(string scene, bool isToast)
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            var kept = SetOut(scene);
            player.Wait(0.5f);
            if (isToast)
                Toast.Success("CHARACTER_POPUP_DECK_SAVE_COMPLETE");
            else
                App.SimpleNotification(Title, Text, "icon_heart", 3);
            Assert.True(AssertApartForSeconds(player, 2, isToast ? ToastRect : Notice, kept) > 0);
        });
    }

    /// <summary>Sets the scene out over the sky, and gives what a message must leave free in it.</summary>
    static Node[] SetOut(string scene)
    {
        const float Thick = 110, Long = 300;
        switch (scene)
        {
            case "a plate with a picture and a gauge between buttons":
                // Buttons at the top's ends leave its middle to a plate with a picture and a gauge on it, and no
                // text; the rest of the screen is free.
                var plate = Stage(
                    Theme.Anchored(Side.TopLeft, Bar("Left", Long, Thick).At(Long / 2, -Thick / 2)),
                    Theme.Anchored(Side.TopRight, Bar("Right", Long, Thick).At(-Long / 2, -Thick / 2)),
                    Theme.Anchored(Side.Top, Theme.Plate(620, 110,
                        Theme.Image("icon_heart", 90).Named("Picture").At(-160, 0),
                        Theme.Bar(Hue.Green, 260).Named("Gauge").At(110, 0)).At(0, -60)));
                return [plate.FindNode("Picture")!, plate.FindNode("Gauge")!];
            case "the button that the screen waits for":
                var start = Stage(Theme.Anchored(Side.Bottom, Bar("Start", 330, 90).At(0, 70)));
                return [start.FindNode("Start")!];
            case "plates to tap that are no buttons":
                // Plates with no text that take presses by a handler of their own, as the lobby's character does,
                // across the top and the foot; the middle of the screen is free.
                var taps = Stage(
                    Theme.Anchored(Side.Top, Tapped("High", Screen.Width, Thick).At(0, -Thick / 2)),
                    Theme.Anchored(Side.Bottom, Tapped("Low", Screen.Width, Thick).At(0, Thick / 2)));
                return [taps.FindNode("High")!, taps.FindNode("Low")!];
            default:
                var frame = Theme.Dialog("", 700, 600, null).Named("Box").At(0, -20);
                frame.Children[^1].Named("Paper");
                var stage = Stage(frame, Theme.Anchored(Side.Bottom, Bar("Go", 330, 90).At(0, 70))).Named("Somewhere");
                return [frame, stage.FindNode("Go")!];
        }
    }

    static Node Tapped(string name, float width, float height) =>
        Theme.Plate(width, height).Named(name).With(new HitArea()).With(new Tap());

    /// <summary>Takes a click, as a widget built apart from the theme's buttons does.</summary>
    sealed class Tap : Component, IClickHandler
    {
        public void OnClick()
        {
        }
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
}
