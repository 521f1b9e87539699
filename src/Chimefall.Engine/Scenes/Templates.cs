namespace Chimefall.Engine.Scenes;

/// <summary>Builders of node trees, registered under their resource names.</summary>
public static class Templates
{
    static readonly Dictionary<string, Func<Node>> Builders = [];

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    public static void Register(string name, Func<Node> build)
    {
        if (!Builders.TryAdd(name, build))
            Log.Error($"The template \"{name}\" is registered twice.");
    }

    /// <summary>A dormant copy, named after the last segment of the resource name. An unknown name is an error.</summary>
    public static Node? Build(string name)
    {
        if (Builders.TryGetValue(name, out var build))
            return build().Named(name[(name.LastIndexOf('/') + 1)..]);
        Log.Error($"There is no template \"{name}\".");
        return null;
    }

    /// <summary>A live copy under <paramref name="parent"/>, or at the root of the scene.</summary>
    public static Node? Instantiate(string name, Node? parent = null)
    {
        var node = Build(name);
        if (node is not null && parent is null)
            SceneManager.Add(node);
        else
            node?.SetParent(parent);
        return node;
    }
}
