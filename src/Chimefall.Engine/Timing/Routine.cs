/*
 * Runs an owner's enumerator in stretches, each ending at a yielded wait that sets when `Poll` may
 * go on. Nested steps sit on a stack, the innermost on top. The routine is over once the stack is
 * empty, after `Stop` or an exception, or when the owner's epoch has changed.
 */
namespace Chimefall.Engine.Timing;

/// <summary>A handle on a timed routine.</summary>
public sealed class Routine
{
    readonly Component owner;
    readonly int epoch;
    readonly Stack<IEnumerator<Wait>> steps = new(1);
    Wait wait;
    long dueFrame;
    bool stopped;

    internal Routine(Component owner, IEnumerator<Wait> first)
    {
        this.owner = owner;
        epoch = owner.RoutineEpoch;
        stopped = !owner.Node.ActiveInHierarchy || owner.IsDestroyed;
        steps.Push(first);
    }

    public bool IsRunning => !stopped && epoch == owner.RoutineEpoch;

    public void Stop() => stopped = true;

    internal void Poll(bool endOfFrame)
    {
        if (IsRunning && wait.AtEndOfFrame == endOfFrame && Time.Frame >= dueFrame)
            Resume(endOfFrame);
    }

    internal void Resume(bool endOfFrame)
    {
        try
        {
            // A false condition leaves the due frame as it was, already reached, so the next frame
            // tests it again.
            if (wait.Condition?.Invoke() ?? true)
                RunToNextWait(endOfFrame);
        }
        catch (Exception exception)
        {
            stopped = true;
            Log.Error(exception);
        }
    }

    void RunToNextWait(bool endOfFrame)
    {
        while (IsRunning)
        {
            var current = steps.Peek();
            if (!current.MoveNext())
            {
                steps.Pop();
                stopped |= steps.Count == 0;
            }
            else if (current.Current.Nested is { } nested)
            {
                steps.Push(nested);
            }
            else
            {
                wait = current.Current;
                // Yielded in frame 10's ordinary pass, an end-of-frame wait is due in 10 itself;
                // yielded in its end-of-frame pass, in 11.
                dueFrame = wait.AtEndOfFrame && !endOfFrame ? Time.Frame : Time.FrameAfter(wait.Duration);
                return;
            }
        }
    }
}
