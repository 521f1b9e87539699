namespace Chimefall.Client.UI;

/// <summary>
/// Keeps a widget over an object of the battle world, and hides its children while that is off screen.
/// </summary>
public sealed class UIFollowTarget : Component
{
    private bool? wasVisible;

    /// <summary>The widget is destroyed with its target.</summary>
    public Node? target { get; set; }

    public Action<bool>? onChange { get; set; }

    public bool disableIfInvisible { get; init; } = true;

    public bool isVisible => wasVisible == true;

    protected override void OnLateStep()
    {
        if (Camera.Main is not { } camera)
            return;

        if (!target.IsAlive())
        {
            Node.Destroy();
            return;
        }

        var visible = camera.WorldToViewport(target.Position) is { X: > 0 and < 1, Y: > 0 and < 1 };
        if (visible)
            Node.Position = new Vector3(camera.WorldToScreen(target.Position), 0);
        if (visible == wasVisible)
            return;

        wasVisible = visible;
        foreach (var child in disableIfInvisible ? Node.Children : [])
            child.SetActive(visible);
        onChange?.Invoke(visible);
    }
}
