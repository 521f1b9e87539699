using Microsoft.Data.Sqlite;

namespace Chimefall.Server.Storage;

static partial class Schema
{
    /// <summary>
    /// Gives every player and clan the key of <see cref="NameRules.Key"/>. Names that were told apart by the keys before may
    /// now fold the same; all of them stay, the oldest with the plain key and the others as its twins. A name that the
    /// rules would refuse today stays its owner's until they rename.
    /// </summary>
    static void FoldNameKeys(SqliteConnection db)
    {
        foreach (var table in new[] { "Users", "Clans" })
        {
            var moved = db
                .Query<(long Id, string Name, string NameKey)>($"SELECT Id, Name, NameKey FROM {table} ORDER BY Id")
                .GroupBy(row => NameRules.Key(row.Name))
                .SelectMany(twins => twins.Select((row, order) =>
                    new { row.Id, row.NameKey, Key = twins.Key + new string(Names.TwinMark, order) }))
                .Where(row => row.Key != row.NameKey)
                .ToList();

            // A key may be unique only once every row has its new one, so the moving rows first step aside.
            db.Execute($"UPDATE {table} SET NameKey = char({StepAside}) || Id WHERE Id = @Id", moved);
            db.Execute($"UPDATE {table} SET NameKey = @Key WHERE Id = @Id", moved);
        }
    }

    /// <summary>
    /// Gives every player and clan the skeleton of <see cref="NameRules.Skeleton"/>. No skeleton is unique, so names
    /// that now look alike keep theirs side by side.
    /// </summary>
    static void SkeletonNames(SqliteConnection db)
    {
        foreach (var table in new[] { "Users", "Clans" })
        {
            var changed = db
                .Query<(long Id, string Name, string NameSkeleton)>($"SELECT Id, Name, NameSkeleton FROM {table}")
                .Select(row => new { row.Id, row.NameSkeleton, Skeleton = NameRules.Skeleton(row.Name) })
                .Where(row => row.Skeleton != row.NameSkeleton)
                .ToList();
            db.Execute($"UPDATE {table} SET NameSkeleton = @Skeleton WHERE Id = @Id", changed);
        }
    }

    /// <summary>Begins no key of a name, nor the key of a twin.</summary>
    const int StepAside = Names.TwinMark + 1;
}
