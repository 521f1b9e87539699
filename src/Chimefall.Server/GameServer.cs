using System.Net.Sockets;
using Chimefall.Server.Battles;
using Chimefall.Server.Characters;
using Chimefall.Server.Chat;
using Chimefall.Server.Hosting;
using Chimefall.Server.Mail;
using Chimefall.Server.Push;
using Chimefall.Server.Quests;
using Chimefall.Server.Rooms;
using Chimefall.Server.Shop;
using Chimefall.Server.Social;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Chimefall.Server;

/// <summary>The running server. Only one at a time can use a home folder.</summary>
public sealed class GameServer : IAsyncDisposable
{
    readonly WebApplication app;
    readonly HomeLock homeLock;

    GameServer(WebApplication app, HomeLock homeLock)
    {
        this.app = app;
        this.homeLock = homeLock;
    }

    /// <summary>Scheme, host and port, without a trailing slash.</summary>
    public string Address => app.Urls.First();

    public IServiceProvider Services => app.Services;

    /// <exception cref="IOException">The folder is unusable or in use, or a setting is wrong.</exception>
    public static async Task<GameServer> StartAsync(ServerOptions options) =>
        await TryStartAsync(options) ?? throw new IOException($"Another server is using {options.HomeFolder}.");

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        homeLock.Dispose();
    }

    /// <summary>Gives null when another server has the home folder.</summary>
    internal static async Task<GameServer?> TryStartAsync(ServerOptions options)
    {
        if (HomeLock.TryTake(options.HomeFolder) is not { } homeLock)
            return null;

        WebApplication? app = null;
        try
        {
            app = Build(options);
            await app.StartAsync();
            var server = new GameServer(app, homeLock);
            homeLock.Publish(server.Address);
            return server;
        }
        catch (Exception fault)
        {
            if (app is not null)
                await app.DisposeAsync();
            homeLock.Dispose();

            // An unusable address, a missing certificate, a broken server.json, a damaged database or name table.
            if (fault is FormatException or ArgumentOutOfRangeException or SocketException
                or InvalidOperationException or InvalidDataException or SqliteException)
            {
                throw new IOException($"The server cannot start. {fault.Message.Split('\n')[0].Trim()}", fault);
            }

            throw;
        }
    }

    static WebApplication Build(ServerOptions options)
    {
        // Names are judged and compared by these tables; without one of them no name could be given or found right.
        NameRules.CheckTables();

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Configuration
            .AddJsonFile(Path.GetFullPath(Path.Combine(options.HomeFolder, "server.json")), optional: true)
            .AddEnvironmentVariables();
        builder.WebHost
            .UseKestrel((context, kestrel) => kestrel.Configure(context.Configuration.GetSection("Kestrel")))
            .UseUrls(options.Urls);

        // Below this level the framework logs whole addresses, and a query can hold a push token.
        builder.Logging.SetMinimumLevel(LogLevel.Warning);

        // A failure to start is thrown to the caller, which needs no stack trace printed beside its one line.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical);
        if (options.Logger is null)
            builder.Logging.AddSimpleConsole();
        else
            builder.Logging.AddProvider(options.Logger);

        var settings = options.Settings ?? builder.Configuration.GetSection("Game").Get<GameSettings>() ?? new();
        if (settings is not { RequestsPerMinute: > 0, SignUpsPerHour: > 0, HubConnections: > 0 })
            throw new InvalidDataException("Every limit must be at least 1.");

        builder.Services.AddSingleton(TrustedProxies.Read(builder.Configuration));
        AddServices(builder.Services, options, settings);

        var app = builder.Build();
        MapEndpoints(app);
        return app;
    }

    static void AddServices(IServiceCollection services, ServerOptions options, GameSettings settings)
    {
        services.AddRouting();
        RateLimits.Add(services);
        services.AddSingleton<IHostLifetime, GuestLifetime>();
        services.AddSingleton(options);
        services.AddSingleton(settings);
        services.AddSingleton(options.Time);
        services.AddSingleton(options.Seed is { } seed ? new Random(seed) : new Random());
        services.AddSingleton(new GameContent(options.ContentFolder));
        services.AddSingleton(_ => new Database(Path.Combine(options.HomeFolder, "server.db")));
        services.AddSingleton<Authenticator>();
        services.AddSingleton<RoomService>();
        services.AddSingleton<ChatService>();
        services.AddSingleton<PushService>();
        services.AddSignalR(hubs =>
        {
            hubs.ClientTimeoutInterval = HubContract.Silence;
            hubs.MaximumReceiveMessageSize = HubContract.MaxCallBytes;
        }).AddMessagePackProtocol();
        services.AddSingleton<SocialServices>();
    }

    static void MapEndpoints(WebApplication app)
    {
        NoStore.Use(app);
        app.Use(Api.CollapseSlashes);
        app.UseRouting();
        RateLimits.Use(app);

        var api = new Api(app);
        StartupEndpoints.Map(api);
        AccountEndpoints.Map(api);
        LinkEndpoints.Map(api);
        CharacterEndpoints.Map(api);
        BattleEndpoints.Map(api);
        QuestEndpoints.Map(api);
        ShopEndpoints.Map(api);
        BoxEndpoints.Map(api);
        AdEndpoints.Map(api);
        MailEndpoints.Map(api);
        FriendEndpoints.Map(api);
        ClanEndpoints.Map(api);
        ClanMembership.Map(api);
        ClanQuestEndpoints.Map(api);
        Leaderboard.Map(api);
        PushEndpoints.Map(api);
        app.MapHub<RoomHub>(HubContract.RoomsPath).WithMetadata(RateLimit.HubConnections);
        app.MapHub<SocialHub>(HubContract.SocialPath).WithMetadata(RateLimit.HubConnections);
    }

    /// <summary>The server lives inside someone else's process and leaves its signals alone.</summary>
    sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
