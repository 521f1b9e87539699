using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Client.Tests.UI;

public sealed class NoticeTests
{
    const int PlatinumBox = 106;

    // Where a notice stands is found on the canvas, in floating point.
    const float Tolerance = 0.01f;

    static readonly (int Width, int Height)[] WindowShapes =
        [(1280, 720), (1024, 768), (800, 600), (2560, 1080), (600, 900)];

    /// <summary>
    /// Screen after screen, at every window shape, the notice leaves in view what can be pressed and what is read: the
    /// hub's buttons and counters, the clan's chat field and gauges, a reveal's ribbon, the board, and the buttons and
    /// titles of the popups over it.
    /// </summary>
    [Fact]
    public void A_notice_covers_neither_the_board_nor_what_is_pressed_or_read_in_front_at_any_window_shape()
    {
        using var world = new World();
        world.JoinAsVeteran("Maple").Do(player =>
        {
            var hub = MainPanel.Instance.goPanel;
            Node[] counters = [.. hub.FindNode("Currencies")!.Children];
            Node[] kept = [.. Buttons(hub), .. counters];
            AtEveryWindowShape(player, (notice, shape) => AssertApart(notice, shape, kept));

            player.FoundClan("Bells");
            var clan = FriendPanel.Instance.goPanel;
            kept = [.. Buttons(clan), .. counters, clan.FindNode("ChatInput")!, .. TextsOf(clan, "SOCIAL_CLAN_BOX_DESC")];
            kept = [.. kept, .. SceneManager.FindAll<ClanQuestInfo>().Select(quest => quest.ProgressText.Node)];
            AtEveryWindowShape(player, (notice, shape) => AssertApart(notice, shape, kept));
            player.BackToLobby();

            // A box that has burst stays in view under its name until a tap.
            var stage = new Node("Stage").With(new Panel { Depth = Depth.Popup });
            stage.SetParent(MainPanel.Instance.Node);
            NodePoolManager.Spawn<GachaOpenBoxCtrl>("Gacha_Box", stage).Init(PlatinumBox, () => { });
            player.Wait(1);
            AtEveryWindowShape(player, (notice, shape) => AssertApart(notice, shape, stage.FindNode("Ribbon")!));
            stage.Destroy();

            player.EnterStage(1);
            player.WaitForFreePlay();
            AtEveryWindowShape(player, (notice, shape) =>
            {
                // The frame around the cells is about one cell wide.
                var pitch = MathF.Abs(OnScreen(1, 0).X - OnScreen(0, 0).X);
                var (first, last) = (OnScreen(0, 0), OnScreen(7, 7));
                var board = Rect.Around((first + last) / 2, Vector2.Abs(last - first) + new Vector2(3 * pitch));
                Assert.True(notice.Intersect(board).IsEmpty, $"{notice} covers the board {board} at {shape}");
            });

            // A battle won brings a popup of the next stage over the board, and then the result screen.
            Opponent.ForceDie();
            player.WaitUntil(() => player.CanClick("Close"));
            player.Wait(1);
            var popup = Assert.Single(SceneManager.FindAll<PopupManager>()).Node;
            AtEveryWindowShape(player, (notice, shape) =>
                AssertApart(notice, shape, popup.FindNode("Close")!, popup.FindNode("Title")!));

            SingleBattle.ClickThroughToResult(player);
            var result = ResultPanel.Instance.goPanel;
            AtEveryWindowShape(player, (notice, shape) =>
                AssertApart(notice, shape, result.FindNode("Close")!, result.FindNode("Title")!));
        });
    }

    /// <summary>
    /// A notice that opens as the clan's tab does stands first where the hub leaves room, and then glides off the
    /// clan's screen: its chat, its quests with their gauges, and its buttons and counters.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_notice_that_opens_with_a_screen_leaves_that_screen_free(int width, int height)
    {
        using var world = new World();
        world.JoinAsVeteran("Maple").Do(player =>
        {
            player.FoundClan("Bells");
            player.BackToLobby();
            Screen.Resize(width, height);
            Node[] counters = [.. MainPanel.Instance.goPanel.FindNode("Currencies")!.Children];
            App.SimpleNotification("Hearts are full!", "Your team is ready for the next battle.", "icon_heart", 4);
            player.OpenClanTab();
            player.WaitForChat();
            player.Wait(1);

            var clan = FriendPanel.Instance.goPanel;
            Node[] quests = [.. SceneManager.FindAll<ClanQuestInfo>().Select(quest => quest.Node)];
            AssertApart(ShownNotice(player), $"{width}x{height}",
                [.. Buttons(clan), .. counters, clan.FindNode("Chat")!, .. quests]);
        });
    }

    /// <summary>The empty part of a chat log is where its next lines come, so a notice keeps off all of it.</summary>
    [Fact]
    public void A_notice_hides_no_chat_line_that_arrives_after_it()
    {
        using var world = new World();
        world.JoinAsVeteran("Maple").Do(player =>
        {
            player.FoundClan("Bells");
            player.WaitForChat();
            Screen.Resize(1280, 720);
            App.SimpleNotification("Hearts are full!", "Your team is ready for the next battle.", "icon_heart", 4);
            player.Wait(0.5f);
            string[] lines = ["Who is ready for the boss tonight?", "I can take the first room.", "Bring hearts!"];
            foreach (var line in lines)
            {
                player.Say(line);
                player.WaitToRead(line);
            }

            var chat = FriendPanel.Instance.goPanel.FindNode("Chat")!.Get<ChatControl>();
            AssertApart(ShownNotice(player), "1280x720", [.. chat.Items.Select(item => item.Node)]);
        });
    }

    /// <summary>A notice that opens beside a count of combos goes to its corner once the count has gone.</summary>
    [Fact]
    public void A_notice_comes_back_when_what_passed_over_its_place_has_gone()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            player.EnterStage(1);
            player.WaitForFreePlay();
            App.SimpleNotification("Hearts are full!", "Your team is ready for the next battle.", "icon_heart", 3);
            player.Wait(1);
            var calm = ShownNotice(player);
            player.WaitUntil(() => !player.Shows("SystemToast"));

            UIController.Instance.ShowCombo(5);
            player.Wait(0.1f);
            App.SimpleNotification("Hearts are full!", "Your team is ready for the next battle.", "icon_heart", 3);
            player.Wait(0.3f);
            Assert.NotEqual(calm, ShownNotice(player));
            player.Wait(1.5f);
            Assert.Equal(calm, ShownNotice(player));
        });
    }

    /// <summary>A notice that stands down the left side stays on the screen as the window narrows.</summary>
    [Fact]
    public void A_notice_keeps_to_the_screen_as_the_window_changes_its_shape()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(2560, 1080);

            // Buttons fill the top, the foot and the right side, and leave the left side free.
            const float Thick = 170, Long = 4000;
            var stage = new Node(
                    "Stage",
                    Theme.Sky().With(HitArea.Everywhere()),
                    Theme.Anchored(Side.Top, Bar("Top", Long, Thick).At(0, -Thick / 2)),
                    Theme.Anchored(Side.Bottom, Bar("Foot", Long, Thick).At(0, Thick / 2)),
                    Theme.Anchored(Side.Right, Bar("Side", Thick, Long).At(-Thick / 2, 0)))
                .With(new Panel { Depth = Depth.Popup });
            stage.SetParent(MainPanel.Instance.Node);
            App.SimpleNotification("Hearts are full!", "Your team is ready for the next battle.", "icon_heart", 6);
            player.Wait(1);
            Assert.True(ShownNotice(player).Center.X < 0);

            foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (600, 900) })
            {
                Screen.Resize(width, height);
                player.Wait(1);
                var notice = ShownNotice(player);
                Assert.Equal(notice, notice.Intersect(Rect.Around(Vector2.Zero, Screen.Size)));
                AssertApart(notice, $"{width}x{height}", stage.FindNode("Top")!, stage.FindNode("Foot")!,
                    stage.FindNode("Side")!);
            }
        });
    }

    /// <summary>
    /// A notice just left of the middle of a wide window hangs from the left corner, which a narrower window brings
    /// nearer, so that it would reach past the right edge; it goes back onto the screen, to the place where it stood.
    /// </summary>
    [Fact]
    public void A_notice_that_a_narrower_window_pushes_off_the_screen_goes_back_onto_it()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(3840, 1080);

            // Buttons along the top, held from its middle, leave a gap there.
            const float Thick = 170, Long = 1700, GapLeft = -300, GapRight = 100;
            var stage = new Node(
                    "Stage",
                    Theme.Sky().With(HitArea.Everywhere()),
                    Theme.Anchored(
                        Side.Top,
                        Bar("Left", Long, Thick).At(GapLeft - Long / 2, -Thick / 2),
                        Bar("Right", Long, Thick).At(GapRight + Long / 2, -Thick / 2)))
                .With(new Panel { Depth = Depth.Popup });
            stage.SetParent(MainPanel.Instance.Node);
            App.SimpleNotification("Hearts are full!", "Your team is ready for the next battle.", "icon_heart", 6);
            player.Wait(1);
            var wide = ShownNotice(player);
            Assert.InRange(wide.Center.X, GapLeft, 0);

            Screen.Resize(1280, 720);
            player.Wait(1);
            var notice = ShownNotice(player);
            Assert.Equal(notice, notice.Intersect(Rect.Around(Vector2.Zero, Screen.Size)));
            Assert.Equal(wide.Center.X, notice.Center.X, Tolerance);
            AssertApart(notice, "1280x720", stage.FindNode("Left")!, stage.FindNode("Right")!);
        });
    }

    /// <summary>Beside the board the notice is narrow; a line ends where its next character would not fit.</summary>
    [Fact]
    public void The_narrow_notice_fills_its_japanese_lines()
    {
        using var world = new World();
        world.SignIn("Maple", new PlayerSetup { Language = SystemLanguage.Japanese }).Do(player =>
        {
            player.EnterStage(1);
            player.WaitForFreePlay();
            var broken = 0;
            foreach (var code in new[] { "NOTIFICATION_MAX_HEART", "NOTIFICATION_PVP_OPEN" })
            {
                var (title, text) = (App.GetGameString(code + "_TITLE"), App.GetGameString(code + "_DESC"));
                App.SimpleNotification(title, text, "icon_heart", 1);
                player.Wait(0.5f);
                foreach (var label in Assert.Single(player.FindAll("SystemToast")).AllInChildren<Label>())
                {
                    var lines = label.Lines;
                    for (var i = 0; i + 1 < lines.Count; i++, broken++)
                    {
                        var longer = new Label(lines[i] + lines[i + 1][0], label.FontSize * label.FitScale);
                        Assert.True(longer.PreferredSize.X > label.Width, $"{string.Join('|', lines)} breaks early");
                    }
                }
                player.WaitUntil(() => !player.Shows("SystemToast"));
            }
            Assert.True(broken > 0);
        });
    }

    static Node Bar(string name, float width, float height) =>
        Theme.Button.Blank(name, Hue.Blue, null, width, height);

    static IEnumerable<Node> Buttons(Node screen) =>
        screen.AllInChildren<Button>().Where(button => button.Node.ActiveInHierarchy).Select(button => button.Node);

    static IEnumerable<Node> TextsOf(Node screen, string code) => screen.AllInChildren<Label>()
        .Where(label => label.Node.ActiveInHierarchy && label.PlainText == App.GetGameString(code))
        .Select(label => label.Node);

    /// <summary>Shows a notice at each window shape and checks where it stands, on the screen.</summary>
    static void AtEveryWindowShape(Player player, Action<Rect, string> check)
    {
        foreach (var (width, height) in WindowShapes)
        {
            Screen.Resize(width, height);
            App.SimpleNotification("Hearts are full!", "Your team is ready for the next battle.", "icon_heart", 1);

            // It comes once the screen has settled after the window's new shape, and slides in.
            player.Wait(0.8f);
            var shown = ShownNotice(player);
            Assert.Equal(shown, shown.Intersect(Rect.Around(Vector2.Zero, Screen.Size)));
            check(shown, $"{width}x{height}");
            player.WaitUntil(() => !player.Shows("SystemToast"));
        }
    }

    /// <summary>Where the notice is shown, on the canvas.</summary>
    static Rect ShownNotice(Player player)
    {
        var banner = Assert.Single(player.FindAll("SystemToast"));
        return banner.Get<Sprite>().LocalRect.Transform(banner.LocalToWorld);
    }

    static void AssertApart(Rect notice, string shape, params Node[] kept)
    {
        foreach (var node in kept)
        {
            var shown = Widget.BoundsOf(node)!.Value.Transform(node.Parent!.LocalToWorld);
            Assert.True(notice.Intersect(shown).IsEmpty, $"{notice} covers {node.Path} {shown} at {shape}");
        }
    }
}
