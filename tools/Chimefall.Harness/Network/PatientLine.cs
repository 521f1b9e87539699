using System.Collections.Concurrent;
using System.Diagnostics;

namespace Chimefall.Playtest.Harness;

/// <summary>
/// Carries a player's web requests and knows which are under way. The game's own time-out is in real time, which the
/// virtual clock does not govern: a busy machine could make a request time out that took no game time at all. So the
/// line waits for the answer with the harness's patience instead, and a request that outlasts it fails the test by name.
/// A game that plays a server outside the world plays in real time, and keeps its time-out: the stalls of a fault
/// proxy before that server are there to meet it.
/// </summary>
sealed class PatientLine(HttpMessageHandler? handler, TimeSpan patience, bool keepsGameTimeOut) : HttpMessageHandler
{
    readonly HttpMessageInvoker line = handler is null
        ? new HttpMessageInvoker(new NetworkHandler(useProxy: false), disposeHandler: true)
        : new HttpMessageInvoker(handler, disposeHandler: false);

    readonly ConcurrentDictionary<HttpRequestMessage, long> underWay = new();

    /// <summary>The requests under way, and for how long each has been, for the message of a failure.</summary>
    public string DescribeUnderWay()
    {
        var now = Stopwatch.GetTimestamp();
        var requests = underWay.Select(request =>
            $"{request.Key.Method} {request.Key.RequestUri?.AbsolutePath} for "
            + Patience.Describe(Stopwatch.GetElapsedTime(request.Value, now)));
        return underWay.IsEmpty ? "no request under way" : string.Join(", ", requests);
    }

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, CancellationToken cancellationToken)
    {
        underWay[request] = Stopwatch.GetTimestamp();
        try
        {
            using var outlasting = keepsGameTimeOut
                ? CancellationTokenSource.CreateLinkedTokenSource(cancellationToken)
                : new CancellationTokenSource();
            outlasting.CancelAfter(Patience.OfLine(patience));
            var response = await line.SendAsync(request, outlasting.Token).ConfigureAwait(false);

            // The game reads the body under its own time-out, so it must be here before the answer is handed on.
            await response.Content.LoadIntoBufferAsync(outlasting.Token).ConfigureAwait(false);
            return response;
        }
        finally
        {
            underWay.TryRemove(request, out _);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            line.Dispose();
        base.Dispose(disposing);
    }
}
