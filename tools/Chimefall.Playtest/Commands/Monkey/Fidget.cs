using System.Globalization;

namespace Chimefall.Playtest.Commands;

/// <summary>Random input for one game, and the search for the way back to the lobby.</summary>
/// <remarks>
/// It may be made outside the game and handed in at each step: its random source and its counts are of types that
/// every load context shares, so each step goes on where the last one ended.
/// </remarks>
sealed class Fidget(int seed)
{
    /// <summary>Long enough for a battle that cannot be left to run out.</summary>
    const float SecondsToGetOut = 420f;

    static readonly string[] Words =
        ["Maple", "12345", "<size=999>x", "{0}{1}", "ChatNoti;{9}", "단풍나무", "مرحبا", "😀😀", "a;b\tc", " ", new('W', 200)];

    readonly Random random = new(seed);
    readonly Dictionary<string, int> clicks = [];

    static Vector2 Half => Screen.Size / 2f;

    /// <summary>Does one thing at random, and tells what it was.</summary>
    public string Act(Player player)
    {
        string action;
        switch (random.Next(100))
        {
            case < 68:
                action = ClickSomething(player);
                break;
            case < 76:
                var point = Anywhere();
                player.ClickAt(point);
                action = $"click at {Written(point)}";
                break;
            case < 85:
                var (from, to) = (PickTarget()?.Center ?? Anywhere(), Anywhere());
                var holdSeconds = random.Next(2) * 0.3f;
                player.Drag(from, to, holdSeconds);
                action = $"drag from {Written(from)} to {Written(to)}, held {holdSeconds} s";
                break;
            case < 88:
                var (over, notches) = (Anywhere(), random.Next(-6, 4));
                player.Scroll(over, notches);
                action = $"scroll {notches} at {Written(over)}";
                break;
            case < 92:
                player.Press(Key.Escape);
                action = "Escape";
                break;
            default:
                var seconds = random.NextSingle() * 2f;
                player.Wait(seconds);
                action = $"wait {seconds:0.##} s";
                break;
        }
        if (TextField.Focused is not null)
            action += TypeSomething(player);

        // Often no pause at all, so that clicks land in the middle of tweens and requests.
        player.Step(random.Next(3) == 0 ? 0 : random.Next(30));
        return action;
    }

    /// <summary>Backs out, answering questions at random, until the lobby shows or the player has quit.</summary>
    public bool FindWayOut(Player player)
    {
        for (var deadline = Time.Elapsed + SecondsToGetOut; Time.Elapsed < deadline;)
        {
            if (GameLoop.QuitRequested || player.CanClick("MainPanel/Play"))
                return true;
            if (player.CanClick("Input"))
                player.Fill("Input", $"Monkey{random.Next(1000)}");
            if (player.CanClick("ResultPanel/Lobby"))
                player.Click("ResultPanel/Lobby");
            else if (SceneManager.ActiveScene == SceneNames.Lobby && random.Next(3) > 0)
                player.Press(Key.Escape);
            else
                ClickSomething(player);
            player.Wait(0.7f);
        }
        return false;
    }

    static string Written(Vector2 point) => string.Create(CultureInfo.InvariantCulture, $"({point.X:0}, {point.Y:0})");

    Vector2 Anywhere() => new((random.NextSingle() * 2f - 1f) * Half.X, (random.NextSingle() * 2f - 1f) * Half.Y);

    string ClickSomething(Player player)
    {
        var target = PickTarget();
        if (target is not null)
            clicks[target.Node.Path] = clicks.GetValueOrDefault(target.Node.Path) + 1;
        var point = target?.Center ?? Anywhere();
        player.ClickAt(point);
        return target is null ? $"click at {Written(point)}" : $"click {target.Node.Path}";
    }

    /// <summary>Of a few reachable widgets the one clicked least so far, which leads into the game's corners.</summary>
    HitArea? PickTarget()
    {
        const int Candidates = 3;
        var areas = SceneManager.FindAll<HitArea>().ToArray();
        random.Shuffle(areas);
        return areas.Where(area => Rect.Around(Vector2.Zero, Screen.Size).Contains(area.Center)
            && Pointer.HitTest(area.Center) == area)
            .Take(Candidates).MinBy(area => clicks.GetValueOrDefault(area.Node.Path));
    }

    string TypeSomething(Player player)
    {
        InputQueue.Stroke(Key.SelectAll);
        var text = random.Next(2) == 0 ? Words[random.Next(Words.Length)] : $"Name{random.Next(10_000)}";
        player.Type(text);
        if (random.Next(2) == 0)
        {
            player.Press(Key.Enter);
            return $", type \"{text}\" and Enter";
        }
        return $", type \"{text}\"";
    }
}
