/*
 * Sends forged messages over a player's own connection and checks that the other clients drop them
 * or at least stay in step. Forge speaks as Briar, who is the second player in some tests and the
 * host in others, depending on the order given to Gather. DropsOf counts the refusals logged
 * against player 2, and StateOf captures the shared battle state so that clients can be compared
 * with each other or with an earlier moment.
 */
using Chimefall.Protocol.Rooms;

namespace Chimefall.Client.Tests.Battle;

public sealed class UncheckedPeerTests : RoomTest
{
    /// <summary>
    /// View ids of the two fighters; they fit only while the host joined first and the guest
    /// second.
    /// </summary>
    const int Host = 1001;
    const int Guest = 2001;

    [Fact]
    public void AGuestCannotDoWhatIsTheHostsToDoNorSpeakUnderAnotherName()
    {
        var seats = Gather("Aster", "Briar");

        Forge(nameof(RpcKickPlayer), "Aster");
        Forge(nameof(RpcStartGame));
        Forge(nameof(RpcSwapPlayer), 3, 0, "", "Aster");
        Forge(nameof(RpcPublishMessage), "Aster", "I give up");
        Forge(nameof(RpcAskHeartCnt));
        Forge(nameof(RpcResponseHeartCnt), "Aster", 0, false);
        Forge(nameof(RpcSetTeamToOthers), new[] { "Aster" }, new[] { 2 });
        Forge("CreateObject", "3D/Avatar", Guest, new Vector3(0, 2.1f, 0));
        Network.Forge("Briar", new SetRoomProperties(new() { [RoomKeys.Mode] = RoomValues.Encode(8) }));

        // Nine forgeries go out but eight are logged as dropped: the change of room properties
        // isn't a relayed message, and the mode checked below shows that it had no effect.
        Assert.Equal(8, DropsOf(seats[0]));
        seats[0].Do(_ => Assert.True(RoomPanel.Instance.IsFilled && NetRoomManager.Instance.GamePlayMode.IsSurvival()));
    }

    [Fact]
    public void AGuestCannotGetInFirstWithTheSeedTheSidesOrABomb()
    {
        // The map must hold at least one bomb tile, or the search for its index below throws.
        const int BombMap = 25;
        var seats = Gather("Aster", "Briar");
        Assert.All(seats, seat => seat.Do(_ => App.StageDataManagerClass!.StageMapID = BombMap));
        seats[0].Do(player => player.Click("RoomPanel/Start"));

        // The host is frozen right after one message, so the forged one reaches the guest before
        // the host's genuine one. Arriving first must not make it count.
        ForgeWhileTheHostHangsAfter(nameof(RpcCompleteLoadCharacter), nameof(RpcSetRandomSeed), 1, 2);
        ForgeWhileTheHostHangsAfter(nameof(RpcSetRandomSeed), nameof(RpcSetTeam), Host, 1, Vector3.Zero);
        WaitForBattle(seats);
        Forge(nameof(RpcEventTileBomb), seats[0].Get(_ => GameStage.Instance.ListBlockEventItems
            .Index().First(tile => tile.Item.EventTypeID == EventTileInfo.EVENT_TILE_TYPE.BOMB_9_PER_TIME).Index));

        // One drop each for the seed, the sides and the bomb, on both clients.
        Assert.All(seats, seat => Assert.Equal(3, DropsOf(seat)));

        void ForgeWhileTheHostHangsAfter(string sent, string forged, params object[] arguments)
        {
            Network.BreaksOn = (name, request) =>
            {
                // The hook serves only to watch the traffic: it returns false, so no line is
                // broken, and |= keeps the host stalled once the awaited message has been seen.
                seats[0].IsStalled |= name == "Aster" && (request as RelayMessage)?.Name == sent;
                return false;
            };
            seats[1].Do(player => player.Wait(3));
            Forge(forged, arguments);
            // The forged message gets a second to arrive while the host is still held; releasing
            // the host earlier would let the genuine one overtake it.
            seats[1].Do(player => player.Wait(1));
            seats[0].IsStalled = false;
        }
    }

    [Fact]
    public void ForgedBattleMessagesAreDroppedByEveryClientAndChangeNothing()
    {
        var seats = Gather("Aster", "Briar");
        Click(seats[0], "RoomPanel/Start");
        WaitForBattle(seats);
        int[] before = StateOf(seats[0]);

        (string Name, object[] Arguments)[] forgeries =
        [
            (nameof(RpcSendGameResult), [new[] { Guest }]),
            (nameof(RpcSetRandomSeed), [1, 2]),
            (nameof(RpcSetTeam), [Host, 1, Vector3.Zero]),
            (nameof(RpcEventTileBomb), [0]),
            (nameof(RpcDamagedByTileBomb), [Host, 1, 1]),
            (nameof(RpcCollideBullet), [Host, Host, 1, 500, 0, 0, 0, 1, false, 0f]),
            (nameof(RpcCollideBullet), [Guest, Host, 1, -500, 0, 0, 0, 1, false, 0f]),
            (nameof(RpcCollaboFireBullet), [Host, new[] { Guest }, 10, 0, 0, 0, 1, 0f]),
            (nameof(RpcFireBullet), [Guest, new[] { Host }, 10, 99, 0, 0, 1, 0f]),
            (nameof(RpcTakeBlock), [Guest, 0, 8, -1]),
            (nameof(RpcChangeActMember), [Guest, 9]),
            (nameof(RpcFireGoldenBell), [Guest, new[] { Host }, Array.Empty<Vector2>(), 0, 1]),
            (nameof(RpcBreakedTileCheckMatch), [Guest, new[] { 1, 2 }, new[] { 1 }, new[] { 1 }, 0, 0]),
            (nameof(RpcMoveToPos), [Guest, 1e9f, 0f, 0f]),
            (nameof(RpcPlayReady), ["Aster"]),
        ];
        // Some forgeries speak for the host or do the host's work; others carry the guest's own id
        // with impossible values, such as a position of 1e9 or a block row of -1. Each must be
        // refused for its own reason, so the number of drops has to equal the length of the list.
        foreach (var (name, arguments) in forgeries)
            Forge(name, arguments);

        Assert.All(seats, seat => Assert.Equal(forgeries.Length, DropsOf(seat)));
        Assert.All(seats, seat => Assert.Equal(before, StateOf(seat)));
    }

    /// <summary>The master speaks for the boss too, so most of these pass every check, however untimely.</summary>
    [Theory]
    [InlineData("Team", 1)]
    [InlineData("BossPractice", 2)]
    public void RandomMessagesOfEveryKindNeitherCrashNorPartTheOthers(string mode, int seed)
    {
        var seats = Gather("Briar", "Aster", "Clover", "Dahlia");
        Click(seats[0], $"RoomPanel/{mode}");
        Click(seats[0], "RoomPanel/Start");
        WaitForBattle(seats);

        // Healing everyone after each delivered message keeps random hits from ending the battle
        // before all 800 messages are through.
        Assert.All(seats, seat => seat.Do(_ => RoomClient.Instance.Delivered += _ => HealEveryone()));
        var forger = new MessageForger(
            seed,
            seats[1].Get(_ => NetRoomManager.Instance.DicPlayerClass.Keys.ToArray()),
            (x, y) => seats[1].Get(_ => App.StageDataManagerClass!.ListBlockDatas[y][x].UID));
        for (int i = 0; i < 800; i++)
        {
            // Briar is the host in this test, so the messages carry the host's rights; one step of
            // the world after each spreads them over the battle.
            Network.Forge("Briar", forger.Next());
            World.Step();
        }

        // With the host stalled nothing new comes from it, and after a second for messages on
        // their way the two remaining clients must agree.
        seats[0].IsStalled = true;
        seats[1].Do(player => player.Wait(1));
        Assert.Equal(StateOf(seats[1]), StateOf(seats[2]));
    }

    [Fact]
    public void AStrangerWhomTheHostLetsInAfterTheStartTakesNoPart()
    {
        var seats = Gather("Briar", "Aster");
        var stranger = Network.Open("Stranger");
        stranger.Send(new SignIn(seats[0].Get(_ => typeof(NetRoomManager).Assembly.GetName().Version!.ToString(2))));
        seats[0].Do(player => player.Click("RoomPanel/Start"));
        seats[1].Do(player => player.WaitForScene(SceneNames.Loading));

        // The host reopens the room only after the guest has begun loading, so the stranger joins
        // a game that has already started.
        Network.Forge("Briar", new SetRoomFlags(IsOpen: true, IsVisible: null));
        seats[1].Do(player => player.Wait(0.3f));
        stranger.Send(new JoinRoom(NumberOf(seats[1]), null, []));
        stranger.Send(new RelayMessage(MessageTarget.All, nameof(RpcPlayReady), RoomValues.Encode("Stranger")));

        WaitForBattle(seats);
        // The stranger is in the room as its third player but not in the battle: when the host's
        // line breaks, the guest is the last fighter and must get a result.
        Assert.Equal(3, seats[1].Get(_ => RoomClient.Instance.Players.Count));
        Network.Break("Briar");
        seats[1].Do(player => player.WaitUntil(() => ResultPanel.Instance.IsOpen, seconds: 20));
    }

    [Fact]
    public void AMapThatDoesNotExistLeavesTheBoardBare()
    {
        var seats = Gather("Aster", "Briar");
        Assert.All(seats, seat => seat.Do(_ => App.StageDataManagerClass!.StageMapID = 5000));

        Click(seats[0], "RoomPanel/Start");

        WaitForBattle(seats);
        Assert.Equal(StateOf(seats[0]), StateOf(seats[1]));
        // Equal states alone could mean that both clients went wrong alike, so the guest's field
        // is also checked to have no block at all.
        seats[1].Do(_ => Assert.True(BoardGeometry.FieldCells.All(GameStage.Instance.IsUncovered)));
    }

    [Fact]
    public void ADeckThatChangesWhileItIsBeingReadAbandonsTheStart()
    {
        var seats = Gather("Briar", "Aster");
        // StartGame is called directly and the deck changes straight after it, so the change
        // arrives while the start is under way, not before it as in the next test.
        seats[0].Do(_ => NetRoomManager.Instance.StartGame());
        Network.Forge("Briar", new SetPlayerProperties(new() { ["CharAbility_0_0"] = RoomValues.Encode(9999) }, null));

        seats[1].Do(player => player.WaitForText("INGAME_GAME_FORCE_QUIT"));
    }

    [Theory]
    [InlineData("CharID_0", 99)]
    [InlineData("CntChar", 5000)]
    [InlineData("CharAbility_1_0", 0)]
    public void ABadDeckAbandonsTheStart(string key, int value)
    {
        var seats = Gather("Aster", "Briar");
        Network.Forge("Briar", new SetPlayerProperties(new() { [key] = RoomValues.Encode(value) }, null));

        seats[0].Do(player =>
        {
            // The changed property needs time to reach the host, or the start would still read the
            // old deck.
            player.Wait(1);
            player.Click("RoomPanel/Start");
            player.WaitForText("INGAME_GAME_FORCE_QUIT");
            player.WaitForScene(SceneNames.Lobby);
        });
    }

    static void HealEveryone()
    {
        foreach (var character in Character.Everyone)
            character.RecoverMemberHP(character.CurActiveMmbrID, 1_000_000, false);
    }

    static int[] StateOf(Seat seat) =>
        seat.Get(_ => SharedState.Capture(App.StageDataManagerClass!));

    /// <summary>
    /// A second runs first so that messages still on their way are counted. Only lines about player
    /// 2 match, so the number means something only when the forger joined second.
    /// </summary>
    static int DropsOf(Seat seat) => seat.Get(player =>
    {
        player.Wait(1);
        return player.Logged.Count(line => line.Contains("Dropped a message from player 2", StringComparison.Ordinal));
    });

    /// <summary>
    /// Relayed messages go to All, so the forger's own client must drop them too; CreateObject goes
    /// to Others and is logged only by the rest.
    /// </summary>
    void Forge(string name, params object[] arguments) => Network.Forge(
        "Briar", new RelayMessage(
            name == "CreateObject" ? MessageTarget.Others : MessageTarget.All, name, RoomValues.Encode(arguments)));
}
