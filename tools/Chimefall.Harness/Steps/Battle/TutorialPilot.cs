/*
 * Plays the tutorial by polling its state and answering it. Play waits for a later step that needs
 * the player, performs the gesture that ActionOf gives for it, or clicks Next where there is none,
 * and repeats until STEP5_TALK3 is answered. It then waits for the lobby scene.
 */
using static Chimefall.Playtest.Steps.Battlefield;
using Step = Chimefall.Client.Battle.TutorialTalkCtrl.TUTORIAL_STATE;

namespace Chimefall.Playtest.Steps;

/// <summary>Follows the tutorial's guide with real touches, from the first line to the lobby.</summary>
public static class TutorialPilot
{
    const float LongestFreePlay = 180;

    /// <summary>
    /// NONE while there is no stage or talk controller, so polling can begin before the battle has
    /// loaded.
    /// </summary>
    public static Step Current => GameStage.Current?.TutorialTalkClass?.TutorialState ?? Step.NONE;

    /// <param name="player">A new player who has just passed the login.</param>
    /// <param name="onStep">Called as each step that waits for the player begins.</param>
    public static void Play(Player player, Action<Step>? onStep = null)
    {
        for (var step = Step.NONE; step != Step.STEP5_TALK3;)
        {
            var done = step;
            // Steps compare in enum order. One that offers neither Next nor a gesture is waited
            // out until the tutorial moves on.
            player.WaitUntil(() => Current > done && (player.CanClick("Next") || ActionOf(Current) is not null), 30,
                $"the step after {done}");
            step = Current;
            onStep?.Invoke(step);
            (ActionOf(step) ?? (talking => talking.Click("Next")))(player);
        }
        player.WaitForScene(SceneNames.Lobby);
    }

    /// <summary>
    /// Null marks a step without a gesture, which both the wait and the Next fallback in Play rely
    /// on.
    /// </summary>
    static Action<Player>? ActionOf(Step step) => step switch
    {
        Step.STEP1_WAIT_CLICK1 => player => Tap(player, OnScreen(4, 6)),
        Step.STEP1_WAIT_CLICK2 => player => Tap(player, OnScreen(3, 6)),
        Step.STEP2_WAIT_CLICK1 => player => Drag(player, OnScreen(5, 4), OnScreen(6, 4)),
        Step.STEP3_WAIT_CHANGE_CHAR => player => Tap(player, GameStage.Instance.ListBtnDeckChar[1].Node.Position.XY()),
        Step.STEP4_TALK2 => player => Tap(player, BellOnScreen),
        Step.STEP5_FREE_PLAY => Fight,
        _ => null,
    };

    static void Tap(Player player, Vector2 point)
    {
        player.Wait(0.5f);
        player.ClickAt(point);
    }

    static void Drag(Player player, Vector2 from, Vector2 to)
    {
        player.Wait(0.5f);
        player.Drag(from, to);
    }

    static void Fight(Player player) =>
        player.PlayUntil(() => Current != Step.STEP5_FREE_PLAY, LongestFreePlay, "a knock-out");
}
