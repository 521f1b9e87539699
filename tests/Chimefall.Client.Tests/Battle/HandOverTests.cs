/*
 * Cuts off, stalls or pauses one client at a chosen moment of a room battle and checks that the
 * remaining ones carry on. Tests gather seats, usually set Network.BreaksOn to pick the moment by
 * sender and message, and then watch the battle from another seat. The hook sees requests as they
 * are sent, so it has to be in place before the step that triggers them.
 */
using Chimefall.Protocol.Rooms;

namespace Chimefall.Client.Tests.Battle;

public sealed class HandOverTests : RoomTest
{
    /// <param name="message">The message that the master client never gets to send.</param>
    /// <param name="sentBefore">How many of that kind it does send first.</param>
    [Theory]
    [InlineData("CreateObject", 1)]
    [InlineData(nameof(RpcSetRandomSeed), 0)]
    [InlineData(nameof(RpcSetTeam), 2)]
    [InlineData(nameof(RpcPlayReady), 0)]
    [InlineData(nameof(RpcSendGameResult), 0)]
    public void ARaidReachesItsResultWhereverTheMasterDropsOut(string message, int sentBefore)
    {
        var seats = Gather("Aster", "Briar", "Clover");
        Click(seats[0], "RoomPanel/BossPractice");
        // The counter goes down only for Aster's messages of the chosen kind, because the earlier
        // conditions short-circuit. With sentBefore = 1 the first one passes and the second breaks
        // the connection.
        Network.BreaksOn = (name, request) =>
            name == "Aster" && (request as RelayMessage)?.Name == message && sentBefore-- == 0;
        Click(seats[0], "RoomPanel/Start");

        // Both remaining players must report the very same results.
        Assert.Single(seats[1..].Select(ResultsOf).Distinct());
        // Proves that the chosen message was really reached; otherwise the battle would have ended
        // without any hand-over.
        Assert.Equal(Whereabouts.CutOff, seats[0].Get(player => OnlinePilot.Where(player)));
    }

    [Theory]
    [InlineData("CreateObject")]
    [InlineData(nameof(RpcCompleteLoadCharacter))]
    public void TheOthersStartWhenTheOnePlayerTheyWaitForLeaves(string hangsAfter)
    {
        var seats = Gather("Aster", "Briar", "Clover");
        Network.BreaksOn = (name, request) =>
        {
            // Uses the hook only to watch: it returns false, so no connection breaks, but Clover's
            // seat stalls from the given message on and stays stalled.
            seats[2].IsStalled |= name == "Clover" && (request as RelayMessage)?.Name == hangsAfter;
            return false;
        };
        Click(seats[0], "RoomPanel/Start");
        seats[0].Do(player => player.Wait(8));
        // After eight seconds the others must still be waiting, or Clover's leaving would not be
        // what lets them start.
        Assert.True(seats[0].Get(_ => NetRoomManager.Instance.CurrentState < NetRoomManager.RoomState.WAIT_START_GAME));

        Network.Break("Clover");

        WaitForBattle(seats[..2]);
    }

    [Fact]
    public void APausedMasterHandsOnTheRoleAndTheBoss()
    {
        var seats = Gather("Aster", "Briar");
        Click(seats[0], "RoomPanel/BossPractice");
        Click(seats[0], "RoomPanel/Start");
        WaitForBattle(seats);

        seats[0].Do(_ => GameLoop.SetPaused(true));
        seats[0].IsStalled = true;

        seats[1].Do(player =>
        {
            player.WaitUntil(() => RoomClient.Instance.IsMasterClient);
            // Adds up the hit points of all members of all characters, so a drop shows that
            // somebody was hurt under the new master.
            int Health() => Character.Everyone.Sum(character => character.ListCurHP.Sum());
            int before = Health();
            player.WaitUntil(() => Health() < before, seconds: 60);
        });
    }

    [Fact]
    public void TheBossThinksAgainWhenTheMasterDropsOutAsItAsksForABlock()
    {
        const int Boss = 1002;
        var seats = Gather("Aster", "Briar");
        Click(seats[0], "RoomPanel/BossPractice");
        Click(seats[0], "RoomPanel/Start");
        WaitForBattle(seats);
        // Breaks the connection only when the take is for the boss, whose id is the first
        // argument. Aster's takes for its own character pass.
        Network.BreaksOn = (name, request) => name == "Aster"
            && request is RelayMessage { Name: nameof(RpcTakeBlock) } take
            && RoomValues.Decode(take.Arguments)[0] is Boss;

        seats[1].Do(player =>
        {
            player.WaitUntil(() => RoomClient.Instance.IsMasterClient, seconds: 60);
            var boss = GameStage.Instance.GetCharacter(Boss)!;
            // Leaving the free state shows that the new master has made the boss act, and that it
            // does not hang on the lost request.
            player.WaitUntil(() => boss.CurrentState != Character.PLAYER_STATE.FREE_ACTION, seconds: 20);
        });
    }

    [Fact]
    public void TheMasterFinishesTheCascadeOfAPlayerWhoIsKnockedOutAndThenWalksAway()
    {
        const int Host = 1001, Loser = 2001, LethalDamage = 100_000;
        var seats = Gather("Aster", "Briar", "Clover");
        Click(seats[0], "RoomPanel/Start");
        WaitForBattle(seats);
        // Briar is cut off when its game asks for the check after blocks have fallen, so its
        // cascade is left half done.
        Network.BreaksOn = (name, request) =>
            name == "Briar" && request is RelayMessage { Name: nameof(RpcBringDownCheckMatch) };
        seats[1].Do(_ => GameLoop.BetweenFrames += new ScriptedPlayer(seed: 1).Step);

        seats[0].Do(player =>
        {
            var loser = GameStage.Instance.GetCharacter(Loser)!;
            // The knock-out has to come during a swap, so that there are blocks left to resolve
            // when the player is gone.
            player.WaitUntil(() => loser.IsSwapping, seconds: 30);
            NetRoomManager.Send(new RpcCollideBullet(Host, Loser, 1, LethalDamage, 0, 0, 0, 1, false, 0));
            player.WaitUntil(() => RoomClient.Instance.Players.Count == 2);

            // The loser must count as knocked out and not as disconnected, which is the case this
            // test is about.
            Assert.True(loser is { IsDie: true, IsDisconnectedPlayer: false });
            player.WaitUntil(() => GameStage.Instance.DicNoOneCharClass.Count == 0);
        });
    }

    static string ResultsOf(Seat seat) => seat.Get(player =>
    {
        // The frame test comes first, so the screen is looked at only on every sixtieth frame of a
        // long wait.
        player.WaitUntil(() => Time.Frame % 60 == 0 && OnlinePilot.Where(player) == Whereabouts.AtResult, seconds: 220);
        return OnlinePilot.Results;
    });
}
