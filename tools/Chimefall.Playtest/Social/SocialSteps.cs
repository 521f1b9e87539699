using Chimefall.Server.Storage;
using Dapper;
using Microsoft.Extensions.DependencyInjection;

namespace Chimefall.Playtest.Social;

/// <summary>The steps that the social journeys and tests have in common.</summary>
public static class SocialSteps
{
    public const int Gold = 9000;

    private const int Level = 12;

    /// <summary>A signed-in player with the level and gold that clans ask for.</summary>
    public static Seat JoinAsVeteran(this World world, string name, PlayerSetup? setup = null)
    {
        var seat = world.Join(name, setup);
        seat.Do(player =>
        {
            player.SignIn(name);
            (AccountManager.CurrentUser.Level, AccountManager.CurrentUser.Gold) = (Level, Gold);
            MainPanel.Reload();
        });
        world.Sql("UPDATE Users SET Level = @Level, Gold = @Gold WHERE Name = @name", new { Level, Gold, name });
        return seat;
    }

    /// <summary>Runs a statement on the server's database and gives the number that it selects, if any.</summary>
    public static long Sql(this World world, string statement, object? parameters = null) =>
        world.Server.Services.GetRequiredService<Database>()
            .TransactAsync(db => db.ExecuteScalar<long>(statement, parameters)).GetAwaiter().GetResult();

    public static void WaitToRead(this Player player, string text) =>
        player.WaitUntil(() => player.Texts.Contains(text), what: $"the text \"{text}\"");

    public static void WaitToRead(this Player player, string code, params object[] arguments) =>
        player.WaitToRead(GameManager.Instance.Format(code, arguments));

    /// <summary>Presses the back key until only the lobby is left.</summary>
    public static void BackToLobby(this Player player)
    {
        for (var presses = 0; !player.CanClick("MainPanel/Social"); presses++)
        {
            if (presses > 30)
                throw new PlaytestException($"{player.Name} cannot get back to the lobby.\n{player.DescribeScreen()}");
            player.Press(Key.Escape);
            player.Wait(0.6f);
        }
    }

    public static void OpenClanTab(this Player player)
    {
        player.Click("MainPanel/Social");
        player.Click("ClanTab");
    }

    public static void FoundClan(this Player player, string name)
    {
        player.OpenClanTab();
        player.Click("CreateClan");
        player.Fill("ClanName", name);
        player.Click("FoundClan");
        player.PlaceOf("LeaveClan");
    }

    public static void JoinFirstClan(this Player player)
    {
        player.OpenClanTab();
        player.Click("Clans/Row0");
        player.Click("JoinClan");
        player.Click("Confirm");
        player.PlaceOf("LeaveClan");
    }

    /// <summary>Waits until the player's own arrival has come back through the chat.</summary>
    public static void WaitForChat(this Player player) => player.WaitToRead(ChatManager.JoinNoticeCode, player.Name);

    public static void Say(this Player player, string message)
    {
        player.Fill("ChatInput", message);
        player.Press(Key.Enter);
    }

    public static void AnswerMail(this Player player, string button)
    {
        player.Click("MainPanel/Mail");
        player.Click($"MailBoxPanel/{button}");
        player.Wait(0.5f);
    }
}
