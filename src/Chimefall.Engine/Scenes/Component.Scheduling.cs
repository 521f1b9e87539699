namespace Chimefall.Engine.Scenes;

public abstract partial class Component
{
    /// <summary>Raised to end all of the component's routines at once: each remembers the value it began under.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>
    /// Runs a routine up to its first wait and goes on with it in later frames. It ends when the node is hidden or
    /// destroyed; on a hidden node it does not start.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(this, steps);
        Scheduler.Start(routine);
        return routine;
    }

    /// <summary>Stops the routine in <paramref name="handle"/>, if any, and starts another in its place.</summary>
    public void RestartRoutine(ref Routine? handle, IEnumerator<Wait> steps)
    {
        handle?.Stop();

        // Stored before it runs, so that its first step can already stop or restart it.
        var routine = handle = new Routine(this, steps);
        Scheduler.Start(routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineEpoch++;

    /// <summary>Calls a method after a delay of at least one frame, also when the node is hidden by then.</summary>
    public void CallLater(Action method, float seconds) => Scheduler.Call(this, method, seconds);

    /// <summary>Cancels the pending calls of one method.</summary>
    public void CancelCalls(Action method) => Scheduler.Cancel(this, method);

    public void CancelAllCalls() => Scheduler.Cancel(this, null);
}
