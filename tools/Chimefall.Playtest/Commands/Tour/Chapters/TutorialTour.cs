using Step = Chimefall.Client.Battle.TutorialTalkCtrl.TUTORIAL_STATE;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// A new player's first battle: the six illustrations, every request for an action, and the farewell.
/// </summary>
static class TutorialTour
{
    static readonly Step[] Pictured =
    [
        Step.STEP1_TALK1, Step.STEP1_TALK4, Step.STEP1_WAIT_CLICK1, Step.STEP1_TALK8, Step.STEP2_WAIT_CLICK1,
        Step.STEP2_TALK2, Step.STEP2_TALK4, Step.STEP2_TALK5, Step.STEP2_TALK6, Step.STEP2_TALK7, Step.STEP3_TALK1,
        Step.STEP3_WAIT_CHANGE_CHAR, Step.STEP4_WAIT1, Step.STEP4_TALK2, Step.STEP5_FREE_PLAY, Step.STEP5_TALK3,
    ];

    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        chapter.World.Join("novice", chapter.Windowed).Do(player =>
        {
            player.PassLogin("Novice");
            TutorialPilot.Play(player, step =>
            {
                // Long enough for an illustration that has just looped to come round to its outcome.
                if (Pictured.Contains(step))
                    album.Take(
                        player, $"{step}".ToLowerInvariant(), settleSeconds: step == Step.STEP1_TALK4 ? 1.2f : 2);
                if (step == Step.STEP1_TALK2)
                    PictureSkipQuestion(player, album);
            });
        });
    }

    static void PictureSkipQuestion(Player player, Album album)
    {
        player.Click("Tutorial/Skip");
        album.Take(player, "skip");
        player.Press(Key.Escape);
    }
}
