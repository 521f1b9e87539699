/*
 * Checks how invitation pushes are stored in App.DicGameInvitePush, and how reminders and the push
 * registration outlast a restart. Pushes arrive either through Notifications.Deliver, which needs
 * RegisterNotification first, or straight through App.OnPushReceive. The store maps a kind of
 * invitation to its lists, and the tests fill or read it directly. Restarts are played by leaving
 * a World and joining it again under the same profile.
 */
namespace Chimefall.Client.Tests.Core;

public sealed class NotificationTests
{
    const INVITE_TYPE Room = INVITE_TYPE.GENERIC_GAME_ROOM;
    const NetRoomManager.GAMEPLAYMODE TEAM_PLAY = NetRoomManager.GAMEPLAYMODE.TEAM_PLAY;

    [Fact]
    public void A_repeated_invitation_is_refreshed_and_a_malformed_one_only_shown() => BareGame.Run(player =>
    {
        App.RegisterNotification();
        // The second field has to be a number. With "two" in its place no invitation is stored,
        // but the text of the push is still shown, its unclosed tag included.
        Notifications.Deliver(Push(12345, "Ann;two;1", "<size=900>{0}"));
        Notifications.Deliver(Push(12345, "Ann;2;1"));
        Notifications.Deliver(Push(12345, "Ann;2;3"));
        // An invitation is known by its code and region together. This push has code 12345 and
        // region 1 like the first valid one of Ann, so it renames that entry, while region 3 above
        // made an entry of its own. The clan chat push below adds none.
        Notifications.Deliver(Push(12345, "Bob;2;1"));
        Notifications.Deliver(Push(Game.ClanChatPushId, "Cid;0;1"));
        player.Step(3);

        Assert.Equal(
            [("Bob", 1), ("Ann", 3)], App.GetGameInvitePushes(Room).Select(room => (room.UserName, room.RegionCode)));
        Assert.Equal([Room], App.DicGameInvitePush.Keys);

        // The notice comes once the screen has settled.
        player.WaitToRead("<size=900>{0}");

        // Without a kind, the deletion goes by region and code alone. Once the second call has
        // taken the last entry, the kind itself must leave the store, or the check for emptiness
        // would fail.
        App.DeleteGameInvitePush(1, 12345);
        App.DeleteGameInvitePush(Room, 3, 12345);
        Assert.Empty(App.DicGameInvitePush);
    });

    [Fact]
    public void A_push_refreshes_every_copy_and_a_failed_join_stops_at_the_kind_it_empties() => BareGame.Run(player =>
    {
        App.RegisterNotification();
        var store = App.DicGameInvitePush;
        // The store is filled by hand, as pushes would merge the duplicates that this test needs.
        // Code 55555 stands under both kinds, alone in the clan boss list.
        store[INVITE_TYPE.CLAN_BOSS_ROOM] = new() { [1] = [Invitation(55555, 1)] };
        store[Room] = new()
        {
            [1] = [Invitation(12345, 1), Invitation(12345, 3), Invitation(12345, 1), Invitation(55555, 1)],
        };

        // Both copies with code 12345 and region 1 take the new name. The entry of region 3 and
        // the one with another code stay "Old".
        App.OnPushReceive([Push(12345, "Bob;2;1")]);
        Assert.Equal(
            [("Bob", 1, TEAM_PLAY), ("Old", 3, TEAM_PLAY), ("Bob", 1, TEAM_PLAY), ("Old", 1, TEAM_PLAY)],
            store[Room][1].Select(entry => (entry.UserName, entry.RegionCode, entry.PlayMode)));

        // The deletion empties the clan boss list, removes that kind and goes no further. The
        // 55555 in the room list therefore survives, and the count there stays at 4.
        App.DeleteGameInvitePush(1, 55555);
        Assert.Equal([Room], store.Keys);
        Assert.Equal(4, App.GetCount_GameInvitePush(Room));

        static GameRoomData Invitation(int code, int region) => new()
        {
            InviteCode = code,
            UserName = "Old",
            RegionCode = region,
            InviteType = Room,
            PlayMode = TEAM_PLAY,
            ReceiveTime = Time.Now,
        };
    });

    [Fact]
    public void Invitations_and_reminders_keep_their_times_across_a_restart()
    {
        using var world = new World();
        var first = world.Join("maple", BareGame.Setup);
        first.Do(_ =>
        {
            App.OnPushReceive([Push(11111, "Old;2;1")]);
            Notifications.Schedule(NotificationId.BoxOpened, 10, "Box", "replaced");
            // A second schedule under the same id replaces the first. Otherwise "replaced", due
            // after 10 seconds, would show up after the restart.
            Notifications.Schedule(NotificationId.BoxOpened, 905, "Box", "due");
            Notifications.Schedule(NotificationId.HeartsFull, 905, "Hearts", "cancelled");
            Notifications.Cancel(NotificationId.HeartsFull);
        });
        world.Clock.Advance(TimeSpan.FromSeconds(1));
        first.Do(_ => App.OnPushReceive([Push(22222, "New;2;1")]));
        world.Leave(first);
        // The first push is now 900 seconds old and the second 899, so the clearing below drops
        // "Old" and keeps "New". The reminder set for 905 seconds has 5 left: nothing shows after
        // 4 more, and it is on screen after 6.
        world.Clock.Advance(TimeSpan.FromSeconds(899));

        world.Join("maple", BareGame.Setup).Do(player =>
        {
            App.RegisterNotification();
            App.ClearOldGameInvitePush(Room);
            Assert.Equal("New", Assert.Single(App.GetGameInvitePushes(Room)).UserName);

            player.Wait(4);
            Assert.Empty(player.Texts);
            player.Wait(2);
            Assert.Equal(["Box", "due"], player.Texts);
            player.Wait(4);
            Assert.Empty(player.Texts);
        });
    }

    [Fact]
    public void The_push_registration_is_drawn_once_for_a_profile()
    {
        using var world = new World();
        var (first, second) = (TokenOfOneRun(), TokenOfOneRun());

        // Two runs that both failed to register would give equal empty tokens, so the first is
        // checked for content before the two are compared.
        Assert.NotEmpty(first);
        Assert.Equal(first, second);

        string TokenOfOneRun()
        {
            var seat = world.Join("maple", BareGame.Setup);
            var token = seat.Get(player =>
            {
                App.RegisterNotification();
                player.Step();
                return GameUtility.Prefs_GetValue("PushToken", "") ?? "";
            });
            world.Leave(seat);
            return token;
        }
    }

    static ReceivedNotification Push(int id, string customData, string text = "Come and play") =>
        new(id, "Invitation", text, new Dictionary<string, string> { ["customData"] = customData });
}
