using Microsoft.Data.Sqlite;

namespace Chimefall.Server.Storage;

/// <summary>The server's one SQLite file. Transactions run one at a time, so requests cannot race each other.</summary>
public sealed class Database : IDisposable
{
    readonly SemaphoreSlim turn = new(1);
    readonly SqliteConnection connection;

    public Database(string path)
    {
        connection =
            new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        connection.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON;");
        Schema.Migrate(connection);
    }

    /// <summary>Runs work in a transaction that is on disk when this returns, or undone when the work throws.</summary>
    public async Task<T> TransactAsync<T>(Func<SqliteConnection, T> work)
    {
        await turn.WaitAsync();
        try
        {
            using var transaction = connection.BeginTransaction();
            var result = work(connection);
            transaction.Commit();
            return result;
        }
        finally
        {
            turn.Release();
        }
    }

    public void Dispose()
    {
        connection.Dispose();
        turn.Dispose();
    }
}
