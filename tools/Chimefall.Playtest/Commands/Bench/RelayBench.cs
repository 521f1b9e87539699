/*
 * Puts a server under a steady load of relayed messages and checks that none is lost, out of order
 * or late. PlayAsync joins the clients room by room, then lets each talk and listen at once until
 * all messages are in or the deadline passes. Each message carries its number and send time, from
 * which the receiving client records order and delay. Run reads those records after the clients
 * are disposed and turns them into the figures. Server and clients share this process, so one
 * clock serves both ends.
 */
using System.Diagnostics;
using Chimefall.Protocol.Rooms;
using Chimefall.Server;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// Loads a real server with rooms of real socket clients, and times every message from its send to its arrival at
/// each player of the room.
/// </summary>
public static class RelayBench
{
    /// <summary>
    /// A sender gets its own messages back as well, so each message counts as four deliveries.
    /// </summary>
    const int PlayersInRoom = 4;
    const int MessagesPerSecond = 10;
    const double AllowedP99Ms = 10;

    /// <summary>Not timed: the runtime is still recompiling the hot paths of server and clients.</summary>
    const int WarmUpSeconds = 10;

    /// <summary>
    /// The limit for each wait to join a room, and the extra time that the last messages get after
    /// the talking should be over.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static int Run(int rooms, int seconds)
    {
        // The server runs on the system clock here, as the clients pace their messages and measure
        // delays in real time.
        using var world = new World(configure: options => options with { Time = TimeProvider.System });
        // Blocks until the load is over; GetResult rethrows a client's own exception rather than
        // an AggregateException.
        var clients = Task.Run(() => PlayAsync(world.Server, rooms, seconds)).GetAwaiter().GetResult();

        // What each client should receive: with 20 timed seconds, 4 × 10 × 30 = 1,200 messages.
        int expected = PlayersInRoom * MessagesPerSecond * (WarmUpSeconds + seconds);
        double[] delays = [.. clients.SelectMany(client => client.DelaysMs).Order()];
        // Takes the element at that share of the sorted delays: of 320,000, the 99th percentile is
        // the one at index 316,800. Without any delays it gives 0, but then the lost count fails
        // the run.
        double Percentile(int percent) => Math.Round(delays.ElementAtOrDefault(delays.Length * percent / 100), 2);
        Console.WriteLine($"{delays.Length} deliveries: median {Percentile(50)} ms, 90 % within {Percentile(90)} ms");
        // Chunk relies on the clients still being in the order they joined, four to a room. For
        // one sender, the numbers 0, 2, 1 count as one misordering, and so does a repeated number.
        // The comparison with the room's first player stops at the shorter list, so a missing tail
        // shows only as lost.
        var figures = new
        {
            rooms,
            lost = clients.Sum(client => expected - client.Received.Count),
            misordered = clients.Chunk(PlayersInRoom).Sum(Misordered),
            p99Ms = Percentile(99),
        };
        return Report.Close(figures, figures is { lost: 0, misordered: 0, p99Ms: <= AllowedP99Ms });
    }

    /// <summary>
    /// Messages that overtook their sender's earlier ones, or that two players got in different places.
    /// </summary>
    static int Misordered(Client[] room) => room.Sum(client =>
        client.Received.Zip(room[0].Received).Count(pair => pair.First != pair.Second)
        + client.Received.GroupBy(message => message.Sender)
            .Sum(sent => sent.Zip(sent.Skip(1)).Count(pair => pair.First.Number >= pair.Second.Number)));

    static async Task<List<Client>> PlayAsync(GameServer server, int rooms, int seconds)
    {
        using var http = new HttpClient { BaseAddress = new Uri(server.Address) };
        var clients = new List<Client>();
        // Joins one after another, so that clients 0 to 3 share room 0, 4 to 7 room 1, and so on.
        for (int i = 0; i < rooms * PlayersInRoom; i++)
            clients.Add(await Client.JoinAsync(http, $"Bench{i}", room: $"{i / PlayersInRoom}"));

        int messages = MessagesPerSecond * (WarmUpSeconds + seconds);
        clients.ForEach(client => client.Reserve(messages * PlayersInRoom));

        // The bench's own set-up and records would otherwise be moved about in collections that the relay is timed for.
        GC.Collect();
        // Survivors normally move up one generation per collection, so a second one brings fresh
        // objects to the oldest.
        GC.Collect();
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(WarmUpSeconds + seconds) + Patience);
        // The phase spreads the senders evenly over one interval instead of letting them all send
        // at once: client 200 of 400 starts half an interval, or 50 ms, late.
        await Task.WhenAll(clients.SelectMany((client, i) => new[]
        {
            client.ListenAsync(messages * PlayersInRoom, deadline.Token),
            client.TalkAsync(messages, phase: i / (double)clients.Count),
        }));
        // Closes the links only; the lists of received messages and delays stay readable for Run.
        clients.ForEach(client => client.Dispose());
        return clients;
    }

    sealed class Client(HubRoomLink link) : IDisposable
    {
        /// <summary>
        /// In order of arrival. Only the client's own ListenAsync loop adds to it, and it is read
        /// after that loop has ended, so it needs no lock.
        /// </summary>
        public List<(int Sender, int Number)> Received { get; } = [];

        /// <summary>
        /// Holds fewer entries than Received, because messages from the warm-up are left out.
        /// </summary>
        public List<double> DelaysMs { get; } = [];

        /// <summary>
        /// Creates the account over HTTP first, since the link then signs in with the same login
        /// id. It returns only once the room is entered, so nobody talks to a half-filled room.
        /// </summary>
        public static async Task<Client> JoinAsync(HttpClient http, string name, string room)
        {
            string loginId = Guid.NewGuid().ToString("N");
            using var create = new HttpRequestMessage(HttpMethod.Post, "/api/user/create")
            {
                Headers = { { "X-LOGIN-ID", loginId } },
                Content = new FormUrlEncodedContent([new("userName", name)]),
            };
            (await http.SendAsync(create)).EnsureSuccessStatusCode();

            var link = new HubRoomLink(http.BaseAddress!, loginId);
            link.Send(new SignIn("bench"));
            link.Send(new JoinRoom(room, new RoomSetup("bench", PlayersInRoom, [], []), []));
            using var deadline = new CancellationTokenSource(Patience);
            var client = new Client(link);
            // Skips other events until RoomEntered arrives. NextAsync reports a timeout as
            // LinkClosed too, so this one check covers both a refusal and silence.
            while (await client.NextAsync(deadline.Token) is not RoomEntered and var other)
            {
                if (other is LinkClosed closed)
                    throw new PlaytestException($"{name} could not join: {closed.Reason}");
            }
            return client;
        }

        /// <summary>
        /// Sized for the whole run, so that neither list has to grow and copy itself while
        /// deliveries are timed.
        /// </summary>
        public void Reserve(int messages) => Received.Capacity = DelaysMs.Capacity = messages;

        /// <summary>
        /// Sends one message per tick, after waiting the given fraction of an interval. A
        /// PeriodicTimer merges ticks that were missed, so a talker that falls behind finishes
        /// later rather than sending a burst.
        /// </summary>
        public async Task TalkAsync(int messages, double phase)
        {
            var interval = TimeSpan.FromSeconds(1.0 / MessagesPerSecond);
            await Task.Delay(interval * phase);
            using var timer = new PeriodicTimer(interval);
            for (int number = 0; number < messages && await timer.WaitForNextTickAsync(); number++)
                link.Send(new RelayMessage(
                    MessageTarget.All, "Bench", RoomValues.Encode(number, Stopwatch.GetTimestamp(), 3, 4)));
        }

        public async Task ListenAsync(int messages, CancellationToken deadline)
        {
            // One loop that waits only when nothing is there: the server in this process stops for every collection
            // that the clients' garbage brings about.
            try
            {
                // Ends at the full count, at a closed link or at the deadline, and returns
                // normally each time; Run finds any shortfall by comparing counts.
                while (Received.Count < messages)
                {
                    if (!link.TryReceive(out var received))
                        await link.WaitToReceiveAsync(deadline);
                    else if (received is LinkClosed)
                        return;
                    else if (received is MessageRelayed message
                        && RoomValues.Decode(message.Arguments) is [int number, long sentAt, ..])
                        Take(message, number, sentAt);
                }
            }
            catch (OperationCanceledException) when (deadline.IsCancellationRequested)
            {
                // What has not arrived by now is counted as lost.
            }
        }

        /// <summary>
        /// Records each message for the loss and order checks, but times only those numbered 100
        /// and up, as 10 seconds of warm-up at 10 a second use 0 to 99. The delay runs until the
        /// message is decoded here.
        /// </summary>
        void Take(MessageRelayed message, int number, long sentAt)
        {
            Received.Add((message.Sender, number));
            if (number >= WarmUpSeconds * MessagesPerSecond)
                DelaysMs.Add(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
        }

        public void Dispose() => link.Dispose();

        async Task<RoomEvent> NextAsync(CancellationToken deadline)
        {
            try
            {
                RoomEvent? received;
                // Tries again after each wait, so a wake-up that brings no event does no harm.
                while (!link.TryReceive(out received))
                    await link.WaitToReceiveAsync(deadline);
                return received;
            }
            catch (OperationCanceledException)
            {
                return new LinkClosed("nothing more arrived");
            }
        }
    }
}
