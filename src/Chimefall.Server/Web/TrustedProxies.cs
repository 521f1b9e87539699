using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;
using IPNetwork = System.Net.IPNetwork;

namespace Chimefall.Server.Web;

/// <summary>
/// The proxies whose word on a player's address is believed: those on this machine always, and those that the
/// "ForwardedHeaders" section of server.json names in "KnownProxies" (addresses) and "KnownNetworks" (ranges such as
/// 10.0.0.0/8), or the environment (ForwardedHeaders__KnownProxies__0=10.1.2.3).
/// </summary>
/// <remarks>
/// The header is read from the right, one hop at a time, for as long as the hop that names the next is trusted, so a
/// chain of trusted proxies (a load balancer in front of a proxy on this machine) still ends at the player. Whatever a
/// sender that is not trusted puts in it, a claim to be this machine included, is never read.
/// </remarks>
static class TrustedProxies
{
    public const string Section = "ForwardedHeaders";

    const string ProxiesKey = "KnownProxies";
    const string NetworksKey = "KnownNetworks";

    /// <exception cref="InvalidDataException">An entry is no address or range.</exception>
    public static ForwardedHeadersOptions Read(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var options = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor,
            ForwardLimit = null,
        };

        // The framework's defaults, the loopback addresses, stay in both lists.
        foreach (var (key, text) in Entries(section, ProxiesKey))
            options.KnownProxies.Add(ParseAddress(key, text));
        foreach (var (key, text) in Entries(section, NetworksKey))
            options.KnownIPNetworks.Add(ParseNetwork(key, text));
        return options;
    }

    /// <summary>The entries of a list, each with the key that names it in a message; a single value counts too.</summary>
    static IEnumerable<(string Key, string Text)> Entries(IConfigurationSection section, string name)
    {
        var list = section.GetSection(name);
        if (list.Value is { } single)
            return single.Trim().Length == 0 ? [] : [(list.Path, single)];
        return list.GetChildren().Select(entry => (entry.Path, entry.Value ?? ""));
    }

    static IPAddress ParseAddress(string key, string text)
    {
        var trimmed = text.Trim();
        if (IsExact(trimmed, out var address))
            return address;
        throw new InvalidDataException($"{key} is \"{text}\", which is no IP address, such as 10.1.2.3.");
    }

    static IPNetwork ParseNetwork(string key, string text)
    {
        var trimmed = text.Trim();
        var slash = trimmed.IndexOf('/', StringComparison.Ordinal);
        // A range whose address has bits past its prefix is not the range that was meant, or not all of it.
        if (slash > 0 && IsExact(trimmed[..slash], out var address) && IPNetwork.TryParse(trimmed, out var network)
            && network.BaseAddress.Equals(address))
        {
            return network;
        }

        throw new InvalidDataException(
            $"{key} is \"{text}\", which is no network of an address and a prefix length, such as 10.0.0.0/8, "
            + "whose address has no bits set past the prefix.");
    }

    /// <summary>
    /// Whether the text is an address written out whole. The parser also takes shorthands such as "10.1" for
    /// 10.0.0.1, which in a list of trusted proxies are more likely a slip than meant.
    /// </summary>
    static bool IsExact(string text, out IPAddress address)
    {
        if (!IPAddress.TryParse(text, out address!))
            return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
            return text.Contains(':', StringComparison.Ordinal);

        // Written as the address reads back: no shorthand, no leading zeros, which some read as octal.
        return string.Equals(address.ToString(), text, StringComparison.Ordinal);
    }
}
