/*
 * Follows players through the waiting room: slots, kicks, hearts, random searches and the moment
 * of the start. Seating and Teams turn what one client sees into a line of text, so a test can
 * compare clients with one expected string. Where several players join or search, the order of the
 * steps decides the slots and sides expected at the end.
 */
namespace Chimefall.Client.Tests.Battle;

public sealed class WaitingRoomTests : RoomTest
{
    [Fact]
    public void SlotsFollowDragsAndDeparturesOnEveryClientAndDecideTheSides()
    {
        var seats = Gather("Aster", "Briar", "Clover", "Dahlia");
        Click(seats[0], "RoomPanel/Team");
        seats[0].Do(player =>
        {
            // Dahlia moves from slot 3 to slot 1 and Briar takes slot 3 in exchange. The second
            // drag aims at the host's slot 0 and changes nothing.
            player.Drag("Slot3", "Slot1");
            player.Drag("Slot2", "Slot0");
            player.Wait(1);
        });
        Assert.All(seats, seat => Assert.Equal("Aster0 Briar3 Clover2 Dahlia1", Seating(seat)));

        // The host leaves a full room: it reopens under a new host, and nobody else moves.
        Click(seats[0], "RoomPanel/Back");
        Assert.True(seats[1].Get(player => player.ShowsText("WAITING_POPUP_HOST_ALRAM_MSG")));
        Join(seats[0], NumberOf(seats[1]));
        // Aster comes back into slot 0, the only free one, but is listed last, as the newest
        // player.
        Assert.All(seats, seat => Assert.Equal("Briar3 Clover2 Dahlia1 Aster0", Seating(seat)));

        Click(seats[1], "RoomPanel/Start");
        WaitForBattle(seats);
        // Slots 0 and 1 make team 1, slots 2 and 3 team 2: Briar in 3 and Clover in 2 fight Dahlia
        // in 1 and Aster in 0.
        Assert.All(seats, seat => Assert.Equal("Briar2 Clover2 Dahlia1 Aster1", Teams(seat)));
    }

    [Fact]
    public void AKickedPlayerIsBarredAndAFailedJoinBlocksNoLaterOne()
    {
        var seats = Gather("Aster", "Briar");
        string number = NumberOf(seats[0]);
        Click(seats[0], "Slot1");
        Click(seats[0], "Kick");
        Click(seats[0], "Confirm");
        Assert.Equal("Aster0", Seating(seats[0]));

        seats[1].Do(player =>
        {
            Assert.True(player.ShowsText("WAITING_POPUP_GUEST_KICK_MSG"));
            OnlinePilot.AskToJoin(player, number);
            player.WaitForText("WAITING_POPUP_DONT_ENGAGE_MSG");
            // Asking for an unknown room right after the refusal checks that one failed join
            // leaves the client able to try another.
            OnlinePilot.AskToJoin(player, "00000");
            player.WaitForText("WAITING_POPUP_NOT_FOUND_ROOM_MSG");
            // The bar has ended after 61 seconds, and the same player can take slot 1 again.
            player.Wait(61);
        });
        Assert.Equal("Aster0 Briar1", Seating(Join(seats[1], number)));
    }

    [Fact]
    public void TwoFriendsWithHeartsFindRandomOpponentsAndStayOnOneSide()
    {
        var friends = Gather("Aster", "Briar");
        // With 600 on the countdown no heart comes back during the test, so Briar has none until
        // it is set by hand.
        friends[1].Do(_ => (User.HeartCount, User.HeartTime) = (0, 600));
        Click(friends[0], "RoomPanel/Team");
        Click(friends[0], "RoomPanel/Start");
        Assert.True(
            friends[0].Get(player => player.Texts.Any(text => text.StartsWith("Briar ", StringComparison.Ordinal))));

        // The failed check must not turn the next change of mode into a search.
        Click(friends[0], "RoomPanel/FreeForAll");
        Click(friends[0], "RoomPanel/Team");
        Assert.True(friends[0].Get(_ => RoomPanel.Instance.IsFilled));

        friends[1].Do(_ => User.HeartCount = 1);
        Click(friends[0], "RoomPanel/Start");
        Assert.All(friends, seat => seat.Do(player => player.WaitUntil(() => SearchPanel.Instance.IsOpen)));
        Seat[] strangers = [Network.SignIn("Clover"), Network.SignIn("Dahlia")];
        Assert.All(strangers, seat => seat.Do(player => OnlinePilot.Search(player, "Team")));

        WaitForBattle([.. friends, .. strangers]);
        // The friends must share team 1; the strangers may stand in either order, so the pattern
        // leaves their names open.
        Assert.Matches(@"^Aster1 Briar1 \w+2 \w+2$", Teams(strangers[1]));
    }

    [Fact]
    public void TheHeartsOfAFriendWhoHasLeftNoLongerCount()
    {
        var seats = Gather("Aster", "Briar");
        seats[1].Do(_ => (User.HeartCount, User.HeartTime) = (0, 600));
        Click(seats[0], "RoomPanel/Team");
        Click(seats[0], "RoomPanel/Start");
        // Briar, whose lack of hearts stopped the first start, leaves, and Clover fills the place.
        // The second start must go by the players now present and open the search.
        Click(seats[1], "RoomPanel/Back");

        Join(Network.SignIn("Clover"), NumberOf(seats[0]));
        Click(seats[0], "RoomPanel/Start");

        seats[0].Do(player => player.WaitUntil(() => SearchPanel.Instance.IsOpen, seconds: 2));
    }

    [Fact]
    public void ASearcherWhoseLineBreaksCanComeBackAndGetsTheSideThatIsFreeThen()
    {
        Seat[] seats = [.. new[] { "Aster", "Briar", "Clover", "Dahlia" }.Select(name => Network.SignIn(name))];
        Array.ForEach(seats[..2], Search);
        Network.Break("Briar");
        seats[1].Do(player => player.WaitForText("NETWORK_ERROR_TITLE"));
        seats[1].Do(OnlinePilot.GoHome);

        // Search returns only once its player is in a room, so this is the order of joining:
        // Clover takes the place that Briar left on side 1, and Briar comes back to side 2.
        Array.ForEach([seats[2], seats[3], seats[1]], Search);

        WaitForBattle(seats);
        Assert.Equal("Aster1 Clover1 Dahlia2 Briar2", Teams(seats[1]));

        static void Search(Seat seat) => seat.Do(player =>
        {
            OnlinePilot.Search(player, "Team");
            player.WaitUntil(() => RoomClient.Instance.InRoom);
        });
    }

    [Fact]
    public void ASeatThatFallsFreeAsTheHostStartsStaysShut()
    {
        var seats = Gather("Aster", "Briar", "Clover");
        // Dahlia signs in beforehand, so that nothing but the request to join remains once the
        // battle is running.
        var latecomer = Network.SignIn("Dahlia");
        string number = NumberOf(seats[0]);

        Network.Break("Clover");
        // The start follows the break at once, so Clover's place falls free while the room is
        // closing; it must not let a latecomer in.
        seats[0].Do(_ => NetRoomManager.Instance.StartGame());
        WaitForBattle(seats[..2]);

        latecomer.Do(player =>
        {
            OnlinePilot.AskToJoin(player, number);
            player.WaitForText("WAITING_SIMPLE_POPUP_ALREADY_START_DESC");
        });
    }

    [Fact]
    public void PlayersWhoJoinASearchingRoomByItsNumberWaitWithItEvenWhenItsHostGoes()
    {
        var friends = Gather("Aster", "Briar");
        Seat[] late = [Network.SignIn("Clover"), Network.SignIn("Dahlia")];
        string number = NumberOf(friends[0]);
        Click(friends[0], "RoomPanel/Team");
        Click(friends[0], "RoomPanel/Start");

        // Clover joins, cancels and joins again, then the host cancels. The room has to go on
        // searching under its number through all of this, so that Dahlia's search and the host's
        // return fill it to four.
        late[0].Do(player => OnlinePilot.AskToJoin(player, number));
        Click(late[0], "SearchPanel/Cancel");
        late[0].Do(player => OnlinePilot.AskToJoin(player, number));
        Click(friends[0], "SearchPanel/Cancel");
        late[1].Do(player => OnlinePilot.Search(player, "Team"));
        friends[0].Do(player => OnlinePilot.AskToJoin(player, number));

        WaitForBattle([.. friends, .. late]);
        // Each entry ends in its team number, so counting by last character gives the team sizes.
        // Who stands with whom is left open; only two against two is required.
        Assert.Equal([2, 2], Teams(late[0]).Split(' ').CountBy(entry => entry[^1]).Select(team => team.Value));
    }

    static string Seating(Seat seat) =>
        seat.Get(_ => string.Join(' ', RoomSlots.Seating().Select(place => $"{place.Player.NickName}{place.Slot}")));

    static string Teams(Seat seat) => seat.Get(_ => string.Join(
        ' ', Character.Everyone.Select(character => $"{character.Name}{character.TeamID}")));
}
