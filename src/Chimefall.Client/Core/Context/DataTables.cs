using System.Globalization;

namespace Chimefall.Client.Core;

/// <summary>The tab-separated tables under "Data/". The files of a folder are merged into one table.</summary>
public sealed class DataTables
{
    public DataTables()
    {
        foreach (var row in ReadFolder("Data/Strings"))
            Strings.TryAdd(row[0], row[1..]);
        foreach (var row in ReadFolder("Data/Constants"))
            Constants.TryAdd(row[0], row.ElementAtOrDefault(1) ?? "");
        foreach (var row in ContentFolder.ReadTable("Data/CharacterSkinCount.tsv"))
            SkinCounts.Add(row[0], int.Parse(row[1], CultureInfo.InvariantCulture));
        foreach (var row in ContentFolder.ReadTable("Data/Currencies.tsv"))
        {
            foreach (var code in row[1].Split(' '))
                CurrencySymbols.Add(code, row[0]);
        }

        Countries = [.. ContentFolder.ReadTable("Data/Countries.tsv").Select(row => new Country(row[0], row[1], row[2]))];
    }

    /// <summary>For each code its texts, in the order of <see cref="GameUtility.LanguageCodes"/>.</summary>
    public Dictionary<string, string[]> Strings { get; } = [];

    public Dictionary<string, string> Constants { get; } = [];

    public Dictionary<string, int> SkinCounts { get; } = [];

    public Dictionary<string, string> CurrencySymbols { get; } = [];

    /// <summary>By country index. Index 0 stands for no particular country.</summary>
    public List<Country> Countries { get; }

    /// <summary>The rows of every table in a folder, without the headers.</summary>
    public static IEnumerable<string[]> ReadFolder(string folder) =>
        ContentFolder.Files(folder, "*.tsv").SelectMany(ContentFolder.ReadTable);
}

public sealed record Country(string FlagName, string TwoLetterCode, string ThreeLetterCode)
{
    public string NameCode => $"COUNTRY_{TwoLetterCode}";
}
