using System.Net;

namespace Chimefall.Client.Tests.Server;

/// <summary>
/// The virtual clock stands still while a request is under way, however long the machine takes to answer it, and a
/// request that is never answered fails the test where it waits, by name.
/// </summary>
public sealed class RequestPatienceTests
{
    // Short, so that the test of a wait that must run out does not take the harness's whole patience.
    static readonly TimeSpan ShortPatience = TimeSpan.FromSeconds(1);

    // Longer than the game's own time-out, by a margin.
    static readonly TimeSpan SlowAnswer = TimeSpan.FromMilliseconds(600);
    static readonly TimeSpan GameTimeout = TimeSpan.FromMilliseconds(100);

    [Fact]
    public void A_request_that_is_never_answered_fails_the_step_naming_it_and_its_wait()
    {
        using var world = new World { RealTimePatience = ShortPatience };
        world.Join("bare", BareGame.Setup with { HttpHandler = new Answering(Timeout.InfiniteTimeSpan) }).Do(player =>
        {
            ApiManager.Instance.GetUser((_, _, _) => { });
            var failure = Assert.Throws<PlaytestException>(() => player.Step());
            Assert.Matches(
                @"^bare waited 1 s in vain for its requests to be answered: GET /api/user for [\d.]+ s; 1 tasks unfinished, 0 held\.\n",
                failure.Message);
        });
    }

    /// <summary>
    /// A test framework runs tests on a few threads of its own, which the tests keep busy while they wait for their
    /// games. The rest of a request, after its line's first wait, does not queue for them.
    /// </summary>
    [Fact]
    public void A_request_is_answered_while_the_callers_threads_are_all_busy()
    {
        using var world = new World();
        var seat = world.Join("bare", BareGame.Setup with { HttpHandler = new Answering(TimeSpan.Zero) });
        var caller = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(new Busy());
        try
        {
            seat.Do(player =>
            {
                var isAnswered = false;
                ApiManager.Instance.GetUser((_, _, _) => isAnswered = true);
                player.WaitUntil(() => isAnswered);
            });
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(caller);
        }
    }

    /// <summary>
    /// The game's time-out is in real time, which a busy machine stretches; the harness's line outlasts it. Against a
    /// server outside the world the game plays in real time, and its time-out stands.
    /// </summary>
    [Theory]
    [InlineData(false, "late")]
    [InlineData(true, "timed out")]
    public async Task The_players_line_outlasts_the_games_own_time_out_unless_the_server_is_outside(
        bool isServerOutside, string expected)
    {
        using var line = new PatientLine(new Answering(SlowAnswer), ShortPatience, isServerOutside);
        using var web = new HttpClient(line) { Timeout = GameTimeout };

        string answered;
        try
        {
            using var answer = await web.GetAsync("http://127.0.0.1:9/api/user");
            answered = await answer.Content.ReadAsStringAsync();
        }
        catch (TaskCanceledException)
        {
            answered = "timed out";
        }

        Assert.Equal(expected, answered);
    }

    /// <summary>
    /// Answers every request after a time, as a slow server does, unless the request is given up first. It goes on
    /// where it was called from, as a test's line does.
    /// </summary>
    sealed class Answering(TimeSpan after) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken cancellationToken)
        {
            await Task.Yield();
            await Task.Delay(after, cancellationToken);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("late") };
        }
    }

    /// <summary>A context whose threads are all taken: what is posted to it waits for good.</summary>
    sealed class Busy : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state)
        {
        }
    }
}
