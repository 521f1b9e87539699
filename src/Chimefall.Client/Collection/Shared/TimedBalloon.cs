namespace Chimefall.Client.Collection;

/// <summary>A balloon that hides itself after three seconds, or at once when it is clicked.</summary>
public abstract class TimedBalloon : Component
{
    private const float ShownSeconds = 3f;

    private float activeTime;

    public void OnClick() => Node.SetActive(false);

    /// <summary>Shows the balloon and starts its time again.</summary>
    protected void Show()
    {
        activeTime = 0f;
        Node.SetActive(true);
    }

    protected override void OnStep()
    {
        activeTime += Time.Delta;
        if (activeTime > ShownSeconds)
            OnClick();
    }
}
