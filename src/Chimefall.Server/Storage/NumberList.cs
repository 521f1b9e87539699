namespace Chimefall.Server.Storage;

/// <summary>Numbers joined by commas, as they are stored and sent.</summary>
public static class NumberList
{
    public static int[] Parse(string text) =>
        [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];

    public static string Join(IEnumerable<int> numbers) => string.Join(',', numbers);
}
