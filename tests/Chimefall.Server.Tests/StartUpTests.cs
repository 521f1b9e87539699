using Chimefall.Protocol;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests;

public sealed class StartUpTests : ServerTest
{
    [Theory]
    [InlineData("server.db", "This is not a database at all.")]
    [InlineData("server.json", "{")]
    [InlineData("server.json", """{ "Game": { "SignUpsPerHour": 0 } }""")]
    public async Task A_bad_file_is_reported_in_one_line_and_leaves_the_folder_free(string name, string text)
    {
        var options = Options with { HomeFolder = Directory.CreateDirectory(Path.Combine(Home, "other")).FullName };
        var path = Path.Combine(options.HomeFolder, name);
        await File.WriteAllTextAsync(path, text);

        var fault = await Assert.ThrowsAsync<IOException>(() => GameServer.StartAsync(options));
        Assert.DoesNotContain('\n', fault.Message);

        File.Delete(path);
        await Restart(options);
    }

    /// <summary>
    /// A table of the name rules that is missing, holds no row or a damaged one: a fold table emptied by a failed tool
    /// once let "MAPLE" keep its capitals in its key, so no name was found by another case.
    /// </summary>
    [Theory]
    [InlineData("NameFolds.tsv", "# Unicode 15.0.0 (ICU 72.1)\n", "holds no rows")]
    [InlineData("NameFolds.tsv", "", "holds no rows")]
    [InlineData("NameSkeletons.tsv", null, "is missing")]
    [InlineData("NameMarks.tsv", "# Unicode 15.0.0\n0300\t230\n0301\t2 30\n", "has a malformed row at line 3")]
    [InlineData("NameBidi.tsv", "0020\t0020\n", "has a malformed row at line 1")]
    [InlineData("NameGlyphs.tsv", "0021\t007E\nD800\tDFFF\n", "has a malformed row at line 2")]
    [InlineData("NameScripts.tsv", "0020\t0040\tZyyy\n", "needs one row of the Recommended scripts")]
    [InlineData("NameFolds.tsv", "0041\t0061\n0041\t0062\n", "names U+0041 twice")]
    [InlineData("NameJoining.tsv", "0622\t0625\tR L\n", "has a malformed row at line 1")]
    public Task A_server_refuses_to_start_without_a_sound_name_table_and_names_it(
        string table, string? text, string problem) => RefusesToStart(table, text, problem);

    /// <summary>Each table that the rules are built with is read at the start, also one added later.</summary>
    public static TheoryData<string> NameTables =>
        [.. typeof(NameRules).Assembly.GetManifestResourceNames()
            .Where(name => name.EndsWith(".tsv", StringComparison.Ordinal))];

    [Theory]
    [MemberData(nameof(NameTables))]
    public Task Every_name_table_is_checked_before_the_server_starts(string table) =>
        RefusesToStart(table, null, "is missing");

    async Task RefusesToStart(string table, string? text, string problem)
    {
        var copy = new PrivateServer();
        try
        {
            copy.ReplaceNameTable(table, text);
            var home = Directory.CreateDirectory(Path.Combine(Home, "other")).FullName;

            var fault = await Assert.ThrowsAsync<IOException>(() => copy.StartAndStop(home, ContentFolder));
            Assert.StartsWith($"The server cannot start. The name table {table} {problem}", fault.Message);
        }
        finally
        {
            copy.Unload();
        }
    }
}
