namespace Chimefall.Client.Core;

/// <summary>Small vector operations. Angles are in radians.</summary>
public static class Vector3Extensions
{
    public static Vector3 RotateY(this Vector3 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(v.Z * sin + v.X * cos, v.Y, v.Z * cos - v.X * sin);
    }
}
