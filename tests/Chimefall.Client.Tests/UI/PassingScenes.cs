namespace Chimefall.Client.Tests.UI;

/// <summary>
/// The scenes, messages and checks that the tests of passing messages share: a stage over the sky, counters and bars,
/// where a notice or a toast is shown, and a look again and again that nothing kept lies under it.
/// </summary>
static class PassingScenes
{
    internal const string Title = "The arena is open";
    internal const string Text = "Battles against other players have begun!";

    // Where a message rests is looked at several times over its life: it glides when the screen changes.
    internal const float LookSeconds = 0.25f;

    // How long a popup takes to spring up, and how often a passing message looks at the screen under it. Once it has
    // looked, it is checked more often than it looks, so that it is seen also on its way to a new place.
    internal const float PopSeconds = 0.3f;
    internal const float MessageLookSeconds = 0.1f;
    internal const float ShortLookSeconds = 0.05f;
    internal const float SlideSeconds = 0.3f;

    // The time the tour lets a screen that has opened settle before it takes its picture.
    internal const float SettleSeconds = 0.6f;

    // More than what is left of a toast's three seconds once it has been seen for a while and then for two seconds.
    internal const float ShownSecondsLeft = 1.5f;

    // Two looks at the screen and a fade, well within the half second of quiet a notice in view waits for.
    internal const float ReturnSeconds = 0.35f;

    // A message that finds a free place looks at the screen twice, a couple of frames apart, before it comes.
    internal const int MostFramesToCome = 4;

    /// <summary>A screen of counters, where a toast rests in the spot that hides least of them.</summary>
    internal static (Node Screen, Rect Toast) ShowAToastOnAFullScreen(Player player)
    {
        Screen.Resize(1280, 720);
        var full = Stage(Counters());
        player.Wait(0.5f);
        Toast.Success("CHARACTER_POPUP_DECK_SAVE_COMPLETE");
        player.Wait(SettleSeconds);
        return (full, ToastRect(player) ?? throw new InvalidOperationException("The toast never came."));
    }

    /// <summary>A toast seen on an empty screen, which the player leaves for one of counters but where told.</summary>
    internal static void LeaveForCounters(Player player, Rect except = default)
    {
        ShowAToastOnAScreen(player).Destroy();
        Stage(Counters(except));
    }

    /// <summary>A screen with nothing on it, and a toast seen there; the player is to leave that screen.</summary>
    internal static Node ShowAToastOnAScreen(Player player)
    {
        Screen.Resize(1280, 720);
        var screen = Stage();
        player.Wait(0.5f);
        Toast.Success("CHARACTER_UPGRADE_COMPLETE_DESC");
        player.Wait(SettleSeconds);
        Assert.NotNull(ToastRect(player));
        return screen;
    }

    internal static bool NoticeSays(Player player, string text) =>
        player.FindAll("SystemToast").Any(notice => NoticeSays(notice, text));

    internal static bool NoticeSays(Node notice, string text) =>
        notice.ActiveInHierarchy && notice.AllInChildren<Label>().Any(label => label.PlainText.Contains(text));

    internal const INVITE_TYPE Room = INVITE_TYPE.GENERIC_GAME_ROOM;
    internal const int Region = 1;

    internal static bool OnScreen(Rect spot) => Rect.Around(Vector2.Zero, Screen.Size).Intersect(spot) == spot;

    /// <summary>The push of an invitation into a room, as the server sends it.</summary>
    internal static ReceivedNotification Invitation(int room, string sender) => new(
        room,
        "NOTIFICATION_INVITE_GAMEROOM_TITLE",
        App.Format("NOTIFICATION_INVITE_GAMEROOM_DESC", sender, room),
        new Dictionary<string, string> { ["customData"] = $"{sender};{(int)Room};{Region}" });

    /// <summary>A popup over a dimmed ground, in the upper part of the screen.</summary>
    internal static Node Popup(string name) =>
        new Node(name, Theme.Dim(), Theme.Dialog("SOCIAL_BUTTON_FRIEND", 700, 420, () => { }).At(0, 40));

    /// <summary>Sets widgets out over a sky that hides the hub, as a screen's does.</summary>
    internal static Node Stage(params Node[] children) => Stage(Depth.Popup, children);

    internal static Node Stage(int depth, params Node[] children)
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
    internal static Node[] Counters(Rect except = default)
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

    internal static Node Bar(string name, float width, float height) =>
        Theme.Button.Blank(name, Hue.Blue, null, width, height);

    /// <summary>Where the notice is shown, on the canvas, or nothing while it waits.</summary>
    internal static Rect? Notice(Player player) => player.FindAll("SystemToast").SingleOrDefault() is { } banner
        ? banner.Get<Sprite>().LocalRect.Transform(banner.LocalToWorld)
        : null;

    /// <summary>Where the toast's plate is shown, on the canvas, or nothing while it waits.</summary>
    internal static Rect? ToastRect(Player _) =>
        SceneManager.FindAll<CommonSimplePopup>().SingleOrDefault(toast => toast.Node.ActiveInHierarchy) is { } toast
        && toast.Node.AllInChildren<Sprite>().First() is { Node.ActiveInHierarchy: true } plate
            ? plate.LocalRect.Transform(plate.Node.LocalToWorld)
            : null;

    /// <summary>
    /// Where a thing is shown, with all that it holds; a popup by its frame alone, for the button that closes it stands
    /// out of its corner and is kept apart.
    /// </summary>
    internal static Rect Shown(Node node) => node.Find<DialogFrame>() is not null
        ? node.Get<Sprite>().LocalRect.Transform(node.LocalToWorld)
        : Widget.BoundsOf(node)!.Value.Transform(node.Parent!.LocalToWorld);

    /// <summary>How many of the looks at the screen, every tenth of a second for a while, find the message shown.</summary>
    internal static int CountLooks(Player player, float seconds, Func<Player, Rect?> message) =>
        AssertApartForSeconds(player, seconds, MessageLookSeconds, message);

    /// <summary>
    /// Looks at the message again and again for a while: while it is shown, it lies over none of these. Gives the
    /// number of looks that found it shown.
    /// </summary>
    internal static int AssertApartForSeconds(
        Player player, float seconds, Func<Player, Rect?> message, params Node[] kept) =>
        AssertApartForSeconds(player, seconds, LookSeconds, message, kept);

    internal static int AssertApartForSeconds(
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
