/*
 * Keeps waiting routines and delayed calls in lists and polls them by index. `Step` runs the calls
 * that are due, then the routines; `EndFrame` gives routines a second pass and drops those that
 * have ended.
 */
namespace Chimefall.Engine.Timing;

/// <summary>Runs routines and delayed calls, each kind in the order it was asked for.</summary>
static class Scheduler
{
    static readonly List<Routine> Routines = [];
    static readonly List<DelayedCall> Calls = [];

    public static void Start(Routine routine)
    {
        // Runs up to the first wait at once; a routine that ends before one is not listed.
        routine.Resume(endOfFrame: false);
        if (routine.IsRunning)
            Routines.Add(routine);
    }

    public static void Call(Component owner, Action method, float delay) =>
        Calls.Add(new DelayedCall(owner, method, Time.FrameAfter(delay)));

    /// <summary>Cancels an owner's calls of one method, or of all methods.</summary>
    public static void Cancel(Component owner, Action? method)
    {
        foreach (var call in Calls)
        {
            // Only marked, since a callback may cancel while `Step` walks the list, and removal
            // would shift its indexes.
            if (call.Owner == owner && (method is null || call.Method == method))
                call.IsOver = true;
        }
    }

    public static void Step()
    {
        // A call added by a callback is reached in this same pass, but is due next frame at the
        // earliest.
        for (var i = 0; i < Calls.Count; i++)
            Calls[i].Poll();
        Calls.RemoveAll(static call => call.IsOver);
        PollRoutines(endOfFrame: false);
    }

    public static void EndFrame()
    {
        PollRoutines(endOfFrame: true);
        Routines.RemoveAll(static routine => !routine.IsRunning);
    }

    public static void Clear()
    {
        Routines.Clear();
        Calls.Clear();
    }

    static void PollRoutines(bool endOfFrame)
    {
        for (var i = 0; i < Routines.Count; i++)
            Routines[i].Poll(endOfFrame);
    }

    sealed record DelayedCall(Component Owner, Action Method, long DueFrame)
    {
        public bool IsOver { get; set; }

        public void Poll()
        {
            // Tested at each poll, so a call also lapses if one before it in this pass destroyed
            // the owner.
            IsOver |= Owner.IsDestroyed;
            if (IsOver || Time.Frame < DueFrame)
                return;
            IsOver = true;
            Log.Guard(Method);
        }
    }
}
