using System.Collections.Concurrent;

namespace Chimefall.Engine.Timing;

/// <summary>
/// The way back from other threads: callbacks run between frames, never inside the call that caused them.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> Posted = [];
    static readonly List<(Task Task, Action Done)> Awaited = [];

    /// <summary>Tasks under way. A host with a virtual clock lets them finish before it steps again.</summary>
    public static IEnumerable<Task> PendingTasks => Awaited.Select(entry => entry.Task);

    public static bool HasPendingTasks => Awaited.Count > 0;

    /// <summary>Queues an action for the next gap between frames. Safe from any thread.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>Hands a task's result to a callback. The task must catch what it expects: a fault is an error.</summary>
    public static void Await<T>(Task<T> task, Action<T> done) =>
        Awaited.Add((task, () => done(task.GetAwaiter().GetResult())));

    /// <summary>Runs what was ready when the gap began; whatever that causes waits for the next one.</summary>
    internal static void Deliver()
    {
        for (var i = 0; i < Awaited.Count; i++)
        {
            if (!Awaited[i].Task.IsCompleted)
                continue;
            Posted.Enqueue(Awaited[i].Done);
            Awaited.RemoveAt(i--);
        }
        for (var ready = Posted.Count; ready > 0 && Posted.TryDequeue(out var action); ready--)
            Log.Guard(action);
    }
}
