namespace Chimefall.Client.Core;

/// <summary>The base of a controller that belongs to one scene and goes with it.</summary>
public abstract class SceneSingleton<T> : LiveInstance<T> where T : SceneSingleton<T>
{
    /// <summary>Runs before the controller's first frame.</summary>
    public virtual void Init()
    {
    }

    protected override void OnStart() => Init();
}
