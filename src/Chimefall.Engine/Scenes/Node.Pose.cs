namespace Chimefall.Engine.Scenes;

public sealed partial class Node
{
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    bool poseIsStale;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            if (field != value)
                InvalidatePose();
            field = value;
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            if (field != value)
                InvalidatePose();
            field = value;
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            if (field != value)
                InvalidatePose();
            field = value;
        }
    } = Vector3.One;

    public Vector3 LocalEuler
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Maths.Euler(value);
    }

    /// <summary>The world position; for a widget, its place on the canvas.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the local scales down to this node.</summary>
    public Vector3 Scale
    {
        get => Parent is null ? LocalScale : Parent.Scale * LocalScale;
        private set => LocalScale = Divide(value, Parent?.Scale ?? Vector3.One);
    }

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (poseIsStale)
            {
                var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
                local.Translation = LocalPosition;
                localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                poseIsStale = false;
            }
            return localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in this node's space; an axis scaled to nothing gives zero.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent?.InverseTransformPoint(world) ?? world;
        return Divide(Quaternion.Inverse(LocalRotation).Rotate(inParent - LocalPosition), LocalScale);
    }

    /// <summary>Puts the node at its parent's origin, unturned and unscaled.</summary>
    public void ResetLocalPose()
    {
        LocalPosition = Vector3.Zero;
        LocalRotation = Quaternion.Identity;
        LocalScale = Vector3.One;
    }

    /// <summary>Turns the node about its own axes.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = Quaternion.Normalize(LocalRotation * Maths.Euler(degrees));

    static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);

    void InvalidatePose()
    {
        // Whatever lies below a stale node is stale already.
        if (poseIsStale)
            return;
        poseIsStale = true;
        foreach (var child in children)
            child.InvalidatePose();
    }
}
