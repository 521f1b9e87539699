/*
 * Ties the player's actions to the tutorial script. Callers name the steps at which an action
 * counts, and the script advances if it is at one of them; in other battles the step is null and
 * nothing matches.
 */
global using TutorialStepId = Chimefall.Client.Battle.TutorialTalkCtrl.TUTORIAL_STATE;

namespace Chimefall.Client.Characters;

public partial class Character
{
    protected static bool InTutorial => App.IsTutorialMode;

    /// <summary>The tutorial's current step; none in any other battle.</summary>
    protected static TutorialStepId? TutorialStep => GameStage.Current?.TutorialTalkClass.OrNull()?.TutorialState;

    protected static void AdvanceTutorialAt(params ReadOnlySpan<TutorialStepId> steps)
    {
        foreach (var step in steps)
        {
            if (step != TutorialStep)
                continue;
            Stage.TutorialTalkClass!.SetNextState();
            // Stop after one match: the step is read anew each round, so a following step in the
            // list could match too and be skipped.
            return;
        }
    }

    static void AdvanceTutorial(float delay)
    {
        // The caller must have checked the step, as a script has to exist here.
        var script = Stage.TutorialTalkClass!;
        script.CallLater(script.SetNextState, delay);
    }
}
