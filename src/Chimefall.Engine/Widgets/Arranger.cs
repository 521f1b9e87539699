namespace Chimefall.Engine.Widgets;

/// <summary>A component that keeps its node's shown children in their places.</summary>
public abstract class Arranger : Component
{
    public abstract void Reposition();

    // The frame in which a node is shown has no late step for it, but is drawn.
    protected override void OnEnable() => StartRoutine(CoRepositionBeforeDrawing());

    protected override void OnStart() => Reposition();

    protected override void OnLateStep() => Reposition();

    IEnumerator<Wait> CoRepositionBeforeDrawing()
    {
        yield return Wait.EndOfFrame;
        Reposition();
    }
}
