using Microsoft.Data.Sqlite;

namespace Chimefall.Server.Accounts;

/// <summary>The players that one request has loaded. Each is loaded once, and written back if it has changed.</summary>
public sealed class UserStore(SqliteConnection db)
{
    static readonly string Update =
        $"UPDATE Users SET {string.Join(", ", Columns().Select(name => $"{name} = @{name}"))} WHERE Id = @Id";

    readonly Dictionary<long, (User Current, User Stored)> loaded = [];

    public User? Find(long id)
    {
        if (loaded.TryGetValue(id, out var known))
            return known.Current;
        if (db.QuerySingleOrDefault<User>("SELECT * FROM Users WHERE Id = @id", new { id }) is not { } user)
            return null;

        loaded[id] = (user, user with { });
        return user;
    }

    /// <summary>
    /// The player who holds the name by its key, or else the oldest of those whose names look like it: a look-alike
    /// is found only where no name folds the same, so that each of the look-alikes that stood side by side before
    /// skeletons were kept is found by its own spelling.
    /// </summary>
    public User? FindByName(string name) => FindByKey(name) ?? FindBySkeleton(name);

    /// <summary>The player who spells the name so, or else the first of those whose names fold the same.</summary>
    public User? FindByKey(string name) => Find(db.ExecuteScalar<long>(
        $"""
        SELECT Id FROM Users WHERE {Names.IsKey("NameKey")} AND {Names.IsSpelledSoIfKeyIsEmpty("Name")}
        ORDER BY Name = @name DESC, NameKey LIMIT 1
        """,
        Names.LookUp(name)));

    /// <summary>The oldest of the players whose names look like the name.</summary>
    public User? FindBySkeleton(string name) => Find(db.ExecuteScalar<long>(
        $"SELECT Id FROM Users WHERE {Names.IsSkeleton("NameSkeleton")} ORDER BY Id LIMIT 1",
        Names.LookUp(name)));

    public User Add(string name) => Find(db.ExecuteScalar<long>(
        "INSERT INTO Users (Name, NameKey, NameSkeleton) VALUES (@name, @key, @skeleton) RETURNING Id",
        Names.LookUp(name)))!;

    /// <summary>Done at the end of every request; call it earlier when a query has to see the changes.</summary>
    public void SaveChanges()
    {
        foreach (var (user, _) in loaded.Values.Where(entry => entry.Current != entry.Stored).ToList())
        {
            db.Execute(Update, user);
            loaded[user.Id] = (user, user with { });
        }
    }

    static IEnumerable<string> Columns() =>
        typeof(User).GetProperties().Select(property => property.Name).Where(name => name != nameof(User.Id));
}
