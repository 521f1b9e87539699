/*
 * Takes the network away at different moments and checks what stays usable: the hub, an open room
 * or search, a battle, or a lobby that is just loading. IsOffline cuts the player off, and
 * LoseNetwork adds the dialog and its answer. What that answer does depends on what is open: a
 * room or search is closed, and otherwise the game waits for the network and reloads. IsOffline
 * stays set until a test clears it, which has to happen before the next step that needs the
 * server.
 */
namespace Chimefall.Client.Tests.Lobby;

public sealed class OfflineTests : LobbyTest
{
    const string NoNetwork = "ERROR_POPUP_NETWORK_CONNECT_FAIL_DESC";

    [Fact]
    public void Without_a_network_the_hub_stays_open_and_no_request_leaves_the_screen_blocked() => Play(player =>
    {
        player.GiveBox(1, 102);
        player.IsOffline = true;
        foreach (var screen in new[] { "Mail", "Quests", "Ranking", "Social" })
        {
            player.Click($"MainPanel/{screen}");
            player.Wait(0.5f);
            Assert.True(player.ShowsText(NoNetwork) && player.CanClick("MainPanel/Play"));
        }

        player.Wait(4);
        player.UseBox(1);
        Assert.True(player.ShowsText(NoNetwork));
        // A request that failed must also end its wait, or the flag would go on blocking input.
        Assert.False(App.IsNetWait);

        player.IsOffline = false;
        player.Wait(4);
        player.UseBox(1);
        Assert.True(User.RewardProgress);
    });

    [Fact]
    public void The_dialog_of_a_lost_network_ends_a_room_or_a_search_and_otherwise_waits_to_reload() => Play(player =>
    {
        OnlinePilot.CreateRoom(player);
        LoseNetwork(player);
        player.WaitUntil(() => !RoomPanel.Instance.IsOpen && !RoomClient.Instance.HasConnection);

        player.IsOffline = false;
        OnlinePilot.Search(player, "Competition");
        player.WaitUntil(() => SearchPanel.Instance.IsOpen && RoomClient.Instance.InRoom);
        LoseNetwork(player);
        player.WaitUntil(() => !SearchPanel.Instance.IsOpen && !RoomClient.Instance.HasConnection);

        // Neither room nor search is open now. The answer given while offline only leads back to
        // the same text, and the one given after the network returned loads the lobby.
        LoseNetwork(player);
        player.WaitForText(NoNetwork);
        player.IsOffline = false;
        player.AnswerDialog();
        player.WaitForScene(SceneNames.Loading);
        player.PlaceOf("MainPanel/Play");
    });

    /// <summary>
    /// A request given up while a room or a search is open, which the dialog of a lost network only closes, ends in the
    /// lobby all the same, read afresh, since the server may have acted on it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_given_up_over_a_room_or_a_search_ends_in_a_lobby_read_afresh(bool isSearch) => Play(player =>
    {
        const int GoldForPieces = 131;
        player.SetUser("Gold = 9000, Puzzle = 100");
        if (isSearch)
        {
            OnlinePilot.Search(player, "Competition");
            player.WaitUntil(() => SearchPanel.Instance.IsOpen && RoomClient.Instance.InRoom);
        }
        else
        {
            OnlinePilot.CreateRoom(player);
        }

        // The purchase reaches the server but its answer is lost, and the repeated requests meet
        // three conflicts. The client therefore gives up without knowing that the goods were
        // bought.
        Line.Lose("/purchase", arrives: true);
        for (var refused = 0; refused < 3; refused++)
            Line.Answer("/purchase", HttpStatus.Conflict, onTheWay: true);
        // Called directly, since an open room or search leaves no way to the shop's buttons; the
        // result is judged by the reloaded user, not by the callback.
        ApiManager.Instance.Purchase(User.Name, Goods.ByGoodsIdx[GoldForPieces], "", (_, _, _) => { });

        player.WaitForText("ERROR_POPUP_DISCONNECT_LOBBY_MOVE");
        player.AnswerDialog();
        player.WaitForScene(SceneNames.Loading);
        player.WaitForScene(SceneNames.Lobby);
        // The scene is entered before its data is complete, so the comparison waits for the
        // requests and the loading stage to end.
        player.WaitUntil(() => !App.IsNetWait && LoadingStage.Current is null);
        Assert.False(RoomPanel.Instance.IsOpen || SearchPanel.Instance.IsOpen);
        // The price is gone exactly once: at a price of 30, for example, 70 of the 100 would
        // remain. The client can know this only from the fresh read.
        Assert.Equal(100 - Goods.ByGoodsIdx[GoldForPieces].Price, User.Puzzle);
        player.ExpectMirrorsServer();
    });

    [Fact]
    public void Over_a_battle_the_dialog_of_a_lost_network_closes_a_search_and_lets_the_battle_go_on() => Play(player =>
    {
        SingleBattle.Begin(player, stage: 1);
        player.WaitForFreePlay();
        SearchPanel.SetBackground(true, true);
        player.WaitUntil(() => SearchPanel.Instance.IsOpen);

        LoseNetwork(player);
        player.WaitUntil(() => !SearchPanel.Instance.IsOpen);
        // Unlike in the lobby, closing the search here keeps the connection, and the battle's mode
        // and state are untouched.
        Assert.Equal(PLAY_MODE.COMPETITION, App.PlayMode);
        Assert.True(RoomClient.Instance.HasConnection);
        Assert.Equal(GameState.FREE_ACTION, GameStage.Instance.CurrentState);
    });

    [Fact]
    public void A_hub_that_opens_without_a_network_stays_empty_until_the_network_is_back() => Play(player =>
    {
        App.SceneLoad(SceneNames.Lobby);
        player.WaitForScene(SceneNames.Loading);
        // Cut off during the loading scene, the game still reaches the lobby but cannot fill it,
        // so the name on the hub is not yet the user's.
        player.IsOffline = true;
        player.WaitForScene(SceneNames.Lobby);
        player.WaitForText("ERROR_POPUP_DISCONNECT_LOBBY_MOVE");
        Assert.NotEqual(User.Name, MainPanel.Instance.NickName.Text);

        player.IsOffline = false;
        player.AnswerDialog();
        player.WaitForScene(SceneNames.Loading);
        player.WaitForScene(SceneNames.Lobby);
        player.WaitUntil(() => MainPanel.Instance.NickName.Text == User.Name);
        Assert.Null(NativeDialogs.Current);
    });

    /// <summary>
    /// Raises the dialog by calling the app's own handler instead of waiting for the loss to be
    /// noticed, then answers it. The player is still offline on return.
    /// </summary>
    static void LoseNetwork(Player player)
    {
        player.IsOffline = true;
        App.NetworkNotReachability();
        player.AnswerDialog();
    }
}
