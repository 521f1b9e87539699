using System.Globalization;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Server.Rooms;

/// <summary>The arena-point window of a random join. The filter text is matched against two forms, never run.</summary>
sealed record PointsFilter(int? Low, int? High)
{
    public static PointsFilter? Parse(string text) => text.Split(' ') switch
    {
        [MatchKeys.AnyPoints] => new PointsFilter(null, null),
        [MatchKeys.Points, "BETWEEN", var low, "AND", var high]
            when int.TryParse(low, CultureInfo.InvariantCulture, out int from)
                && int.TryParse(high, CultureInfo.InvariantCulture, out int to) => new PointsFilter(from, to),
        _ => null,
    };

    public bool Passes(int? points) => Low is null || (points >= Low && points <= High);
}
