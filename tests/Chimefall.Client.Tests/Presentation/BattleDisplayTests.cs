/*
 * Checks that what a battle and its result panel show agrees with the state beneath: projectiles,
 * deck buttons, emoticons, name plates, quest notices, revivals and rewards. Every test runs
 * through InBattle, which enters stage 1 of a solo game and waits for free play, so that Me,
 * Opponent and the stage's singletons are there to use. A test then sets state directly or clicks
 * as a player would, lets game time pass with Wait or Step, and asserts. Without that passing of
 * time, routines and layout would not have caught up with the change.
 */
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Client.Tests.Presentation;

public sealed class BattleDisplayTests
{
    [Fact]
    public void OnlyTheDecidingCopyOfAProjectileDoesDamageAndOnlyOnce() => InBattle(player =>
    {
        Opponent.OnPauseMoment();
        var before = Opponent.ListCurHP[0];
        // The damages differ so that the loss tells who hit: 7 is right, 100 or 107 would mean
        // that the other copy counted, and 14 that the deciding one hit twice.
        Fire(id: 90, damage: 100, isMine: false);
        Fire(id: 91, damage: 7, isMine: true);

        // The deciding shot leaves the list once it has hit, while the copy stays a while longer
        // and is gone within the 5.1 seconds below.
        player.WaitUntil(() => BulletManager.Instance.ListBullet.Count == 1);
        Assert.Equal(90, BulletManager.Instance.ListBullet[0].Bullet.BulletID);
        Assert.True(player.Shows("Bullet_00_Ex"));
        player.Wait(5.1f);
        Assert.DoesNotContain(BulletManager.Instance.ListBullet, shot => shot.Bullet.BulletID == 90);
        Assert.Equal(before - 7, Opponent.ListCurHP[0]);

        static void Fire(int id, int damage, bool isMine)
        {
            var bullet = NodePoolManager.Spawn<BulletAddForceCtrl>("Bullet_00", GameStage.Instance.mapRoot);
            bullet.Fire(Me, Opponent, BulletCtrl.FireType.CURVE, id, damage, 0, 1, 0, isMine, ITEM_TYPE.NONE, false);
            bullet.SetAddAngle(40);
        }
    });

    [Fact]
    public void AShootersProjectilesAreNumberedFrom0To100InTurn() => InBattle(_ =>
    {
        List<int> ids = [];
        // The numbers 0 to 100 are 101 values, so 102 shots pass the step from 100 back to 0
        // whatever number the shooter starts with: (100 + 1) % 101 = 0.
        for (var shot = 0; shot < 102; shot++)
        {
            Me.OnSimplyAttack(Opponent, 0, BlockData.BLOCK_ITEM_TYPE.RED, 0, 1, 0);
            // The newest shot is read from the end of the list, which relies on each attack adding
            // its projectile last.
            ids.Add(BulletManager.Instance.ListBullet[^1].Bullet.BulletID);
        }

        Assert.All(ids.Zip(ids.Skip(1)), pair => Assert.Equal((pair.First + 1) % 101, pair.Second));
        Assert.Contains(100, ids);
    });

    [Fact]
    public void AReusedBeamStartsWithItsFullLife() => InBattle(player =>
    {
        Templates.Register("Beam", () => new Node("Beam").With(new Beam(), out var line).With(new BulletLineCtrl(line)));
        // The second round spawns the beam again after the first has run out. If the spent time
        // were carried over, it would be gone before 2.9 seconds; each use has to end between 2.9
        // and 3.1.
        for (var use = 0; use < 2; use++)
        {
            var beam = NodePoolManager.Spawn<BulletLineCtrl>("Beam", GameStage.Instance.mapRoot);
            beam.Fire(Me, Opponent, BulletCtrl.FireType.TARGET, 1, 0, 0, 1, 0, true, ITEM_TYPE.NONE, false);
            player.Wait(2.9f);
            Assert.True(player.Shows("Beam"));
            player.Wait(0.2f);
            Assert.False(player.Shows("Beam"));
        }
    });

    [Fact]
    public void ACooldownThatEndsDuringASilenceDoesNotLiftIt() => InBattle(player =>
    {
        player.Click("Deck1");
        player.WaitUntil(() => Me.CurActiveMmbrID == 1);
        var first = GameStage.Instance.ListBtnDeckChar[0];
        // Switching to member 1 starts the cooldown of the button of member 0.
        Assert.False(player.CanClick("Deck0"));

        // The silence begins while the cooldown still runs, and the cooldown is then cut to 0.1
        // seconds so that it ends first.
        first.SetAcivateClick(false, false);
        first.EnableTime = 0.1f;
        player.Wait(0.2f);
        // The two blocks are kept apart: IsClickEnable reports the cooldown as over, yet the
        // button stays closed until the silence is lifted.
        Assert.True(first.IsClickEnable);
        Assert.False(player.CanClick("Deck0"));

        first.SetAcivateClick(true, false);
        player.Click("Deck0");
        player.WaitUntil(() => Me.CurActiveMmbrID == 0);
    });

    [Fact]
    public void TheEmoticonBarSendsTheEquippedEmoticonCoolsDownAndCanBeSwitchedOff() => InBattle(player =>
    {
        // Buttons count from 1 and slots from 0, so Emoticon2 sends slot 1. Its value 12 is drawn
        // as sprite 12 + 1 = 13.
        User.Emoticons[1] = 12;
        Assert.False(player.CanClick("Emoticon2"));
        player.Click("EmoticonButton");
        player.Click("Emoticon2");
        Assert.Contains(Me.Node.AllInChildren<Sprite>(), sprite => sprite.SpriteName == "emoticon_13");

        player.Wait(2.8f);
        Assert.False(player.CanClick("EmoticonButton"));
        // Click waits until the button can be pressed, so this also shows that the cooldown ends.
        player.Click("EmoticonButton");
        player.Click("EmoticonOff");
        player.Click("EmoticonButton");
        player.Wait(0.5f);
        Assert.False(player.CanClick("Emoticon2"));
        player.Click("EmoticonOn");
        Assert.True(UIController.Instance.Emoticons.IsActive);
    });

    [Fact]
    public void ARevivalIsRefusedWithoutPiecesAndPaidOnceWithThem() => InBattle(player =>
    {
        // The price depends on how many revivals came before, so it is read before this one is
        // made.
        var (user, price) = (User, SecondChance.Price(GameStage.ContinueRevive));
        var owned = user.Puzzle;
        Me.ListCurHP[0] = 1;
        Me.SimplyDamaged(isAddCombo: false);

        // One piece short is the nearest refusal. The state must stay at SELECT_CONTINUE, or the
        // second Confirm would have nothing to answer.
        user.Puzzle = price - 1;
        player.Click("Confirm");
        player.WaitForText("SHOP_SIMPLE_POPUP_NOT_ENOUGH_PUZZLE");
        Assert.Equal(GameState.SELECT_CONTINUE, GameStage.Instance.CurrentState);

        user.Puzzle = owned;
        player.Click("Confirm");
        player.WaitForFreePlay();
        Assert.Equal((owned - price, false), (user.Puzzle, Me.IsDie));
    });

    [Fact]
    public void TheResultOpensAfterTheLastStageAtTheTopLevelWithAnUnknownBoxAndAnAbsentPlayer() => InBattle(player =>
    {
        var user = User;
        var topLevel = UserExp.ByLevel.Keys.Max();
        (user.Level, user.Exp, user.WinCount_Boss) = (topLevel - 2, 0, App.DicStageInfo_AI.Count + 1);
        // Only the local player is added, so the panel has to open without an opponent.
        ResultPanel.Instance.AddPlayer(RoomClient.Instance.LocalPlayer);
        // The experience far exceeds the two levels that are left, so the level has to stop at the
        // top instead of running past the table.
        ResultPanel.Instance.Open(FinishReply.Read(JsonTree.Parse("""{"ExpDelta":9999999,"GoldDelta":0,"Lamp":199}""")!));
        Assert.Equal(topLevel, user.Level);

        player.WaitForText("COMMON_POPUP_RESULT_LEVELUP_TITLE");
        player.Click("Close");
        player.Click("Replay");
        // The wins were set to one more than the number of stages, so there is no next stage to
        // replay into.
        player.WaitForText("PLAY_SIMPLE_POPUP_NO_MORE_STAGE");
    });

    [Fact]
    public void ANewArenaAndLevelLeadToTheResultWhereASkippedVideoCanBeTriedAgain() => InBattle(player =>
    {
        var (user, points) = (User, ArenaData.ByLevel[4].ArenaPoint);
        NetRoomManager.Instance.GamePlayMode = NetRoomManager.GAMEPLAYMODE.PVP1VS1;
        ResultPanel.Instance.AddPlayer(RoomClient.Instance.LocalPlayer);
        // The points land exactly on the threshold of arena 4, which must already count as
        // reached.
        ResultPanel.Instance.Open(
            FinishReply.Read(JsonTree.Parse($$"""{"ArenaPointDelta":{{points}},"ExpDelta":500,"GoldDelta":0}""")!));

        // The popups come one after another, the arena before the level, and each has to be closed
        // before the next is shown.
        player.WaitForText("INGAME_RESULT_ARENA_UP");
        Assert.Equal((4, 4, points), (user.ArenaIndex, user.MaxArenaIndex, user.ArenaPoint));
        Assert.Contains("Yellow", SceneManager.Find<PopupManager>()!.PopupType.SpriteName);
        player.Click("Close");
        player.WaitForText("COMMON_POPUP_RESULT_LEVELUP_TITLE");
        player.Click("Close");

        player.Click("WatchAd");
        player.Click("SkipVideo");
        player.WaitForText("COMMON_ADS_SKIP_DESC");
        // A skipped video earns nothing and uses nothing up, so the button is open again.
        Assert.True(player.CanClick("WatchAd"));
        player.Click("ToTitle");
        player.WaitForScene(SceneNames.Lobby);
    });

    [Fact]
    public void OnlyTheBoxOfAResultHasATooltipEvenWhenTheGoldEqualsItsIndex() => InBattle(player =>
    {
        ResultPanel.Instance.AddPlayer(RoomClient.Instance.LocalPlayer);
        // Gold and box share the number 105, so a tooltip looked up by number alone would also
        // open on the gold row.
        ResultPanel.Instance.Open(FinishReply.Read(JsonTree.Parse("""{"ExpDelta":0,"GoldDelta":105,"Lamp":105}""")!));

        // The gold row goes first, since a tooltip left open by the box would be mistaken for its
        // own.
        foreach (var (row, hasTooltip) in new[] { ("RewardGOLD", false), ("RewardBOX", true) })
        {
            player.Click(row);
            player.Wait(0.5f);
            Assert.Equal(hasTooltip, SceneManager.FindAll<RewardToolTip>().Any());
        }
    });

    [Fact]
    public void TheQuestNoticeAppliesProgressOnceAndCelebratesAFinishedQuest() => InBattle(player =>
    {
        var quest = QuestManager.Instance.GetQuestListByType(QUEST_TYPE.GENERIC)[0];
        // One more than the goal is reported, and the count must still end at the goal itself.
        QuestManager.Instance.AchieveQuest(quest.QuestType, (QUEST_ID)quest.QuestID, quest.GoalCountList[0] + 1);
        QuestAlarm.Instance.init();
        // The notice plays over time, so the celebration must not be there at once but has to
        // follow within two seconds.
        Assert.False(player.Shows("FX_Quest_Complete"));
        player.WaitFor("FX_Quest_Complete", seconds: 2);
        Assert.Equal(quest.GoalCountList[0], quest.ProgressCnt);

        var next = QuestManager.Instance.GetQuestListByType(QUEST_TYPE.GENERIC)[1];
        // This progress comes after init has run. It waits for another notice, so the count is
        // still 0 five seconds later.
        QuestManager.Instance.AchieveQuest(next.QuestType, (QUEST_ID)next.QuestID, 1);
        player.Wait(5);
        Assert.Equal(0, next.ProgressCnt);
    });

    [Fact]
    public void AWatchedVideoRevivesForNothing() => InBattle(player =>
    {
        var owned = User.Puzzle;
        Me.ListCurHP[0] = 1;
        Me.SimplyDamaged(isAddCombo: false);
        player.WaitFor(nameof(ContinueCtrl));

        // The button itself is only offered on a coin toss.
        SceneManager.Find<ContinueCtrl>()!.OnClickAD();
        player.Click("CollectVideo");
        player.WaitForFreePlay();
        // The pieces equal what was owned before the defeat, where a revival through Confirm takes
        // the price.
        Assert.Equal((owned, false), (User.Puzzle, Me.IsDie));
    });

    [Fact]
    public void ThePlatesOfCloseCharactersStayApartWithTheirGaugesAndComeBackWhenTheyPart() => InBattle(player =>
    {
        Opponent.OnPauseMoment();

        // A name of two letters is narrower than its gauges, which then have to keep the plates apart.
        Me.CharacterBillBoard.SetTextName("Reviewer5758", 0);
        Opponent.CharacterBillBoard.SetTextName("Bo", 2);
        // At 0 cells both characters stand on one spot, the hardest case for keeping the plates
        // apart.
        foreach (var cells in new[] { 1f, 0.5f, 0f })
        {
            Opponent.Node.Position = Me.Node.Position + new Vector3(cells * BoardGeometry.Pitch, 0, 0);
            player.Step(1);

            var (mine, theirs) = (Span(Pieces(Me)), Span(Pieces(Opponent)));
            // Either plate may be the one on the left. Only a real gap counts, as the comparisons
            // are strict.
            Assert.True(
                mine.Right < theirs.Left || theirs.Right < mine.Left, $"{mine} and {theirs} meet {cells} cells apart");
            foreach (var character in new[] { Me, Opponent })
            {
                var (name, gauges) = (Pieces(character)[0], Pieces(character)[1..]);
                // Name and gauges must move aside together, so their middles agree to three
                // decimals.
                Assert.All(gauges, gauge => Assert.Equal(Middle(name), Middle(gauge), 3));
            }
        }

        // Three cells apart nothing overlaps, so the plate has to return to the middle of its own
        // character.
        Opponent.Node.Position = Me.Node.Position + new Vector3(3 * BoardGeometry.Pitch, 0, 0);
        player.Step(1);
        Assert.All(Pieces(Me), piece => Assert.Equal(Me.Node.Position.X, Middle(piece), 3));

        // The name first, then the gauges over it.
        static (float Left, float Right)[] Pieces(Character character)
        {
            var plate = character.CharacterBillBoard;
            Node[] pieces = [plate.txtNickName.Node, plate.HpBarCtrlCalss.Node, plate.StaminaBarCtrlCalss.Node];
            return [.. pieces.Select(Across)];
        }

        // The bounds come in the space of the parent, which faces the camera square on.
        static (float Left, float Right) Across(Node piece)
        {
            // The parent's position shifts the bounds into the world: a parent at 2 with bounds
            // from -0.5 to 0.5 spans 1.5 to 2.5.
            var (origin, bounds) = (piece.Parent!.Position.X, Widget.BoundsOf(piece)!.Value);
            return (origin + bounds.Min.X, origin + bounds.Max.X);
        }

        // The widest reach of all pieces counts: a name from -0.2 to 0.2 under gauges from -0.5 to
        // 0.5 spans -0.5 to 0.5.
        static (float Left, float Right) Span((float Left, float Right)[] pieces) =>
            (pieces.Min(piece => piece.Left), pieces.Max(piece => piece.Right));

        static float Middle((float Left, float Right) piece) => (piece.Left + piece.Right) / 2;
    });

    [Fact]
    public void ASharedPictureShowsNoMarkOfTheTouchThatAskedForIt() => InBattle(player =>
    {
        // Null means that no picture has been taken yet, which the wait below relies on.
        bool? marked = null;
        player.ClickAt(new Vector2(-500, -200));
        Assert.True(player.Shows("FX_UI_Button_Touch01"));
        // The hook looks for the mark at the very moment of capture, as it may well be shown
        // before and after.
        Screen.Capture = _ =>
        {
            marked = player.Shows("FX_UI_Button_Touch01");
            return [];
        };
        try
        {
            var area = Rect.Around(Vector2.Zero, new(400, 300));
            GameStage.Instance.StartRoutine(App.ShareScreenshot("GAMERESULT", area));
            player.WaitUntil(() => marked is not null);
        }
        finally
        {
            // The hook is shared state, so it is removed even when the wait fails. Otherwise later
            // captures would still run it.
            Screen.Capture = null;
        }

        Assert.False(marked);
    });

    static void InBattle(Action<Player> test) => SoloGame.Run(test, arrange: player =>
    {
        player.EnterStage(1);
        player.WaitForFreePlay();
    });
}
