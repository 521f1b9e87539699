namespace Chimefall.Engine.Scenes;

/// <summary>A scene change under way. It holds at a progress of 0.9 until activation is allowed.</summary>
public sealed class SceneLoad
{
    public const float ReadyProgress = 0.9f;
    const float ProgressPerFrame = 0.3f;

    internal SceneLoad(string sceneName, float progress)
    {
        SceneName = sceneName;
        Progress = progress;
    }

    public string SceneName { get; }
    public float Progress { get; private set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone => Progress >= 1f;

    /// <summary>Moves on by one frame and tells whether the scene should now be opened.</summary>
    internal bool Advance()
    {
        if (Progress < ReadyProgress)
            Progress = MathF.Min(ReadyProgress, Progress + ProgressPerFrame);
        else if (AllowActivation)
            Progress = 1f;
        return IsDone;
    }
}
