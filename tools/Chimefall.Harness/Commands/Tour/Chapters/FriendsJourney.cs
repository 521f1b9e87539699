/*
 * Plays a scripted friendship between two seats, from the first request to the rankings. The order
 * of the stages matters: the profile, the gift and the room invitations need the friendship that
 * Befriend makes, and AddRivals has to fill the table before ShowRankings reads it. MeetInRoom
 * runs twice with the roles swapped, and the album goes to whichever role Maple has. The seats act
 * in turn, and a notice awaited on one screen is the proof of what was done on the other.
 */
namespace Chimefall.Playtest.Commands;

/// <summary>
/// Two players become friends, send a gift, meet in a room, chat there and find each other in the rankings.
/// </summary>
public static class FriendsJourney
{
    public static void Run(Chapter chapter) => Play(chapter.World, chapter.Windowed, chapter.Album);

    /// <param name="album">Takes pictures of the first player's screens; none for a headless run.</param>
    public static void Play(World world, PlayerSetup? setup = null, Album? album = null)
    {
        var maple = world.JoinAsVeteran("Maple", setup);
        var luna = world.JoinAsVeteran("Luna", setup is null ? null : setup with { Window = null });
        Befriend(maple, luna, album);
        ShowProfiles(maple, album);
        SendGift(maple, luna, album);
        MeetInRoom(host: luna, guest: maple, guestAlbum: album);
        MeetInRoom(host: maple, guest: luna, hostAlbum: album);
        MeetOnTheSocialNetwork(world, maple, album);
        AddRivals(world);
        ShowRankings(maple, album);
    }

    static void Befriend(Seat maple, Seat luna, Album? album)
    {
        maple.Do(player =>
        {
            player.Click("MainPanel/Social");
            player.WaitForText("SOCIAL_FRIEND_EMPTY_DESC");
            album?.Take(player, "no-friends");
            player.Click("ExtendFriends");
            album?.Take(player, "more-slots");
            player.Click("Confirm");
            // The larger limit shows with no friends yet; ShowProfiles looks for 1/25 after Luna
            // has accepted.
            player.WaitToRead("0/25");
            player.Click("AddFriend");
            // Typed in lower case on purpose of the check: the request must still reach the player
            // named Luna.
            player.Fill("UserName", "luna");
            album?.Take(player, "add-friend", 3);
            player.Click("ShareLink");
            player.WaitForText("SHARE_TEXT_COPIED");
            // The toast says only that something was copied. The clipboard must also hold this
            // player's name, in the same letter case.
            player.WaitUntil(() => Keyboard.Clipboard.Text.Contains(player.Name, StringComparison.Ordinal));
            album?.Take(player, "invitation-shared");
            // The toast has to be gone before the next press, so that it is not still on the
            // screen when the request is answered.
            player.WaitUntil(() => !player.ShowsText("SHARE_TEXT_COPIED"));
            player.Click("SendRequest");
            player.WaitForText("SOCIAL_SIMPLE_POPUP_REQUEST_FRIEND");
            player.BackToLobby();
        });
        luna.Do(player =>
        {
            player.WaitToRead("NOTIFICATION_INVITE_FRIEND_DESC", "Maple");
            player.AnswerMail("Accept");
            player.BackToLobby();
        });
    }

    static void ShowProfiles(Seat maple, Album? album)
    {
        maple.Do(player =>
        {
            player.Click("MainPanel/Social");
            player.WaitToRead("1/25");
            album?.Take(player, "friends");
            // The list starts with the player's own row, so the one friend is in Row1, and Row0
            // further down opens Maple's own profile.
            player.Click("FriendList/Row1");
            player.WaitForText("SOCIAL_POPUP_BUTTON_DELETE_FRIEND");
            album?.Take(player, "player");
            player.Click("Friendship");
            album?.Take(player, "unfriend-question");
            // Closing the question instead of confirming it keeps the friendship, which the gift
            // and the rooms still need.
            player.Click("Close");
            Keyboard.Clipboard.Text = "";
            player.Click("UI_FriendDetailPopup/Share");
            player.WaitUntil(() => Keyboard.Clipboard.Text.Length > 0);
            album?.Take(player, "player-shared");
            player.WaitUntil(() => !player.ShowsText("SHARE_TEXT_COPIED"));
            player.Click("Close");
            player.Click("FriendList/Row0");
            player.WaitFor("BaseInfo");
            album?.Take(player, "own-profile");
            player.BackToLobby();
        });
    }

    /// <summary>Friends on the social network are listed with their pictures, though no friends in the game.</summary>
    static void MeetOnTheSocialNetwork(World world, Seat maple, Album? album)
    {
        var hoot = world.JoinAsVeteran("Hoot");
        hoot.Do(player => player.LinkTestIdentity(first: false));
        // Hoot is here just to link the second test identity. The account stays behind, so Maple
        // can find it in the list although its player has left.
        world.Leave(hoot);
        maple.Do(player =>
        {
            player.LinkTestIdentity(first: true);
            player.Click("MainPanel/Social");
            player.WaitUntil(() => player.Shows("Row0/Picture") && player.Shows("Row2/Picture"));
            // The two kinds are counted apart: Luna is the one friend in the game, Hoot the one on
            // the social network. The pattern is also false while Friend is null, so the wait
            // covers the loading.
            player.WaitUntil(() => FriendPanel.Instance.Friend is { GameFriendCnt: 1, FacebookFriendCount.Text: "1" });
            album?.Take(player, "social-network");
            player.Click("FriendList/Row2");
            // The button that asked to end the friendship with Luna asks here to begin one, as
            // Hoot is no friend in the game.
            player.Click("Friendship");
            album?.Take(player, "befriend-question");
            player.BackToLobby();
        });
    }

    static void SendGift(Seat maple, Seat luna, Album? album)
    {
        maple.Do(player =>
        {
            player.Click("MainPanel/Shop");
            player.Click("TabGIFT");
            player.Click("GoodsList/Goods171");
            player.Click("Players/Row0");
            album?.Take(player, "gift-receiver");
            player.Click("Confirm");
            player.Wait(1);
            // A second question may follow the first. It gets a second to appear and is answered
            // if it is there, so the run goes on either way.
            if (player.CanClick("Confirm"))
                player.Click("Confirm");
        });
        luna.Do(player =>
        {
            player.WaitToRead("NOTIFICATION_GIFT_ARRIVAL_DESC", "Maple");
            player.AnswerMail("Receive");
            player.BackToLobby();
        });
        maple.Do(player =>
        {
            // This notice tells the sender that the gift was taken, so it can come only after
            // Luna's turn above.
            player.WaitToRead("NOTIFICATION_GIFT_RECEIVE_DESC", "Luna");
            player.BackToLobby();
        });
    }

    /// <summary>
    /// One seat invites, the other joins by the invitation, and they greet each other. Both must
    /// start in the lobby, where MainPanel/Play is, and both are brought back to it at the end, so
    /// the method can be called again with the roles swapped.
    /// </summary>
    public static void MeetInRoom(Seat host, Seat guest, Album? hostAlbum = null, Album? guestAlbum = null)
    {
        var hostName = host.Name;
        // The room's number is carried out of the host's turn because the guest's notice must name
        // both the host and that very room.
        var number = host.Get(player =>
        {
            player.Click("MainPanel/Play");
            player.Click("PlayPanel/CreateRoom");
            player.WaitForChat();
            player.Click("RoomPanel/Invite");
            player.Click("Players/Row0");
            hostAlbum?.Take(player, "invite-to-room");
            player.Click("Confirm");
            return RoomPanel.Instance.GetRoomNumber();
        });
        guest.Do(player =>
        {
            player.WaitToRead("NOTIFICATION_INVITE_GAMEROOM_DESC", hostName, number);
            player.Click("MainPanel/Play");
            player.Click("PlayPanel/JoinRoom");
            guestAlbum?.Take(player, "invitations");
            player.Click("Rooms/Row0");
            player.WaitForChat();
            // The tags are part of the test: the host waits for the text with them in it, so the
            // chat must show them as typed and not turn the word bold.
            player.Say("Thanks for the <b>invitation</b>! Shall we start?");
        });
        host.Do(player =>
        {
            player.WaitToRead("Thanks for the <b>invitation</b>! Shall we start?");
            player.Say("Any time!");
            player.WaitToRead("Any time!");
            hostAlbum?.Take(player, "room-chat");
        });
        guest.Do(player =>
        {
            // The guest stays until the answer has arrived, and the host leaves last, so the room
            // is there for the whole talk.
            player.WaitToRead("Any time!");
            player.BackToLobby();
        });
        host.Do(player => player.BackToLobby());
    }

    static void AddRivals(World world)
    {
        // The order counts, as the index sets the points: Glacier comes first and is awaited as
        // Top1 of the stages. The other scripts and the long row of wide letters give Album's
        // checks for missing characters and shrunken labels something to find in the pictures.
        string[] names =
            ["Glacier", "단풍여우", "ほしのペンギン", "WWWWWWWWWWWWWWWWWWWW", "熊猫大侠", "Ember", "Mochi", "Ziggy", "Nimbus"];
        foreach (var (place, name) in names.Index())
        {
            // Place 0 gets level 40, 2400 arena points and stage 30; place 8 gets level 16, 400
            // points and stage 22. The country is copied from a user who has joined, so that the
            // rivals share it; with no users the statement would insert nothing.
            world.Sql(
                """
                INSERT INTO Users (Name, NameKey, Level, ArenaPoint, Stage, CollectionPoint, Country)
                SELECT @name, @key, 40 - 3 * @place, 2400 - 250 * @place, 30 - @place, 900 - 70 * @place, Country
                FROM Users LIMIT 1
                """,
                new { name, key = Chimefall.Protocol.NameRules.Key(name), place });
        }

        // Three rivals stay ahead with 2400, 2150 and 1900 points, and the one at place 3 has 1650
        // as well. ShowRankings expects Maple in Row0 and Luna in Row1, so changing the points
        // here or in the formula above can break it.
        world.Sql("UPDATE Users SET ArenaPoint = 1650 WHERE Name IN ('Maple', 'Luna')");
    }

    static void ShowRankings(Seat maple, Album? album) => maple.Do(player =>
    {
        player.Click("MainPanel/Ranking");
        player.WaitFor("Ranks/Row0");
        player.WaitUntil(() => NameIn("Ranks/Row0") == "Maple" && NameIn("Ranks/Row1") == "Luna");
        album?.Take(player, "world-ranking");
        player.Click("Ranks/Row1");
        player.WaitForText("SOCIAL_POPUP_BUTTON_DELETE_FRIEND");
        player.Click("Close");
        player.Click("LOCAL_STAGE");
        player.WaitUntil(() => NameIn("Top1") == "Glacier");
        album?.Take(player, "local-ranking");

        player.BackToLobby();
        // Changed in the lobby, before the panel is opened again: the stages' tab must then show
        // without the arena's.
        GameUtility.IsOpenPvP = false;
        player.Click("MainPanel/Ranking");
        player.WaitUntil(() => player.Shows("WORLD_STAGE") && !player.Shows("WORLD_ARENA"));
        album?.Take(player, "ranking-without-versus");

        // Looked up afresh at each poll, since the rows may be filled while the wait runs. First
        // throws if no row is found, hence the wait for Row0 before the first use.
        string NameIn(string row) => player.FindAll(row).First().Get<RankerItem>().UserName.PlainText;
    });
}
