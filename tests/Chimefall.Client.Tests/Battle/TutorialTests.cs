/*
 * Takes a new player through the tutorial to its end, or skips it, and checks what it leaves
 * behind. TutorialPilot plays the lessons and calls the test back with each step, where the test
 * can look at the screen or tap before play goes on.
 */
using static Chimefall.Playtest.Steps.Battlefield;
using Step = Chimefall.Client.Battle.TutorialTalkCtrl.TUTORIAL_STATE;

namespace Chimefall.Client.Tests.Battle;

public sealed class TutorialTests
{
    [Fact]
    public void ANewPlayerIsLedThroughEveryLessonIntoTheLobbyAndStrayTapsChangeNothing()
    {
        using var world = new World();
        world.Join("novice").Do(player =>
        {
            player.PassLogin("Novice");
            TutorialPilot.Play(player, step =>
            {
                if (step is not (Step.STEP1_WAIT_CLICK1 or Step.STEP2_WAIT_CLICK1 or Step.STEP4_TALK2))
                    return;
                player.Wait(0.5f);
                // The opponent's red gauge must be on screen in these steps.
                Assert.Contains(Opponent.Node.AllInChildren<Sprite>(), part => part.SpriteName == "GaugeBar_Red");
                var place = Character.LocalPlayerInstance.Node.Position;
                player.ClickAt(OnScreen(7, 2));
                player.Wait(1);
                // A tap on the board during these steps may neither advance the lesson nor move
                // the character, so step and position are compared together.
                Assert.Equal((step, place), (TutorialPilot.Current, Character.LocalPlayerInstance.Node.Position));
            });

            // The default passed is 1, so reading 0 proves that the finished tutorial was really
            // stored.
            Assert.Equal(0, GameUtility.Prefs_GetValue("TutorialMode", 1));
            Assert.Equal(App.GetConstData_N("HEART_MAX_COUNT"), User.HeartCount);
        });
    }

    [Fact]
    public void TheGuideAsksWhetherAMatchCanBeSeenWithoutHidingAnyOfTheBoard()
    {
        using var world = new World();
        world.Join("novice").Do(player =>
        {
            player.PassLogin("Novice");
            TutorialPilot.Play(player, step =>
            {
                if (step != Step.STEP4_WAIT1)
                    return;
                player.Wait(1);
                var box = GameStage.Instance.TutorialTalkClass!.Node.FindNode("Talk")!.Children[0];
                var pitch = OnScreen(1, 0).X - OnScreen(0, 0).X;
                // Growing the box by one cell pitch, half on each side, turns overlap into a test
                // of cell centres. With a box 200 wide and a pitch of 40 it reaches 120 from its
                // middle instead of 100, so a cell centred 110 away, whose edge is at 90, counts
                // as covered.
                var covered = Rect.Around(box.Position.XY(), box.Get<Sprite>().Size + new Vector2(pitch));
                Assert.DoesNotContain(BoardGeometry.FieldCells, cell => covered.Contains(OnScreen(cell)));
            });
        });
    }

    [Fact]
    public void SkippingLeavesNothingBehindThatWouldBlockTheFirstRealBattle()
    {
        using var world = new World();
        world.Join("novice").Do(player =>
        {
            player.PassLogin("Novice");
            player.Click("Skip");
            player.Click("Confirm");
            SingleBattle.ReturnToLobby(player);

            SingleBattle.Begin(player, stage: 1);
            player.WaitForFreePlay();
            // A tutorial guide still present here would hold up an ordinary battle.
            Assert.Null(GameStage.Instance.TutorialTalkClass);
        });
    }
}
