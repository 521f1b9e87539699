namespace Chimefall.Client.Server;

/// <summary>An account level.</summary>
public sealed class UserExp
{
    /// <summary>The bonus that would double an ability.</summary>
    public const float BonusUnit = 10000;

    public static Dictionary<int, UserExp> ByLevel { get; } = [];

    /// <summary>The experience at which the level begins.</summary>
    public int Exp { get; init; }

    /// <summary>The level's bonus to each of the four abilities, in hundredths of a percent.</summary>
    public List<int> BonusList { get; init; } = [];

    /// <summary>What this level adds to an ability of the given value.</summary>
    public int BonusOn(int ability, int value) => Maths.FloorToInt(value * BonusList[ability] / BonusUnit);

    public static UserExp ConvertFromString(Fields row)
    {
        var level = new UserExp { Exp = row.Int(2), BonusList = row.Ints(3, 4, 5, 6) };
        ByLevel.TryAdd(row.Int(1), level);
        return level;
    }
}
