/*
 * Checks the text typewriter and the marker that follows a scene node, by letting a little time
 * pass and reading the label or node.
 */
namespace Chimefall.Client.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void The_typewriter_keeps_its_pace_and_can_be_finished_early() => BareGame.Run(player =>
    {
        var typewriter = new RichTextTeleType(AnimationTime: 120);
        var label = SceneManager.Add(Theme.Label("", 20).With(typewriter).With(new Canvas())).Get<Label>();

        typewriter.StartTeleType(new string('x', 100));
        player.Wait(0.5f);
        // At 120 characters a second, half a second shows about 60 of the 100.
        Assert.InRange(label.MaxVisibleCharacters, 56, 62);

        typewriter.FinishTeleType();
        player.Step(2);
        Assert.True(label.MaxVisibleCharacters >= 100);
    });

    [Fact]
    public void A_follower_hides_off_screen_and_goes_with_its_target() => BareGame.Run(player =>
    {
        SceneManager.Add(new Node("Camera").With(new Camera()));
        var target = SceneManager.Add(new Node("Target").At(1, 2));
        var follower = new Node("Follower", new Node("Mark")).With(new UIFollowTarget { target = target });
        SceneManager.Add(new Node("Hud", follower).With(new Canvas()));
        player.Step(2);
        // The target at (1, 2) puts the follower at (100, 200), so x = 50 below means 5000, far
        // off the screen.
        Assert.True(Vector2.Distance(new Vector2(100, 200), follower.Position.ToVector2()) < 0.01f);

        target.At(50, 0);
        player.Step();
        Assert.False(player.Shows("Mark"));

        target.Destroy();
        player.Step(3);
        // The follower hangs under the Hud, not under its target, so it has to remove itself.
        Assert.False(follower.IsAlive());
    });
}
