namespace Chimefall.Playtest.Commands;

/// <summary>One account that is played at random over a bad network, from its first login on.</summary>
sealed class MonkeyRun : IDisposable
{
    const int StepsBetweenChecks = 400;

    /// <summary>Game time for the requests of a lobby to be answered once the faults have stopped.</summary>
    const float SecondsToCalm = 30f;

    readonly World world;
    readonly FaultyNetwork network;

    /// <summary>The database file of a server elsewhere, to compare with; null where there is none to read.</summary>
    readonly string? databaseFile;
    readonly Random random;
    readonly FigureWatch watch = new();
    Seat seat;
    List<string> gameLog = [];
    int gameLinesTaken;
    int step;

    /// <param name="seed">Picks actions and faults.</param>
    /// <param name="server">A server elsewhere to play against, in place of the run's own.</param>
    /// <param name="database">The database file of that server, if it can be read from here.</param>
    public MonkeyRun(int seed, Uri? server = null, string? database = null)
    {
        random = new Random(seed);
        world = new World(seed, serverElsewhere: server) { StopsAtErrors = false };
        databaseFile = database;
        network = new FaultyNetwork(world.Clock, seed) { Log = Log };
        seat = Start();
    }

    public List<string> Stuck { get; } = [];
    public List<string> Mismatches { get; } = [];
    public IEnumerable<string> Errors => world.Errors.Concat(Mismatches);
    public bool HasFailed => Errors.Any() || Stuck.Count > 0;

    /// <summary>How often the game's figures were set against the server's, back in the lobby.</summary>
    public int Comparisons { get; private set; }

    /// <summary>Whether the server's figures can be read: those of its own server, or of a file given for one elsewhere.</summary>
    bool CanReadServer => world.ServerElsewhere is null || databaseFile is not null;
    /// <summary>Each step and what it did, the faults of the network, and all that the games logged, in turn.</summary>
    public List<string> Log { get; } = [];

    public void Play(int steps)
    {
        for (var done = 0; done < steps; done += StepsBetweenChecks)
        {
            network.IsFaulty = true;
            Fidget(Math.Min(StepsBetweenChecks, steps - done));
            network.IsFaulty = false;
            Note($"after step {step}: the faults stop, and the game must find its way back to the lobby");
            if (CheckWayOut())
                CompareWithServer();
            Provide();
        }
        CompareFreshLogin();
        TakeGameLog();
    }

    public void Dispose()
    {
        world.Dispose();
        network.Dispose();
    }

    Seat Start()
    {
        var started = world.Join(
            "monkey",
            new PlayerSetup { HttpHandler = network, CountHeldRequests = network.CountHeld, Seed = random.Next() });

        // The list is of a type that every load context shares, so this is the game's own, which goes on growing.
        (gameLog, gameLinesTaken) = (started.Get(player => player.Logged), 0);
        return started;
    }

    void Restart()
    {
        TakeGameLog();
        Note("the game is started again");
        world.Leave(seat);
        seat = Start();
    }

    void Fidget(int steps)
    {
        while (steps > 0)
        {
            var fidget = new Fidget(random.Next());
            for (var hasQuit = false; steps > 0 && !hasQuit; steps--)
            {
                var linesBefore = CountLines();
                var (action, quit, client) =
                    seat.Get(player => (fidget.Act(player), GameLoop.QuitRequested, ServerMirror.InCalm()));
                hasQuit = quit;
                step++;
                lock (Log)
                    Log.Insert(linesBefore, $"step {step}: {action}");
                TakeGameLog();
                if (client is not null)
                    Watch(client);
            }
            if (steps > 0)
                Restart();
        }
    }

    /// <summary>
    /// Whenever the lobby is calm between two steps, its figures are set against the server's, so that a difference
    /// found later can be traced to the step after which it began.
    /// </summary>
    void Watch(ServerMirror.ClientFigures client)
    {
        if (!CanReadServer)
            return;

        var server = ServerFigures(client);
        if (watch.See(step, server == client.Figures) is { } change)
            Note(change ? "the figures are the server's" : $"the game has\n{client.Figures}\nbut the server\n{server}");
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
                new Fidget(seed).FindWayOut(player) ? (GameLoop.QuitRequested, null) : (false, player.DescribeScreen()));
            if (hasQuit)
            {
                Restart();
                continue;
            }

            if (screen is null)
                return true;
            Stuck.Add($"No way out of:\n{screen}");
            Note($"no way out of:\n{screen}");
            Restart();
            return false;
        }
    }

    /// <summary>
    /// Back in the lobby with the faults off, what the game shows must be what the server holds, whatever the faults
    /// did to the replies before, once no request of the game is under way.
    /// </summary>
    void CompareWithServer()
    {
        var client = seat.Get(player => WaitForCalm(player) ? ServerMirror.OfClient() : null);
        TakeGameLog();
        if (client is null)
        {
            var screen = seat.Get(player => player.DescribeScreen());
            Stuck.Add($"Requests still under way {SecondsToCalm} s after the faults stopped:\n{screen}");
            Note($"requests still under way:\n{screen}");
            return;
        }

        if (!CanReadServer)
            return;

        Comparisons++;
        var server = ServerFigures(client);
        if (server == client.Figures)
        {
            watch.See(step, agrees: true);
            return;
        }

        Note($"back in the lobby the game has\n{client.Figures}\nbut the server\n{server}");
        Mismatches.Add(
            $"Back in the lobby after step {step} the game has\n{client.Figures}\nbut the server\n{server}\n"
            + watch.DescribeParting(step));
    }

    string ServerFigures(ServerMirror.ClientFigures client)
    {
        if (databaseFile is not null)
            return ServerMirror.OfDatabaseFile(databaseFile, client);

        var now = world.Clock.GetUtcNow().ToUnixTimeSeconds();
        return Task.Run(() => world.Database.TransactAsync(db => ServerMirror.OfServer(db, client, now)))
            .GetAwaiter().GetResult();
    }

    /// <summary>
    /// Keeps the account rich and lets hours pass, so that shop, boxes and quests always have something. The game is
    /// told, as a fresh login would tell it, since nothing of its own changed the rows; a game that was started again
    /// is told by its login.
    /// </summary>
    void Provide()
    {
        // A server elsewhere is not ours to change, and keeps the wall clock.
        if (world.ServerElsewhere is not null)
            return;

        world.Sql("UPDATE Users SET Gold = Gold + 30000, Puzzle = Puzzle + 600, Level = MIN(Level + 1, 30)");
        var hours = random.Next(8);
        world.Clock.Advance(TimeSpan.FromHours(hours));
        Note($"the server gives 30000 gold, 600 pieces and a level, and {hours} hours pass");
        seat.Do(player =>
        {
            if (MainPanel.Current is { IsOpen: true })
                player.ReadAccountAgain();
        });
        TakeGameLog();
    }

    void CompareFreshLogin()
    {
        Restart();
        var client = seat.Get(player =>
        {
            player.SignIn("Monkey");
            WaitForCalm(player);
            var figures = string.Join(
                ' ', User.Name, User.Gold, User.Puzzle, User.Level, User.Exp, User.ArenaPoint, User.WinCount_Boss);
            return (User.Idx, Record: figures);
        });
        if (!CanReadServer)
            return;

        const string Record =
            "SELECT concat_ws(' ', Name, Gold, Puzzle, Level, Exp, ArenaPoint, Stage) FROM Users WHERE Id = @Idx";
        var server = databaseFile is null
            ? world.Database.Select<string>(Record, new { client.Idx })
            : ServerMirror.SelectFromFile<string>(databaseFile, Record, new { client.Idx });
        if (client.Record != server)
            Mismatches.Add($"After a fresh login the client has \"{client.Record}\" and the server \"{server}\".");
    }

    static bool WaitForCalm(Player player)
    {
        for (var frame = 0; !ServerMirror.IsCalm; frame++)
        {
            if (frame > SecondsToCalm * Time.StepsPerSecond)
                return false;
            player.Step();
        }
        return true;
    }

    int CountLines()
    {
        lock (Log)
            return Log.Count;
    }

    void Note(string line)
    {
        lock (Log)
            Log.Add(line);
    }

    /// <summary>Copies what the running game has logged since the last time.</summary>
    void TakeGameLog()
    {
        lock (gameLog)
        {
            var taken = gameLog.Skip(gameLinesTaken).ToList();
            gameLinesTaken = gameLog.Count;
            lock (Log)
                Log.AddRange(taken.Select(line => "game " + line));
        }
    }
}
