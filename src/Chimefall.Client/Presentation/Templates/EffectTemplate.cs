namespace Chimefall.Client.Presentation;

/// <summary>One row of the effect tables. Emitters are laid out in canvas units around the character's feet.</summary>
/// <param name="ShownAt">The scale its borrower gives it, which the template cancels.</param>
/// <param name="Front">What draws over the characters.</param>
public sealed record EffectTemplate(string Name, float ShownAt, params Emitter[] Front)
{
    /// <summary>Between the blocks and the characters.</summary>
    public const int GroundOrder = 90;

    /// <summary>Over the characters and their plates, under the floating texts.</summary>
    public const int FrontOrder = 5990;

    /// <summary>What draws behind the characters.</summary>
    public Emitter[] Ground { get; init; } = [];

    /// <summary>Gives itself back to the pool when it has played.</summary>
    public bool EndsItself { get; init; }

    /// <summary>Adds what the template carries besides its particles.</summary>
    public Action<Node>? Extra { get; init; }

    public void Register() => Templates.Register(Name, Build);

    public Node Build()
    {
        var inner = new Node("Inner");
        AddSystem(inner, Ground, GroundOrder);
        AddSystem(inner, Front, FrontOrder);
        var root = new Node(Name, new Node("Body", inner).Scaled(1 / ShownAt));
        if (EndsItself)
            root.Add(new OnceParticleCtrl());
        else if (Front.Any(emitter => emitter.Loop))
            root.Add(new LoopParticleCtrl());
        Extra?.Invoke(root);
        return root;
    }

    static void AddSystem(Node node, Emitter[] emitters, int order)
    {
        if (emitters.Length > 0)
            node.Add(new ParticleSystem(emitters) { SortingOrder = order });
    }
}
