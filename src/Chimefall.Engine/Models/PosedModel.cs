namespace Chimefall.Engine.Models;

/// <summary>What the renderer needs of a model in one frame.</summary>
public interface IPosedModel : IMeshDraw
{
    SkinnedMesh Mesh { get; }

    /// <summary>From the mesh to the canvas, bone by bone, with depth counted from the model's origin.</summary>
    ReadOnlySpan<Matrix4x4> Bones { get; }

    /// <summary>The part of the canvas that it covers.</summary>
    Rect Bounds { get; }

    /// <summary>Its colour and the alpha of enclosing panels, as premultiplied bytes.</summary>
    uint Tint { get; }
}

/// <summary>A model as it was drawn in one frame, for drawing that frame again.</summary>
public sealed class ModelPose(IPosedModel model) : IPosedModel
{
    readonly Matrix4x4[] bones = model.Bones.ToArray();

    public SkinnedMesh Mesh { get; } = model.Mesh;
    public ReadOnlySpan<Matrix4x4> Bones => bones;
    public Rect Bounds { get; } = model.Bounds;
    public uint Tint { get; } = model.Tint;

    /// <summary>Nothing in it changes.</summary>
    public IMeshDraw Copy() => this;
}
