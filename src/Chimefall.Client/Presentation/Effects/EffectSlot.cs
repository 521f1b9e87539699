namespace Chimefall.Client.Presentation;

/// <summary>Holds the one live instance of a pooled effect, so that repeated shows never stack.</summary>
public sealed class EffectSlot
{
    /// <summary>How long a timed effect is kept after its particle systems have run.</summary>
    public const float Linger = 0.1f;

    readonly Component owner;
    readonly Action remove;
    Node? instance;

    public EffectSlot(Component owner)
    {
        this.owner = owner;
        remove = Remove;
    }

    public Node? Shown => instance.OrNull();

    /// <summary>Shows the effect from its start and keeps it until <see cref="Remove"/>.</summary>
    /// <returns>The longest duration of its particle systems.</returns>
    public float Show(string template, Placement placement, Node? parent = null)
    {
        instance = Shown ?? NodePoolManager.Spawn(template, parent ?? owner.Node);
        placement.Apply(instance);
        return ParticleSystem.RestartAll(instance);
    }

    /// <summary>Shows the effect unless it is live already, in which case it plays on undisturbed.</summary>
    public Node Keep(string template, Placement placement)
    {
        if (Shown is null)
            Show(template, placement);
        return instance!;
    }

    /// <summary>Shows the effect from its start and removes it once it has played.</summary>
    public void ShowOnce(string template, Placement placement, Node? parent = null) =>
        RemoveAfter(Show(template, placement, parent) + Linger);

    public void ShowFor(float seconds, string template, Placement placement)
    {
        Show(template, placement);
        RemoveAfter(seconds);
    }

    public void Remove()
    {
        NodePoolManager.Despawn(instance);
        instance = null;
    }

    void RemoveAfter(float seconds)
    {
        owner.CancelCalls(remove);
        owner.CallLater(remove, seconds);
    }
}
