/*
 * Stores pushes in the Pushes table and posts them to each player's newest line. Enqueue saves a
 * push and flushes at once if the recipient is listening; otherwise the row waits for ListenAsync.
 * Flush posts the rows above the line's LastPushSerial but deletes none, so a push that is never
 * confirmed is posted again when the player next listens. ConfirmAsync removes it.
 */
using System.Collections.Concurrent;
using Chimefall.Protocol.Social;
using Chimefall.Server.Chat;
using Microsoft.Data.Sqlite;

namespace Chimefall.Server.Push;

/// <summary>
/// Delivers pushes. Each waits in the database until its recipient has confirmed it or it has gone stale.
/// </summary>
public sealed class PushService(Database database, TimeProvider time)
{
    const int MaxWaiting = 50;

    /// <summary>A player's newest line.</summary>
    readonly ConcurrentDictionary<long, SocialLine> listeners = [];

    // Posting from inside a transaction keeps each player's pushes in the order of their serial numbers.
    public Task ListenAsync(SocialLine line) => database.TransactAsync(db =>
    {
        listeners[line.UserId] = line;
        // From zero, the flush covers every unconfirmed push that has not expired, including those
        // posted to an earlier line.
        line.LastPushSerial = 0;
        return Flush(db, line);
    });

    public Task ConfirmAsync(SocialLine line, long serial) => database.TransactAsync(db =>
        db.Execute("DELETE FROM Pushes WHERE Serial = @serial AND UserId = @UserId", new { serial, line.UserId }));

    /// <summary>
    /// Removes the entry only while it still holds this line, so an old line that closes late does
    /// not cut off its successor.
    /// </summary>
    public void Leave(SocialLine line) => listeners.TryRemove(KeyValuePair.Create(line.UserId, line));

    internal void Enqueue(Call call, long recipient, PushArrived push, int keptSeconds)
    {
        var expiresAt = call.Now + keptSeconds;
        // The DELETE skips the newest 50 rows and drops the rest (LIMIT -1 means no limit), so a
        // 51st push pushes out the oldest.
        call.Db.Execute(
            """
            INSERT INTO Pushes (UserId, Kind, Title, Text, CustomData, ExpiresAt)
            VALUES (@recipient, @Id, @Title, @Text, @CustomData, @expiresAt);
            DELETE FROM Pushes WHERE Serial IN (
                SELECT Serial FROM Pushes WHERE UserId = @recipient ORDER BY Serial DESC LIMIT -1 OFFSET @MaxWaiting)
            """,
            new { recipient, push.Id, push.Title, push.Text, push.CustomData, expiresAt, MaxWaiting });
        if (listeners.TryGetValue(recipient, out var line))
            Flush(call.Db, line);
    }

    int Flush(SqliteConnection db, SocialLine line)
    {
        var waiting = db.Query<(long Serial, int Kind, string Title, string Text, string CustomData)>(
            """
            SELECT Serial, Kind, Title, Text, CustomData FROM Pushes
            WHERE UserId = @UserId AND Serial > @LastPushSerial AND ExpiresAt > @now ORDER BY Serial
            """,
            new { line.UserId, line.LastPushSerial, now = time.GetUtcNow().ToUnixTimeSeconds() }).ToList();
        foreach (var push in waiting)
        {
            // Moving the mark along with each post keeps the next flush from posting the same rows
            // again.
            line.LastPushSerial = push.Serial;
            line.Post(new PushArrived(push.Serial, push.Kind, push.Title, push.Text, push.CustomData));
        }

        return waiting.Count;
    }
}
