namespace Chimefall.Engine.Widgets;

/// <summary>Gives everything below its node a depth, an alpha and, optionally, a clip rectangle.</summary>
public sealed class Panel : Component
{
    /// <summary>A panel deeper than its parent draws, unclipped, over everything of lesser depth.</summary>
    public int Depth { get; set; }

    public float Alpha { get; set; } = 1f;

    /// <summary>The size of the clip rectangle around the node. It clips pictures, text and clicks alike.</summary>
    public Vector2? ClipSize { get; set; }
}
