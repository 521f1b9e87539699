/*
 * Pins down the order of component callbacks over creation, showing, destruction and scene loads,
 * along with error isolation and pose arithmetic. Probe components append the node's name and the
 * callback to a list, and the tests compare that list after stepping frames. Each Expect names
 * only what happened since the previous check or Clear, so the order of steps and checks matters.
 */
namespace Chimefall.Engine.Tests.Scenes;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void A_hidden_node_is_created_at_once_and_steps_from_the_frame_after_it_is_shown()
    {
        var hidden = new Node("hidden").With(new Probe(Events)).Hidden();
        // Its separate list keeps the shower's own callbacks out of Events. It shows the node in
        // mid-frame, so enable and start come in that frame and the first step in the next.
        var shower = new Probe([]) { Stepped = () => hidden.SetActive(true) };
        Expect();

        SceneManager.Add(new Node("root", hidden).With(shower));
        Expect("hidden create");
        Step();
        Expect("hidden enable", "hidden start");
        Step();
        Expect("hidden step");
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children_along()
    {
        var child = new Node("child").With(new Probe(Events), out var probe);
        var root = SceneManager.Add(new Node("root", child));
        Events.Clear();

        root.Destroy();
        // Destroy only marks the node: the child still starts and steps in the coming frame before
        // it is disabled and destroyed.
        Assert.True(probe.IsAlive());
        Step();

        Expect("child start", "child step", "child disable", "child destroy");
        Assert.Null(probe.OrNull());
        Assert.False(child.IsAlive());
    }

    [Fact]
    public void A_held_load_waits_and_then_destroys_the_old_scene_before_it_creates_the_new()
    {
        SceneManager.Register("next", () => new Node("new").With(new Probe(Events)));
        SceneManager.Add(new Node("old").With(new Probe(Events)));
        var kept = SceneManager.KeepAcrossScenes(new Node("kept"));
        var load = SceneManager.LoadAsync("next");
        load.AllowActivation = false;
        Step(30);
        // Progress holds at 0.9 while activation is withheld, however many frames pass.
        Assert.Equal(0.9f, load.Progress);
        Events.Clear();

        load.AllowActivation = true;
        Step();

        // The old scene steps once more in the frame of the swap, while the new one starts but
        // does not step yet.
        Expect("old step", "old disable", "old destroy", "new create", "new enable", "new start");
        Assert.True(kept.IsAlive());
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_still_step()
    {
        SceneManager.Add(new Node("bad")
            .With(new Probe([]) { Stepped = () => throw new InvalidOperationException("boom") }));
        SceneManager.Add(new Node("good").With(new Probe(Events)));
        Step();

        Assert.Contains("good step", Events);
        Assert.Contains("boom", Assert.Single(Errors));
        Errors.Clear();
    }

    [Fact]
    public void Poses_compose_and_a_positive_yaw_turns_forward_to_the_right()
    {
        var child = new Node("child").At(0, 0, 1);
        var parent = new Node("parent", child).At(5, 0).Turned(0, 90, 0).Scaled(2);
        // The yaw of 90 turns the child's offset of 1 along z to x, and the scale doubles it: 5 +
        // 2 = 7.
        Assert.Equal(0, Vector3.Distance(new Vector3(7, 0, 0), child.Position), 1e-4);

        parent.LocalPosition = Vector3.Zero;
        child.SetParent(null, keepWorldPose: true);

        Assert.Equal(0, Vector3.Distance(new Vector3(2, 0, 0), child.LocalPosition), 1e-4);
        Assert.Equal(90, child.LocalEuler.Y, 1e-2);
        // Euler angles come back in positive degrees: -55 reads as 305.
        Assert.Equal(0, Vector3.Distance(new Vector3(305, 170, 20), Maths.Euler(-55, 170, 20).ToEuler()), 1e-2);
    }

    sealed class Probe(List<string> events) : Component
    {
        public Action? Stepped { get; init; }

        protected override void OnCreate() => Note("create");

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        protected override void OnStep()
        {
            Note("step");
            // Runs after the note, so a throwing callback still leaves its step recorded.
            Stepped?.Invoke();
        }

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        void Note(string what) => events.Add($"{Node.Name} {what}");
    }
}
