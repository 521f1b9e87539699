using Chimefall.Protocol.Social;
using Chimefall.Server.Mail;

namespace Chimefall.Client.Tests.Social;

/// <summary>A notice of a push comes, and comes again, only while what it tells of is news to the player.</summary>
public sealed class NewsTests
{
    const INVITE_TYPE Room = INVITE_TYPE.GENERIC_GAME_ROOM;
    const float WatchSeconds = 8;
    const string Befriended = "befriended";
    const string JoinedAnother = "joined another clan";

    /// <summary>
    /// Once the player has been in the room, the notice of its invitation is over, though the list of invitations
    /// keeps offering the room until its game starts; an invitation that comes after the player has left is news again.
    /// </summary>
    [Theory]
    [InlineData("left it", false)]
    [InlineData("left it and was invited again", true)]
    [InlineData("hosts it", false)]
    [InlineData("was invited again while in it", false)]
    public void An_invitations_notice_is_over_once_the_player_has_been_in_its_room(string then, bool isNews)
    {
        using var world = new World();
        var (maple, luna) = (world.JoinAsVeteran("Maple"), world.JoinAsVeteran("Luna"));
        maple.Do(player =>
        {
            player.RequestFriendship("luna");
            player.BackToLobby();
        });
        luna.Do(player =>
        {
            player.AnswerMail("Accept");
            player.BackToLobby();
            player.Click("MainPanel/Play");
            player.Click("PlayPanel/CreateRoom");
            player.WaitForChat();
        });
        var number = luna.Get(player =>
        {
            Invite(player);
            return RoomPanel.Instance.GetRoomNumber();
        });
        maple.Do(player =>
        {
            player.WaitToRead("NOTIFICATION_INVITE_GAMEROOM_DESC", "Luna", number);
            player.Click("MainPanel/Play");
            player.Click("PlayPanel/JoinRoom");
            player.Click("Rooms/Row0");
            player.WaitForChat();
            if (then.StartsWith("left", StringComparison.Ordinal))
                player.BackToLobby();
        });
        if (then == "hosts it")
            luna.Do(player => player.BackToLobby());
        if (then.Contains("invited again", StringComparison.Ordinal))
            luna.Do(Invite);

        maple.Do(player =>
        {
            if (then == "hosts it")
                player.WaitUntil(() => RoomPanel.Instance.IsHost, what: "the room passed to its guest");
            var seen = Watch(player, number);
            Assert.Equal(isNews, seen);
            if (then.StartsWith("left", StringComparison.Ordinal))
                Assert.Equal(1, App.GetCount_GameInvitePush(Room));
        });

        static void Invite(Player player)
        {
            player.Click("RoomPanel/Invite");
            player.Click("Players/Row0");
            player.Click("Confirm");
            player.WaitToRead("WAITING_SIMPLE_POPUP_INVITE_COMPLETE_DESC", 1);
        }
    }

    /// <summary>
    /// The notice of an invitation that waits its turn behind another comes while the invitation stands, and not once
    /// the invitation's time has run out meanwhile.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(15, false)]
    public void An_invitations_notice_is_over_once_its_time_has_run_out(int minutesWaited, bool isNews)
    {
        const string Told = "Luna invites you to room 83559";
        using var world = new World();
        var maple = world.JoinAsVeteran("Maple");
        maple.Do(player =>
        {
            App.SimpleNotification("Busy", "A notice before it", "icon_heart", 5);
            player.WaitToRead("A notice before it");
            App.OnPushReceive([new(83559, "Room", Told, new Dictionary<string, string>
            {
                ["customData"] = "Luna;2;1",
            })]);
        });
        world.Clock.Advance(TimeSpan.FromMinutes(minutesWaited));

        maple.Do(player => Assert.Equal(isNews, Watch(player, Told)));
    }

    /// <summary>
    /// The same invitation sent again while its notice is in view renews that notice, which neither goes nor comes
    /// back.
    /// </summary>
    [Fact]
    public void An_invitation_sent_again_keeps_its_notice_in_view()
    {
        const string Told = "Luna invites you to room 83559";
        using var world = new World();
        world.JoinAsVeteran("Maple").Do(player =>
        {
            var data = new Dictionary<string, string> { ["customData"] = "Luna;2;1" };
            App.OnPushReceive([new(83559, "Room", Told, data)]);
            player.WaitToRead(Told);
            App.OnPushReceive([new(83559, "Room", Told, data)]);

            var comings = 0;
            var wasInView = true;
            for (var waited = 0f; waited < WatchSeconds; waited += Time.Delta)
            {
                player.Step();
                var isInView = IsInView(player, Told);
                comings += isInView && !wasInView ? 1 : 0;
                wasInView = isInView;
            }
            Assert.Equal((0, true), (comings, wasInView));
        });
    }

    /// <summary>
    /// The notice of a gift, a friend request or a clan's invitation that waits its turn behind another is not shown
    /// once the player has answered its letter meanwhile, nor a friend request once the friends screen shows its
    /// sender as a friend already, nor a clan's invitation once the player has joined a clan found by search, while
    /// one whose letter still waits is.
    /// </summary>
    [Theory]
    [InlineData(LetterType.FriendRequest, PushKinds.FriendRequest, "Pippin", "Accept")]
    [InlineData(LetterType.FriendRequest, PushKinds.FriendRequest, "Pippin", "Reject")]
    [InlineData(LetterType.FriendRequest, PushKinds.FriendRequest, "Pippin", null)]
    [InlineData(LetterType.FriendRequest, PushKinds.FriendRequest, "Pippin", Befriended)]
    [InlineData(LetterType.Gift, PushKinds.GiftArrived, "Pippin", "Receive")]
    [InlineData(LetterType.ClanInvitation, PushKinds.ClanInvitation, "Bellringers;Pippin", "Reject")]
    [InlineData(LetterType.ClanInvitation, PushKinds.ClanInvitation, "Bellringers;Pippin", null)]
    [InlineData(LetterType.ClanInvitation, PushKinds.ClanInvitation, "Bellringers;Pippin", JoinedAnother)]
    public void A_letters_notice_is_over_once_the_letter_was_answered(
        LetterType type, int kind, string customData, string? answer)
    {
        const string Told = "Pippin wrote to you";
        using var world = new World();
        var maple = world.JoinAsVeteran("Maple");
        if (answer == Befriended)
            world.SignIn("Pippin");
        if (answer == JoinedAnother)
            world.JoinAsVeteran("Rowan").Do(player => player.FoundClan("Chimes"));
        maple.Do(player =>
        {
            player.SendMail(type, "MAIL0101", Stuff.Gold, 1);
            App.SimpleNotification("Busy", "A notice before it", "icon_heart", 5);
            player.WaitToRead("A notice before it");
            var data = new Dictionary<string, string> { ["customData"] = customData };
            App.OnPushReceive([new(kind, "Mail", Told, data)]);
            if (answer == Befriended)
            {
                // Pippin took up a request of the player's own, so they are friends with Pippin's letter unanswered.
                player.ServerDatabase.Select<long>(
                    """
                    INSERT INTO Friends SELECT me.Id, other.Id FROM Users me, Users other
                    WHERE me.Name IN ('Maple', 'Pippin') AND other.Name IN ('Maple', 'Pippin') AND me.Id != other.Id
                    """,
                    new Dictionary<string, object>());
                player.Click("MainPanel/Social");
                player.WaitFor("FriendList/Row1");
                player.BackToLobby();
            }
            else if (answer == JoinedAnother)
            {
                player.JoinFirstClan();
                player.BackToLobby();
            }
            else if (answer is not null)
            {
                player.AnswerMail(answer);
                player.BackToLobby();
            }

            Assert.Equal(answer is null, Watch(player, Told));
        });
    }

    /// <summary>A call to the clan chat is no news to a member who is in the chat, nor once the member came in.</summary>
    [Theory]
    [InlineData("called in the chat", false)]
    [InlineData("came into the chat", false)]
    [InlineData("called in the lobby", true)]
    public void A_call_to_the_clan_chat_is_news_only_until_the_member_is_in_it(string when, bool isNews)
    {
        const string Told = "Ann calls you to the clan chat";
        using var world = new World();
        world.JoinAsVeteran("Maple").Do(player =>
        {
            player.FoundClan("Bells");
            player.WaitForChat();
            if (when != "called in the chat")
                player.BackToLobby();
            if (when == "came into the chat")
            {
                App.SimpleNotification("Busy", "A notice before it", "icon_heart", 5);
                player.WaitToRead("A notice before it");
            }

            App.OnPushReceive([new(PushKinds.ClanChat, "Clan", Told, new Dictionary<string, string>
            {
                ["customData"] = "Ann;0;1",
            })]);
            if (when == "came into the chat")
            {
                player.OpenClanTab();
                player.WaitForChat();
            }
            if (when != "called in the lobby")
                player.BackToLobby();

            Assert.Equal(isNews, Watch(player, Told));
        });
    }

    /// <summary>Whether a notice that says the text comes into view within the watch, frame by frame.</summary>
    static bool Watch(Player player, string text)
    {
        for (var waited = 0f; waited < WatchSeconds; waited += Time.Delta)
        {
            player.Step();
            if (IsInView(player, text))
                return true;
        }

        return false;
    }

    static bool IsInView(Player player, string text) => player.FindAll("SystemToast").Any(notice =>
        notice.ActiveInHierarchy
        && notice.AllInChildren<Label>().Any(label => label.PlainText.Contains(text, StringComparison.Ordinal)));
}
