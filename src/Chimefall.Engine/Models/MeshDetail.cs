namespace Chimefall.Engine.Models;

/// <summary>
/// How a rig is baked for the size at which it is shown. Small models need a bolder outline to stand out.
/// </summary>
/// <param name="Tolerance">How far the mesh may stray from the true curves, in model units.</param>
/// <param name="Outline">The width of the outline, in model units.</param>
public readonly record struct MeshDetail(float Tolerance, float Outline)
{
    public static readonly MeshDetail Coarse = new(0.01f, 0.034f);
    public static readonly MeshDetail Fine = new(0.002f, 0.024f);
    public static readonly MeshDetail Picture = new(0.002f, 0.031f);
}
