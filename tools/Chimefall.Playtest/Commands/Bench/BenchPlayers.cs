namespace Chimefall.Playtest.Commands;

/// <summary>The accounts of the server bench, signed up and signed in once, and the failures of all of them.</summary>
sealed class BenchPlayers(string address) : IDisposable
{
    readonly List<BenchPlayer> players = [];
    readonly List<string> failures = [];

    public IReadOnlyList<string> Failures
    {
        get
        {
            lock (failures)
                return [.. failures];
        }
    }

    public async Task SignUpAsync(int count)
    {
        for (var number = 1; number <= count; number++)
        {
            var player = new BenchPlayer(new Uri(address), $"Bench{number}", Fail);
            players.Add(player);
            await player.SignUpAsync();
        }
    }

    public BenchPlayer[] Take(int count) => [.. players.Take(count)];

    public void Dispose() => players.ForEach(player => player.Dispose());

    void Fail(string failure)
    {
        lock (failures)
            failures.Add(failure);
    }
}
