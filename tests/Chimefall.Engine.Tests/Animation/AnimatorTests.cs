/*
 * Steps an animator frame by frame and compares what its events and state scripts recorded with
 * the expected order, for changes by float, by trigger and by a state's end.
 */
namespace Chimefall.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    [Fact]
    public void States_follow_floats_triggers_and_their_own_end_with_scripts_and_events_in_order()
    {
        var animator = SceneManager.Add(new Node("model")).Add(new Animator(
            new AnimatorState("Idle", 1f) { Loop = true, Transitions = [new("Run", a => a.GetFloat("MoveSpeed") > 0f)] },
            new AnimatorState("Run", 0.5f) { Loop = true, Events = [(0.25f, () => Events.Add("footfall"))] },
            new AnimatorState("Cheer", 0.5f) { Next = "Idle", Script = new Script(Events) }));

        animator.SetFloat("MoveSpeed", 1f);
        Step(4);
        Assert.InRange(animator.Blend, 0.4f, 0.6f);
        // Sixty frames in all make one second, in which the half-second Run loop passes its event
        // at 0.25 twice.
        Step(56);
        Expect("footfall", "footfall");

        animator.SetFloat("MoveSpeed", 0f);
        animator.SetTrigger("Cheer");
        animator.Speed = 2f;
        // At double speed the half-second Cheer lasts about 15 frames, so 17 bring it back to
        // Idle.
        Step(17);
        Expect("enter", "exit");
        Assert.True(animator.IsIn("Idle"));
    }

    [Fact]
    public void An_event_that_leaves_the_state_silences_its_other_events()
    {
        var animator = SceneManager.Add(new Node("model")).Add(new Animator());
        // The states are set after construction because the first event needs the animator
        // variable. Both events fall due at time 0.
        animator.SetStates(
            new AnimatorState("Swing", 1f) { Events = [(0f, () => animator.Play("Fall")), (0f, () => Events.Add("hit"))] },
            new AnimatorState("Fall", 1f));
        Step();

        Assert.True(animator.IsIn("Fall"));
        Expect();
    }

    sealed class Script(List<string> events) : IStateScript
    {
        public void OnEnter(Animator animator) => events.Add("enter");

        public void OnExit(Animator animator) => events.Add("exit");
    }
}
