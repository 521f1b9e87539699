using System.Net;
using System.Runtime.CompilerServices;
using Chimefall.Protocol;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests;

public sealed class StartUpTests : ServerTest
{
    [Theory]
    [InlineData("server.db", "This is not a database at all.")]
    [InlineData("server.json", "{")]
    [InlineData("server.json", """{ "Game": { "SignUpsPerHour": 0 } }""")]
    [InlineData("server.json", """{ "ForwardedHeaders": { "KnownProxies": [ "10.1" ] } }""")]
    [InlineData("server.json", """{ "ForwardedHeaders": { "KnownProxies": [ "10.0.0.1", "proxy.example" ] } }""")]
    [InlineData("server.json", """{ "ForwardedHeaders": { "KnownNetworks": [ "10.0.0.1/8" ] } }""")]
    [InlineData("server.json", """{ "ForwardedHeaders": { "KnownNetworks": [ "10.0.0.0/33" ] } }""")]
    [InlineData("server.json", """{ "ForwardedHeaders": { "KnownNetworks": [ "10.0.0.0" ] } }""")]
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

    /// <summary>
    /// A host's edit of the tables that every client would refuse, or that a stage could not be built from, stops the
    /// start, naming the table and the row. A level of millions is judged by its row: nothing counts up to it.
    /// </summary>
    [Theory]
    [InlineData("exp", "60\t", null, "the exp table lacks level 60, which stage 10 names")]
    [InlineData("exp", null, "20000000\t100\t0\t0\t0\t0", "exp.tsv line 62: the level in field 1 is 20000000")]
    [InlineData("exp", "30\t", null, "the exp table lacks level 30")]
    [InlineData("skin", "11\t1\t", null, "the skin table lacks skin 1 of character 11, which stage 10 names")]
    [InlineData("goods", "2\t", "2\tGD\t1\tGD\t100\t0\t-5\tx\t0\t0\t0\t0\t0\t0\t0\t4\t1",
        "goods.tsv line 34: the figure in field 7 is -5, outside 0 to")]
    [InlineData("upgrade", null, "7\tmany\t1\t1", "upgrade.tsv line 22: the figure in field 2 is not a whole number")]
    [InlineData("exp", null, "5\t100\t0\t0\t0\t0", "exp.tsv line 62 repeats the level 5.")]
    public async Task A_server_refuses_to_start_with_tables_that_the_game_cannot_use(
        string table, string? dropped, string? added, string problem)
    {
        var content = CopyOfContent();
        var path = Path.Combine(content, "Tables", table + ".tsv");
        List<string> lines =
            [.. File.ReadLines(path).Where(line => dropped is null || !line.StartsWith(dropped, StringComparison.Ordinal))];
        await File.WriteAllLinesAsync(path, added is null ? lines : [.. lines, added]);

        var options = Options with { HomeFolder = Directory.CreateDirectory(Path.Combine(Home, "other")).FullName };
        var fault = await Assert.ThrowsAsync<IOException>(
            () => GameServer.StartAsync(options with { ContentFolder = content }));
        Assert.StartsWith("The server cannot start. ", fault.Message);
        Assert.Contains(problem, fault.Message, StringComparison.Ordinal);
        await Restart(options);
    }

    /// <summary>
    /// A process that starts and stops servers, as a host's tools and tests do, keeps none of them. The web layer's
    /// last threads and connections let go of a stopped server a moment after it stops; one that is kept stays for good.
    /// </summary>
    [Fact]
    public async Task A_stopped_server_is_collected()
    {
        var stopped = await StartServeAndStop(
            Options with { HomeFolder = Directory.CreateDirectory(Path.Combine(Home, "other")).FullName });

        await RealTime.Until(() =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return !stopped.IsAlive;
        }, "the stopped server to be collected");
    }

    /// <summary>The services of a server that answered a request and was stopped, held weakly.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static async Task<WeakReference> StartServeAndStop(ServerOptions options)
    {
        var server = await GameServer.StartAsync(options);
        using (var http = new HttpClient())
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(server.Address + "/GameCheck.json")).StatusCode);
        var services = new WeakReference(server.Services);
        await server.DisposeAsync();
        return services;
    }

    /// <summary>The tables and data of the game, where a test may change them.</summary>
    string CopyOfContent()
    {
        var copy = Path.Combine(Home, "content");
        foreach (var file in new[] { "Tables", "Data" }.SelectMany(folder =>
            Directory.EnumerateFiles(Path.Combine(ContentFolder, folder), "*", SearchOption.AllDirectories)))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(ContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }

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
