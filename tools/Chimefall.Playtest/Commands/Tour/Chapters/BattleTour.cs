/*
 * Plays single-player and team battles and photographs their moments into the chapter's album. Run
 * keeps one player in a single session, and each step starts from the screen the step before it
 * left: Win ends the battle that Open entered, while Lose and Draw click Replay on the result
 * screen before them. RunTeams is a session of its own, with four players over a delayed network.
 * In Run's battles the longer waits go through Survive, which refills health so that nobody falls
 * too early; KnockOut then ends a battle on purpose, and Draw lets the time run out.
 */
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Playtest.Commands;

/// <summary>Single-play battles from the ready banner to the result screen: one won, one lost and one drawn.</summary>
static class BattleTour
{
    const int StageWithTwoModes = 20;
    /// <summary>
    /// The first picture is taken at once and the other three settle for 0.2 seconds, so the four
    /// follow about 0.6 seconds of the cascade.
    /// </summary>
    const int CascadeFrames = 4;
    /// <summary>
    /// Draw stores this as the retry count before it replays, and then waits for the bonus window
    /// to open.
    /// </summary>
    const int RetriesForEveryBonus = 3;

    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        chapter.World.Join("maple", chapter.Windowed).Do(player =>
        {
            player.SignIn("Maple");
            Open(player, album);
            Fight(player, album);
            Suffer(player, album);
            ShowOff(player, album);
            Win(player, album);
            Lose(player, album);
            Draw(player, album);
            ChangeArena(player, album);
            (User.HeartCount, User.HeartTime) = (0, 600);
            // Clicked directly, because the Replay helper would go on to wait for the loading and
            // game scenes, while the picture wanted here is of a player whose hearts were just set
            // to zero.
            player.Click("Replay");
            album.Take(player, "no-hearts");
        });
    }

    /// <summary>A battle of two against two with a full deck of widgets, and its result with all four players.</summary>
    public static void RunTeams(Chapter chapter)
    {
        var album = chapter.Album;
        var network = new DelayedNetwork(chapter.World);
        var host = network.SignIn("Maple", chapter.Windowed);
        // The room made by the host is carried out of its session here, since the guests need it
        // to join.
        var room = host.Get(player => OnlinePilot.CreateRoom(player));
        // ToList signs in all three guests before the first one joins; left lazy, signing in and
        // joining would alternate.
        foreach (var guest in new[] { "Glacier", "새싹이", "Mochimochi12" }.Select(name => network.SignIn(name)).ToList())
            guest.Do(player => OnlinePilot.JoinRoom(player, room));

        host.Do(player =>
        {
            player.Click("RoomPanel/Team");
            player.Wait(1f);
            player.Click("RoomPanel/Start");
            player.WaitForFreePlay();
            var script = new ScriptedPlayer(seed: 5);
            // Two shots must be in the air at the same check, and the picture follows with no
            // settling time, or they could land before it is taken.
            PlayUntil(() => BulletManager.Instance.ListBullet.Count(IsInMidFlight) >= 2);
            album.Take(player, "volley", 0f);
            // Nobody is healed in this battle, so it takes its own course and the script plays on
            // until the stage leaves free action.
            PlayUntil(() => GameStage.Instance.CurrentState != GameState.FREE_ACTION);
            ReachResult(player, album, "team");
            player.Click("AddFriend");
            album.Take(player, "invite", 1f);

            // The script moves before the condition is read, so the check sees the state after the
            // move. The wait is given 200 seconds because it may span a whole battle.
            void PlayUntil(Func<bool> condition) => player.WaitUntil(
                () =>
                {
                    script.Step();
                    return condition();
                },
                seconds: 200f);
        });
    }

    /// <summary>
    /// A shot counts while its time is below 4.7 and it is not destroyed: one at 4.6 counts, one at
    /// exactly 4.7 does not.
    /// </summary>
    static bool IsInMidFlight(BulletManager.BulletTime shot) => shot is { time_: < 4.7f, IsDestroyed: false };

    static void Open(Player player, Album album)
    {
        player.EnterStage(StageWithTwoModes);
        album.Take(player, "ready", 1f);
        // The two pictures after this are timed from the moment the word appears: "go" at about
        // 0.2 seconds and "modes" about a second later.
        player.WaitFor("GOtxt");
        album.Take(player, "go", 0.2f);
        album.Take(player, "modes", 1f);
    }

    static void Fight(Player player, Album album)
    {
        var script = new ScriptedPlayer(seed: 3);
        PlayUntil(() => BulletManager.Instance.ListBullet.Count(IsInMidFlight) >= 2);
        for (var frame = 0; frame < CascadeFrames; frame++)
            album.Take(player, "cascade", frame == 0 ? 0f : 0.2f);
        // The count and its display are both required at the same check, because a combo of three
        // without the label on screen would give an empty picture.
        PlayUntil(() => Me.Combo >= 3 && player.Shows("Combo"));
        album.Take(player, "combo", 0.15f);

        player.Click("EmoticonButton");
        album.Take(player, "emoticon-bar", 0.3f);
        player.Click("Emoticon2");
        // The opponent's emoticon is set off straight from the code, right after the player's own,
        // so that one picture holds both.
        Opponent.FlashEmoticon(AI_EMTC_MSG_TYPE.ATTACK);
        album.Take(player, "emoticons", 0.4f);

        Notifications.Schedule(
            NotificationId.HeartsFull,
            1,
            App.GetGameString("NOTIFICATION_MAX_HEART_TITLE"),
            App.GetGameString("NOTIFICATION_MAX_HEART_DESC"));
        // The settling time leaves room for the notification scheduled just above to arrive and
        // slide into view.
        album.Take(player, "hearts-full", 1.5f);

        // Unlike its namesake in RunTeams, this one runs inside Survive: at each check everyone is
        // healed, then the script moves, then the condition is read.
        void PlayUntil(Func<bool> condition) => Survive(player, () =>
        {
            script.Step();
            return condition();
        });
    }

    static void Suffer(Player player, Album album)
    {
        (string Name, Action<Character> Inflict)[] debuffs =
        [
            ("exhaustion", character => character.TakeExhaustion()),
            ("slow", character => character.TakeSlow()),
            ("shackle", character => character.OnPauseMoment()),
            ("stun", character => character.OnFallDown()),
        ];
        // The debuffs are inflicted one at a time, and each has to pass before the next, so no
        // picture shows two of them mixed.
        foreach (var (name, inflict) in debuffs)
        {
            inflict(Me);
            album.Take(player, name, 0.4f);
            // The debuff word is waited out as well as the three flags, since a word still
            // standing would spill into the next picture.
            Survive(player, () => Me is { isSlow: false, isPause: false, isFallDown: false }
                && !player.Shows("TxtCharDebuff"));
        }

        Survive(player, () => player.CanClick("Deck1"));
        player.Click("Deck1");
        Me.SetShield(300);
        album.Take(player, "member-change", 0.7f);

        // Plates under characters on neighbouring cells, and half a cell apart as one walks past the other, which
        // must not run together.
        Opponent.OnPauseMoment();
        // The opponent is placed by hand, one cell's pitch to the side, and photographed after
        // only 0.05 seconds, before either character has time to walk away.
        Opponent.Node.Position = Me.Node.Position + new Vector3(BoardGeometry.Pitch, 0, 0);
        album.Take(player, "neighbours", 0.05f);

        // The word of the shackle would stand over both plates.
        Survive(player, () => !player.Shows("TxtCharDebuff"));
        Opponent.Node.Position = Me.Node.Position + new Vector3(BoardGeometry.Pitch / 2, 0, 0);
        album.Take(player, "passing", 0.05f);
    }

    /// <summary>The flights and plate effects that no rule of the battle calls for, and the shuffle.</summary>
    static void ShowOff(Player player, Album album)
    {
        var computer = Opponent;
        // Suffer left the two half a cell apart; the flights need some distance between them to be
        // seen at all.
        Survive(player, () => Vector3.Distance(Me.Node.Position, computer.Node.Position) > 2.5f);
        string[] flights = [ProjectileTemplates.Arc, ProjectileTemplates.Line, ProjectileTemplates.Link];
        foreach (var template in flights)
        {
            // One projectile of each template leaves in the same step, so that the single picture
            // below catches all three on their way.
            NodePoolManager.Spawn<BulletCtrl>(template, GameStage.Instance.mapRoot)
                .Fire(Me, computer, BulletCtrl.FireType.TARGET, 0, 0, 0, 1, 0, isMine: false, ITEM_TYPE.NONE, false);
        }

        Me.CharacterBillBoard.ShowArrivalCountEffect(1, useRedColor: false);
        computer.CharacterBillBoard.ShowArrivalCountEffect(2, useRedColor: true);
        album.Take(player, "other-flights", 0.25f);
        foreach (var character in Character.Everyone)
            character.CharacterBillBoard.DisableAiirvalCountEffect();
        // None of the three projectiles may still be on screen, or it would appear in the picture
        // of the shuffle.
        Survive(player, () => !flights.Any(player.Shows));

        UIController.Instance.ShowShuffle();
        album.Take(player, "shuffle", 0.25f);
    }

    static void Win(Player player, Album album)
    {
        KnockOut(player, Opponent);
        player.WaitFor("Victorytxt");
        album.Take(player, "victory", 1.1f);
        player.Click("ChallengeGradeUp/Share");
        player.WaitForText("SHARE_TEXT_COPIED");
        album.Take(player, "won-popup-shared");
        // The notice of the copied text has to go before the result is reached, or it would lie
        // over the pictures taken there.
        player.WaitUntil(() => !player.ShowsText("SHARE_TEXT_COPIED"));
        ReachResult(player, album, "won");
        player.Click("RewardBOX");
        album.Take(player, "box-tooltip");
        // Nothing here closes the tooltip; the tour waits until it is gone before it clicks Share.
        player.WaitUntil(() => !SceneManager.FindAll<RewardToolTip>().Any());

        player.Click("ResultPanel/Share");
        player.WaitForText("SHARE_TEXT_COPIED");
        // The stored count is put at its highest before the prompt is asked for, so that the
        // rating question opens while the share notice is still up and one picture shows both.
        GameUtility.Prefs_SetValue("RatePromptCount", int.MaxValue);
        RatePrompt.ShowIfDue();
        album.Take(player, "shared-and-rating");
        player.Click("Negative");
        player.WaitUntil(() => !player.ShowsText("SHARE_TEXT_COPIED"));
    }

    static void Lose(Player player, Album album)
    {
        Replay(player);
        // The battle has to be in free play before the blow falls. Closing the offer to continue,
        // further down, is what turns the knockout into a defeat.
        player.WaitForFreePlay();
        KnockOut(player, Me);
        player.WaitFor(nameof(ContinueCtrl));
        album.Take(player, "revive");
        player.Click("Close");
        player.WaitFor("Defeattxt");
        album.Take(player, "defeat", 1.2f);
        ReachResult(player, album, "lost");
    }

    static void Draw(Player player, Album album)
    {
        // Stored before the replay, because the new battle is where the bonus window is expected.
        GameUtility.Prefs_SetValue("CntGameRetry", RetriesForEveryBonus);
        Replay(player);
        player.WaitFor(nameof(BonusAbilityCtrl));
        album.Take(player, "bonus");
        player.Click("Confirm");
        player.WaitForFreePlay();
        album.Take(player, "bonus-given", 0.2f);
        // Health is refilled on both sides until the stage itself asks whether to continue, so
        // neither side can win and declining the extra time leads to a draw.
        Survive(player, () => GameStage.Instance.CurrentState == GameState.SELECT_CONTINUE);
        album.Take(player, "more-time");
        player.Click("Close");
        player.WaitFor("Drawtxt");
        album.Take(player, "draw", 0.8f);
        ReachResult(player, album, "drawn");
    }

    static void ChangeArena(Player player, Album album)
    {
        foreach (var (name, from, to) in new[] { ("arena-up", 3, 4), ("arena-down", 7, 6) })
        {
            var popup = PopupManager.SpawnMedium();
            popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_COMPLETE, COMMON_POPUP_CONTENT.ARENA_RESULT, "", "");
            // The first argument is an arena level, but the second is a number of points, so the
            // target level is looked up: for "arena-up" that is level 3 and the points of level 4.
            popup.ArenaResult.InitArenaResult(from, ArenaData.ByLevel[to].ArenaPoint);
            album.Take(player, name, 0.9f);
            popup.OnClickCloseNoScale();
        }
    }

    static void ReachResult(Player player, Album album, string outcome)
    {
        // The number of popups before the result is not fixed, so they are photographed and closed
        // one by one until Replay can be clicked. It is tested again after the second's pause, so
        // a Replay that was only briefly clickable does not end the loop.
        while (true)
        {
            player.WaitUntil(() => player.CanClick("Replay") || player.CanClick("Close"));
            player.Wait(1f);
            if (player.CanClick("Replay"))
                break;
            album.Take(player, $"{outcome}-popup");
            player.Click("Close");
            player.Wait(0.5f);
        }
        album.Take(player, $"{outcome}-result");
    }

    static void Replay(Player player)
    {
        player.Click("Replay");
        // Loading is awaited first, because a wait for the game scene alone could be satisfied by
        // the battle that is being left.
        player.WaitForScene(SceneNames.Loading);
        player.WaitForScene(SceneNames.Game);
    }

    /// <summary>
    /// Healing comes before the condition at every check, so damage taken since the last check is
    /// made good before it is judged. The limit of 200 seconds leaves time for a battle to run down
    /// its clock.
    /// </summary>
    static void Survive(Player player, Func<bool> until) => player.WaitUntil(
        () =>
        {
            HealEveryone();
            return until();
        },
        seconds: 200f);

    // Again and again, because a shield or an ability may take the first blow.
    static void KnockOut(Player player, Character character) => player.WaitUntil(() =>
    {
        // A living character is set to 1 so that any damage that gets through is fatal; one
        // already dead stays at 0 and is not revived. If a shield takes the blow, the next check
        // sets 1 and strikes again.
        character.ListCurHP[character.CurActiveMmbrID] = character.IsDie ? 0 : 1;
        character.SimplyDamaged(isAddCombo: false);
        return character.IsDie;
    });

    static void HealEveryone()
    {
        // Only the member now in play is refilled; the others in the deck keep the health they
        // have.
        foreach (var character in Character.Everyone)
            character.ListCurHP[character.CurActiveMmbrID] = character.GetMaxHP(character.CurActiveMmbrID);
    }
}
