/*
 * Checks which trigger events a moving sphere receives, and that a screen point turned into a ray
 * hits the place it was taken from. Boxes are centred where they are placed and are 0.8 wide.
 */
namespace Chimefall.Engine.Tests.Collision;

public sealed class PhysicsTests : EngineTest
{
    [Fact]
    public void A_trigger_hears_once_of_each_visit_leaving_before_entering()
    {
        // Right is added before left, so reporting visits simply in scene order would put "enter
        // right" ahead of "exit left".
        Box("right", 1f);
        Box("left", 0f);
        var walker = SceneManager.Add(
            new Node("walker").With(new SphereCollider { Radius = 0.1f, IsTrigger = true }).With(new Listener(Events)));
        Step(3);
        Expect("enter left");

        walker.Position = Vector3.UnitX;
        Step(3);
        Expect("exit left", "enter right");

        // Switched off and on between two frames, the walker hears no exit but enters anew.
        walker.SetActive(false);
        walker.SetActive(true);
        Step();
        Expect("enter right");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    [InlineData(800, 600)]
    public void A_ray_through_a_point_on_the_screen_hits_what_is_drawn_there(int width, int height)
    {
        Screen.Resize(width, height);
        var camera = SceneManager.Add(new Node("camera").At(0, 10, 0).Turned(90, 0, 0)).Add(new Camera());
        Box("ground", 2f).Tagged("", "Zone").Scaled(4f, 1f, 4f);
        // Stands in the same place without the "Zone" layer, so a single hit shows that the layer
        // filters.
        Box("other layer", 2f);
        var hits = new List<RayHit>();
        // On the ground box's top face: 0.8 high about zero gives y = 0.4.
        var point = new Vector3(2.2f, 0.4f, 0.3f);

        Physics.RaycastAll(camera.ScreenToRay(camera.WorldToScreen(point)), 100f, "Zone", hits);

        Assert.Equal(0, Vector3.Distance(point, Assert.Single(hits).Point), 1e-3);
        Assert.True(camera.WorldToScreen(point) is { X: > 0, Y: > 0 });
    }

    static Node Box(string name, float x) =>
        SceneManager.Add(new Node(name).At(x, 0).With(new BoxCollider { Size = new Vector3(0.8f) }));

    sealed class Listener(List<string> events) : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => events.Add($"enter {other.Node.Name}");

        public void OnTriggerExit(Collider other) => events.Add($"exit {other.Node.Name}");
    }
}
