namespace Chimefall.Client.Presentation;

/// <summary>Plays a list of effects one after another, for some cycles or without end.</summary>
public sealed class MultiFxControl(params MultiFxControl.Step[] steps) : Component
{
    readonly List<Node> copies = [];

    public float StartDelayTime { get; init; }

    /// <summary>The pause between cycles.</summary>
    public float SetDelayTime { get; init; }

    public Vector3 FxScale { get; init; } = Vector3.One;

    /// <summary>The number of cycles; 0 repeats without end.</summary>
    public int RewindCount { get; init; }

    /// <summary>The copies are destroyed, not only hidden, after the last cycle.</summary>
    public bool DestroyCheck { get; init; } = true;

    /// <summary>Only showing the node starts the sequence; <see cref="ResetEffect"/> does not.</summary>
    public bool UsedEnable { get; init; }

    public void InitMgr(Node parent)
    {
        if (copies.Count == 0)
        {
            copies.AddRange(steps.Select(step => step.Build().Hidden().At(0, 0)));
            copies.ForEach(copy => copy.LocalScale = FxScale);
            parent.With([.. copies]);
        }

        Restart();
    }

    public void ResetEffect()
    {
        if (!UsedEnable)
            InitMgr(Node);
    }

    public void Restart()
    {
        StopAllRoutines();
        copies.ForEach(copy => copy.SetActive(false));
        if (copies.Count > 0)
            StartRoutine(CoPlay());
    }

    public void DestroyFx()
    {
        StopAllRoutines();
        copies.ForEach(copy => copy.SetActive(false));
        if (!DestroyCheck)
            return;

        copies.ForEach(copy => copy.Destroy());
        copies.Clear();
    }

    protected override void OnEnable() => InitMgr(Node);

    protected override void OnDisable() => StopAllRoutines();

    static IEnumerator<Wait> CoSwitch(Node copy, bool active, float delay)
    {
        yield return Wait.Seconds(delay);
        copy.SetActive(active);
    }

    IEnumerator<Wait> CoPlay()
    {
        yield return Wait.Seconds(StartDelayTime);
        for (var cycle = 1; ; cycle++)
        {
            for (var i = 0; i < steps.Length; i++)
                yield return Wait.For(CoShow(i));

            if (cycle == RewindCount)
                break;
            if (steps[^1].Overlap > 0)
                StartRoutine(CoSwitch(copies[^1], false, steps[^1].Overlap));
            else if (steps[^1].Overlap == 0)
                copies[^1].SetActive(false);
        }

        DestroyFx();
    }

    IEnumerator<Wait> CoShow(int index)
    {
        var (step, isLast) = (steps[index], index == steps.Length - 1);
        copies[index].SetActive(true);
        if (step.Overlap > 0 && !isLast)
            StartRoutine(CoSwitch(copies[index + 1], true, step.Duration - step.Overlap));
        yield return Wait.Seconds(step.Duration);

        if (!isLast || SetDelayTime > 0)
            copies[index].SetActive(false);
        yield return Wait.Seconds(isLast ? SetDelayTime : step.Gap);
    }

    /// <param name="Overlap">
    /// How long before this effect ends the next one starts. The last effect instead stays that long into the next
    /// cycle, or for good when this is negative.
    /// </param>
    /// <param name="Gap">The pause after this effect.</param>
    public sealed record Step(Func<Node> Build, float Duration, float Overlap = 0, float Gap = 0);
}
