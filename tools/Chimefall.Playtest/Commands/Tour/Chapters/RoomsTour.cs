/*
 * Plays four seats on one delayed network, with the host's window as the one pictured. The host
 * searches, cancels and opens a room, whose number the three guests need to join. The seats then
 * play a team battle, meet again for a raid that another seat starts, and last the host loses its
 * connection. Each stage relies on where the one before left the seats, so the order matters.
 */
namespace Chimefall.Playtest.Commands;

/// <summary>The search, the waiting room in each mode, the loading screens, and a lost connection.</summary>
static class RoomsTour
{
    /// <summary>
    /// Written to User.WinCount_Boss before the single-play search, the same value that
    /// Player.EnterStage sets to choose its stage.
    /// </summary>
    const int StageOfThreeOpponents = 33;

    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        var network = new DelayedNetwork(chapter.World);
        var host = network.SignIn("Maple", chapter.Windowed);
        List<Seat> guests = [network.SignIn("Glacier"), network.SignIn("새싹이"), network.SignIn("Mochimochi12")];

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
            // Backs out of the kick instead of confirming it, as the guest is still needed for the
            // battle and the raid.
            player.Press(Key.Escape);
            player.Click("RoomPanel/Team");
            album.Take(player, "teams");
            Start(player, album, "teams");
        });

        RaidUnderAnotherHost(host, guests, album);
        LoseTheLine(network, host, album);
    }

    /// <summary>The battle is cut short, and all four meet again.</summary>
    static void RaidUnderAnotherHost(Seat host, List<Seat> guests, Album album)
    {
        // GameStage.Instance is read inside each seat's own action, so that each player ends its
        // own stage.
        guests.Prepend(host).ToList().ForEach(seat => seat.Do(_ => GameStage.Instance.TimeOver()));
        // The host comes back last here, after having been first to end the battle, so guests[0]
        // is first into the room and can choose the mode and start.
        guests.Append(host).ToList().ForEach(seat => seat.Do(player => OnlinePilot.PlayAgain(player)));
        guests[0].Do(player => player.Click("RoomPanel/BossPractice"));
        host.Do(player => album.Take(player, "guest"));
        guests[0].Do(player => player.Click("RoomPanel/Start"));
        host.Do(player =>
        {
            PictureLoading(player, album, "raid");
            NetRoomManager.Instance.CanNotStartGameProcInLoading();
            album.Take(player, "loading-lobby", settleSeconds: 0.8f);
            player.WaitForScene(SceneNames.Lobby);
            // Puts the host in a room again, so that LoseTheLine cuts the connection there and not
            // in the lobby.
            OnlinePilot.CreateRoom(player);
        });
    }

    static void LoseTheLine(DelayedNetwork network, Seat host, Album album)
    {
        network.Break(host.Name);
        host.Do(player =>
        {
            album.Take(player, "cut-off", settleSeconds: 1);
            OnlinePilot.GoHome(player);
            User.WinCount_Boss = StageOfThreeOpponents;
            OnlinePilot.Search(player, "Single");
            PictureLoading(player, album, "stage");
        });
    }

    static void PictureLoading(Player player, Album album, string name)
    {
        player.WaitForScene(SceneNames.Loading);
        album.Take(player, $"loading-{name}", settleSeconds: 1);
    }

    /// <summary>
    /// Names both pictures from one word: "teams" gives loading-teams and battle-teams. It returns
    /// only in free play, so RaidUnderAnotherHost finds a running stage to end.
    /// </summary>
    static void Start(Player player, Album album, string name)
    {
        player.Click("RoomPanel/Start");
        PictureLoading(player, album, name);
        player.WaitForFreePlay();
        album.Take(player, $"battle-{name}", settleSeconds: 3);
    }
}
