using Chimefall.Protocol.Rooms;
using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Playtest.Steps;

/// <summary>Where an online player has got to.</summary>
public enum Whereabouts
{
    /// <summary>Searching, or in the waiting room.</summary>
    Gathering,
    Playing,
    AtResult,
    InLobby,
    CutOff,
}

/// <summary>What one player does in an online battle; all of it runs inside that player's game.</summary>
public static class OnlinePilot
{
    static Action? detach;

    public static Whereabouts Where(Player player) => Rooms.CurrentState switch
    {
        RoomState.JOINED_ROOM => Whereabouts.Gathering,
        _ when RoomClient.Instance.HasConnection => Whereabouts.Playing,
        _ when player.ShowsText("NETWORK_ERROR_TITLE") => Whereabouts.CutOff,
        _ when ResultPanel.Current is { } result && (result.IsOpen || player.CanClick("Dialog")) =>
            Whereabouts.AtResult,
        _ => MainPanel.Current is null ? Whereabouts.Playing : Whereabouts.InLobby,
    };

    /// <summary>Every character's result as this client has worked it out.</summary>
    public static string Results =>
        string.Join(
            ' ', Rooms.DicPlayerClass.Values.Select(character => $"{character.Name}={character.Raw_Data.GameResult}"));

    static NetRoomManager Rooms => NetRoomManager.Instance;

    /// <summary>The battle message after which a planted difference is made, once the battle runs.</summary>
    public const int PlantedAtMessage = 20;

    /// <summary>
    /// Gives the player a random deck and arena, so that a series meets every ability and map, and lets the scripted
    /// player take over whenever a battle runs.
    /// </summary>
    /// <param name="seed">Decides the deck and the play.</param>
    /// <param name="deckStage">The single-play stage that the deck has grown to.</param>
    /// <param name="record">Takes the shared state after each delivered message.</param>
    /// <param name="plantsDifference">Makes this client repaint a block behind the others' backs.</param>
    public static void Prepare(int seed, int deckStage, Action<RoomEvent, int[], string> record, bool plantsDifference)
    {
        Rng.Seed(seed);
        var roster = CharacterManager.Instance;
        roster.SetDeckList(roster.GetSelectedDeckIndex(), SingleBattle.GrownDeck(deckStage, seed));
        User.ArenaIndex = Rng.Range(1, ArenaData.ByLevel.Keys.Max() + 1);

        var (script, watch, messages) = (new ScriptedPlayer(seed), new BattleWatch(), 0);
        var client = RoomClient.Instance;
        detach?.Invoke();
        GameLoop.BetweenFrames += Play;
        client.Delivered += Record;
        client.Dropped += Complain;
        detach = () =>
        {
            GameLoop.BetweenFrames -= Play;
            client.Delivered -= Record;
            client.Dropped -= Complain;
        };

        void Play()
        {
            script.Step();
            watch.Step();
        }

        void Record(RoomEvent delivered)
        {
            if (Rooms.CurrentState != RoomState.PLAY_GAME
                || App.StageDataManagerClass is not { } board)
                return;
            if (plantsDifference && ++messages == PlantedAtMessage)
                board.ListBlockDatas[^1][0].UID++;
            record(delivered, SharedState.Capture(board), Remark());
        }

        // A check can reach a proxy that has finished in the meantime; honest players get nothing else dropped.
        static void Complain(string reason)
        {
            if (!reason.Contains("CheckMatch", StringComparison.Ordinal))
                Log.Error($"An honest message was dropped: {reason}");
        }
    }

    public static void Search(Player player, string card)
    {
        OpenPlayScreen(player);
        player.Click($"PlayPanel/{card}");
    }

    /// <returns>The room's number.</returns>
    public static string CreateRoom(Player player)
    {
        OpenPlayScreen(player);
        player.Click("CreateRoom");
        player.WaitUntil(() => RoomPanel.Instance.IsFilled && Rooms.GamePlayMode != GAMEPLAYMODE.NOT_YET);
        return Rooms.RoomName;
    }

    public static void AskToJoin(Player player, string number)
    {
        OpenPlayScreen(player);
        player.Click("JoinRoom");
        player.Fill("Input", number);
        player.Click("Confirm");
    }

    public static void JoinRoom(Player player, string number)
    {
        AskToJoin(player, number);
        player.WaitUntil(() => RoomPanel.Instance.IsFilled);
    }

    /// <summary>From the result of a friend room's battle back into its waiting room.</summary>
    public static void PlayAgain(Player player)
    {
        AskToPlayAgain(player);
        player.WaitUntil(() => RoomPanel.Instance.IsFilled);
    }

    public static void AskToPlayAgain(Player player)
    {
        player.WaitUntil(() => Where(player) == Whereabouts.AtResult, seconds: 30);
        player.Wait(1);
        while (!ResultPanel.Instance.IsOpen)
        {
            player.Press(Key.Escape);
            player.Wait(1);
        }
        player.Click("ResultPanel/Replay");
    }

    /// <summary>Leaves wherever the battle ended: the result, a search, a waiting room or the network error.</summary>
    public static void GoHome(Player player)
    {
        if (Where(player) == Whereabouts.CutOff)
        {
            player.Click("Positive");
            player.WaitForScene(SceneNames.Login);
            player.SignIn(player.Name);
        }
        else if (Where(player) == Whereabouts.Gathering)
        {
            player.Click(RoomPanel.Instance.IsShown ? "RoomPanel/Back" : "SearchPanel/Cancel");
            player.Wait(0.5f);
        }

        if (PlayPanel.Current is { IsOpen: true })
            player.Click("PlayPanel/Back");
        SingleBattle.ReturnToLobby(player);
    }

    static void OpenPlayScreen(Player player)
    {
        if (!PlayPanel.Instance.IsOpen)
            player.Click("MainPanel/Play");
    }

    static string Remark() => string.Join(
        ' ',
        Rooms.DicPlayerClass.Values.Select(character => $"{character.ViewID}:{character.CurrentState}")
            .Concat(GameStage.Instance.DicNoOneCharClass.Select(proxy => $"{proxy.Key}:{proxy.Value.CurrentState}")));
}
