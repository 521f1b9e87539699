/*
 * Follows players from the end of one battle into the next, by way of the same room, a new search
 * or a clan's boss room. PlayToADraw brings the first battle to an end quickly, after which the
 * seats ask to play again and the test waits for another battle to begin.
 */
using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Tests.Battle;

public sealed class PlayAgainTests : RoomTest
{
    [Fact]
    public void AfterABattleThePlayersMeetAgainInTheSameRoomOrGoBackToTheirResult()
    {
        var seats = Gather("Aster", "Briar");
        string number = NumberOf(seats[0]);
        Click(seats[0], "RoomPanel/Start");
        PlayToADraw(seats);

        Assert.All(seats, seat => seat.Do(player => OnlinePilot.PlayAgain(player)));
        // The same room number shows that they met in the old room and not in a new one.
        Assert.Equal(number, NumberOf(seats[1]));
        Click(seats[1], "RoomPanel/Back");
        // Going back from the room must leave the player where playing again can still be chosen.
        seats[1].Do(player => OnlinePilot.PlayAgain(player));
        Click(seats[0], "RoomPanel/Start");
        WaitForBattle(seats);
    }

    [Fact]
    public void DuellistsCanCancelANewSearchAndThenMeetAgain()
    {
        Seat[] seats = [Network.SignIn("Aster"), Network.SignIn("Briar")];
        Assert.All(seats, seat => seat.Do(player => OnlinePilot.Search(player, "Competition")));
        PlayToADraw(seats);

        // Only asks and does not wait to be seated, so the search is still running when it is
        // cancelled.
        seats[0].Do(player => OnlinePilot.AskToPlayAgain(player));
        Click(seats[0], "SearchPanel/Cancel");
        Assert.All(seats, seat => seat.Do(player => OnlinePilot.AskToPlayAgain(player)));

        PlayToADraw(seats);
    }

    [Fact]
    public void FriendsWhoComeBackLateFillARoomThatIsAlreadyLookingForOpponents()
    {
        var seats = Gather("Aster", "Briar", "Clover", "Dahlia");
        Click(seats[0], "RoomPanel/Team");
        Click(seats[0], "RoomPanel/Start");
        PlayToADraw(seats);

        Assert.All(seats[..2], seat => seat.Do(player => OnlinePilot.PlayAgain(player)));
        // Started with two of the four players, so the room is already searching when the other
        // two come back.
        Click(seats[0], "RoomPanel/Start");
        seats[2].Do(player => OnlinePilot.PlayAgain(player));
        seats[3].Do(player => OnlinePilot.AskToPlayAgain(player));

        WaitForBattle(seats);
        // The late friends must end up together on team 2, against the two who began the search.
        Assert.Equal([1, 1, 2, 2], seats.Select(seat => seat.Get(_ => Character.LocalPlayerInstance.TeamID)));
        Assert.Equal(GAMEPLAYMODE.TEAM_PLAY, seats[2].Get(_ => GameStage.Instance.GameStagePlayMode));
    }

    [Fact]
    public void AClanFightsItsBossAndGathersAgain()
    {
        Seat[] seats = [World.JoinAsVeteran("Maple"), World.JoinAsVeteran("Luna")];
        // The clan has to be founded before the second player can find one to join.
        seats[0].Do(player => player.FoundClan("Bells"));
        seats[1].Do(player => player.JoinFirstClan());
        Click(seats[0], "BossQuest/CreateRoom");
        seats[1].Do(player =>
        {
            // The join button becomes available only some time after the room has been created.
            player.WaitUntil(() => player.CanClick("BossQuest/JoinRoom"), seconds: 30);
            player.Click("BossQuest/JoinRoom");
            player.Click("Rooms/Row0");
            player.WaitUntil(() => RoomPanel.Instance.IsFilled);
        });
        Click(seats[0], "RoomPanel/Start");
        PlayToADraw(seats);

        Assert.All(seats, seat => seat.Do(player => OnlinePilot.PlayAgain(player)));
        Click(seats[0], "RoomPanel/Start");
        WaitForBattle(seats);
        Assert.Equal(GAMEPLAYMODE.BOSS_RAID, seats[1].Get(_ => GameStage.Instance.GameStagePlayMode));
    }

    static void PlayToADraw(Seat[] seats)
    {
        WaitForBattle(seats);
        seats[0].Do(player => player.Wait(1));
        // Time is called on each client separately, while the fighters are still standing after
        // one second of play.
        Assert.All(seats, seat => seat.Do(_ => GameStage.Instance.TimeOver()));
    }
}
