/*
 * Builds the meshes of spots, lines and patches and wraps them onto ellipsoids. At each bake the
 * rig calls AddTo, which picks a method by the line's command; that method lays out a grid of flat
 * offsets, and Lay carries each one onto the frontmost host. The rig gathers the hosts when it
 * reads the marking's line, so only solids read earlier can carry it.
 */
namespace Chimefall.Engine.Models;

/// <summary>A flat shape, such as an eye or a smile, drawn from the front onto the solids that host it.</summary>
sealed class Marking(SourceLine line, Placing placing, List<Solid> hosts)
{
    const float FirstLift = 0.005f;
    const float LiftPerLayer = 0.004f;

    /// <summary>A longer straight piece would sink into the curved surface beneath it.</summary>
    const float LongestSpan = 0.06f;

    /// <summary>
    /// Layer 2 gives 0.005 + 2 * 0.004 = 0.013, so where markings overlap the higher layer lies in
    /// front.
    /// </summary>
    readonly float lift = FirstLift + LiftPerLayer * line.Number("layer", 0f);
    readonly float gloss = Toon.GlossOf(line);

    /// <summary>
    /// AddTo takes any word but "spot" and "line" for a patch, so a new kind needs both a word here
    /// and a branch there.
    /// </summary>
    public static bool IsKind(string word) => word is "spot" or "line" or "patch";

    public void AddTo(SkinnedMesh mesh, Palette palette, float tolerance)
    {
        var pen = new Pen(mesh, palette[line[1]], tolerance / 2f);
        if (line.Command == "spot")
            AddSpot(pen, line.Vector("at").XY(), line.Vector("size").XY(), line.Number("turn", 0f));
        else if (line.Command == "line")
            AddLine(pen, Points(), line.Number("width", 0.022f) / 2f);
        else
            AddPatch(pen, Points());
    }

    /// <summary>
    /// Rounds up so that no step exceeds LongestSpan: 0.15 / 0.06 = 2.5 gives 3. At least one step
    /// remains for a zero length, since callers divide by the result.
    /// </summary>
    static int StepsOver(float length) => Math.Max(1, Maths.CeilToInt(length / LongestSpan));

    Vector2[] Points()
    {
        var numbers = line.Numbers(line.Text("points") ?? throw line.Fault("it has no points"));
        return [.. numbers.Chunk(2).Select(pair => new Vector2(pair))];
    }

    void AddSpot(Pen pen, Vector2 centre, Vector2 radii, float degrees)
    {
        var reach = MathF.Max(radii.X, radii.Y);
        var rings = StepsOver(reach);
        var around = Math.Max(Solid.SegmentsFor(reach, pen.Tolerance), StepsOver(reach * MathF.Tau));
        var turn = Matrix3x2.CreateRotation(degrees * Maths.Deg2Rad);
        // Ring 0 collapses onto the centre, and the extra last column repeats the first to close
        // the rim.
        pen.Mesh.AddGrid(rings + 1, around + 1, (ring, step) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * step / around);
            return Lay(pen, centre + Vector2.Transform(new Vector2(cos, sin) * radii * ring / rings, turn));
        });
    }

    /// <summary>A round-ended stroke: straight between two points, or curved through the middle one of three.</summary>
    void AddLine(Pen pen, Vector2[] points, float halfWidth)
    {
        var (start, end) = (points[0], points[^1]);
        var middle = (start + end) / 2f;
        // The control point of a quadratic Bézier curve, set so that the curve meets the middle
        // point at t = 0.5: (0,0), (1,1), (2,0) give (1,2). With two points it is their midpoint,
        // which keeps the curve straight and evenly spaced.
        var pull = points.Length > 2 ? 2f * points[1] - middle : middle;
        var steps = points.Length > 2 ? Solid.SegmentsFor(0.04f, pen.Tolerance) : StepsOver((end - start).Length());
        pen.Mesh.AddGrid(steps + 1, 2, (step, side) =>
        {
            var t = (float)step / steps;
            var (early, late) = (Vector2.Lerp(start, pull, t), Vector2.Lerp(pull, end, t));
            // The two inner points give the curve's direction at t; side 0 or 1 becomes -1 or +1,
            // for the two edges of the stroke.
            var along = Vector2.Normalize(late - early) * halfWidth * (2 * side - 1);
            return Lay(pen, Vector2.Lerp(early, late, t) + new Vector2(-along.Y, along.X));
        });
        AddSpot(pen, start, new Vector2(halfWidth), 0f);
        AddSpot(pen, end, new Vector2(halfWidth), 0f);
    }

    /// <summary>A polygon whose every corner can be seen from its middle.</summary>
    void AddPatch(Pen pen, Vector2[] corners)
    {
        var middle = corners.Aggregate(Vector2.Add) / corners.Length;
        var steps = StepsOver(corners.Max(corner => (corner - middle).Length()));
        pen.Mesh.AddGrid(steps + 1, corners.Length * steps + 1, (ring, step) =>
        {
            // With 4 corners and 3 steps, column 7 is a third of the way from corner 2 to corner
            // 3, and column 12 wraps to corner 0 to close the outline.
            var (side, part) = Math.DivRem(step, steps);
            var (from, to) = (corners[side % corners.Length], corners[(side + 1) % corners.Length]);
            var rim = Vector2.Lerp(from, to, (float)part / steps);
            return Lay(pen, Vector2.Lerp(middle, rim, (float)ring / steps));
        });
    }

    MeshVertex Lay(Pen pen, Vector2 offset)
    {
        var point = placing.Place(new Vector3(offset, 0f)).XY();
        var host = hosts.MaxBy(solid => Depth(solid, point)) ?? throw line.Fault("its bone has no host");
        var across = (point - host.Centre.XY()) / host.Radii.XY();
        // Inside the outline this finds the front of the unit ball: (0.6, 0) gets z = 0.8. A point
        // outside gets z = 0 and is pulled back to the rim.
        var onUnitBall = Vector3.Normalize(new Vector3(across, MathF.Sqrt(MathF.Max(0f, 1f - across.LengthSquared()))));
        // Dividing by the radii once more gives the ellipsoid's true normal, which differs from
        // the direction to the point unless the radii are equal.
        var normal = Vector3.Normalize(onUnitBall / host.Radii);
        var position = host.Centre + onUnitBall * host.Radii + normal * lift;
        return new MeshVertex(position, normal, pen.Colour, gloss, placing.Bone);
    }

    /// <summary>How far to the front a host's surface is at a point; hosts that miss it rank by how nearly.</summary>
    static float Depth(Solid host, Vector2 point)
    {
        var inside = 1f - ((point - host.Centre.XY()) / host.Radii.XY()).LengthSquared();
        // The 10 taken off ranks misses below hits at ordinary model depths, while the nearest
        // miss still wins: -10.5 beats -12.
        return inside < 0f ? inside - 10f : host.Centre.Z + MathF.Sqrt(inside) * host.Radii.Z;
    }

    readonly record struct Pen(SkinnedMesh Mesh, Vector3 Colour, float Tolerance);
}
