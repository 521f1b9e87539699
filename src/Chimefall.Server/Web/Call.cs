using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;

namespace Chimefall.Server.Web;

/// <summary>One request inside its transaction: who asks, what they sent, and everything needed to answer.</summary>
public sealed class Call
{
    readonly IFormCollection form;
    User? user;

    internal Call(HttpContext http, IFormCollection form, SqliteConnection db)
    {
        this.form = form;
        Http = http;
        Db = db;
        Now = Service<TimeProvider>().GetUtcNow().ToUnixTimeSeconds();
        Content = Service<GameContent>();
        Random = Service<Random>();
        Users = new UserStore(db);
    }

    public HttpContext Http { get; }

    public SqliteConnection Db { get; }

    /// <summary>Unix seconds, the same throughout the request.</summary>
    public long Now { get; }

    public GameContent Content { get; }

    /// <summary>Shared by all requests, which is safe because they take turns.</summary>
    public Random Random { get; }

    public UserStore Users { get; }

    /// <summary>The signed-in player. Changes to it are saved when the request ends.</summary>
    public User User => user ?? throw new InvalidOperationException("Nobody is signed in.");

    public T Service<T>()
        where T : notnull => Http.RequestServices.GetRequiredService<T>();

    /// <summary>A value of the route, the form or the query; null when there is none.</summary>
    public string? OptionalText(string name) =>
        Http.Request.RouteValues[name] as string ?? form[name].FirstOrDefault()
            ?? Http.Request.Query[name].FirstOrDefault();

    public string Text(string name) => OptionalText(name) ?? throw BadField(name);

    public long Long(string name, long min = 0, long max = long.MaxValue) => Number(Text(name), name, min, max);

    public int Int(string name, int min = 0, int max = int.MaxValue) => (int)Long(name, min, max);

    /// <summary>Comma-separated numbers; empty text gives none.</summary>
    public int[] Ints(string name, int min = 0, int max = int.MaxValue) =>
        Text(name) is { Length: > 0 } text ? [.. text.Split(',').Select(item => (int)Number(item, name, min, max))] : [];

    public T Choice<T>(string name)
        where T : struct, Enum
    {
        var choice = (T)Enum.ToObject(typeof(T), Int(name, int.MinValue));
        return Enum.IsDefined(choice) ? choice : throw BadField(name);
    }

    internal void SignIn(User player)
    {
        if (player.Blocked)
            throw Refusal.Forbidden("BLOCKED");

        user = player;
        if (Http.Request.Headers.ContainsKey("X-SESSION-UPDATE"))
            player.LastSeen = Now;
    }

    static long Number(string text, string name, long min, long max) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
        && number >= min && number <= max
            ? number
            : throw BadField(name);

    static Refusal BadField(string name) => Refusal.BadRequest("BAD_" + name.ToUpperInvariant());
}
