namespace Chimefall.Client.Core;

/// <summary>The base of a manager that is made on first use and then lives across scenes.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    static T? _instance;

    public static T Instance => _instance is null
        ? Create()
        : Current ?? throw new InvalidOperationException($"{typeof(T).Name} was destroyed and is not made again.");

    /// <summary>Null before the first use of <see cref="Instance"/> and while the program ends.</summary>
    public static T? Current => _instance.OrNull();

    /// <summary>Called by the manager's owner when it has to be prepared.</summary>
    public virtual void Init()
    {
    }

    static T Create()
    {
        _instance = new T();
        SceneManager.KeepAcrossScenes(new Node($"{typeof(T).Name}(s)").With(_instance));
        return _instance;
    }
}
