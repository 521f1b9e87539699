namespace Chimefall.Client.Presentation;

/// <summary>The source of the touches that get feedback.</summary>
public static class TouchManager
{
    /// <summary>Where a touch began in this frame, if one did.</summary>
    public static Vector2? TouchBegun => Finger.Phase == TouchPhase.Began ? Finger.Position : null;
}

/// <summary>Marks the place of every touch with a small effect under its own node.</summary>
public sealed class TouchHandler : Component
{
    const float EffectSeconds = 1;

    public void HandleTouch(Vector2 position)
    {
        var effect = NodePoolManager.Spawn("FX_UI_Button_Touch01", Node);
        effect.Position = new Vector3(position, 0);
        NodePoolManager.Despawn(effect, EffectSeconds);
    }

    /// <summary>Takes the marks away at once: in a picture of the screen they look like a stray pointer.</summary>
    public static void ClearMarks()
    {
        foreach (var handler in SceneManager.FindAll<TouchHandler>())
        {
            foreach (var mark in handler.Node.Children.Where(child => child.ActiveSelf).ToList())
                NodePoolManager.Despawn(mark);
        }
    }

    protected override void OnStep()
    {
        if (TouchManager.TouchBegun is { } position)
            HandleTouch(position);
    }
}
