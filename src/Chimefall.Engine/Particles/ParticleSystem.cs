namespace Chimefall.Engine.Particles;

/// <summary>
/// An effect of flat sprites that face the screen however the node is turned, in the world or among widgets. Emitters
/// draw in the order given. No particle is stored: each is a function of its number and the playing time, so an effect
/// costs nothing when it is not drawn, and it takes nothing from the game's random numbers.
/// </summary>
public sealed partial class ParticleSystem : Drawable
{
    const int TrailFrames = Time.StepsPerSecond + 2;

    static uint playings;

    readonly Emitter[] emitters;
    readonly SpriteImage?[] images;
    readonly Vector3[]? trail;
    uint seed;
    int frame;
    float emissionEnd;
    State state;

    public ParticleSystem(params IEnumerable<Emitter> emitters)
    {
        this.emitters = [.. emitters];
        images = [.. this.emitters.Select(emitter => SpriteLibrary.Get(emitter.Sprite))];
        trail = this.emitters.Any(emitter => emitter.Trail) ? new Vector3[TrailFrames] : null;
        Duration = this.emitters.Select(emitter => emitter.Length).DefaultIfEmpty().Max();
    }

    enum State
    {
        Idle,
        Running,
        Paused,
    }

    /// <summary>Seconds until everything has played; for a loop, one round.</summary>
    public float Duration { get; }

    /// <summary>Multiplies all lengths, on top of the node's scale.</summary>
    public float Scale { get; set; } = 1f;

    public bool PlayOnEnable { get; init; } = true;

    public bool IsPlaying => state == State.Running && Elapsed < emissionEnd && HasParticlesLeft();

    float Elapsed => frame * Time.Delta;

    /// <summary>Plays every system on and below a node from its start and returns the longest duration.</summary>
    public static float RestartAll(Node root)
    {
        var longest = 0f;
        Visit(root, ref longest, static (ParticleSystem system, ref float longest) =>
        {
            system.Restart();
            longest = MathF.Max(longest, system.Duration);
        });
        return longest;
    }

    /// <summary>Whether any system on or below a node still emits or has particles.</summary>
    public static bool AnyAlive(Node root)
    {
        var alive = false;
        Visit(root, ref alive, static (ParticleSystem system, ref bool alive) => alive |= system.IsAlive(false));
        return alive;
    }

    /// <summary>Goes on after a pause, or starts afresh unless it is playing already.</summary>
    public void Play(bool withChildren = true) => Apply(withChildren, static system =>
    {
        if (system.state == State.Paused)
            system.state = State.Running;
        else if (!system.IsPlaying)
            system.Restart();
    });

    /// <summary>Stops emitting; the particles that are out live to their end.</summary>
    public void Stop(bool withChildren = true) => Apply(withChildren, static system =>
    {
        system.emissionEnd = MathF.Min(system.emissionEnd, system.Elapsed);
        if (system.state == State.Paused)
            system.state = State.Running;
    });

    public void Pause(bool withChildren = true) => Apply(withChildren, static system =>
    {
        if (system.state == State.Running)
            system.state = State.Paused;
    });

    public void Restart()
    {
        (state, frame, emissionEnd, seed) = (State.Running, 0, float.PositiveInfinity, ++playings);
        RememberPosition();
    }

    public bool IsAlive(bool withChildren) =>
        withChildren ? AnyAlive(Node) : state != State.Idle && HasParticlesLeft();

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Restart();
    }

    protected override void OnDisable() => state = State.Idle;

    protected override void OnLateStep()
    {
        if (state != State.Running)
            return;
        frame++;
        RememberPosition();
    }

    delegate void Visitor<T>(ParticleSystem system, ref T result);

    static void Visit<T>(Node node, ref T result, Visitor<T> visit)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is ParticleSystem system)
                visit(system, ref result);
        }
        for (var i = 0; i < node.Children.Count; i++)
            Visit(node.Children[i], ref result, visit);
    }

    void Apply(bool withChildren, Action<ParticleSystem> action)
    {
        if (withChildren)
            Visit(Node, ref action, static (ParticleSystem system, ref Action<ParticleSystem> act) => act(system));
        else
            action(this);
    }

    bool HasParticlesLeft()
    {
        foreach (var emitter in emitters)
        {
            var end = emitter.Loop ? float.PositiveInfinity : emitter.Length;
            if (Elapsed < MathF.Min(end, emissionEnd + emitter.Life.Max))
                return true;
        }
        return false;
    }

    void RememberPosition()
    {
        if (trail is null)
            return;
        trail[frame % TrailFrames] = Node.Position;

        // A pooled effect starts before its borrower places it, so the place of its first moment is not to be trusted.
        if (frame == 1)
            trail[0] = Node.Position;
    }
}
