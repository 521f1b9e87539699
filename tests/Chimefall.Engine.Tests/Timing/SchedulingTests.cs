/*
 * Checks in which frame routines, delayed calls and finished tasks run. The callbacks add words to
 * Events, Step advances the frames, and Expect compares the words added since the Expect before
 * it, so an empty Expect means that nothing ran.
 */
namespace Chimefall.Engine.Tests.Timing;

public sealed class SchedulingTests : EngineTest
{
    readonly Owner owner = SceneManager.Add(new Node("owner")).Add(new Owner());
    Routine? handle;

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_every_wait_takes_a_frame()
    {
        owner.StartRoutine(Outer());
        Expect("outer", "inner");
        Step();
        Expect("inner done", "outer again");
        // Half a second is 30 frames of a sixtieth each: 29 leave the routine waiting and the next
        // one ends it.
        Step(29);
        Expect();
        Step();
        Expect("half a second");

        IEnumerator<Wait> Outer()
        {
            Events.Add("outer");
            yield return Wait.For(Inner());
            Events.Add("outer again");
            yield return Wait.Seconds(0.5f);
            Events.Add("half a second");
        }

        IEnumerator<Wait> Inner()
        {
            Events.Add("inner");
            // Even a wait of zero seconds costs a frame, while the outer routine goes on in the
            // same frame that this one ends.
            yield return Wait.Seconds(0f);
            Events.Add("inner done");
        }
    }

    [Fact]
    public void A_routine_can_restart_itself_and_ends_for_good_when_its_node_is_hidden()
    {
        owner.RestartRoutine(ref handle, Tick());
        Step(3);
        Expect("tick", "tick", "tick");

        owner.Node.SetActive(false);
        owner.Node.SetActive(true);
        Step(3);
        Expect();

        IEnumerator<Wait> Tick()
        {
            yield return Wait.Frame;
            Events.Add("tick");
            // Replaces the routine that is running, so its code after the next wait is never
            // reached and each frame gives one tick.
            owner.RestartRoutine(ref handle, Tick());
            yield return Wait.Frame;
            Events.Add("the replaced routine went on");
        }
    }

    [Fact]
    public void Delayed_calls_stack_are_cancelled_by_method_and_fire_on_a_hidden_node()
    {
        owner.CallLater(Ring, 0.1f);
        owner.CallLater(Ring, 0.2f);
        owner.CallLater(Knock, 0.1f);
        owner.CancelCalls(Knock);
        owner.Node.SetActive(false);
        // Twelve frames are 0.2 seconds, just enough for the later of the two rings.
        Step(12);
        Expect("ring", "ring");

        owner.CallLater(Ring, 0.1f);
        // Destroying the node drops its pending calls, where hiding it did not.
        owner.Node.Destroy();
        Step(12);
        Expect();
    }

    [Fact]
    public void A_finished_task_reports_between_frames_and_never_inside_the_call()
    {
        MainThread.Await(Task.FromResult("reply"), reply =>
        {
            Events.Add(reply);
            // Posted from inside a callback, this waits for the next Step instead of running in
            // the current one.
            MainThread.Post(Ring);
        });
        Expect();
        Step();
        Expect("reply");
        Step();
        Expect("ring");
    }

    void Ring() => Events.Add("ring");

    void Knock() => Events.Add("knock");

    sealed class Owner : Component;
}
