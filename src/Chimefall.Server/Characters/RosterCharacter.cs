namespace Chimefall.Server.Characters;

/// <summary>What one player has of one character.</summary>
sealed class RosterCharacter(CharacterRow row)
{
    const int AbilityCount = 4;

    /// <summary>A skin's count is sent in five digits.</summary>
    const int MaxSkinCopies = 99_999;

    const int PointsPerLevel = 10;
    const int PointsPerGrade = 15;

    public CharacterRow Row => row;

    public int Index => row.Index;

    /// <summary>The skin worn.</summary>
    public int Skin { get; set; }

    public int Level { get; set; } = 1;

    public long Copies { get; set; } = row.StartCopies;

    public int[] Stats { get; set; } = [.. row.BaseStats];

    /// <summary>What the next level adds to each stat.</summary>
    public int[] Gains { get; set; } = [];

    /// <summary>Every character comes with one copy of its plain skin.</summary>
    public int[] SkinCounts { get; set; } = [1, .. new int[row.SkinCount - 1]];

    public bool IsOwned => Level > 1 || Copies > 0;

    public bool CanEvolve =>
        SkinCounts.Take(GameRules.LastEvolvingSkin + 1).Any(count => count >= GameRules.CopiesToEvolve);

    public string SkinCountText => string.Concat(SkinCounts.Select(count => count.ToString("D5")));

    /// <summary>Counts the level and the best skin, so neither levelling up nor evolving ever costs points.</summary>
    public int CollectionPoint =>
        IsOwned ? (Level * PointsPerLevel) + (Array.FindLastIndex(SkinCounts, count => count > 0) * PointsPerGrade) : 0;

    public void DrawGains(Random random) => Gains = [.. row.Gains.Select(range => range.Draw(random))];

    public void AddSkinCopies(int skin, int copies) =>
        SkinCounts[skin] = Math.Min(SkinCounts[skin] + copies, MaxSkinCopies);

    /// <summary>The 25 blank-separated fields that the client reads.</summary>
    public string ToLine()
    {
        var heldSkins = SkinCounts.Select((count, skin) => count > 0 ? 1 << skin : 0).Sum();
        var stats = Stats.Select((value, stat) => stat >= AbilityCount && stat - AbilityCount < row.AttributeTypes.Length
            ? $"{row.AttributeTypes[stat - AbilityCount]} {value} {Gains[stat]}"
            : $"{value} {Gains[stat]}");
        return $"{Index} {Skin} {heldSkins} {Level} {Copies} {string.Join(' ', stats)} {SkinCountText}";
    }
}
