namespace Chimefall.Client.Collection;

/// <summary>A balloon that hides itself after three seconds, or at once when it is clicked.</summary>
public abstract class TimedBalloon : Component, IClickHandler
{
    const float ShownSeconds = 3f;

    float activeTime;

    public void OnClick() => Node.SetActive(false);

    protected override void OnStep()
    {
        activeTime += Time.Delta;
        if (activeTime > ShownSeconds)
            OnClick();
    }

    /// <summary>The hidden balloon that carries this component, with its tail pointing down.</summary>
    protected Node Frame(string name, float width, float height, params ReadOnlySpan<Node> children) =>
        Theme.Balloon(width, height, 0, tailUp: false, children).Named(name)
            .With(new Panel { Depth = Depth.Tooltip })
            .With(new HitArea())
            .With(this)
            .PopsIn()
            .Hidden();

    /// <summary>Lets the back key close a balloon that the player opened, before the screen under it.</summary>
    protected static Node ClosesOnBack(Node frame)
    {
        var balloon = frame.Get<TimedBalloon>();
        return frame.With(new BackButtonHandler { ObjReceiver = balloon.OnClick });
    }

    /// <summary>Shows the balloon and starts its time again.</summary>
    protected void Show()
    {
        activeTime = 0f;
        Node.SetActive(true);
    }

    /// <summary>Shows the balloon with its lower edge <paramref name="lift"/> above the middle of a node.</summary>
    protected void ShowAbove(Node target, float lift)
    {
        Node.Position = target.Position + Vector3.UnitY * (lift + Node.Get<Sprite>().Height / 2);
        Show();
    }
}
