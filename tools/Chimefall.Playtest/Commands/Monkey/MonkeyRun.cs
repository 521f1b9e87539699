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
            CheckWayOut();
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

    void CheckWayOut()
    {
        var seed = random.Next();
        if (seat.Get(player => new Fidget(player, seed).FindWayOut() ? null : player.DescribeScreen()) is not { } screen)
            return;
        Stuck.Add(screen);
        Restart();
    }

    /// <summary>Keeps the account rich and lets hours pass, so that shop, boxes and quests always have something.</summary>
    void Provide()
    {
        world.Sql("UPDATE Users SET Gold = Gold + 30000, Puzzle = Puzzle + 600, Level = MIN(Level + 1, 30)");
        world.Clock.Advance(TimeSpan.FromHours(random.Next(8)));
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
