namespace Chimefall.Playtest.Commands;

/// <summary>One account that is played at random over a bad network, from its first login on.</summary>
sealed class MonkeyRun : IDisposable
{
    const int StepsBetweenChecks = 400;

    readonly World world;
    readonly FaultyNetwork network;
    readonly Random random;
    Seat seat;

    public MonkeyRun(int seed)
    {
        random = new Random(seed);
        world = new World(seed) { StopsAtErrors = false };
        network = new FaultyNetwork(world.Clock, seed);
        seat = Start();
    }

    public List<string> Stuck { get; } = [];
    public List<string> Mismatches { get; } = [];
    public IEnumerable<string> Errors => world.Errors.Concat(Mismatches);

    public void Play(int steps)
    {
        for (var done = 0; done < steps; done += StepsBetweenChecks)
        {
            network.IsFaulty = true;
            Fidget(Math.Min(StepsBetweenChecks, steps - done));
            network.IsFaulty = false;
            if (CheckWayOut())
                CompareWithServer(done + StepsBetweenChecks);
            Provide();
        }
        CompareFreshLogin();
    }

    public void Dispose()
    {
        world.Dispose();
        network.Dispose();
    }

    Seat Start() =>
        world.Join(
            "monkey",
            new PlayerSetup { HttpHandler = network, CountHeldRequests = network.CountHeld, Seed = random.Next() });

    void Restart()
    {
        world.Leave(seat);
        seat = Start();
    }

    void Fidget(int steps)
    {
        while (steps > 0)
        {
            var seed = random.Next();
            seat.Do(player =>
            {
                for (var fidget = new Fidget(player, seed); steps > 0 && !GameLoop.QuitRequested; steps--)
                    fidget.Act();
            });
            if (steps > 0)
                Restart();
        }
    }

    /// <summary>Gives false when the game found no way back to the lobby.</summary>
    /// <remarks>
    /// A game that was quit on the way is started again, as its player would, and it is in the lobby once its login
    /// is through: a game that has quit stands wherever it was, a login half done, and shows nothing to compare.
    /// </remarks>
    bool CheckWayOut()
    {
        while (true)
        {
            var seed = random.Next();
            var (hasQuit, screen) = seat.Get(player =>
                new Fidget(player, seed).FindWayOut() ? (GameLoop.QuitRequested, null) : (false, player.DescribeScreen()));
            if (hasQuit)
            {
                Restart();
                continue;
            }

            if (screen is null)
                return true;
            Stuck.Add(screen);
            Restart();
            return false;
        }
    }

    /// <summary>
    /// Back in the lobby with the faults off, what the game shows must be what the server holds, whatever the faults
    /// did to the replies before.
    /// </summary>
    void CompareWithServer(int step)
    {
        var client = seat.Get(player =>
        {
            player.WaitUntil(() => !App.IsNetWait, 30f, "the lobby's requests to be answered");
            return ServerMirror.OfClient();
        });
        var now = world.Clock.GetUtcNow().ToUnixTimeSeconds();
        var server = Task.Run(() => world.Database.TransactAsync(db => ServerMirror.OfServer(db, client, now)))
            .GetAwaiter().GetResult();
        if (server != client.Figures)
            Mismatches.Add($"Back in the lobby at step {step} the game has\n{client.Figures}\nbut the server\n{server}");
    }

    /// <summary>
    /// Keeps the account rich and lets hours pass, so that shop, boxes and quests always have something. The game is
    /// told, as a fresh login would tell it, since nothing of its own changed the rows; a game that was started again
    /// is told by its login.
    /// </summary>
    void Provide()
    {
        world.Sql("UPDATE Users SET Gold = Gold + 30000, Puzzle = Puzzle + 600, Level = MIN(Level + 1, 30)");
        world.Clock.Advance(TimeSpan.FromHours(random.Next(8)));
        seat.Do(player =>
        {
            if (MainPanel.Current is { IsOpen: true })
                player.ReadAccountAgain();
        });
    }

    void CompareFreshLogin()
    {
        Restart();
        var client = seat.Get(player =>
        {
            player.SignIn("Monkey");
            var figures = string.Join(
                ' ', User.Name, User.Gold, User.Puzzle, User.Level, User.Exp, User.ArenaPoint, User.WinCount_Boss);
            return (User.Idx, Record: figures);
        });
        var server = world.Database.Select<string>(
            "SELECT concat_ws(' ', Name, Gold, Puzzle, Level, Exp, ArenaPoint, Stage) FROM Users WHERE Id = @Idx",
            new { client.Idx });
        if (client.Record != server)
            Mismatches.Add($"After a fresh login the client has \"{client.Record}\" and the server \"{server}\".");
    }
}
