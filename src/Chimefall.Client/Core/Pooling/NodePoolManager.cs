namespace Chimefall.Client.Core;

/// <summary>The object pool of the running scene. It, and the pool of each template, is made on first use.</summary>
public sealed class NodePoolManager : LiveInstance<NodePoolManager>
{
    readonly Dictionary<string, NodePool> poolTable = [];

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

    public static void Despawn(Node? node, float timeAfter) =>
        node.OrNull()?.Find<TimedDespawner>()?.DespawnAfterTime(timeAfter);

    public static NodePool GetPool(string name)
    {
        var manager = Current
            ?? SceneManager.Add(new Node(nameof(NodePoolManager)).With(new NodePoolManager())).Get<NodePoolManager>();
        return manager.poolTable.GetValueOrDefault(name) ?? manager.CreateMissingTemplatePool(name);
    }

    NodePool CreateMissingTemplatePool(string name) => poolTable[name] = new NodePool(name, Node);
}
