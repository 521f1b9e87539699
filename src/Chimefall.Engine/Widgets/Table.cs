namespace Chimefall.Engine.Widgets;

/// <summary>Keeps its node's shown children in a row or column, each taking the room its widgets need.</summary>
public sealed class Table(Axis axis, float gap) : Arranger
{
    /// <summary>Where the node sits along the line: 0 at its start (left or top), 1 at its end.</summary>
    public float Pivot { get; set; } = 0.5f;

    public override void Reposition()
    {
        var length = -gap;
        foreach (var child in Node.ChildList)
        {
            if (Widget.BoundsOf(child) is { } bounds)
                length += LengthOf(bounds) + gap;
        }
        var cursor = -length * Pivot;
        foreach (var child in Node.ChildList)
        {
            if (Widget.BoundsOf(child) is not { } bounds)
                continue;
            child.LocalPosition += axis == Axis.Vertical
                ? new Vector3(0f, -cursor - bounds.Max.Y, 0f)
                : new Vector3(cursor - bounds.Min.X, 0f, 0f);
            cursor += LengthOf(bounds) + gap;
        }
    }

    float LengthOf(Rect bounds) => axis == Axis.Vertical ? bounds.Height : bounds.Width;
}
