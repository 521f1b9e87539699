/*
 * Builds the replay button with a hidden warning icon and a flash, and lets init set its look:
 * mode 0 gives green without the icon, any other mode purple with it.
 */
namespace Chimefall.Client.Presentation;

/// <summary>The look of the replay button, which warns of a hard stage.</summary>
public sealed class BtnReplayCtrl(Node objIconHard) : Component
{
    public static Node Build(Action onClick) => Theme.Button.Confirm("Replay", "", onClick, 304, 80)
        .With(Theme.Image("result_hard", 56).At(-140, 30).Hidden().Out(out var hard))
        .With(new FlashShaderControl(new TweenUIFlash(-1, 1, 0.6f) { Delay = 1 }))
        .With(new BtnReplayCtrl(hard));

    public void init(int difficultyMode)
    {
        Node.Get<UIButtonExtend>().Hue = difficultyMode == 0 ? Hue.Green : Hue.Purple;
        objIconHard.SetActive(difficultyMode != 0);
    }
}
