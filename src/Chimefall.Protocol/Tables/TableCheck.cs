using System.Globalization;

namespace Chimefall.Protocol.Tables;

/// <summary>
/// Judges the tables that the server reads at its start and sends the client at every login: every figure within
/// bounds, levels from 1 without a gap, and every row that the stage data names. It reads each row once, so a row
/// that claims a level of millions costs no more than any other: a level is judged against the bound before anything
/// counts up to it.
/// </summary>
public static class TableCheck
{
    /// <summary>The highest account, character or clan level that a table may hold.</summary>
    public const int MaxLevel = 1000;

    /// <summary>The largest price, cost, count, threshold or bonus that a table may hold.</summary>
    public const long MaxAmount = 100_000_000;

    /// <summary>Characters and skins are keyed by two digits each.</summary>
    const int MaxIndex = 99;

    /// <summary>The kinds of row, each with the fewest fields that a row of it has.</summary>
    static readonly (string Kind, int Fields)[] Shapes =
    [
        ("unlock_deck", 3), ("exp", 7), ("arena", 4), ("upgrade", 5), ("char", 31), ("goods", 18),
        ("store_goods", 7), ("skin", 12), ("unlock_emoticon", 3), ("guild_exp", 3), ("lamp", 14),
    ];

    /// <summary>The kinds of row, in the order the server sends them.</summary>
    public static IReadOnlyList<string> Kinds { get; } = [.. Shapes.Select(shape => shape.Kind)];

    static readonly Dictionary<string, int> FieldCounts = Shapes.ToDictionary(shape => shape.Kind, shape => shape.Fields);

    /// <summary>
    /// What is wrong with the tables, each fault naming its row, or the table and the key that it lacks. Rows of an
    /// unknown kind, and rows too short for their kind, are not judged: the client skips them.
    /// </summary>
    public static List<string> Faults(IEnumerable<TableRow> rows, StageNeeds needs)
    {
        var found = new Found();
        var faults = new List<string>();
        foreach (var row in rows)
        {
            if (!FieldCounts.TryGetValue(row.Kind, out var count) || row.Fields.Length < count)
                continue;

            var judge = new RowJudge(row.Fields);
            Judge(row.Kind, judge, found);
            faults.AddRange(judge.Faults.Select(fault => $"{row.Place}: {fault}"));
        }

        faults.AddRange(Gaps(found, needs));
        return faults;
    }

    static void Judge(string kind, RowJudge row, Found found)
    {
        switch (kind)
        {
            case "exp":
                found.Add(found.AccountLevels, row.Level(1));
                row.Amounts(2, 3, 4, 5, 6);
                break;
            case "arena":
                row.Level(1);
                row.Amounts(2, 3);
                break;
            case "upgrade":
                found.Add(found.CharacterLevels, row.Level(1));
                row.Amounts(2, 3, 4);
                break;
            case "char":
                if (row.Index(1) is { } character && row.Level(3) is { } top)
                    found.Characters.TryAdd(character, top);
                break;
            case "goods":
                row.Amounts(5, 7, 10, 12, 14);
                break;
            case "store_goods":
                row.Amounts(6);
                break;
            case "skin":
                if (row.Index(1) is { } owner && row.Index(2) is { } skin)
                    found.Skins.Add((owner, skin));
                row.Amounts(5, 6, 7, 8, 9, 10, 11);
                break;
            case "unlock_deck":
                row.LevelList(2);
                break;
            case "unlock_emoticon":
                row.Level(2);
                break;
            case "guild_exp":
                found.Add(found.ClanLevels, row.Level(1));
                row.Amounts(2);
                break;
            case "lamp":
                row.Amounts(4);
                row.Ranges((6, 7), (9, 10), (12, 13));
                break;
        }
    }

    static IEnumerable<string> Gaps(Found found, StageNeeds needs)
    {
        var topCharacterLevel = found.Characters.Values.DefaultIfEmpty(1).Max();
        foreach (var fault in Unbroken("exp", found.AccountLevels, found.AccountLevels.DefaultIfEmpty(1).Max()))
            yield return fault;
        foreach (var fault in Unbroken("upgrade", found.CharacterLevels, topCharacterLevel))
            yield return fault;
        foreach (var fault in Unbroken("guild_exp", found.ClanLevels, found.ClanLevels.DefaultIfEmpty(1).Max()))
            yield return fault;

        foreach (var opponent in needs.Opponents)
        {
            var stage = $"which stage {opponent.Stage} names";
            if (!found.AccountLevels.Contains(opponent.Level))
                yield return $"the exp table lacks level {opponent.Level}, {stage}";
            foreach (var member in opponent.Members)
            {
                if (!found.Characters.TryGetValue(member.Character, out var top))
                    yield return $"the char table lacks character {member.Character}, {stage}";
                else if (member.Level > top)
                    yield return $"character {member.Character} stops at level {top}, below the {member.Level} {stage}";
                if (!found.Skins.Contains((member.Character, member.Skin)))
                    yield return $"the skin table lacks skin {member.Skin} of character {member.Character}, {stage}";
            }
        }
    }

    /// <summary>
    /// The levels missing from 1 to the top. The top is within the bound, as no level beyond it was kept; the table may
    /// hold levels above it, so only a walk up to it tells.
    /// </summary>
    static IEnumerable<string> Unbroken(string table, HashSet<int> levels, int top) =>
        Enumerable.Range(1, top).Where(level => !levels.Contains(level))
            .Select(level => $"the {table} table lacks level {level}");

    /// <summary>The keys found so far; levels only within the bound.</summary>
    sealed class Found
    {
        public HashSet<int> AccountLevels { get; } = [];

        public HashSet<int> CharacterLevels { get; } = [];

        public HashSet<int> ClanLevels { get; } = [];

        /// <summary>Each character's highest level.</summary>
        public Dictionary<int, int> Characters { get; } = [];

        public HashSet<(int Character, int Skin)> Skins { get; } = [];

        public void Add(HashSet<int> levels, int? level)
        {
            if (level is { } known)
                levels.Add(known);
        }
    }

    /// <summary>Reads the fields of one row, and notes each that is not a whole number within its bounds.</summary>
    sealed class RowJudge(string[] fields)
    {
        public List<string> Faults { get; } = [];

        public int? Level(int position) => (int?)Within(position, "level", 1, MaxLevel);

        public int? Index(int position) => (int?)Within(position, "index", 0, MaxIndex);

        public void Amounts(params int[] positions)
        {
            foreach (var position in positions)
                Within(position, "figure", 0, MaxAmount);
        }

        public void Ranges(params (int Least, int Most)[] ranges)
        {
            foreach (var (least, most) in ranges)
            {
                if (Within(least, "figure", 0, MaxAmount) is { } low && Within(most, "figure", 0, MaxAmount) is { } high
                    && low > high)
                {
                    Faults.Add($"field {least} is {low}, above field {most}, {high}");
                }
            }
        }

        public void LevelList(int position)
        {
            foreach (var piece in fields[position].Split(',', StringSplitOptions.RemoveEmptyEntries))
                Check(piece, $"a level in field {position}", 1, MaxLevel);
        }

        long? Within(int position, string what, long least, long most) =>
            Check(fields[position], $"the {what} in field {position}", least, most);

        long? Check(string text, string what, long least, long most)
        {
            if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            {
                Faults.Add($"{what} is not a whole number");
                return null;
            }

            if (number >= least && number <= most)
                return number;

            Faults.Add($"{what} is {number}, outside {least} to {most}");
            return null;
        }
    }
}
