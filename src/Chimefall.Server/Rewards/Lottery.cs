namespace Chimefall.Server.Rewards;

static class Lottery
{
    /// <summary>One of the items, each with a chance in proportion to its weight.</summary>
    public static T Pick<T>(this Random random, IEnumerable<T> items, Func<T, int> weight)
    {
        var candidates = items.ToList();
        var ticket = random.Next(candidates.Sum(weight));
        return candidates.First(item => (ticket -= weight(item)) < 0);
    }
}
