namespace Chimefall.Engine.Scenes;

/// <summary>The roots of the running scene and the change from one scene to the next.</summary>
public static class SceneManager
{
    static readonly Dictionary<string, Func<Node>> Scenes = [];
    static SceneLoad? pending;

    public static string ActiveScene { get; private set; } = "";
    public static IReadOnlyList<Node> Roots => RootList;

    internal static List<Node> RootList { get; } = [];

    public static void Register(string name, Func<Node> build) => Scenes[name] = build;

    /// <summary>Brings a dormant node to life as a root of the scene.</summary>
    public static Node Add(Node node)
    {
        node.SetParent(null);
        if (!node.IsLive)
            node.ComeToLife();
        return node;
    }

    /// <summary>Makes the node a root that outlives scene changes, until it is given a parent again.</summary>
    public static Node KeepAcrossScenes(Node node)
    {
        node.SetParent(null, keepWorldPose: true);
        node.SurvivesSceneChange = true;
        if (!node.IsLive)
            node.ComeToLife();
        return node;
    }

    /// <summary>Changes the scene at the end of this frame, in place of any change already under way.</summary>
    public static void Load(string name) => pending = new SceneLoad(name, SceneLoad.ReadyProgress);

    /// <summary>Begins a scene change that can be watched and held, in place of any already under way.</summary>
    public static SceneLoad LoadAsync(string name) => pending = new SceneLoad(name, 0f);

    /// <summary>Every component of that type on a shown node.</summary>
    public static List<T> FindAll<T>() where T : Component =>
        [.. RootList.SelectMany(root => root.AllInChildren<T>()).Where(found => found.Node.ActiveInHierarchy)];

    /// <summary>The first component of that type on a shown node. It walks the scene: not for every frame.</summary>
    public static T? Find<T>() where T : Component => FindAll<T>().FirstOrDefault();

    internal static void EndFrame()
    {
        if (pending is not { } load || !load.Advance())
            return;
        pending = null;
        Log.Guard(load.SceneName, Open);
    }

    internal static void DestroyAll()
    {
        pending = null;
        while (RootList.Count > 0)
            RootList[^1].DestroyNow();
    }

    static void Open(string name)
    {
        if (!Scenes.TryGetValue(name, out var build))
        {
            Log.Error($"There is no scene \"{name}\".");
            return;
        }
        foreach (var root in RootList.ToList())
        {
            if (!root.SurvivesSceneChange && root.Parent is null)
                root.DestroyNow();
        }
        ActiveScene = name;
        Add(build());
    }
}
