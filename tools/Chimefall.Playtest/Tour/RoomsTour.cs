/*
 * Drives four players through a room, a team battle and a raid, with pictures taken only on the
 * host's screen. The host creates the room and hands its number to the guests, who must all have
 * joined before the slots and teams are shown. After two guests are cut off, the remaining pair
 * meets in a new room where the roles are swapped. Each Do finishes before the next seat acts, so
 * the order of the calls is the order of play.
 */
using Chimefall.Playtest.Online;

namespace Chimefall.Playtest.Tour;

/// <summary>The search, the waiting room in each mode, and the loading screens of shared battles.</summary>
internal static class RoomsTour
{
    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        var network = new DelayedNetwork(chapter.World);
        var host = network.SignIn("Maple", chapter.Windowed);
        List<Seat> guests = [network.SignIn("Glacier"), network.SignIn("새싹이"), network.SignIn("Mochimochi12")];

        // Get carries the room number out of the host's steps, because the guests join from seats
        // of their own.
        string number = host.Get(player =>
        {
            OnlinePilot.Search(player, "Competition");
            album.Take(player, "search", settleSeconds: 1.5f);
            player.Click("SearchPanel/Cancel");
            string created = OnlinePilot.CreateRoom(player);
            album.Take(player, "alone");
            return created;
        });

        guests.ForEach(guest => guest.Do(player => OnlinePilot.JoinRoom(player, number)));
        host.Do(player =>
        {
            player.Click("Slot2");
            album.Take(player, "free-for-all");
            player.Click("Kick");
            album.Take(player, "kick");
            // Escape closes what the click on the slot opened, without kicking the guest, who is
            // still needed for the teams.
            player.Press(Key.Escape);
            player.Click("RoomPanel/Team");
            album.Take(player, "teams");
            Start(player, album, "teams");
        });

        // The other side walks out, and the two winners meet again for a raid.
        network.Break(guests[1].Name);
        network.Break(guests[2].Name);
        // The first guest goes back before the host and so runs this room: it picks the raid and
        // presses Start, while the host is pictured as a guest.
        guests[0].Do(player => OnlinePilot.PlayAgain(player));
        host.Do(player => OnlinePilot.PlayAgain(player));
        guests[0].Do(player => player.Click("RoomPanel/BossPractice"));
        host.Do(player => album.Take(player, "guest"));
        guests[0].Do(player => player.Click("RoomPanel/Start"));
        host.Do(player =>
        {
            player.WaitForScene(SceneNames.Loading);
            album.Take(player, "loading-raid", settleSeconds: 1);
            // Called directly while the loading scene is up, to show the way back to the lobby
            // when a game cannot start.
            NetRoomManager.Instance.CanNotStartGameProcInLoading();
            album.Take(player, "loading-lobby", settleSeconds: 0.8f);
        });
    }

    private static void Start(Player player, Album album, string name)
    {
        player.Click("RoomPanel/Start");
        player.WaitForScene(SceneNames.Loading);
        album.Take(player, $"loading-{name}", settleSeconds: 1);
        // While there is no stage yet, Current is null and the comparison is false, so the wait
        // simply goes on through loading.
        player.WaitUntil(() => GameStage.Current?.CurrentState == GameState.FREE_ACTION);
        album.Take(player, $"battle-{name}", settleSeconds: 3);
    }
}
