namespace Chimefall.Playtest.Commands;

/// <summary>Random input for one game, and the search for the way back to the lobby.</summary>
sealed class Fidget(Player player, int seed)
{
    /// <summary>Long enough for a battle that cannot be left to run out.</summary>
    const float SecondsToGetOut = 420f;

    static readonly string[] Words =
        ["Maple", "12345", "<size=999>x", "{0}{1}", "ChatNoti;{9}", "단풍나무", "مرحبا", "😀😀", "a;b\tc", " ", new('W', 200)];

    readonly Random random = new(seed);
    readonly Dictionary<string, int> clicks = [];

    static Vector2 Half => Screen.Size / 2f;

    public void Act()
    {
        switch (random.Next(100))
        {
            case < 68:
                ClickSomething();
                break;
            case < 76:
                player.ClickAt(Anywhere());
                break;
            case < 85:
                player.Drag(PickTarget()?.Center ?? Anywhere(), Anywhere(), holdSeconds: random.Next(2) * 0.3f);
                break;
            case < 88:
                player.Scroll(Anywhere(), random.Next(-6, 4));
                break;
            case < 92:
                player.Press(Key.Escape);
                break;
            default:
                player.Wait(random.NextSingle() * 2f);
                break;
        }
        if (TextField.Focused is not null)
            TypeSomething();

        // Often no pause at all, so that clicks land in the middle of tweens and requests.
        player.Step(random.Next(3) == 0 ? 0 : random.Next(30));
    }

    /// <summary>Backs out, answering questions at random, until the lobby shows or the player has quit.</summary>
    public bool FindWayOut()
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
                ClickSomething();
            player.Wait(0.7f);
        }
        return false;
    }

    Vector2 Anywhere() => new((random.NextSingle() * 2f - 1f) * Half.X, (random.NextSingle() * 2f - 1f) * Half.Y);

    void ClickSomething()
    {
        var target = PickTarget();
        if (target is not null)
            clicks[target.Node.Path] = clicks.GetValueOrDefault(target.Node.Path) + 1;
        player.ClickAt(target?.Center ?? Anywhere());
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

    void TypeSomething()
    {
        InputQueue.Stroke(Key.SelectAll);
        player.Type(random.Next(2) == 0 ? Words[random.Next(Words.Length)] : $"Name{random.Next(10_000)}");
        if (random.Next(2) == 0)
            player.Press(Key.Enter);
    }
}
