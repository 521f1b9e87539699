using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Runtime.CompilerServices;
using System.Text;

namespace Chimefall.Client.Tests;

/// <summary>
/// Records a player's requests and can replace the answer to the next one to a path. All that it holds is of types
/// that every load context shares, so it works from both sides of a seat.
/// </summary>
public sealed partial class SpoiledLine
{
    const int Lost = -1;

    readonly ConcurrentQueue<(string PathEnd, int Status, string Body, bool Arrives, Func<string, string>? Cut,
        bool InTransit, bool OnTheWay, bool IsForeign)> spoils = [];

    /// <summary>The path and form of every request, separated by a blank.</summary>
    public ConcurrentQueue<string> Sent { get; } = [];

    /// <summary>The path of every request, with the id that marks its repeats, if it has one.</summary>
    public ConcurrentQueue<(string Path, string? Id)> Ids { get; } = [];

    // In a box, which both sides of a seat share, as they share the queues.
    readonly StrongBox<bool> isBehindEdgeProxy = new();

    // How many answers the line is holding back, in a box for the same reason.
    readonly StrongBox<int> held = new();

    readonly StrongBox<bool> namesNoRequest = new();

    /// <summary>
    /// Every request gets a fresh tracing id on its way, as from an edge proxy, which also names it in a refusal of
    /// its own.
    /// </summary>
    public bool IsBehindEdgeProxy
    {
        get => isBehindEdgeProxy.Value;
        set => isBehindEdgeProxy.Value = value;
    }

    /// <summary>No answer names the request it answers, as none of a server of the previous version named a read.</summary>
    public bool NamesNoRequest
    {
        get => namesNoRequest.Value;
        set => namesNoRequest.Value = value;
    }

    /// <summary>How many answers the line is holding back, which the game does not wait for.</summary>
    public int Held => Volatile.Read(ref held.Value);

    /// <summary>The line of the seat that the calling code runs in.</summary>
    public static SpoiledLine Current { get; private set; } = null!;

    // Where a hold that is never let go is told, in a box for the same reason.
    readonly StrongBox<Action<string>> reportError = new(_ => { });

    /// <summary>Starts a game whose requests go through a line of its own.</summary>
    public static Seat Join(World world, string profile, PlayerSetup? setup = null)
    {
        var line = new SpoiledLine();
        line.reportError.Value = world.ReportError;
        var lineSetup = (setup ?? new PlayerSetup()) with
        {
            HttpHandler = new Handler(line),
            CountHeldRequests = () => line.Held,
        };
        var seat = world.Join(profile, lineSetup);
        seat.Do(_ => Current = line);
        return seat;
    }

    /// <param name="arrives">The server acts on the request all the same; only its answer is replaced.</param>
    /// <param name="onTheWay">
    /// Something between answers in the server's stead, and so does not name the request, nor the length of its body,
    /// as the server does.
    /// </param>
    /// <param name="isForeign">The answer is the server's to another request, which it names.</param>
    public void Answer(
        string pathEnd, int status, string body = "", bool arrives = false, bool onTheWay = false,
        bool isForeign = false) =>
        spoils.Enqueue((pathEnd, status, body, arrives, null, InTransit: false, onTheWay, isForeign));

    /// <summary>Cuts the server's answer to the next request to a path.</summary>
    /// <param name="inTransit">
    /// It keeps the length that the server gave it, as when a link drops; otherwise it is what a server sends that
    /// leaves the rest out.
    /// </param>
    public void Cut(string pathEnd, Func<string, string> cut, bool inTransit) =>
        spoils.Enqueue((pathEnd, HttpStatus.OK, "", Arrives: true, cut, inTransit, OnTheWay: false, IsForeign: false));

    /// <summary>
    /// Holds the server's answer to the next request to a path, once the server has given it, until
    /// <paramref name="release"/> is set; the game goes on meanwhile. Until the server has answered, the game waits
    /// for it as for any request, so that a test that waits for <see cref="Held"/> knows the server has read what it
    /// answers. A hold that outlasts the harness's patience fails the test: its case was never played.
    /// </summary>
    public void Hold(string pathEnd, ManualResetEventSlim release) => Cut(pathEnd, text =>
    {
        Interlocked.Increment(ref held.Value);
        try
        {
            if (!release.Wait(Patience.OfHold))
            {
                reportError.Value!(
                    $"The answer to {pathEnd} was held {Patience.Describe(Patience.OfHold)} and never let go.");
            }
            return text;
        }
        finally
        {
            Interlocked.Decrement(ref held.Value);
        }
    }, inTransit: true);

    /// <summary>A reply of the server names the length of its body.</summary>
    /// <param name="id">The id of the request answered, which the server names in its answer.</param>
    public static HttpResponseMessage Reply(
        int status, string body, string type, string? length = null, string? id = null)
    {
        var reply = new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(body, null, type) };
        var named = length ?? Encoding.UTF8.GetByteCount(body).ToString(CultureInfo.InvariantCulture);
        reply.Headers.Add(ReplyLength.Header, named);
        if (id is not null)
            reply.Headers.Add(RequestId.Header, id);
        return reply;
    }

    /// <summary>The next request to a path breaks off; with <paramref name="arrives"/> only on the way back.</summary>
    public void Lose(string pathEnd, bool arrives = false) =>
        spoils.Enqueue((pathEnd, Lost, "", arrives, null, InTransit: false, OnTheWay: false, IsForeign: false));

    sealed class Handler(SpoiledLine line) : DelegatingHandler(new SocketsHttpHandler())
    {
        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var reply = await PassAsync(request, cancellationToken);
            if (line.NamesNoRequest)
                reply.Headers.Remove(RequestId.Header);
            return reply;
        }

        async Task<HttpResponseMessage> PassAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var path = request.RequestUri!.AbsolutePath;
            var form = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
            line.Sent.Enqueue($"{path} {form}");
            if (line.IsBehindEdgeProxy)
            {
                request.Headers.Remove(RequestId.TracingHeader);
                request.Headers.Add(RequestId.TracingHeader, Guid.NewGuid().ToString());
            }

            var id = request.Headers.TryGetValues(RequestId.Header, out var ids) ? ids.Single() : null;
            line.Ids.Enqueue((path, id));
            if (line.TakeReplay(path) is { } replayed)
                return replayed;
            if (!line.spoils.TryPeek(out var answer) || !path.EndsWith(answer.PathEnd, StringComparison.Ordinal))
                return await line.Remember(request, await base.SendAsync(request, cancellationToken));

            line.spoils.TryDequeue(out _);
            if (answer.Cut is { } cut)
            {
                using var whole = await base.SendAsync(request, cancellationToken);
                var body = await whole.Content.ReadAsStringAsync(cancellationToken);
                var length = answer.InTransit ? whole.Headers.GetValues(ReplyLength.Header).Single() : null;
                var wholeType = whole.Content.Headers.ContentType?.MediaType ?? "text/plain";

                // A loaded machine can have the answer in before the game's call has even begun to wait for it, and
                // then everything above ran within that call, on the test's own thread: a hold there would stop the
                // very test that is to let it go. So the cut runs apart from the caller.
                var spoiled = await Task.Run(() => cut(body), CancellationToken.None);
                return Reply((int)whole.StatusCode, spoiled, wholeType, length, id);
            }

            if (answer.Arrives)
                (await base.SendAsync(request, cancellationToken)).Dispose();
            if (answer.Status == Lost)
                throw new HttpRequestException("The line broke.");

            var type = answer.Body is ['{', ..] or ['[', ..] or "null" ? "application/json" : "text/plain";
            var named = answer.IsForeign ? RequestId.Field($"{RequestId.Read(id)}-other") : id;
            var reply = Reply(answer.Status, answer.Body, type, id: answer.OnTheWay ? null : named);
            if (!answer.OnTheWay)
                return reply;

            reply.Headers.Remove(ReplyLength.Header);
            if (request.Headers.TryGetValues(RequestId.TracingHeader, out var traced))
                reply.Headers.Add(RequestId.TracingHeader, traced);
            return reply;
        }
    }
}
