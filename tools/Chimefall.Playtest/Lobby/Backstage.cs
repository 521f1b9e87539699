/*
 * Changes the server's database for the signed-in player and brings the client up to date with it.
 * The public helpers only put together SQL text and pass it to Change, which binds the account,
 * runs the statement and reloads the user. Call them while the player is signed in, because the
 * row to change is found through AccountManager.CurrentUser.
 */
using Chimefall.Server.Mail;
using Chimefall.Server.Storage;
using Dapper;
using Microsoft.Extensions.DependencyInjection;

namespace Chimefall.Playtest.Lobby;

/// <summary>Arranges on the server what would take the signed-in player hours of play.</summary>
public sealed record Backstage(Database Database)
{
    public static Backstage Of(World world) => new(world.Server.Services.GetRequiredService<Database>());

    /// <param name="assignments">Columns of the player's row, as in "Gold = 5, Level = 2".</param>
    public void SetUser(Player player, string assignments) =>
        Change(player, $"UPDATE Users SET {assignments} WHERE Id = @me");

    /// <param name="assignments">Columns of the character's row, as in "Copies = 12".</param>
    public void SetCharacter(Player player, int index, string assignments) =>
        Change(player, $"UPDATE Characters SET {assignments} WHERE UserId = @me AND CharIndex = {index}");

    public void GiveBox(Player player, int slot, int stuff) =>
        Change(player, $"INSERT INTO Boxes (UserId, Slot, Stuff) VALUES (@me, {slot}, {stuff})");

    public void SendMail(Player player, LetterType type, string content, int stuff = 0, int count = 0) => Change(
        player,
        $"""
        INSERT INTO Letters (UserId, Type, Content, SenderId, SenderName, ClanId, ClanName, Stuff, Count, ExpiresAt)
        VALUES (@me, {(int)type}, '{content}', 0, 'Pippin', 0, 'Bellringers', {stuff}, {count}, @tomorrow)
        """);

    public void Change(Player player, string sql)
    {
        var values = new Dictionary<string, object>
        {
            ["me"] = AccountManager.CurrentUser.Idx,
            ["tomorrow"] = Time.Clock.GetUtcNow().AddDays(1).ToUnixTimeSeconds(),
        };
        // Task.Run moves the work to the thread pool, so its continuations do not need the calling
        // thread, which is blocked here until the transaction ends. Reloading any earlier could
        // read the old row.
        Task.Run(() => Database.TransactAsync(db => db.Execute(sql, values))).GetAwaiter().GetResult();
        MainPanel.Instance.ReloadUser();
        player.Wait(0.2f);
    }
}
