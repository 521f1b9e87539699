/*
 * Checks that the text tables are complete and agree across languages, and that countries line up
 * with the languages and flags that refer to them by index. A row is a key followed by one cell
 * per language, and faults are reported by key.
 */
using System.Text.RegularExpressions;

namespace Chimefall.Client.Tests.Content;

public sealed partial class StringTableTests
{
    static readonly List<string[]> Strings = [.. DataTables.ReadFolder("Data/Strings")];

    [Theory]
    [InlineData("Data/Strings")]
    [InlineData("Data/Constants")]
    public void No_key_is_defined_twice(string folder) =>
        ContentAssert.None(
            DataTables.ReadFolder(folder).CountBy(row => row[0]).Where(key => key.Value > 1).Select(key => key.Key));

    /// <summary>
    /// With three languages a row must have exactly four cells, none of them blank.
    /// </summary>
    [Fact]
    public void Every_text_exists_in_every_language() => ContentAssert.None(Strings
        .Where(row => row.Length != 1 + GameUtility.LanguageCodes.Length || row.Any(string.IsNullOrWhiteSpace))
        .Select(row => row[0]));

    [Fact]
    public void Every_language_has_the_same_placeholders() => ContentAssert.None(Strings
        .Where(row => row.Skip(1).Select(PlaceholdersOf).Distinct().Count() > 1)
        .Select(row => row[0]));

    [Fact]
    public void Every_country_has_a_name() => ContentAssert.None(
        new DataTables().Countries.Select(country => country.NameCode).Except(Strings.Select(row => row[0])));

    [Fact]
    public void Countries_stand_at_the_indexes_that_languages_point_to()
    {
        var countries = new DataTables().Countries;

        var ofLanguages = Enum.GetValues<SystemLanguage>().Select(l => countries[GameUtility.LanguageToCountry(l)]);

        // The codes follow the numeric order of SystemLanguage, and languages may share a country,
        // so repeats are expected.
        Assert.Equal(
            "ZA SA ES BY BG AD CN CZ DK NL US EE FO FI FR DE GR IL HU IS ID IT JP KR LV LT NO PL PT RO RU RS SK SI "
            + "ES SE TH TR UA VN CN CN US",
            string.Join(' ', ofLanguages.Select(country => country.TwoLetterCode)));
        Assert.Equal(Enumerable.Range(0, 211).Select(GameUtility.GetCountryFlagName), countries.Select(c => c.FlagName));
        Assert.Distinct(countries.SelectMany(country => new[] { country.TwoLetterCode, country.ThreeLetterCode }));
    }

    /// <summary>
    /// Order and repetition do not count: "{1}: {0} {0}" and "{0} of {1}" both give "{0}{1}". A
    /// differing format does, as "{0:N0}" is not "{0}".
    /// </summary>
    static string PlaceholdersOf(string text) =>
        string.Concat(Placeholder().Matches(text).Select(match => match.Value).Distinct().Order(StringComparer.Ordinal));

    [GeneratedRegex(@"\{\d+[^}]*\}|<sprite=[^>]+>")]
    private static partial Regex Placeholder();
}
