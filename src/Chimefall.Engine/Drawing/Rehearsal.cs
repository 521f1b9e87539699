using System.Diagnostics;

namespace Chimefall.Engine.Drawing;

/// <summary>
/// Spends a little of each drawn frame on nodes that will be shown later, so that their first showing holds up no
/// frame. A game without a window never draws, and so never even asks for the nodes.
/// </summary>
public static class Rehearsal
{
    static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(4);
    static readonly DrawList Scratch = new();
    static IEnumerator<Node>? pending;
    static Component? owner;

    /// <summary>Replaces what is left of an earlier rehearsal. It ends early when its owner is destroyed.</summary>
    public static void Begin(Component newOwner, IEnumerable<Node> nodes) =>
        (owner, pending) = (newOwner, nodes.GetEnumerator());

    internal static void Advance()
    {
        var started = Stopwatch.GetTimestamp();
        while (pending is not null && Stopwatch.GetElapsedTime(started) < Budget)
        {
            if (owner.IsAlive() && pending.MoveNext())
                pending.Current.AllInChildren<Drawable>().ForEach(drawable => drawable.Rehearse(Scratch));
            else
                (owner, pending) = (null, null);
            Scratch.Clear();
        }
    }
}
