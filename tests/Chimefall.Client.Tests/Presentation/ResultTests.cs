/*
 * Plays battles to their end and checks what follows: the clean-up of the stage, the popups before
 * the result, the result itself and the offers of friendship or a clan. Tests with several players
 * hold one Seat per player, gather them in a room or by a search, and let the host or master
 * client alone trigger the end, so that the other seats show what reached them. The helpers at the
 * bottom walk one player through the screens after the battle.
 */
using Chimefall.Client.Tests.Battle;
using static Chimefall.Client.Battle.NetRoomManager;
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Client.Tests.Presentation;

public sealed class ResultTests : RoomTest
{
    const string ArenaRow = "RewardARENA_POINT";

    [Fact]
    public void ASingleBattleEndsQuietlyWithoutArenaPointsAndAsksForARatingUntilAnswered() =>
        World.SignIn("Maple").Do(player =>
        {
            // At 19 the count is high enough for the rating prompt to come up after this one
            // battle.
            GameUtility.Prefs_SetValue("RatePromptCount", 19);
            player.EnterStage(1);
            player.WaitForFreePlay();
            Opponent.ForceDie();
            // The slow effect and the late attack leave a looping sound and a flying bullet behind
            // when the battle ends. The attack waits 2.9 seconds so that its bullet is still in
            // flight when the result state begins.
            Me.EvTileSlow50(true);
            player.Wait(2.9f);
            Opponent.OnSimplyAttack(Me, 1, 0, 0, AttackData.NormalLevel, 0);
            Assert.True(player.Shows("Bullet_00"));

            player.WaitUntil(() => GameStage.Instance.CurrentState == GameState.RESULT);
            Assert.False(player.Shows("Bullet_00"));
            // Single requires the source to exist still, so this proves that the sound was stopped
            // and not merely that it cannot be found.
            Assert.False(SceneManager.FindAll<AudioSource>().Single(source => source.Clip?.Name == "frostloop").IsPlaying);

            // Other popups may come before the rating prompt, so each is closed in turn until its
            // title shows.
            while (!player.ShowsText("RATE_TITLE"))
                CloseFollowUp(player);
            player.Click("Neutral");
            // The stored -1 marks the prompt as answered; the default of 0 could not be mistaken
            // for it.
            Assert.Equal(-1, GameUtility.Prefs_GetValue("RatePromptCount", 0));

            player.Click("ResultPanel/Share");
            player.WaitForText("SHARE_TEXT_COPIED");
            Assert.Contains("Maple just finished a battle.", Keyboard.Clipboard.Text, StringComparison.Ordinal);
            Assert.DoesNotContain(player.FindAll(ArenaRow).Single().AllInChildren<Label>(), label => label.Text == "0");
        });

    [Fact]
    public void TheFirstAnnouncementOfARankedDuelMovesTheWinnerUpAnArenaAndTheLoserDown()
    {
        Seat[] seats = [Network.SignIn("Aster"), Network.SignIn("Briar")];
        // Aster starts one point below arena 2 and Briar exactly on its threshold, so the smallest
        // win moves one up and the smallest loss moves the other down.
        seats[0].Do(player => player.SetUser($"ArenaPoint = {ArenaData.ByLevel[2].ArenaPoint - 1}"));
        seats[1].Do(player => player.SetUser($"ArenaPoint = {ArenaData.ByLevel[2].ArenaPoint}"));
        Assert.All(seats, seat => seat.Do(player => OnlinePilot.Search(player, "Competition")));
        WaitForBattle(seats);
        // Assert.Single returns the one matching seat, so the results are sent by the master
        // client only and the test fails if there are none or two.
        Assert.Single(seats, seat => seat.Get(_ => RoomClient.Instance.IsMasterClient)).Do(_ =>
        {
            // Two contradicting results go out, each naming another survivor. Ordered by name,
            // Aster's comes first; if the second one counted, the arenas expected below would be
            // swapped.
            foreach (var survivor in Character.Everyone.OrderBy(character => character.Name))
                NetRoomManager.Send(new RpcSendGameResult([survivor.ViewID]));
        });

        foreach (var (seat, title, arena) in seats.Zip(["INGAME_RESULT_ARENA_UP", "INGAME_RESULT_ARENA_DOWN"], [2, 1]))
            seat.Do(player => SeeTheNewArena(player, title, arena));
    }

    /// <summary>A practice gives neither arena points nor a level, so nothing comes before the result.</summary>
    [Theory]
    [InlineData(GAMEPLAYMODE.SURVIVAL_PRACTICE, 2)]
    [InlineData(GAMEPLAYMODE.TEAM_PLAY_PRACTICE, 4)]
    public void EveryPlayerOfAPracticeRoomStaysAtTheResultWhenTheHostEndsTheBattle(GAMEPLAYMODE mode, int players)
    {
        var seats = Gather([.. new[] { "Aster", "Briar", "Clover", "Dahlia" }.Take(players)]);
        if (mode == GAMEPLAYMODE.TEAM_PLAY_PRACTICE)
            Click(seats[0], "RoomPanel/Team");
        Click(seats[0], "RoomPanel/Start");
        WaitForBattle(seats);
        // Only the host changes state here; the other seats must reach the result through what the
        // host sends.
        seats[0].Do(_ => GameStage.Instance.SetChangeState(GameState.SEND_RESULT));

        Assert.All(seats, seat => seat.Do(player =>
        {
            SingleBattle.ClickThroughToResult(player);
            // The pause gives a late change of scene or mode time to happen before the checks.
            player.Wait(1);
            Assert.Equal(mode, GameStage.Instance.GameStagePlayMode);
            Assert.Equal(SceneNames.Game, SceneManager.ActiveScene);
            Assert.True(ResultPanel.Instance.IsOpen);
        }));
    }

    [Fact]
    public void NamesAreShownLiterallyInTheBattleAndOnItsResult() => World.SignIn("Maple").Do(player =>
    {
        const string Marked = "<size=9>Ma";
        // The name is set before the stage is entered, so that the battle's player info is built
        // from it.
        User.Name = Marked;
        player.EnterStage(1);
        player.WaitForFreePlay();
        Assert.Equal(Marked, GameStage.Instance.DicUIPlayerInfo[Me.ViewID].nickName.PlainText);

        GameStage.Instance.NoContinueGameEnd();
        player.WaitFor("ResultPanel/Lobby");
        Assert.Contains(ResultPanel.Instance.Node.AllInChildren<Label>(), label => label.PlainText == Marked);
    });

    /// <summary>Aster's one place for a friend is taken by Briar in the mailbox, after the sign-in.</summary>
    [Fact]
    public void AfterTheBattleFriendshipIsOfferedOnlyToStrangersAndOnlyWhileThereIsRoomForThem()
    {
        Seat[] seats = [.. new[] { "Aster", "Briar", "Clover" }.Select(name => Network.SignIn(name))];
        seats[0].Do(player => player.SetUser("MaxFriends = 1"));
        seats[1].Do(player =>
        {
            player.RequestFriendship("Aster");
            player.BackToLobby();
        });
        // Briar's request must have been sent before this, as Aster waits for it in the mailbox
        // and accepts it to fill the only place.
        seats[0].Do(player =>
        {
            player.WaitToRead("NOTIFICATION_INVITE_FRIEND_DESC", "Briar");
            player.AnswerMail("Accept");
            player.BackToLobby();
        });

        var number = seats[0].Get(player => OnlinePilot.CreateRoom(player));
        foreach (var guest in seats[1..])
            Join(guest, number);
        Click(seats[0], "RoomPanel/Start");
        WaitForBattle(seats);
        seats[0].Do(_ => GameStage.Instance.SetChangeState(GameState.SEND_RESULT));

        // Each row: the other player's name, and whether friendship is offered.
        string[][] offers =
            [["Briar", "", "Clover", ""], ["Aster", "", "Clover", "offered"], ["Aster", "offered", "Briar", "offered"]];
        // Aster's list is full, so not even Clover is offered. Briar can add only Clover, being
        // Aster's friend already. Clover is offered both, Aster included, so only the viewer's own
        // free places count.
        foreach (var (seat, expected) in seats.Zip(offers))
            seat.Do(player => Assert.Equal(expected, OffersAfterTheBattle(player)));
    }

    /// <summary>Aster plays with all modes; Briar has clans hidden, as everybody without the switch has.</summary>
    [Fact]
    public void AfterTheBattleAClanInvitationIsOfferedOnlyWhereClansAreShownAndTheFriendRequestTakesItsPlace()
    {
        var host = Network.SignIn("Aster");
        var number = host.Get(player => OnlinePilot.CreateRoom(player));
        Seat[] seats = [host, Join(Network.SignIn("Briar", new PlayerSetup { AllModes = false }), number)];
        Click(host, "RoomPanel/Start");
        WaitForBattle(seats);
        host.Do(_ => GameStage.Instance.SetChangeState(GameState.SEND_RESULT));

        var (shown, hidden) = (ButtonsAfterTheBattle(seats[0]), ButtonsAfterTheBattle(seats[1]));
        Assert.Equal(["AddFriend", "InviteToClan"], shown.Select(button => button.Name));
        Assert.Equal(["AddFriend"], hidden.Select(button => button.Name));
        // The rightmost buttons must share a position: without the clan button, AddFriend moves
        // into its place instead of leaving a gap.
        Assert.Equal(shown[^1].X, hidden[^1].X);
    }

    /// <summary>The buttons of the first row of the popup after the battle, from left to right.</summary>
    static List<(string Name, float X)> ButtonsAfterTheBattle(Seat seat) => seat.Get(player =>
    {
        SingleBattle.ClickThroughToResult(player);
        player.Click("ResultPanel/AddFriend");
        player.WaitFor("Result0/AddFriend");
        // Hidden buttons stay in the node tree, so only those active in the hierarchy are counted.
        return player.FindAll("Result0").Single().AllInChildren<UIButtonExtend>()
            .Where(button => button.Node.ActiveInHierarchy)
            .Select(button => (button.Node.Name, button.Node.Position.X))
            .OrderBy(button => button.X)
            .ToList();
    });

    static string[] OffersAfterTheBattle(Player player)
    {
        SingleBattle.ClickThroughToResult(player);
        player.Click("ResultPanel/AddFriend");
        // Waiting for the second row ensures that both rows are there before they are read.
        player.WaitFor("Result1/AddFriend");
        // The rows are flattened into name and offer in turn, such as "Briar", "", "Clover",
        // "offered".
        return
        [
            .. new[] { "Result0", "Result1" }.Select(name => player.FindAll(name).Single().Get<FriendItemInfo>())
                .SelectMany(row => new[] { row.UserName.Text, row.FriendInviteButton.isEnabled ? "offered" : "" }),
        ];
    }

    static void CloseFollowUp(Player player)
    {
        player.Click("Close");
        // The next popup needs time to open before the caller looks for its text.
        player.Wait(1);
    }

    static void SeeTheNewArena(Player player, string title, int arena)
    {
        player.WaitForText(title);
        player.Click("ArenaResultControl/Share");
        player.WaitForText("SHARE_TEXT_COPIED");
        Assert.Contains($"has entered arena {arena}!", Keyboard.Clipboard.Text, StringComparison.Ordinal);
        Assert.True(player.Shows("ArenaResultControl/Share"));

        // The lobby shows what the server has booked.
        var shown = (arena, User.ArenaPoint, User.Exp);
        // The values were taken before this return, so the comparison shows whether the result
        // screen had already arrived at what the lobby reports.
        SingleBattle.ReturnToLobby(player);
        Assert.Equal(shown, (User.ArenaIndex, User.ArenaPoint, User.Exp));
    }
}
