using Chimefall.Server.Content;
using Chimefall.Server.Storage;
using Dapper;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;

namespace Chimefall.Server.Tests.Support;

/// <summary>The base of tests that talk to a real server over HTTP, on a clock of their own.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected static readonly string ContentFolder = FindContent(new DirectoryInfo(AppContext.BaseDirectory));

    /// <summary>The first version whose players and clans have skeletons.</summary>
    const int SkeletonsVersion = 7;

    /// <summary>The first version whose battles are found by their age.</summary>
    const int BattlesByAgeVersion = 10;

    /// <summary>The first version that keeps answers for repeated requests.</summary>
    const int AnswersVersion = 12;

    readonly HttpClient http = new();

    protected string Home { get; } = Directory.CreateTempSubdirectory("chimefall-").FullName;

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2027, 3, 10, 12, 0, 0, TimeSpan.Zero));

    protected GameServer Server { get; private set; } = null!;

    protected GameContent Content => Server.Services.GetRequiredService<GameContent>();

    protected ServerOptions Options => new()
    {
        HomeFolder = Home,
        ContentFolder = ContentFolder,
        Time = Clock,
        Seed = 1,
        AcceptTestStore = true,
        AcceptTestIdentities = true,
    };

    public async Task InitializeAsync() => Server = await GameServer.StartAsync(Options);

    public async Task DisposeAsync()
    {
        http.Dispose();
        await Server.DisposeAsync();
        Directory.Delete(Home, recursive: true);
    }

    protected async Task Restart(ServerOptions options)
    {
        await Server.DisposeAsync();
        Server = await GameServer.StartAsync(options);
    }

    /// <summary>A device that the server has never seen.</summary>
    protected Caller NewDevice() => new(http, () => Server.Address) { LoginId = Guid.NewGuid().ToString("N") };

    /// <param name="name">The nickname.</param>
    /// <param name="columns">Assignments to the player's row, such as "Gold = 0".</param>
    protected async Task<Caller> NewPlayer(string name = "Maple", string? columns = null)
    {
        var player = NewDevice();
        Assert.Equal(201, (await player.Post("/api/user/create", $"userName={name}")).Status);
        if (columns is not null)
            await Sql($"UPDATE Users SET {columns} WHERE Name = '{name}'");
        return player;
    }

    /// <summary>
    /// Maple, who leads a clan of the first name, Luna, who still has the name she was given and leads a clan of the
    /// second, and Hoot, in no clan; all of them able to found clans.
    /// </summary>
    protected async Task<(Caller Maple, Caller Luna, Caller Hoot)> TwoClanLeadersAndHoot(
        string maplesClan, string lunasClan)
    {
        const string Veteran = "Level = 10, Gold = 50000";
        var maple = await NewPlayer("Maple", Veteran);
        await maple.Do("/api/guilds/create", $"name={Uri.EscapeDataString(maplesClan)}&type=0&countryIdx=1&message=");
        var luna = await NewPlayer("Luna", Veteran + ", HasDefaultName = 1");
        await luna.Do("/api/guilds/create", $"name={Uri.EscapeDataString(lunasClan)}&type=0&countryIdx=1&message=");
        return (maple, luna, await NewPlayer("Hoot", Veteran));
    }

    /// <summary>
    /// Takes the database back to the tables it had at a version from 2 on, its rows as they are, so that the server
    /// migrates it from there when it starts again.
    /// </summary>
    protected Task MakeOld(int version) => Sql(
        (version < AnswersVersion ? "DROP TABLE Answers;" : "")
        + (version < BattlesByAgeVersion ? "DROP INDEX BattlesByAge;" : "")
        + (version < SkeletonsVersion
            ? """
              DROP INDEX UsersBySkeleton; DROP INDEX ClansBySkeleton;
              ALTER TABLE Users DROP COLUMN NameSkeleton; ALTER TABLE Clans DROP COLUMN NameSkeleton;
              """
            : "")
        + $"PRAGMA user_version = {version};");

    protected Task Sql(string statement) =>
        Server.Services.GetRequiredService<Database>().TransactAsync(db => db.Execute(statement));

    /// <summary>Every row of the database, to show that nothing has changed.</summary>
    protected Task<string> Dump() => Server.Services.GetRequiredService<Database>().TransactAsync(db => string.Join(
        '\n',
        db.Query<string>("SELECT name FROM sqlite_schema WHERE type = 'table'").ToList()
            .SelectMany(table => db.Query($"SELECT * FROM {table}")
                .Select(row => System.Text.Json.JsonSerializer.Serialize((object)row)))));

    protected Task<int> Count(string rows) => Server.Services.GetRequiredService<Database>()
        .TransactAsync(db => db.ExecuteScalar<int>($"SELECT COUNT(*) FROM {rows}"));

    /// <summary>Every endpoint that the server has under /api.</summary>
    protected IEnumerable<(string Method, string Pattern)> Routes() =>
        from route in Server.Services.GetRequiredService<EndpointDataSource>().Endpoints.OfType<RouteEndpoint>()
        where route.RoutePattern.RawText!.StartsWith("/api/", StringComparison.Ordinal)
        select (route.Metadata.GetRequiredMetadata<HttpMethodMetadata>().HttpMethods[0], route.RoutePattern.RawText!);

    protected void Pass(int seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    static string FindContent(DirectoryInfo folder) =>
        Directory.Exists(Path.Combine(folder.FullName, "content", "Tables"))
        ? Path.Combine(folder.FullName, "content")
        : FindContent(folder.Parent!);
}
