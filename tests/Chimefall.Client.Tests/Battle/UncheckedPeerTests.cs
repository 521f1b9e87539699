using Chimefall.Playtest.Online;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Client.Tests.Battle;

public sealed class UncheckedPeerTests : RoomTest
{
    private const int Host = 1001;
    private const int Guest = 2001;

    [Fact]
    public void AGuestCannotDoWhatIsTheHostsToDoNorSpeakUnderAnotherName()
    {
        var seats = Gather("Aster", "Briar");

        Forge(nameof(RpcKickPlayer), "Aster");
        Forge(nameof(RpcStartGame));
        Forge(nameof(RpcSwapPlayer), 3, 0, "", "Aster");
        Forge(nameof(RpcPublishMessage), "Aster", "I give up");
        Forge("CreateObject", "3D/Avatar", Guest, new Vector3(0, 2.1f, 0));
        Network.Forge("Briar", new SetRoomProperties(new() { [RoomKeys.Mode] = RoomValues.Encode(8) }));

        Assert.Equal(5, DropsOf(seats[0]));
        seats[0].Do(_ => Assert.True(RoomPanel.Instance.IsFilled && NetRoomManager.Instance.GamePlayMode.IsSurvival()));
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
        foreach (var (name, arguments) in forgeries)
            Forge(name, arguments);

        Assert.All(seats, seat => Assert.Equal(forgeries.Length, DropsOf(seat)));
        Assert.All(seats, seat => Assert.Equal(before, StateOf(seat)));
    }

    /// <summary>Messages that pass every check, but come at a moment when no honest client would send them.</summary>
    [Fact]
    public void UntimelyMessagesOfOnesOwnNeitherCrashNorPartTheOthers()
    {
        var seats = Gather("Aster", "Briar", "Clover");
        Click(seats[0], "RoomPanel/Start");
        WaitForBattle(seats);

        var random = new Random(1);
        int Cell() => random.Next(BoardGeometry.Columns);
        int Row() => random.Next(BoardGeometry.Rows);
        byte[] BigEndian(int small) => [0, 0, 0, (byte)small];
        RoomRecord Fall() => new(68, [.. new[] { Cell(), Row(), Cell(), Row(), 1 }.SelectMany(BigEndian)]);
        Action[] sends =
        [
            () => Forge(
                nameof(RpcSwapBlock), Guest, random.Next(64), Cell(), Cell(), random.Next(64), Cell(), Cell(), -1),
            () => Forge(nameof(RpcSwapCheckMatch), Guest, 100, 100, 100, 100),
            () => Forge(nameof(RpcBringDownCheckMatch), Guest, new[] { Fall(), Fall() }, 0, 0, 0, 0),
            () => Forge(nameof(RpcBreakedTileCheckMatch), Guest, new[] { Cell() }, new[] { Cell() },
                new[] { random.Next(5) }, 0, 0),
            () => Forge(nameof(RpcTelePortToCrdnt), Guest, Cell(), Cell()),
            () => Forge(nameof(RpcMoveToDragCrdnt), Guest, Cell(), Cell(), random.Next(5)),
            () => Forge(nameof(RpcCanMatchByMoveOnce), Guest),
            () => Forge(nameof(RpcRecoverBlowOff), Guest),
            () => Forge(nameof(RpcSendEmoticonMsg), Guest, random.Next(100)),
            () => Forge(nameof(RpcSetHealAlwaysInDeck), Guest, random.Next(3)),
            () => Forge(nameof(RpcFireBullet), Guest, new[] { random.Next(2) * Host }, 1, random.Next(8), 0,
                random.Next(6), random.Next(3), 1e30f),
            () => Forge(nameof(RpcCollideBullet), Guest, Host, 5, 1, random.Next(8), 0, random.Next(6), random.Next(3),
                false, 0f),
        ];
        for (int i = 0; i < 400; i++)
        {
            sends[random.Next(sends.Length)]();
            World.Step();
            World.Step();
        }

        seats[1].IsStalled = true;
        seats[0].Do(player => player.Wait(5));
        Assert.Equal(StateOf(seats[0]), StateOf(seats[2]));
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
            player.Wait(1);
            player.Click("RoomPanel/Start");
            player.WaitForText("INGAME_GAME_FORCE_QUIT");
            player.WaitForScene(SceneNames.Lobby);
        });
    }

    private static int[] StateOf(Seat seat) =>
        seat.Get(_ => SharedState.Capture(GameManager.Instance.StageDataManagerClass!));

    private static int DropsOf(Seat seat) => seat.Get(player =>
    {
        player.Wait(1);
        return player.Logged.Count(line => line.Contains("Dropped a message from player 2", StringComparison.Ordinal));
    });

    private void Forge(string name, params object[] arguments) => Network.Forge(
        "Briar", new RelayMessage(
            name == "CreateObject" ? MessageTarget.Others : MessageTarget.All, name, RoomValues.Encode(arguments)));
}
