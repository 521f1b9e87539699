namespace Chimefall.Playtest.Steps;

/// <summary>The steps that the social journeys and tests have in common.</summary>
public static class SocialSteps
{
    public const int Gold = 9000;

    const int Level = 12;

    /// <summary>A signed-in player with the level and gold that clans ask for.</summary>
    public static Seat JoinAsVeteran(this World world, string name, PlayerSetup? setup = null)
    {
        var seat = world.SignIn(name, setup);
        seat.Do(_ =>
        {
            (User.Level, User.Gold) = (Level, Gold);
            MainPanel.Reload();
        });
        world.Sql("UPDATE Users SET Level = @Level, Gold = @Gold WHERE Name = @name", new { Level, Gold, name });
        return seat;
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
        player.WaitForText("SOCIAL_SIMPLE_POPUP_CLAN_CREATE");
        player.Click("ClanTab");
        player.PlaceOf("LeaveClan");
    }

    /// <summary>Asks the named player to be friends and waits for the request to be sent.</summary>
    public static void RequestFriendship(this Player player, string name) =>
        player.AskByName(["MainPanel/Social", "AddFriend"], name, "SOCIAL_SIMPLE_POPUP_REQUEST_FRIEND");

    /// <summary>Invites the named player into the clan from its own tab, and waits for the invitation to go.</summary>
    public static void InviteIntoClan(this Player player, string name) =>
        player.AskByName(["ClanInfo/Members", "InviteToClan"], name, "SOCIAL_SIMPLE_POPUP_INVITE_CLAN");

    /// <summary>Opens the form that asks a player by name, sends it, and waits for the words that say it went.</summary>
    static void AskByName(this Player player, string[] way, string name, string sentCode)
    {
        foreach (var widget in way)
            player.Click(widget);
        player.Fill("UserName", name);
        player.Click("SendRequest");
        player.WaitForText(sentCode);
    }

    public static void JoinFirstClan(this Player player)
    {
        player.OpenClanTab();
        player.Click("Clans/Row0");
        player.Click("JoinClan");
        player.Click("Confirm");
        player.WaitFor("FriendList/Row0");
        player.Click("ClanTab");
        player.PlaceOf("LeaveClan");
    }

    /// <summary>Links the account to the first or the second test identity of both sign-in services.</summary>
    public static void LinkTestIdentity(this Player player, bool first)
    {
        player.OpenAccountLinks();
        foreach (var service in new[] { "LinkGames", "LinkSocial" })
        {
            player.Click(service);
            player.Click("Positive");
            player.WaitForText("TEST_IDENTITY_TITLE");
            player.Click(first ? "text:Tester A" : "text:Tester B");
            player.WaitForText("SETTING_POPUP_ACCOUNT_LINK_DESC");
            player.Click("Positive");
        }

        player.BackToLobby();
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
