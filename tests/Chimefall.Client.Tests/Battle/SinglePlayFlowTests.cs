/*
 * Plays single battles through the lobby and breaks them at each stage: the start, the offer of a
 * continue, the result and the way back. Line scripts the server's answers, or loses them, and
 * records what the game sent, so a test sets the failure up before the step that triggers the
 * request. Most tests then compare the screen with the recorded requests or with the database,
 * since a retry must neither charge nor pay twice. BeginBattle, OfferARevive and GiveUp bring a
 * battle to the state where a test begins or ends.
 */
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Client.Tests.Battle;

public sealed class SinglePlayFlowTests : LobbyTest
{
    [Fact]
    public void AResultThatFailsToArriveIsSentAgainUnchanged() => Play(player =>
    {
        BeginBattle(player);
        Line.Answer("/game/finish", HttpStatus.ServiceUnavailable);
        Opponent.ForceDie();

        player.Click("Confirm");
        // Either the result or another dialog may follow the retry; both mean that the game has
        // moved on from the failed report.
        player.WaitUntil(() => ResultPanel.Instance.IsOpen || player.CanClick("Dialog"));

        var reports = Line.Sent.Where(sent => sent.Contains("/game/finish", StringComparison.Ordinal)).ToList();
        // Comparing with a list of two copies of the first report checks two things at once: there
        // were exactly two sends, and the second equals the first.
        Assert.Equal([reports[0], reports[0]], reports);
        Assert.Contains("result=2", reports[0], StringComparison.Ordinal);
        // Progress must stand at 1 although the report went out twice, so the retry may not count
        // the battle for the quests again.
        Assert.All(QuestManager.Instance.listAchieveData, progress => Assert.Equal(1, progress.Count));
    });

    [Fact]
    public void ARefusedStartCostsNothingAndLeadsBackToALobbyThatCanPlayAgain() => Play(player =>
    {
        // Hearts are noted before the refused start and compared back in the lobby; the battle
        // begun after that shows that no half-started state is left over.
        int hearts = User.HeartCount;
        Line.Answer("/game/start", HttpStatus.BadRequest);
        SingleBattle.Begin(player, stage: 1);
        player.WaitForText("PLAY_SIMPLE_POPUP_NOT_ENOUGH_HEART");
        SingleBattle.ReturnToLobby(player);

        Assert.Equal(hearts, User.HeartCount);
        BeginBattle(player);
    });

    /// <summary>
    /// A start whose reply is lost, whether or not the server spent the heart, is asked again under its id: the battle
    /// goes on for one heart, and the lobby, whose reload of the user is lost as well, then shows the server's hearts.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALostStartIsAskedAgainAndTheBattleGoesOnForOneHeart(bool arrives)
    {
        // The hearts are read between an empty session and the one that fights, so the difference
        // at the end is the cost of the battle alone.
        Play(_ => { });
        var hearts = World.Sql(JunipersHearts);
        Play(player =>
        {
            Line.Lose("/game/start", arrives);
            BeginBattle(player);
            // Two sends with one distinct id that isn't null: the shared id is what lets the
            // server know the second request as the first one asked again.
            Assert.NotNull(Assert.Single(SentIds("/game/start").Distinct()));
            Assert.Equal(2, SentIds("/game/start").Count);

            Line.Lose("/api/user");
            GiveUp(player);
        });

        Assert.Equal((hearts - 1, 1), (World.Sql(JunipersHearts), World.Sql("SELECT COUNT(*) FROM Battles")));
        // A new session loads the account afresh, so this compares the server's count with what
        // the game shows after a reload that does arrive.
        Play(_ => Assert.Equal(hearts - 1, User.HeartCount));
    }

    /// <summary>
    /// The heart that a battle spent comes back with time, which the server counts in whole seconds up to its answer.
    /// A second that the game began counting before the lobby's reload would bring the heart early, before the server
    /// has it, so the reloaded record's countdown moves only a whole second after it came.
    /// </summary>
    [Fact]
    public void TheHeartCountdownOfAReloadedAccountMovesOnlyAWholeSecondAfterIt() => Play(player =>
    {
        BeginBattle(player);
        GiveUp(player);
        Assert.True(User.HeartTime > 0);

        // Part of a second is counted already, as whenever the game has been running for a while.
        AccountManager.Instance.CountDown(HalfASecond);
        (int Reloaded, int Then)? countdown = null;
        AccountManager.GetUser((_, _, _) =>
        {
            var reloaded = User.HeartTime;
            // Both readings are taken inside the callback, so no frame comes between them. With
            // the earlier half second kept, 0.5 + 0.999 = 1.499 would pass a whole second and
            // lower the countdown by one; counted from zero, 0.999 doesn't.
            AccountManager.Instance.CountDown(AlmostASecond);
            countdown = (reloaded, User.HeartTime);
        });
        player.WaitUntil(() => countdown is not null);

        Assert.Equal(countdown!.Value.Reloaded, countdown.Value.Then);
    });

    /// <summary>
    /// However the error is dismissed, by either button or by the Escape key, the result must go
    /// out a second time, and the lobby must still be reached afterwards.
    /// </summary>
    [Theory]
    [InlineData("Confirm")]
    [InlineData("Close")]
    [InlineData("Escape")]
    public void AResultThatIsRefusedIsSentAgainHoweverItsErrorIsPutAway(string dismissal) => Play(player =>
    {
        BeginBattle(player);
        Line.Answer("/game/finish", HttpStatus.TimeOut);
        Opponent.ForceDie();

        player.WaitForText("COMMON_SERVER_ERROR");
        var close = player.PlaceOf(dismissal == "Escape" ? "Close" : dismissal);
        if (dismissal == "Escape")
            player.Press(Key.Escape);
        else
            player.ClickAt(close);
        player.WaitUntil(() => Line.Sent.Count(sent => sent.Contains("/game/finish", StringComparison.Ordinal)) == 2);

        SingleBattle.ReturnToLobby(player);
    });

    /// <summary>A result whose reply is lost or cut short is asked for again under its id, and paid once.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AResultWithoutAWholeAnswerIsAskedAgainAndPaidOnce(bool isCutShort)
    {
        var gold = 0;
        Play(player =>
        {
            BeginBattle(player);
            // The cut reply has status OK but ends in the middle of its JSON, so the game has to
            // treat an unreadable success like a lost answer. In both cases the report itself
            // reaches the server, which makes the second send a true duplicate.
            if (isCutShort)
                Line.Answer("/game/finish", HttpStatus.OK, "{\"ArenaPointDelta\":3,\"Exp", arrives: true);
            else
                Line.Lose("/game/finish", arrives: true);
            Opponent.ForceDie();

            SingleBattle.ReturnToLobby(player);
            Assert.NotNull(Assert.Single(SentIds("/game/finish").Distinct()));
            Assert.Equal(2, SentIds("/game/finish").Count);
            gold = User.Gold;
        });

        // The gold that the game ended with must be the gold stored, and just one battle may hold
        // a reply.
        Assert.Equal(gold, World.Sql("SELECT Gold FROM Users WHERE Name = 'Juniper'"));
        Assert.Equal(1, World.Sql("SELECT COUNT(*) FROM Battles WHERE Reply IS NOT NULL"));
    }

    [Theory]
    [InlineData(HttpStatus.TimeOut)]
    [InlineData(HttpStatus.ServiceUnavailable)]
    public void AContinueThatIsNotSoldLeavesTheOfferOpenAndItsRefusalEndsTheBattle(int status) => Play(player =>
    {
        var (stage, pieces) = OfferARevive(player);
        Line.Answer("/game/continue", status);

        player.Click("Confirm");
        player.WaitForText(Toast.ServerErrorCode);
        // After the failed purchase the stage still waits for a choice and the puzzle pieces are
        // untouched; only Close, the player's own refusal, leads on to the result.
        Assert.Equal((GameState.SELECT_CONTINUE, pieces), (stage.CurrentState, User.Puzzle));
        player.Click("Close");
        player.WaitUntil(() => stage.CurrentState == GameState.RESULT);
        SingleBattle.ReturnToLobby(player);
    });

    /// <summary>
    /// The server sells the revive but its answer is lost. The game must ask again and be revived
    /// for one price, and the pieces it shows must match the stored ones.
    /// </summary>
    [Fact]
    public void AContinueWhoseReplyIsLostIsAskedAgainAndSoldOnce()
    {
        var pieces = 0;
        Play(player =>
        {
            var (stage, before) = OfferARevive(player);
            Line.Lose("/game/continue", arrives: true);

            player.Click("Confirm");
            player.WaitUntil(() => stage.CurrentState != GameState.SELECT_CONTINUE);
            // Two requests went out, yet the price comes off once below: with a price of 10, for
            // example, 50 pieces must become 40 and not 30.
            Assert.Equal(2, SentIds("/game/continue").Count);
            pieces = User.Puzzle;
            Assert.Equal(before - App.GetConstData_N("REVIVAL_PUZZLE"), pieces);
        });

        Assert.Equal(pieces, World.Sql("SELECT Puzzle FROM Users WHERE Name = 'Juniper'"));
    }

    /// <summary>
    /// Brings a battle to the offer of a revive. The opponent is switched off first so that it
    /// can't act meanwhile, and the pieces are returned as they stand before any purchase.
    /// </summary>
    static (GameStage Stage, int Pieces) OfferARevive(Player player)
    {
        BeginBattle(player);
        var stage = GameStage.Instance;
        Opponent.SetActiveProcess(false);
        Me.ForceDie();
        player.WaitUntil(() => stage.CurrentState == GameState.SELECT_CONTINUE);
        return (stage, User.Puzzle);
    }

    [Fact]
    public void ABattleGivenUpLeavesForALobbyThatCanPlayAgain() => Play(player =>
    {
        BeginBattle(player);
        var stage = GameStage.Instance;
        stage.SetChangeState(GameState.DISCONNECTED);
        player.WaitUntil(() => stage.CurrentState == GameState.NONE);

        player.WaitForScene(SceneNames.Lobby);
        // Characters of the abandoned battle must be gone from the room manager before the next
        // battle begins, which the last step then tries.
        Assert.Empty(NetRoomManager.Instance.DicPlayerClass);
        BeginBattle(player);
    });

    [Fact]
    public void AnAccountThatCannotBeFetchedOnTheWayToTheLobbyIsReportedInTheLoadingScene() => Play(player =>
    {
        Line.Answer("/api/user", HttpStatus.Forbidden);
        NetRoomManager.LoadLobby();

        player.WaitForText("LOGIN_POPUP_ACCOUNT_BLOCK_MSG");
        // The message has to appear while the loading scene is still active; only confirming it
        // takes the player to the login.
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveScene);
        player.Click("Confirm");
        player.WaitForScene(SceneNames.Login);
    });

    [Theory]
    [InlineData(null, false)]
    [InlineData("SkipVideo", false)]
    [InlineData("CollectVideo", true)]
    public void TheBattleStartsHoweverTheOfferOfABonusEnds(string? endOfVideo, bool isGranted) => Play(player =>
    {
        GameUtility.Prefs_SetValue("CntGameRetry", 3);
        SingleBattle.Begin(player, stage: 1);
        // The maximum is read before the offer is answered, as the plain value against which a
        // granted bonus is measured.
        int plainHP = Me.GetMaxHP(0);
        player.WaitUntil(() => player.Shows("Close"));
        if (endOfVideo is null)
        {
            // While it is still opening.
            SceneManager.Find<PopupManager>()!.OnClickClose();
        }
        else
        {
            player.WaitFor(nameof(BonusAbilityCtrl));
            SceneManager.Find<BonusAbilityCtrl>()!.OnClickAD();
            player.Click(endOfVideo);
        }

        player.WaitForFreePlay();
        // Multiplying before dividing matters with integers: 250 * 120 / 100 is 300, whereas 120 /
        // 100 on its own would be 1 and hide the bonus.
        Assert.Equal(isGranted ? plainHP * 120 / 100 : plainHP, Me.GetMaxHP(0));
    });

    /// <summary>
    /// The opponent is switched off, so after the revive only the clock can bring the next offer.
    /// Once the revive and the time extension are both used, the battle must go to its result
    /// without a third offer.
    /// </summary>
    [Fact]
    public void TheClockStandsStillUnderAContinueOfferAndEachContinueIsOfferedOnce() => Play(player =>
    {
        BeginBattle(player);
        var (stage, timer) = (GameStage.Instance, UIController.Instance.TimeCount);
        Opponent.SetActiveProcess(false);
        Character.LocalPlayerInstance.ForceDie();
        player.WaitUntil(() => stage.CurrentState == GameState.SELECT_CONTINUE);
        int beforeOffer = timer.PassedTime;

        player.Wait(8);
        stage.Continue(GameStage.ContinueRevive);
        player.Wait(2);
        // Eight seconds pass under the offer and two after it. Only the two may count, give or
        // take one; a running clock would stand near beforeOffer + 10.
        Assert.InRange(timer.PassedTime, beforeOffer + 1, beforeOffer + 3);

        player.WaitUntil(() => stage.CurrentState == GameState.SELECT_CONTINUE, seconds: 180);
        stage.Continue(GameStage.ContinueTimeExtension);
        player.WaitUntil(() => stage.CurrentState == GameState.RESULT, seconds: 125);
        Assert.Equal(300, timer.PassedTime);
    });

    [Fact]
    public void AClockThatRunsOutJustAsAReviveIsOfferedStillEndsTheBattle() => Play(player =>
    {
        BeginBattle(player);
        var stage = GameStage.Instance;
        // A duration of 0 makes the clock run out at once, in the same moment as the death below,
        // and calling DoTaskAfterDieAni directly brings the offer without waiting for the
        // animation.
        UIController.Instance.TimeCount.OnStartTimer(stage.CurStageTime, duration: 0);
        Me.ForceDie();
        Me.DoTaskAfterDieAni();

        player.Click("Confirm");
        player.WaitUntil(() => !Me.IsDie);
        player.Wait(1);

        // The revive has been taken, so the offer standing now is the clock's; turning it down
        // must end the battle within two seconds.
        Assert.Equal(GameState.SELECT_CONTINUE, stage.CurrentState);
        player.Click("Close");
        player.WaitUntil(() => stage.CurrentState == GameState.RESULT, seconds: 2);
    });

    [Theory]
    [InlineData("Close", false)]
    [InlineData("Confirm", true)]
    public void ADoubleKnockOutWaitsForTheAnswerToTheOfferOfARevive(string answer, bool isWon) => Play(player =>
    {
        BeginBattle(player);
        // Everyone falls in one pass of the loop, with no time between the deaths.
        foreach (var character in NetRoomManager.Instance.DicPlayerClass.Values)
            character.ForceDie();
        // Four seconds without an answer show that the opponent's death doesn't decide the battle
        // while the offer is open.
        player.Wait(4);
        Assert.Equal(GameState.SELECT_CONTINUE, GameStage.Instance.CurrentState);

        player.Click(answer);
        player.WaitUntil(() => GameStage.Instance.CurrentState == GameState.RESULT, seconds: 2);

        // Confirm revives the player against an opponent already dead, which is a win; Close
        // leaves both dead, which isn't.
        Assert.Equal(isWon, Character.LocalPlayerInstance.Raw_Data.GameResult == BattleRules.Win);
    });

    const float HalfASecond = 0.5f;
    const float AlmostASecond = 0.999f;

    const string JunipersHearts = "SELECT Hearts FROM Users WHERE Name = 'Juniper'";

    /// <summary>
    /// Repeats and null ids are kept, so that callers can count the tries, check that an id was
    /// sent at all and compare the ids.
    /// </summary>
    static List<string?> SentIds(string pathEnd) =>
        [.. Line.Ids.Where(sent => sent.Path.EndsWith(pathEnd, StringComparison.Ordinal)).Select(sent => sent.Id)];

    /// <summary>
    /// Reaching the lobby isn't enough: the requests made on the way must be over too, or hearts
    /// and countdown would be read before the account's reload has ended.
    /// </summary>
    static void GiveUp(Player player)
    {
        GameStage.Instance.SetChangeState(GameState.DISCONNECTED);
        player.WaitForScene(SceneNames.Lobby);
        player.WaitUntil(() => !App.IsNetWait);
    }

    static void BeginBattle(Player player)
    {
        SingleBattle.Begin(player, stage: 1);
        player.WaitForFreePlay();
    }
}
