/*
 * Derives size, centre and the set operations from two corners that are never checked or put in
 * order, so a Min beyond Max is possible and reads as empty.
 */
namespace Chimefall.Engine;

/// <summary>An axis-aligned rectangle given by its lowest and highest corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public static readonly Rect Unbounded = new(new Vector2(-1e6f), new Vector2(1e6f));

    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2f;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    /// <summary>
    /// A rectangle of no width or height is empty too, although Contains still accepts points on
    /// its edge.
    /// </summary>
    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2f, center + size / 2f);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Rectangles that lie apart give a Min above Max: 0 to 1 with 2 to 3 yields 2 to 1, which
    /// IsEmpty reports.
    /// </summary>
    public Rect Intersect(Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Rect Union(Rect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The smallest rectangle around this one after a transformation.</summary>
    public Rect Transform(in Matrix4x4 matrix)
    {
        var center = Vector2.Transform(Center, matrix);
        // The matrix rows are the images of the X and Y axes; their absolute values keep the
        // extents from cancelling out. A 4 by 2 rectangle turned by 90 degrees gives (0, 1) * 4 +
        // (1, 0) * 2, so 2 by 4.
        var size = Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * Width
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * Height;
        return Around(center, size);
    }
}
