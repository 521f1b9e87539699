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

    /// <summary>The player who spells the name so, or else the first of those whose names fold the same.</summary>
    public User? FindByName(string name) => Find(db.ExecuteScalar<long>(
        $"""
        SELECT Id FROM Users WHERE {Names.IsKey("NameKey")} AND {Names.IsSpelledSoIfKeyIsEmpty("Name")}
        ORDER BY Name = @name DESC, NameKey LIMIT 1
        """,
        new { key = NameRules.Key(name), name }));

    public User Add(string name) => Find(db.ExecuteScalar<long>(
        "INSERT INTO Users (Name, NameKey) VALUES (@name, @key) RETURNING Id", new { name, key = NameRules.Key(name) }))!;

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
