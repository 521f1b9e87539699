namespace Chimefall.Engine.Collision;

/// <summary>A component that wants to hear of the contacts of a trigger on its own node.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other) { }
}

/// <summary>A volume in the world that rays can hit and triggers can meet.</summary>
public abstract class Collider : Component
{
    /// <summary>The centre in the node's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The collider reports its contacts to the <see cref="ITriggerListener"/>s on its node.</summary>
    public bool IsTrigger { get; init; }

    public string Tag => Node.Tag;

    internal List<Collider> Contacts { get; } = [];

    /// <summary>The volume in world space, as last measured.</summary>
    internal Volume Volume { get; set; }

    internal abstract Volume Measure();

    protected override void OnEnable() => Physics.Add(this);

    protected override void OnDisable() => Physics.Remove(this);
}

/// <summary>A box; when its node is turned, the axis-aligned box around it counts.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Volume Measure()
    {
        var m = Node.LocalToWorld;
        var size = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * Size.X
            + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * Size.Y
            + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * Size.Z;
        return new Volume(Node.TransformPoint(Center), size / 2f, 0f);
    }
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Volume Measure()
    {
        var scale = Vector3.Abs(Node.Scale);
        var radius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new Volume(Node.TransformPoint(Center), Vector3.Zero, radius);
    }
}
