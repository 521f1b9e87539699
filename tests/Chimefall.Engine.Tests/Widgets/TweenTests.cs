/*
 * Tweens advance frame by frame through Step, their finish callbacks write to Events, and an
 * Expect compares what was written since the Expect before it.
 */
namespace Chimefall.Engine.Tests.Widgets;

public sealed class TweenTests : EngineTest
{
    [Fact]
    public void A_finish_callback_fires_at_both_ends_and_may_replace_itself()
    {
        var tween = SceneManager.Add(new Node("box")).Add(new TweenScale(1f, 2f, 0.5f) { Delay = 0.1f });
        tween.Finished = () =>
        {
            Events.Add("first");
            tween.Finished = () => Events.Add("second");
        };

        tween.PlayForward();
        // Delay and duration add up to 0.6 s, which 34 steps don't reach and 37 do.
        Step(34);
        Expect();
        Step(3);
        Expect("first");
        Assert.Equal(2f, tween.Node.LocalScale.X);

        // The scale is already 2, so 8 steps are enough to finish again.
        tween.PlayForward();
        Step(8);
        Expect("second");

        tween.PlayReverse();
        Step(40);
        Expect("second");
        Assert.Equal(1f, tween.Node.LocalScale.X);
    }

    [Fact]
    public void Opening_again_while_closing_silences_the_closing_tween()
    {
        var panel = SceneManager.Add(new Node("panel")
            .With(new TweenAlpha(0f, 1f, 0.2f) { Group = 1 }).With(new TweenAlpha(1f, 0f, 0.2f) { Group = 2 }));
        Tween.PlayGroup(panel, 2, () => Events.Add("closed"));
        // Five steps leave the 0.2 s closing tween unfinished, its callback still pending.
        Step(5);
        Tween.PlayGroup(panel, 1, () => Events.Add("opened"));
        Step(30);

        Expect("opened");
        Assert.Equal(1f, panel.Get<Panel>().Alpha);
    }
}
