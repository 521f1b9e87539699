namespace Chimefall.Client.Core;

/// <summary>Leads a pooled node back to its pool, at once or after a delay.</summary>
public sealed class TimedDespawner(NodePool pool) : Component
{
    Routine? timedReturn;

    public bool IsInUse { get; set; }

    public void Despawn() => pool.ReleaseObject(this);

    /// <summary>
    /// Replaces an earlier delay. It lapses when the node is hidden, so it never hits the next borrower.
    /// </summary>
    public void DespawnAfterTime(float seconds) => RestartRoutine(ref timedReturn, CoDespawn(seconds));

    IEnumerator<Wait> CoDespawn(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Despawn();
    }
}
