namespace Chimefall.Client.Core;

/// <summary>Small vector operations. Angles are in radians.</summary>
public static class Vector3Extensions
{
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 SetX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 SetY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 SetZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector3 RotateY(this Vector3 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(v.Z * sin + v.X * cos, v.Y, v.Z * cos - v.X * sin);
    }
}
