namespace Chimefall.Client.Core;

// A 2D point (x, y) stands for the world point (x, z) on the ground.
public static partial class GameUtility
{
    const float SamePointSqrDistance = 1e-10f;

    public static float CrossProdouct2D(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static bool CompareSmallVector2(Vector2 a, Vector2 b) => a.X < b.X && a.Y < b.Y;

    /// <summary>Positive when the three points turn counter-clockwise.</summary>
    public static float ccw(Vector2 p, Vector2 a, Vector2 b) => CrossProdouct2D(a - p, b - p);

    /// <summary>Whether two segments cross or touch. Parallel segments never do.</summary>
    public static bool CheckSegmentIntersect(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        if (CrossProdouct2D(a2 - a1, b2 - b1) == 0)
            return false;

        var sidesOfA = ccw(a1, a2, b1) * ccw(a1, a2, b2);
        var sidesOfB = ccw(b1, b2, a1) * ccw(b1, b2, a2);
        if (sidesOfA != 0 || sidesOfB != 0)
            return sidesOfA <= 0 && sidesOfB <= 0;

        var (lowA, highA) = OrderEnds(a1, a2);
        var (lowB, highB) = OrderEnds(b1, b2);
        return !CompareSmallVector2(highA, lowB) && !CompareSmallVector2(highB, lowA);
    }

    /// <summary>Where the lines through two segments that are not parallel meet.</summary>
    public static Vector2 GetIntersectPoint(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2) =>
        a1 + (a2 - a1) * (CrossProdouct2D(b1 - a1, b2 - b1) / CrossProdouct2D(a2 - a1, b2 - b1));

    public static bool InBoundingRectangle(Vector2 p, Vector2 a1, Vector2 a2)
    {
        var (low, high) = OrderEnds(a1, a2);
        return Vector2.DistanceSquared(p, low) < SamePointSqrDistance
            || Vector2.DistanceSquared(p, high) < SamePointSqrDistance
            || (CompareSmallVector2(low, p) && CompareSmallVector2(p, high));
    }

    /// <summary>Where two segments cross; the origin when they do not.</summary>
    public static Vector2 SegmentIntersection(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        if (!CheckSegmentIntersect(a1, a2, b1, b2))
            return Vector2.Zero;

        var point = GetIntersectPoint(a1, a2, b1, b2);
        return InBoundingRectangle(point, a1, a2) && InBoundingRectangle(point, b1, b2) ? point : Vector2.Zero;
    }

    /// <summary>The way a drag points on the ground. An exact diagonal counts as sideways.</summary>
    public static DIRECTION GetDirectionBtwnPoints(Vector3 first, Vector3 second)
    {
        var drag = second - first;
        if (MathF.Abs(drag.Z) > MathF.Abs(drag.X))
            return drag.Z > 0 ? DIRECTION.UP : DIRECTION.DOWN;
        if (drag.X == 0)
            return DIRECTION.NONE;
        return drag.X > 0 ? DIRECTION.RIGHT : DIRECTION.LEFT;
    }

    static (Vector2 Low, Vector2 High) OrderEnds(Vector2 a, Vector2 b) =>
        CompareSmallVector2(b, a) ? (b, a) : (a, b);
}
