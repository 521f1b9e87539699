using System.Collections.Concurrent;
using System.Net;

namespace Chimefall.Client.Tests;

/// <summary>
/// Records a player's requests and can replace the answer to the next one to a path. All that it holds is of types
/// that every load context shares, so it works from both sides of a seat.
/// </summary>
public sealed class SpoiledLine
{
    const int Lost = -1;

    readonly ConcurrentQueue<(string PathEnd, int Status, string Body, bool Arrives)> spoils = [];

    /// <summary>The path and form of every request, separated by a blank.</summary>
    public ConcurrentQueue<string> Sent { get; } = [];

    /// <summary>The line of the seat that the calling code runs in.</summary>
    public static SpoiledLine Current { get; private set; } = null!;

    /// <summary>Starts a game whose requests go through a line of its own.</summary>
    public static Seat Join(World world, string profile, PlayerSetup? setup = null)
    {
        var line = new SpoiledLine();
        var seat = world.Join(profile, (setup ?? new PlayerSetup()) with { HttpHandler = new Handler(line) });
        seat.Do(_ => Current = line);
        return seat;
    }

    /// <param name="arrives">The server acts on the request all the same; only its answer is replaced.</param>
    public void Answer(string pathEnd, int status, string body = "", bool arrives = false) =>
        spoils.Enqueue((pathEnd, status, body, arrives));

    /// <summary>The next request to a path breaks off; with <paramref name="arrives"/> only on the way back.</summary>
    public void Lose(string pathEnd, bool arrives = false) => spoils.Enqueue((pathEnd, Lost, "", arrives));

    sealed class Handler(SpoiledLine line) : DelegatingHandler(new SocketsHttpHandler())
    {
        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var path = request.RequestUri!.AbsolutePath;
            var form = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
            line.Sent.Enqueue($"{path} {form}");
            if (!line.spoils.TryPeek(out var answer) || !path.EndsWith(answer.PathEnd, StringComparison.Ordinal))
                return await base.SendAsync(request, cancellationToken);

            line.spoils.TryDequeue(out _);
            if (answer.Arrives)
                (await base.SendAsync(request, cancellationToken)).Dispose();
            if (answer.Status == Lost)
                throw new HttpRequestException("The line broke.");

            var type = answer.Body.StartsWith('{') ? "application/json" : "text/plain";
            var content = new StringContent(answer.Body, null, type);
            return new HttpResponseMessage((HttpStatusCode)answer.Status) { Content = content };
        }
    }
}
