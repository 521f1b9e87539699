/*
 * Turns, shifts and tests vectors without changing the receiver; the three rotations share Turn
 * and differ in the axes and signs they pass to it.
 */
namespace Chimefall.Client.Core;

/// <summary>Small vector operations. Angles are in radians.</summary>
public static class Vector3Extensions
{
    extension(Vector3 v)
    {
        public Vector2 ToVector2() => v.XY();

        public Vector3 SetX(float x) => v with { X = x };

        public Vector3 SetY(float y) => v with { Y = y };

        public Vector3 SetZ(float z) => v with { Z = z };

        // Turns against the right-hand rule, as RotateZ does, while RotateY turns with it: a
        // quarter turn takes (0, 1, 0) to (0, 0, -1).
        public Vector3 RotateX(float angle) => new(v.X, Turn(v.Y, v.Z, angle), Turn(v.Z, -v.Y, angle));

        public Vector3 RotateY(float angle) => new(Turn(v.X, v.Z, angle), v.Y, Turn(v.Z, -v.X, angle));

        public Vector3 RotateZ(float angle) => new(Turn(v.X, v.Y, angle), Turn(v.Y, -v.X, angle), v.Z);

        /// <summary>A point on a face of the box is inside.</summary>
        public bool IsInside(Vector3 min, Vector3 max) =>
            Vector3.LessThanOrEqualAll(min, v) && Vector3.LessThanOrEqualAll(v, max);

        // The distance is added to the present one: a vector 3 away, given 2, ends 5 away.
        public Vector3 AwayFromPoint(Vector3 point, float distance) => v + (v - point).Normalized() * distance;
    }

    static float Turn(float own, float other, float angle) => other * MathF.Sin(angle) + own * MathF.Cos(angle);
}
