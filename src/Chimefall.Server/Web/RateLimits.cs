using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Chimefall.Server.Web;

/// <summary>A limit that an endpoint counts against, besides the one on every request.</summary>
sealed class RateLimit
{
    public static readonly RateLimit SignUps = new();
    public static readonly RateLimit HubConnections = new();

    RateLimit()
    {
    }
}

/// <summary>
/// How much one address may ask of the server. This machine is not limited, so neither is the game's own server.
/// </summary>
/// <remarks>
/// The limiters belong to the server and are disposed with its services: each replenishes on a timer of its own, and
/// a timer that is never stopped keeps the whole stopped server alive for as long as the process runs. The
/// framework's middleware builds a limiter for named policies that nobody can dispose, so the server counts here.
/// </remarks>
sealed class RateLimits : IAsyncDisposable
{
    /// <summary>One IPv6 subscriber has all the addresses that begin with the same eight bytes.</summary>
    const int SubscriberBytes = 8;

    readonly PartitionedRateLimiter<HttpContext> requests;
    readonly PartitionedRateLimiter<HttpContext> signUps;
    readonly PartitionedRateLimiter<HttpContext> hubConnections;

    public RateLimits(GameSettings settings)
    {
        requests = PerAddress(() => Window(settings.RequestsPerMinute, TimeSpan.FromMinutes(1)));
        signUps = PerAddress(() => Window(settings.SignUpsPerHour, TimeSpan.FromHours(1)));
        hubConnections = PerAddress(() => new ConcurrencyLimiter(new() { PermitLimit = settings.HubConnections }));
    }

    public static void Add(IServiceCollection services) => services.AddSingleton<RateLimits>();

    /// <summary>
    /// A trusted proxy is believed about whom it speaks for; nobody else is. The limiters are made when the server
    /// starts, once the server can be disposed.
    /// </summary>
    public static void Use(IApplicationBuilder app) => app
        .UseForwardedHeaders(app.ApplicationServices.GetRequiredService<ForwardedHeadersOptions>())
        .Use(next =>
        {
            var limits = app.ApplicationServices.GetRequiredService<RateLimits>();
            return http => limits.Admit(http, next);
        });

    public async ValueTask DisposeAsync()
    {
        await requests.DisposeAsync();
        await signUps.DisposeAsync();
        await hubConnections.DisposeAsync();
    }

    /// <summary>
    /// Passes a request on while it holds a permit of every limit it counts against; a socket holds its permit for as
    /// long as it is open. No limit keeps a queue, so a permit is had at once or not at all.
    /// </summary>
    async Task Admit(HttpContext http, RequestDelegate next)
    {
        using var request = requests.AttemptAcquire(http);
        if (!request.IsAcquired)
        {
            await Refuse(http);
            return;
        }

        using var lease = LimiterOf(http)?.AttemptAcquire(http);
        if (lease is { IsAcquired: false })
        {
            await Refuse(http);
            return;
        }

        await next(http);
    }

    PartitionedRateLimiter<HttpContext>? LimiterOf(HttpContext http)
    {
        var limit = http.GetEndpoint()?.Metadata.GetMetadata<RateLimit>();
        return limit == RateLimit.SignUps ? signUps : limit == RateLimit.HubConnections ? hubConnections : null;
    }

    static Task Refuse(HttpContext http) =>
        Reply.Text("TOO_MANY", StatusCodes.Status429TooManyRequests).ExecuteAsync(http);

    static FixedWindowRateLimiter Window(int permits, TimeSpan length) =>
        new(new() { PermitLimit = permits, Window = length, AutoReplenishment = false });

    static PartitionedRateLimiter<HttpContext> PerAddress(Func<RateLimiter> limiter) =>
        PartitionedRateLimiter.Create<HttpContext, IPAddress>(http =>
            Subscriber(http.Connection.RemoteIpAddress ?? IPAddress.Loopback) is { } subscriber
                ? RateLimitPartition.Get(subscriber, _ => limiter())
                : RateLimitPartition.GetNoLimiter(IPAddress.Loopback));

    /// <summary>The address that a request counts against; null for this machine.</summary>
    static IPAddress? Subscriber(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (IPAddress.IsLoopback(address))
            return null;
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;

        var bytes = address.GetAddressBytes();
        bytes.AsSpan(SubscriberBytes).Clear();
        return new IPAddress(bytes);
    }
}
