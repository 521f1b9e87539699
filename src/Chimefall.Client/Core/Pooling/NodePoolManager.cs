namespace Chimefall.Client.Core;

/// <summary>The object pool of the running scene. It, and the pool of each template, is made on first use.</summary>
public sealed class NodePoolManager : LiveInstance<NodePoolManager>
{
    private readonly Dictionary<string, NodePool> poolTable = [];

    /// <summary>
    /// Borrows a copy of a template and shows it. Under a parent its scale is reset, but not its place.
    /// </summary>
    public static Node Spawn(string name, Node? parent = null)
    {
        var node = GetPool(name).GetObject();
        if (parent is not null)
        {
            node.SetParent(parent);
            node.LocalScale = Vector3.One;
        }

        node.SetActive(true);
        return node;
    }

    /// <summary>Borrows a copy and returns its component of that type.</summary>
    public static T Spawn<T>(string name, Node? parent = null) where T : Component => Spawn(name, parent).Get<T>();

    /// <summary>Gives a node back. One that is absent, destroyed, not pooled or back already is left alone.</summary>
    public static void Despawn(Node? node) => node.OrNull()?.Find<TimedDespawner>()?.Despawn();

    public static void Despawn(Node? node, float seconds) =>
        node.OrNull()?.Find<TimedDespawner>()?.DespawnAfterTime(seconds);

    /// <summary>Makes copies ahead of need, and that many again whenever they run out.</summary>
    public static void Preload(string name, int count)
    {
        var pool = GetPool(name);
        pool.Capacity = Math.Max(count, 1);
        pool.Allocate();
    }

    public static NodePool GetPool(string name)
    {
        var manager = Current
            ?? SceneManager.Add(new Node(nameof(NodePoolManager)).With(new NodePoolManager())).Get<NodePoolManager>();
        if (!manager.poolTable.TryGetValue(name, out var pool))
            manager.poolTable[name] = pool = new NodePool(name, manager.Node);
        return pool;
    }
}
