namespace Chimefall.Engine.Scenes;

/// <summary>A behaviour on a node. An exception in any of its steps is logged and the frame goes on.</summary>
public abstract partial class Component : IDestroyable
{
    Node? node;
    bool created;
    bool started;
    bool destructionRan;

    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node yet.");

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (node is { IsLive: true })
                SyncActivity();
        }
    } = true;

    /// <summary>Between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The frame in which the component was last enabled.</summary>
    internal int EnabledInFrame { get; private set; }

    internal bool IsListedForSteps { get; set; }

    /// <summary>The component is on a node. Setters that may run in an object initialiser test this.</summary>
    protected bool IsAttached => node is not null;

    /// <summary>Runs once, when the node comes to life, also when it is hidden.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Runs at every activation.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first step.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnStep() { }

    /// <summary>Runs every frame after all steps, routines and delayed calls.</summary>
    protected virtual void OnLateStep() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void Attach(Node owner)
    {
        if (node is not null)
            throw new InvalidOperationException($"{GetType().Name} is already on {node}.");
        node = owner;
    }

    internal void RunCreation()
    {
        if (created)
            return;
        created = true;
        Log.Guard(this, static self => self.OnCreate());
    }

    internal void SyncActivity()
    {
        RunCreation();
        var active = Enabled && Node.ActiveInHierarchy && !IsDestroyed;
        if (active == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = active;
        if (active)
        {
            EnabledInFrame = Time.Frame;
            Lifecycle.Enlist(this);
            Log.Guard(this, static self => self.OnEnable());
        }
        else
        {
            Log.Guard(this, static self => self.OnDisable());
        }
    }

    internal void RunStart()
    {
        if (started || !IsActiveAndEnabled)
            return;
        started = true;
        Log.Guard(this, static self => self.OnStart());
    }

    internal void RunStep()
    {
        RunStart();
        if (IsActiveAndEnabled)
            OnStep();
    }

    internal void RunLateStep() => OnLateStep();

    internal void RunDestruction()
    {
        if (destructionRan)
            return;
        destructionRan = true;
        Enabled = false;
        if (created)
            Log.Guard(this, static self => self.OnDestroy());
        StopAllRoutines();
        IsDestroyed = true;
    }
}
