using Chimefall.Server.Mail;

namespace Chimefall.Playtest.Steps;

/// <summary>Arranges on the server what would take the signed-in player hours of play.</summary>
public static class Backstage
{
    /// <param name="assignments">Columns of the player's row, as in "Gold = 5, Level = 2".</param>
    public static void SetUser(this Player player, string assignments) =>
        player.ChangeOnServer($"UPDATE Users SET {assignments} WHERE Id = @me");

    /// <param name="assignments">Columns of the character's row, as in "Copies = 12".</param>
    public static void SetCharacter(this Player player, int index, string assignments) =>
        player.ChangeOnServer($"UPDATE Characters SET {assignments} WHERE UserId = @me AND CharIndex = {index}");

    public static void GiveBox(this Player player, int slot, int stuff) =>
        player.ChangeOnServer($"INSERT INTO Boxes (UserId, Slot, Stuff) VALUES (@me, {slot}, {stuff})");

    public static void SendMail(this Player player, LetterType type, string content, int stuff = 0, int count = 0) =>
        player.ChangeOnServer(
            $"""
            INSERT INTO Letters
                (UserId, Type, Content, SenderId, SenderName, ClanId, ClanName, Stuff, Count, ExpiresAt)
            VALUES (@me, {(int)type}, '{content}', 0, 'Pippin', 0, 'Bellringers', {stuff}, {count}, @tomorrow)
            """);

    /// <summary>Puts every account at a stage, with hearts and pieces for a continue, but no experience.</summary>
    public static void PutEveryoneAtStage(this World world, int stage) =>
        world.Sql("UPDATE Users SET Stage = @stage, Hearts = 5, Puzzle = 500, Level = 1, Exp = 0", new { stage });

    /// <summary>Runs a statement that may use @me and @tomorrow, and has the lobby fetch the player afresh.</summary>
    public static void ChangeOnServer(this Player player, string sql)
    {
        var values = new Dictionary<string, object>
        {
            ["me"] = User.Idx,
            ["tomorrow"] = Time.Clock.GetUtcNow().AddDays(1).ToUnixTimeSeconds(),
        };
        player.ServerDatabase.Select<long>(sql, values);
        MainPanel.Instance.ReloadUser();
        player.Wait(0.2f);
    }
}
