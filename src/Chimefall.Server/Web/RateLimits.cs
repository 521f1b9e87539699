using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;

namespace Chimefall.Server.Web;

/// <summary>
/// How much one address may ask of the server. This machine is not limited, so neither is the game's own server.
/// </summary>
static class RateLimits
{
    public const string SignUps = nameof(SignUps);
    public const string HubConnections = nameof(HubConnections);

    /// <summary>One IPv6 subscriber has all the addresses that begin with the same eight bytes.</summary>
    const int SubscriberBytes = 8;

    public static void Add(IServiceCollection services, GameSettings settings) => services.AddRateLimiter(limits =>
    {
        limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limits.OnRejected = (refused, _) => new ValueTask(
            Reply.Text("TOO_MANY", StatusCodes.Status429TooManyRequests).ExecuteAsync(refused.HttpContext));
        limits.GlobalLimiter = PartitionedRateLimiter.Create(
            PerAddress(() => Window(settings.RequestsPerMinute, TimeSpan.FromMinutes(1))));
        limits.AddPolicy(SignUps, PerAddress(() => Window(settings.SignUpsPerHour, TimeSpan.FromHours(1))));
        limits.AddPolicy(
            HubConnections, PerAddress(() => new ConcurrencyLimiter(new() { PermitLimit = settings.HubConnections })));
    });

    /// <summary>A proxy on this machine is believed about whom it speaks for; nobody else is.</summary>
    public static void Use(IApplicationBuilder app) => app
        .UseForwardedHeaders(new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor })
        .UseRateLimiter();

    static FixedWindowRateLimiter Window(int permits, TimeSpan length) =>
        new(new() { PermitLimit = permits, Window = length, AutoReplenishment = false });

    static Func<HttpContext, RateLimitPartition<IPAddress>> PerAddress(Func<RateLimiter> limiter) => http =>
        Subscriber(http.Connection.RemoteIpAddress ?? IPAddress.Loopback) is { } subscriber
            ? RateLimitPartition.Get(subscriber, _ => limiter())
            : RateLimitPartition.GetNoLimiter(IPAddress.Loopback);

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
