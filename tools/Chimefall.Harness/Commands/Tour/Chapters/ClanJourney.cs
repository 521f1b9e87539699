/*
 * Plays a scripted clan story with two seats in one world, Maple in front of the camera and Luna
 * as her partner. Play runs the stages in a fixed order, as each starts from what the last one
 * left: Luna's clan is there for Maple to search, Maple's clan for Luna to join, and the raid's
 * win for the claim. Inside a stage the seats take turns, and one learns of the other's deeds by
 * waiting for a text or a button on its own screen. Without an album the clicks stay the same, but
 * the pictures and their settling waits drop out.
 */
namespace Chimefall.Playtest.Commands;

/// <summary>One player founds a clan and another joins; they chat, raid the boss, claim its box, and part.</summary>
public static class ClanJourney
{
    const string Motto = "Friendly bell ringers. We raid the boss every evening, and everyone is welcome!";
    const string Greeting = "Hello! I have been looking for a clan that takes on the boss. Is anybody ready?";

    public static void Run(Chapter chapter) => Play(chapter.World, chapter.Windowed, chapter.Album);

    /// <param name="album">Takes pictures of the first player's screens; none for a headless run.</param>
    public static void Play(World world, PlayerSetup? setup = null, Album? album = null)
    {
        var maple = world.JoinAsVeteran("Maple", setup);
        // Luna shares the setup except for its window, since the pictures show Maple's screens.
        // Without a setup both seats get null.
        var luna = world.JoinAsVeteran("Luna", setup is null ? null : setup with { Window = null });
        // Browse needs this clan: its search for "owl" opens the first row found.
        luna.Do(player => player.FoundClan("Night Owls"));
        Browse(maple, album);
        // She has to be out of her own clan before she can join Maple's further down.
        luna.Do(player =>
        {
            player.Click("LeaveClan");
            player.Click("Confirm");
            player.WaitForText("SOCIAL_SIMPLE_POPUP_CLAN_EXIT");
            player.BackToLobby();
        });
        Found(maple, album);
        luna.Do(player => player.JoinFirstClan());
        Chat(maple, luna, album);
        GatherForRaid(maple, luna, album);
        Raid(world, maple, luna, album);
        PickFriendAndClanMate(maple, luna, album);
        ClaimClanBox(world, maple, album);
        Kick(maple, luna, album);
        LeaveWhileTheBossSleeps(world, maple, album);
    }

    static void Browse(Seat maple, Album? album) => maple.Do(player =>
    {
        // The tuple keeps the real level and sets 1 in one step, for the picture of a player too
        // low for clans. It is put back below, before the clan tab is used in earnest.
        var user = User;
        (var level, user.Level) = (user.Level, 1);
        player.OpenClanTab();
        album?.Take(player, "level-too-low");
        user.Level = level;
        // Going to the friends and back opens the clan tab anew, this time with the real level.
        player.Click("FriendTab");
        player.Click("ClanTab");
        album?.Take(player, "recommended");
        player.Fill("ClanSearch", "nobody");
        player.Press(Key.Enter);
        player.WaitForText("SOCIAL_CLAN_SEARCH_EMPTY_DESC");
        album?.Take(player, "nothing-found");
        player.Fill("ClanSearch", "owl");
        player.Click("Search");
        player.Click("Clans/Row0");
        player.WaitFor("JoinClan");
        album?.Take(player, "clan-details");
        player.Click("JoinClan");
        album?.Take(player, "join-question");
        // Maple turns the clan down. The first press closes the question and the second the clan's
        // details, which leaves the clan tab open for Found, whose first click is there.
        player.Click("Close");
        player.Click("Close");
    });

    static void Found(Seat maple, Album? album) => maple.Do(player =>
    {
        player.Click("CreateClan");
        player.Fill("ClanName", "Foxes");
        player.Fill("Description", Motto);
        player.Click("Country");
        album?.Take(player, "countries");
        player.Click("Choice198");
        player.Click("Confirm");
        album?.Take(player, "found-a-clan");
        player.Click("FoundClan");
        // Founding leads to the friend list, so the clan tab has to be chosen again before its
        // chat can be awaited.
        player.WaitFor("FriendList/Row0");
        player.Click("ClanTab");
        player.WaitForChat();

        player.Click("ClanSettings");
        player.Click("ExtendClan");
        album?.Take(player, "more-members", 3);
        player.Click("Confirm");
        player.WaitToRead("15");
        player.Click("Rename");
        player.Fill("Input", "Bell Foxes");
        album?.Take(player, "rename");
        player.Click("Confirm");
        player.WaitForText("SOCIAL_SIMPLE_POPUP_CHANGE_CLAN_NAME");
        album?.Take(player, "settings", 3.5f);
        player.Click("BackToClan");
        // The name was typed with a space and is awaited without one: "Bell Foxes" has to come out
        // as "BellFoxes".
        player.WaitToRead("BellFoxes");
    });

    static void Chat(Seat maple, Seat luna, Album? album)
    {
        // Each line said here is awaited on the other seat's screen, which shows that it went
        // through the server and not just into the speaker's own list. Luna must have joined by
        // now, or there would be nobody to greet.
        luna.Do(player =>
        {
            player.WaitForChat();
            player.Say(Greeting);
        });
        maple.Do(player =>
        {
            player.WaitToRead(Greeting);
            player.Say("Welcome, let's go!");
            player.Click("ClanInfo/Members");
            player.WaitFor("Members/Row1");
            album?.Take(player, "members");
            // Luna is a member already, so this invitation has to be refused with the message
            // awaited below.
            player.Click("InviteToClan");
            player.Fill("UserName", "Luna");
            album?.Take(player, "invite-to-clan");
            player.Press(Key.Enter);
            player.WaitForText("SOCIAL_SIMPLE_POPUP_ALREADY_HAVE_CLAN");
            player.Click("Close");
            player.Click("BackToClan");
            album?.Take(player, "clan", 3);
        });

        // A call to the chat is news only to a member who is not in it.
        luna.Do(player =>
        {
            // Reading the answer before she goes makes sure that it reached her while she was
            // still in the chat.
            player.WaitToRead("Welcome, let's go!");
            player.BackToLobby();
        });
        maple.Do(player =>
        {
            player.Click("InviteToChat");
            player.Click("InviteChat/Row0");
            album?.Take(player, "call-to-chat");
            player.Click("Confirm");
        });
        luna.Do(player =>
        {
            player.WaitToRead("NOTIFICATION_CLAN_CHAT_INVITE_DESC", "Maple");
            player.OpenClanTab();
            player.WaitForChat();
        });
    }

    static void GatherForRaid(Seat maple, Seat luna, Album? album)
    {
        // The deck is set inside Do so that the manager is reached as that seat's. Both get the
        // same deck, grown with the same stage and seed, which keeps the raid repeatable.
        foreach (var seat in new[] { maple, luna })
            seat.Do(_ => CharacterManager.Instance.SetDeckList(0, SingleBattle.GrownDeck(stage: 60, seed: 1)));

        luna.Do(player =>
        {
            player.Click("BossQuest/CreateRoom");
            player.WaitUntil(() => RoomPanel.Instance.IsOpen && player.Shows("RoomPanel/Chat"));
            player.WaitForChat();
        });
        maple.Do(player =>
        {
            // Maple can join only after Luna's room exists and word of it has come to this screen,
            // so Luna goes first and the wait has a limit of its own, 45 seconds.
            player.WaitUntil(() => player.CanClick("BossQuest/JoinRoom"), seconds: 45);
            player.Click("BossQuest/JoinRoom");
            album?.Take(player, "boss-rooms");
            player.Click("Rooms/Row0");
            player.WaitUntil(() => RoomPanel.Instance.IsOpen && player.Shows("RoomPanel/Chat"));
            album?.Take(player, "boss-room");
        });
    }

    static void Raid(World world, Seat maple, Seat luna, Album? album)
    {
        luna.Do(player => player.Click("RoomPanel/Start"));

        // PlayOut drives Maple's side alone, so Luna's side is played by a ScriptedPlayer hooked
        // to the world's steps. It is made inside her seat, and the delegate is kept in a variable
        // because removing it needs the same instance: a second new ScriptedPlayer(2).Step would
        // not match. It comes off after the battle, before Luna's seat is driven by clicks again.
        var helper = luna.Get<Action>(_ => new ScriptedPlayer(2).Step);
        world.Stepping += helper;
        maple.Do(player =>
        {
            player.WaitForScene(SceneNames.Game);
            SingleBattle.PlayOut(player, seed: 1);
        });
        world.Stepping -= helper;

        maple.Do(player =>
        {
            // The request goes out from the result panel, and Luna accepts it later, in
            // PickFriendAndClanMate.
            player.Click("ResultPanel/AddFriend");
            player.WaitFor("Result0");
            album?.Take(player, "after-the-raid");
            player.Click("Result0/AddFriend");
            player.WaitForText("SOCIAL_SIMPLE_POPUP_REQUEST_FRIEND");
        });
        foreach (var seat in new[] { luna, maple })
            seat.Do(SingleBattle.ReturnToLobby);

        maple.Do(player =>
        {
            player.OpenClanTab();
            // The place itself is not used. The call stands here so that the button has been found
            // before the picture is taken.
            player.PlaceOf("BossQuest/Claim");
            album?.Take(player, "boss-beaten");
            player.Click("BossQuest/Claim");
            player.WaitFor("Gacha_Box");
            // The vanished button, and not just the opened box, shows that the reward was taken
            // and cannot be claimed twice.
            player.WaitUntil(() => !player.Shows("BossQuest/Claim"));
            player.BackToLobby();
        });
    }

    static void PickFriendAndClanMate(Seat maple, Seat luna, Album? album)
    {
        luna.Do(player =>
        {
            player.AnswerMail("Accept");
            player.BackToLobby();
        });
        maple.Do(player =>
        {
            player.Click("MainPanel/Play");
            player.Click("PlayPanel/CreateRoom");
            player.Click("RoomPanel/Invite");
            // Luna is a friend and a clan mate at once, so choosing her among the clan mates must
            // mark her row among the friends too.
            player.Click("ClanMates/Row0");
            player.WaitFor("Friends/Row0/Selected");
            album?.Take(player, "friend-and-clan-mate");
            player.BackToLobby();
        });
    }

    static void ClaimClanBox(World world, Seat maple, Album? album)
    {
        // The world begins twelve hours before the clans stop collecting.
        world.Sql("UPDATE ClanQuests SET Progress = 30 WHERE Type = 101");
        // Thirteen hours run one past the twelve, so collecting has ended when Maple opens the
        // tab. The progress is written before the jump, while the collecting still goes on.
        world.Clock.Advance(TimeSpan.FromHours(13));
        maple.Do(player =>
        {
            player.OpenClanTab();
            player.Click("BossQuest/Reward");

            // The notice of the arena's hours, which opens with the tab, has glided off the chat by then.
            album?.Take(player, "boss-reward", 1.2f);
            player.WaitUntil(() => player.CanClick("LampQuest/Claim"));
            album?.Take(player, "clan-box", 4);
            player.Click("LampQuest/Claim");
            player.WaitFor("Gacha_Box");
            player.BackToLobby();
        });
    }

    static void Kick(Seat maple, Seat luna, Album? album)
    {
        maple.Do(player =>
        {
            player.OpenClanTab();
            player.Click("ClanInfo/Members");
            // Row0 is Maple herself, so the member to be sent away is in Row1. The message awaited
            // at the end names Luna, which proves the right one was picked.
            player.Click("Members/Row1");
            player.PlaceOf("Kick");
            album?.Take(player, "member");
            player.Click("Kick");
            album?.Take(player, "kick-question");
            player.Click("Confirm");
            player.WaitToRead("SOCIAL_SIMPLE_POPUP_KICKOUT_CONFIRM_DESC", "Luna");
        });
        luna.Do(player =>
        {
            // The panel says so and closes; the next opening shows the clans to join.
            player.Click("MainPanel/Social");
            player.WaitForText("SOCIAL_SIMPLE_POPUP_HAVE_NOT_CLAN");
            // Time for the panel to finish closing; opened too soon, the tab might be looked for
            // on the panel that is going away.
            player.Wait(1);
            player.OpenClanTab();
            // The button to found a clan is there for a player without one, so finding it shows
            // that Luna is out.
            player.PlaceOf("CreateClan");
        });
    }

    static void LeaveWhileTheBossSleeps(World world, Seat maple, Album? album)
    {
        maple.Do(player => player.BackToLobby());
        var now = world.Clock.GetUtcNow();
        // Moves the clock to the next midnight in UTC, when the boss is expected to sleep. At
        // 21:30 the time of day is 21.5 hours, so 2.5 hours are added; at midnight sharp it would
        // be a whole day. Maple is in the lobby meanwhile, so the tab is opened after the jump.
        world.Clock.Advance(TimeSpan.FromDays(1) - now.TimeOfDay);
        maple.Do(player =>
        {
            player.OpenClanTab();
            player.WaitToRead("Zzz..");
            album?.Take(player, "boss-asleep", 4);
            player.Click("LeaveClan");
            album?.Take(player, "leave-question");
            player.Click("Confirm");
            player.WaitForText("SOCIAL_SIMPLE_POPUP_CLAN_EXIT");
        });
    }
}
