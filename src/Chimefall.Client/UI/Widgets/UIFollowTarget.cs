namespace Chimefall.Client.UI;

/// <summary>
/// Keeps a widget over an object of the battle world, and hides its children while that is off screen.
/// </summary>
public sealed class UIFollowTarget : Component
{
    bool? mIsVisible;

    public delegate void OnVisibilityChange(bool visible);

    /// <summary>The widget is destroyed with its target.</summary>
    public Node? target { get; set; }

    public OnVisibilityChange? onChange { get; set; }

    public bool disableIfInvisible { get; init; } = true;

    public bool isVisible => mIsVisible == true;

    protected override void OnLateStep()
    {
        if (Camera.Main is not { } gameCamera)
            return;

        if (!target.IsAlive())
        {
            Node.Destroy();
            return;
        }

        var visible = gameCamera.WorldToViewport(target.Position) is { X: > 0 and < 1, Y: > 0 and < 1 };
        if (visible)
            Node.Position = new Vector3(gameCamera.WorldToScreen(target.Position), 0);
        if (visible == mIsVisible)
            return;

        mIsVisible = visible;
        foreach (var child in disableIfInvisible ? Node.Children : [])
            child.SetActive(visible);
        onChange?.Invoke(visible);
    }
}
