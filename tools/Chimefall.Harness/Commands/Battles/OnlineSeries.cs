using Chimefall.Protocol.Rooms;

namespace Chimefall.Playtest.Commands;

/// <summary>How a series of online battles is played.</summary>
/// <param name="Mode">"1v1" and "team" meet by matchmaking; "free" and "boss" in a waiting room.</param>
/// <param name="DelayMs">The range of each line's one-way delay.</param>
/// <param name="Faults">Drops a player from each battle, at a random point from matchmaking to the result.</param>
/// <param name="PlantsDifference">Spoils one client's board, to show that the comparison notices.</param>
public sealed record OnlineOptions(
    string Mode, (int Least, int Most) DelayMs, bool Faults = false, bool PlantsDifference = false);

/// <summary>Whole battles between real headless clients with uneven frames, compared after every message.</summary>
public sealed class OnlineSeries
{
    const int LongestBattleSeconds = 260;

    /// <summary>How long players wait for the seat of a dropped player to be filled before they give up.</summary>
    const int PatienceSeconds = 10;

    const int MostGrownDeck = 45;

    /// <summary>The players of a raid have equally grown decks, so that the table tells how hard the boss is.</summary>
    static readonly int[] RaidDeckStages = [1, 20, 40];

    static readonly string[] Names = ["Aster", "Briar", "Clover", "Dahlia"];

    /// <summary>The messages of the handshake and the end; a fault may strike whoever is about to send one.</summary>
    static readonly string[] CriticalMessages =
    [
        "CreateObject", nameof(RpcCompleteLoadCharacter), nameof(RpcSetRandomSeed), nameof(RpcSetTeam),
        nameof(RpcPlayReady), nameof(RpcSwapCheckMatch), nameof(RpcBringDownCheckMatch), nameof(RpcSendGameResult),
    ];

    readonly Dictionary<string, Seat> seats = [];
    readonly World world;
    readonly int seed;
    readonly OnlineOptions options;
    readonly DelayedNetwork network;
    Random random = new(0);

    /// <summary>The player whose board is spoilt in this battle, if any.</summary>
    string? planter;

    public OnlineSeries(World world, int seed, OnlineOptions options)
    {
        (this.world, this.seed, this.options) = (world, seed, options);
        network = new DelayedNetwork(world, options.DelayMs);
    }

    public BattleOutcome Play(int number)
    {
        network.Random = random = new Random(unchecked(seed * 1000 + number));
        network.BreaksOn = null;
        int errorsBefore = world.Errors.Count;
        var ledger = new Ledger();
        var outcome = new BattleOutcome("unfinished", IsFinished: false, IsWon: false);
        try
        {
            outcome = Play(ledger);
        }
        catch (Exception exception) when (exception.GetType().Name == nameof(PlaytestException))
        {
            Console.WriteLine($"Battle {number} was not finished: {exception.Message}");
            seats.Values.ToList().ForEach(world.Leave);
            seats.Clear();
        }

        var problems = world.Errors.Skip(errorsBefore).Distinct().Prepend(ledger.Divergence).OfType<string>();
        foreach (string problem in problems)
            Console.WriteLine($"Battle {number}: {problem}");
        if (options.PlantsDifference && ledger.Divergence is null)
            Console.WriteLine($"Battle {number}: {UnreportedPlant(ledger)}");
        return outcome with { HasDiverged = ledger.Divergence is not null };
    }

    string UnreportedPlant(Ledger ledger) =>
        planter is not null && ledger.CountSeen(planter) < OnlinePilot.PlantedAtMessage
            ? $"its difference was never planted, as {planter} saw only {ledger.CountSeen(planter)} of its messages."
            : "its planted difference went unreported.";

    static Whereabouts Where(Seat seat) => seat.Get(player => OnlinePilot.Where(player));

    BattleOutcome Play(Ledger ledger)
    {
        int count = options.Mode switch { "1v1" => 2, "team" => Names.Length, _ => random.Next(2, Names.Length + 1) };
        List<Seat> players = [.. Names.Take(count).Select(SeatOf).OrderBy(_ => random.Next())];
        int? raidDecks = options.Mode == "boss" ? RaidDeckStages[random.Next(RaidDeckStages.Length)] : null;
        planter = options.PlantsDifference ? players[0].Name : null;
        foreach (var seat in players)
            Prepare(seat, ledger, raidDecks, seat.Name == planter);

        Gather(players);
        var ends = PlayOut(players, options.Faults ? ArmFault(players) : null);

        var finishers = players.Where((_, i) => ends[i] == Whereabouts.AtResult).ToList();
        string results = "";
        foreach (var seat in finishers)
            ledger.RecordResults(seat.Name, results = seat.Get(_ => OnlinePilot.Results));
        if (ends.Count(end => end == Whereabouts.CutOff) > (options.Faults ? 1 : 0)
            || (!options.Faults && finishers.Count < count))
            throw new PlaytestException($"The players ended as {string.Join(", ", ends)}.");

        players.ForEach(seat => seat.Do(player => OnlinePilot.GoHome(player)));
        string group = finishers.Count > 0 ? "played to the result" : "called off after a departure";
        if (raidDecks is not null)
            group += $", decks of stage {raidDecks:00}, {count} players";
        return new(group, IsFinished: true,
            IsWon: results.Contains($"{Names[0]}={BattleRules.Win}", StringComparison.Ordinal));
    }

    Seat SeatOf(string name) =>
        seats.TryGetValue(name, out var seat)
            ? seat
            : seats[name] = network.SignIn(name, new PlayerSetup { Seed = seed });

    void Prepare(Seat seat, Ledger ledger, int? deckStage, bool plants)
    {
        string name = seat.Name;
        int stage = deckStage ?? random.Next(1, MostGrownDeck);
        Attach(seat, random.Next(), stage, plants, (seen, state, note) => ledger.Record(name, seen, state, note));

        // A function of its own, so that the ledger is not among what the lambda carries into the game.
        static void Attach(Seat seat, int seed, int stage, bool plants, Action<RoomEvent, int[], string> record) =>
            seat.Do(_ => OnlinePilot.Prepare(seed, stage, record, plants));
    }

    void Gather(List<Seat> players)
    {
        if (options.Mode is "1v1" or "team")
        {
            string card = options.Mode == "1v1" ? "Competition" : "Team";
            players.ForEach(seat => seat.Do(player => OnlinePilot.Search(player, card)));
            return;
        }

        string number = players[0].Get(player => OnlinePilot.CreateRoom(player));
        if (options.Mode == "boss")
            players[0].Do(player => player.Click("RoomPanel/BossPractice"));
        players[1..].ForEach(seat => seat.Do(player => OnlinePilot.JoinRoom(player, number)));
        players[0].Do(player => player.Wait(1));
        players[0].Do(player => player.Click("RoomPanel/Start"));
    }

    /// <returns>What to do in each frame, given its number.</returns>
    Action<int>? ArmFault(List<Seat> players)
    {
        if (random.Next(2) == 0)
        {
            string message = CriticalMessages[random.Next(CriticalMessages.Length)];
            int toPass = message == nameof(RpcSendGameResult) ? 0 : random.Next(2);
            network.BreaksOn = (_, request) => request is RelayMessage relay && relay.Name == message && toPass-- == 0;
            return null;
        }

        // The first player is the master client more often than not.
        string victim = players[random.Next(2) == 0 ? 0 : random.Next(players.Count)].Name;
        int due = random.Next(new[] { 1, 8, 60 }[random.Next(3)] * Time.StepsPerSecond);
        return frame =>
        {
            if (frame == due)
                network.Break(victim);
        };
    }

    List<Whereabouts> PlayOut(List<Seat> players, Action<int>? fault)
    {
        var paces = players.ConvertAll(seat => new UnevenPace(seat, random));
        for (int frame = 0; frame < LongestBattleSeconds * Time.StepsPerSecond; frame++)
        {
            fault?.Invoke(frame);
            paces.ForEach(pace => pace.Step());
            world.Step();
            if (frame < PatienceSeconds * Time.StepsPerSecond || frame % Time.StepsPerSecond != 0)
                continue;

            var places = players.ConvertAll(Where);
            if (!places.Contains(Whereabouts.Playing))
            {
                players.ForEach(seat => seat.IsStalled = false);
                return places;
            }
        }
        var screens = players.Select(seat => seat.Get(player => player.DescribeScreen()));
        throw new PlaytestException($"The battle does not end.\n{string.Join('\n', screens)}");
    }
}
