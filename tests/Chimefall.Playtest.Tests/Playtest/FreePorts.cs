using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Chimefall.Client.Tests.Playtest;

/// <summary>
/// Ports for programs that are told where to listen. A port that the system handed out free and took back can be given
/// next to any program's outgoing connection before the one it was meant for binds it, so these come from below the
/// range that the system hands out: only another program that chose it by number can take it in between.
/// </summary>
static class FreePorts
{
    const int Lowest = 10000;

    /// <summary>Where the system's ports for outgoing connections begin: Linux says so, others use the standard's.</summary>
    static readonly int Handed = ReadHandedOut() ?? 49152;

    public static int Next()
    {
        for (var attempt = 0; ; attempt++)
        {
            var port = Random.Shared.Next(Lowest, Handed);
            try
            {
                using var probe = new TcpListener(IPAddress.Loopback, port);
                probe.Start();
                return port;
            }
            catch (SocketException) when (attempt < 100)
            {
                // Taken by something listening here; another will do.
            }
        }
    }

    static int? ReadHandedOut()
    {
        const string range = "/proc/sys/net/ipv4/ip_local_port_range";
        if (!File.Exists(range))
            return null;
        var first = File.ReadAllText(range).Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries)[0];
        return int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port > Lowest + 1000
            ? port
            : null;
    }
}
