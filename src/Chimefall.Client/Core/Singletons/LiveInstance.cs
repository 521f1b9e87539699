namespace Chimefall.Client.Core;

/// <summary>A component of which one exists at a time. It can be reached from its creation to its destruction.</summary>
public abstract class LiveInstance<T> : Component where T : LiveInstance<T>
{
    static T? _instance;

    public static T Instance => Current ?? throw new InvalidOperationException($"There is no {typeof(T).Name}.");

    public static T? Current => _instance.OrNull();

    protected override void OnCreate() => _instance = (T)this;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }
}
