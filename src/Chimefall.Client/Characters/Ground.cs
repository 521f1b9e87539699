namespace Chimefall.Client.Characters;

/// <summary>Points and directions in the plane of the board, as world x and z.</summary>
public static class Ground
{
    static readonly Vector2 AnyWayOff = Vector2.Normalize(new Vector2(0.1f, -0.1f));

    public static Vector2 Of(Vector3 position) => new(position.X, position.Z);

    /// <summary>The unit vector of an offset. Someone on the very spot still has to be pushed somewhere.</summary>
    public static Vector2 PushDirection(Vector2 offset) =>
        offset.LengthSquared() > 1e-10f ? Vector2.Normalize(offset) : AnyWayOff;
}
