/*
 * Answers the two geometric questions Physics asks of a collider: whether two volumes overlap, for
 * trigger contacts, and where a ray enters one, for ray casts. A positive radius selects the
 * sphere test, which ignores Extent, so a ray does not see a box with rounded edges.
 */
namespace Chimefall.Engine.Collision;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}

public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);

/// <summary>An axis-aligned box grown by a radius, which describes boxes and spheres alike.</summary>
readonly record struct Volume(Vector3 Center, Vector3 Extent, float Radius)
{
    public bool Overlaps(in Volume other)
    {
        // The gap is zero on axes where the boxes overlap, and touching counts as contact.
        var gap = Vector3.Max(Vector3.Abs(Center - other.Center) - Extent - other.Extent, Vector3.Zero);
        var reach = Radius + other.Radius;
        return gap.LengthSquared() <= reach * reach;
    }

    /// <summary>How far along the ray the volume begins, if the ray meets it.</summary>
    public float? Entry(in Ray ray) => Radius > 0f ? SphereEntry(ray) : BoxEntry(ray);

    float? SphereEntry(in Ray ray)
    {
        var toCenter = Center - ray.Origin;
        var along = Vector3.Dot(toCenter, ray.Direction);
        // This needs a direction of length 1. With the centre 5 ahead and 3 aside, a radius of 5
        // leaves 25 - 9 = 16, so the entry is at 5 - 4 = 1.
        var inside = Radius * Radius - (toCenter.LengthSquared() - along * along);
        return inside < 0f || along < 0f ? null : along - MathF.Sqrt(inside);
    }

    float? BoxEntry(in Ray ray)
    {
        // Starting near at 0 rules out boxes behind the origin and gives 0 for a ray that starts
        // inside.
        var (near, far) = (0f, float.MaxValue);
        for (var axis = 0; axis < 3; axis++)
        {
            var offset = Center[axis] - ray.Origin[axis];
            if (MathF.Abs(ray.Direction[axis]) < 1e-6f)
            {
                if (MathF.Abs(offset) > Extent[axis])
                    return null;
                continue;
            }
            var a = (offset - Extent[axis]) / ray.Direction[axis];
            var b = (offset + Extent[axis]) / ray.Direction[axis];
            near = MathF.Max(near, MathF.Min(a, b));
            far = MathF.Min(far, MathF.Max(a, b));
        }
        return near <= far ? near : null;
    }
}
