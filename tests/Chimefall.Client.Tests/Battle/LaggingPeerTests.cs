/*
 * Compares two clients' boards message by message while one of them lags far behind. The
 * constructor starts a battle between host and guest and hooks a shared ledger to both, which
 * records the state after each delivered message once play has begun. Each test then runs host
 * actions inside WhileTheGuestHangs, which stalls the guest, lets it catch up and fails if the
 * ledger found a difference. The actions use short helpers that send messages directly, so that
 * they can meet at awkward moments.
 */
using Chimefall.Client.Tests.Characters;
using Chimefall.Protocol.Rooms;
using static Chimefall.Client.Characters.Character;
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Client.Tests.Battle;

/// <summary>
/// The guest's game hangs while the host plays, and then takes all messages in one frame. None of its timers has run
/// and none of its animations has ended by then, so whatever depends on them parts the two boards.
/// </summary>
public sealed class LaggingPeerTests : RoomTest
{
    const int Host = 1001;
    const int Guest = 2001;

    readonly Ledger ledger = new();
    readonly Seat host;
    readonly Seat guest;

    public LaggingPeerTests()
    {
        var seats = Gather("Aster", "Briar");
        (host, guest) = (seats[0], seats[1]);
        // Both clients get the same stage map before the host starts the battle.
        Assert.All(seats, seat => seat.Do(_ => App.StageDataManagerClass!.StageMapID = 0));
        host.Do(player => player.Click("RoomPanel/Start"));
        foreach (var seat in seats)
            Prepare(seat, (name, delivered, state) => ledger.Record(name, delivered, state, ""));
    }

    static GameStage Stage => GameStage.Instance;

    static bool HasStarted => NetRoomManager.Instance.CurrentState == NetRoomManager.RoomState.PLAY_GAME;

    [Fact]
    public void ALateStarterCatchesUpAndOpeningShotsDrawAtTheSameMessage()
    {
        // The guest must have begun play before it is stalled, since nothing is recorded for a
        // client until then.
        guest.Do(player => player.WaitUntil(() => HasStarted));
        WhileTheGuestHangs(player =>
        {
            player.WaitForFreePlay();
            player.Wait(1);
            Swap(player, new(5, 5), new(5, 6));
        });

        // The order matters too: both characters must be listed host first on the guest.
        guest.Do(_ => Assert.Equal([Host, Guest], Character.Everyone.Select(character => character.ViewID)));
    }

    [Fact]
    public void WindowsHeldBlocksAndChecksInFlightFareAlike()
    {
        WaitForBattle(host, guest);
        WhileTheGuestHangs(HitAfterInvincibilityAndMirror);
        WhileTheGuestHangs(LetGoOfBlocks);
        WhileTheGuestHangs(player => StunWithACheckInFlight(player, duringFalls: false));
        WhileTheGuestHangs(player => StunWithACheckInFlight(player, duringFalls: true));
    }

    [Fact]
    public void OrdersGivenWhileAnotherIsOnItsWayAreRefusedWithoutHarm()
    {
        WaitForBattle(host, guest);
        WhileTheGuestHangs(player =>
        {
            // The second tap is ignored, and must leave its button alive.
            player.Click("Deck1");
            Stage.ListBtnDeckChar[2].OnClickBtn();
            player.WaitUntil(() => Me.CurActiveMmbrID == 1);
            player.Click("Deck2");
            player.WaitUntil(() => Me.CurActiveMmbrID == 2);

            // The third take arrives between the second and the swap that follows from it.
            Take(player, new(2, 1));
            // The next two takes go out with no wait between them, so the last one is sent before
            // the swap has been answered.
            Stage.SendRpcTakeBlock(Host, 2, 0);
            Stage.SendRpcTakeBlock(Host, 6, 6);
            player.WaitUntil(() => Me.IsFilling, seconds: 2);
            player.WaitUntil(() => !Me.IsResolving);
            Assert.Empty(Duel.Unrest);
        });
    }

    static void HitAfterInvincibilityAndMirror(Player player)
    {
        // These are the deck places to which Prepare gives Maple and Bamboo; changing to them
        // opens the window that the hit must come after.
        foreach (int member in new[] { 1, 2 })
        {
            Stage.SendRpcChangeActMember(Host, member);
            // Lets the window pass on the host, so that the hit does harm there. The guest takes
            // the change and the hit in the same frame, with no time between them.
            player.Wait(3);
            HitSelf(ITEM_TYPE.NONE);
            player.WaitUntil(() => Me.ListCurHP[member] < Me.GetMaxHP(member), seconds: 1);
        }
    }

    static void LetGoOfBlocks(Player player)
    {
        Take(player, new(5, 5));
        // Forces the waiting state on the host alone, so that the hit finds it with a block in
        // hand and an answer outstanding.
        Me.SetChangeState(PLAYER_STATE.WAIT_EVENT_TILE_RESPONSE, immediate: true);
        HitSelf(ITEM_TYPE.STRAIGHT5);
        player.Wait(4);

        Take(player, new(6, 6));
        NetRoomManager.Send(new RpcDamagedByTileBomb(Host, 6, 6));
        player.Wait(3);
    }

    static void StunWithACheckInFlight(Player player, bool duringFalls)
    {
        Swap(player, new(2, 1), new(2, 0));
        // With duringFalls true this waits until blocks are falling; with false it goes on as soon
        // as none are.
        player.WaitUntil(() => Me.IsFilling == duringFalls);
        HitSelf(ITEM_TYPE.STRAIGHT5);
        if (duringFalls)
        {
            // Sent right after the hit, so the check is already on its way when the stun arrives.
            Stage.SendRpcBringDownCheckMatch(Host, [.. Stage.GetBDInfoManager.FallsOf(Host)], 0, 0, 0, 0);
        }
        else
        {
            Me.SetChangeState(PLAYER_STATE.WAIT_SWAP_CHECK_MATCH_RESPONSE, immediate: true);
            Stage.SendRpcSwapCheckMatch(Host, 0, 0, 0, 0);
        }

        // Waits for an entry to appear before waiting for it to go, as the dictionary may still be
        // empty at first and the second wait would then end at once.
        player.WaitUntil(() => Stage.DicNoOneCharClass.Count > 0);
        player.WaitUntil(() => Stage.DicNoOneCharClass.Count == 0 && !Me.isFallDown);
    }

    static void Take(Player player, Utility.IntVector2 cell)
    {
        Stage.SendRpcTakeBlock(Host, cell.x, cell.y);
        // Returns only once the take has been answered, so callers may build on the block being
        // held.
        player.WaitUntil(() => Me.ListSelectedBlockID.Contains(cell), seconds: 1);
    }

    static void Swap(Player player, Utility.IntVector2 first, Utility.IntVector2 second)
    {
        Take(player, first);
        Take(player, second);
        player.WaitUntil(() => Me.IsSwapping, seconds: 1);
    }

    /// <summary>
    /// The host is both shooter and target, which lets one client cause the hit without the guest.
    /// The shape decides what comes with the 10 points of damage.
    /// </summary>
    static void HitSelf(ITEM_TYPE shape) =>
        NetRoomManager.Send(new RpcCollideBullet(Host, Host, 1, 10, 0, 0, (int)shape, 1, false, 0));

    /// <summary>Gives the host an opening shot, invincibility and the mirror, and starts the comparison.</summary>
    static void Prepare(Seat seat, Action<string, RoomEvent, int[]> record) => seat.Do(player =>
    {
        player.WaitUntil(() => GameStage.Current is not null);
        // Runs on both clients, and both must give the host the same deck or the boards would
        // differ from the start.
        var deck = Stage.GetCharacter(Host)!.Raw_Data.ListCharacterInfo;
        (deck[0].Index, deck[0].DefaultSkinIndex) = ((int)Roster.Glacier, 0);
        (deck[1].Index, deck[1].DefaultSkinIndex) = ((int)Roster.Maple, HighGrade);
        (deck[2].Index, deck[2].DefaultSkinIndex) = ((int)Roster.Bamboo, 0);
        RoomClient.Instance.Delivered += delivered =>
        {
            if (HasStarted)
                record(player.Name, delivered, SharedState.Capture(App.StageDataManagerClass!));
        };
    });

    void WhileTheGuestHangs(Action<Player> play)
    {
        // Swapping (2, 1) with (2, 0) on this pattern puts three blocks in a row at (1, 0), (2, 0)
        // and (3, 0). Both boards are painted alike before the guest stalls.
        Assert.All([host, guest], seat => seat.Do(_ => Duel.Paint((1, 0), (3, 0), (2, 1))));
        guest.IsStalled = true;
        host.Do(play);
        guest.IsStalled = false;
        // Gives the guest time to take the waiting messages and so complete the ledger before it
        // is read.
        guest.Do(player => player.Wait(5));

        Assert.True(ledger.Divergence is null, ledger.Divergence);
    }
}
