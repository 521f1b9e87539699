namespace Chimefall.Client.Server;

/// <summary>An account level.</summary>
public sealed class UserExp
{
    public static Dictionary<int, UserExp> ByLevel { get; } = [];

    /// <summary>The experience at which the level begins.</summary>
    public int Exp { get; init; }

    /// <summary>The level's bonus to each of the four abilities, in hundredths of a percent.</summary>
    public List<int> BonusList { get; init; } = [];

    public static UserExp ConvertFromString(Fields row)
    {
        var level = new UserExp { Exp = row.Int(2), BonusList = row.Ints(3, 4, 5, 6) };
        ByLevel.TryAdd(row.Int(1), level);
        return level;
    }
}
