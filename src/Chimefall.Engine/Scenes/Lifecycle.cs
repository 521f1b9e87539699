using System.Reflection;

namespace Chimefall.Engine.Scenes;

/// <summary>Steps the enabled components in the order they were enabled, and carries out deferred destruction.</summary>
static class Lifecycle
{
    static readonly List<Component> Stepping = [];
    static readonly Queue<Component> AwaitingStart = [];
    static readonly Queue<Node> DoomedNodes = [];
    static readonly Dictionary<Type, bool> TypesWithSteps = [];

    public static void Enlist(Component component)
    {
        AwaitingStart.Enqueue(component);
        if (component.IsListedForSteps || !HasSteps(component.GetType()))
            return;
        component.IsListedForSteps = true;
        Stepping.Add(component);
    }

    public static void DestroyLater(Node node) => DoomedNodes.Enqueue(node);

    public static void BeginFrame()
    {
        Stepping.RemoveAll(static component => !(component.IsListedForSteps = component.IsActiveAndEnabled));
        RunStarts();
    }

    public static void Step() => ForEachStepping(static component => component.RunStep());

    public static void LateStep() => ForEachStepping(static component => component.RunLateStep());

    public static void EndFrame()
    {
        // Starting here, and not in the next frame, keeps a half-prepared object from being drawn.
        RunStarts();
        while (DoomedNodes.TryDequeue(out var node))
            node.DestroyNow();
    }

    /// <summary>Most components only show something, and visiting them all would be a good part of a step.</summary>
    static bool HasSteps(Type type)
    {
        if (!TypesWithSteps.TryGetValue(type, out var hasSteps))
            TypesWithSteps[type] = hasSteps = Overrides("OnStep") || Overrides("OnLateStep");
        return hasSteps;

        bool Overrides(string method) =>
            type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);
    }

    static void RunStarts()
    {
        while (AwaitingStart.TryDequeue(out var component))
            component.RunStart();
    }

    static void ForEachStepping(Action<Component> step)
    {
        for (var i = 0; i < Stepping.Count; i++)
        {
            var component = Stepping[i];
            if (component.IsActiveAndEnabled && component.EnabledInFrame != Time.Frame)
                Log.Guard(component, step);
        }
    }
}
