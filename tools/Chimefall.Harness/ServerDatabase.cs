using Chimefall.Server.Storage;
using Dapper;

namespace Chimefall.Playtest.Harness;

/// <summary>The back door to the server's database, for arranging what would take hours of play.</summary>
public static class ServerDatabase
{
    /// <summary>Runs a statement and gives the number that it selects, if any.</summary>
    public static long Sql(this World world, string statement, object? parameters = null) =>
        world.Database.Select<long>(statement, parameters);

    /// <summary>Runs a statement in a transaction of its own and gives the first value that it selects.</summary>
    public static T? Select<T>(this Database database, string statement, object? parameters = null) =>
        Task.Run(() => database.TransactAsync(db => db.ExecuteScalar<T>(statement, parameters)))
            .GetAwaiter().GetResult();
}
