/*
 * Turns one source line into triangles of a SkinnedMesh. AddTo adds the coloured surface and
 * AddOutlineTo the ink shell, both through AddSheet, which hands AddGrid a grid of points. Columns
 * run around the axis with u, rows along the profile with v. PointAt gives the shape in the
 * solid's own space and NormalAt measures its slopes there; turn, centre and placing come last.
 */
namespace Chimefall.Engine.Models;

/// <summary>A solid of revolution that may be squared off, tapered, lobed and bent. See content/3D/README.md.</summary>
sealed class Solid
{
    const float Nudge = 0.004f;

    /// <summary>
    /// Roundness 1 gives an ellipse and less squares it off. It must stay above 0, since RowAt
    /// divides by it.
    /// </summary>
    static readonly Dictionary<string, (float Roundness, float Taper, int Lobes)> Kinds = new()
    {
        ["ball"] = (1f, 0f, 0),
        ["pill"] = (0.7f, 0f, 0),
        ["drum"] = (0.3f, 0f, 0),
        ["drop"] = (0.85f, 0.8f, 0),
        ["cone"] = (0.4f, 0.93f, 0),
        ["ring"] = (1f, 0f, 0),
        ["star"] = (1f, 0f, 5),
        ["flower"] = (1f, 0f, 5),
    };

    readonly SourceLine line;
    readonly Placing placing;
    readonly float roundness;
    readonly float taper;
    readonly int lobes;
    readonly Vector3 size;
    readonly Vector3 bend;
    readonly Quaternion turn;

    /// <summary>
    /// Throws for a command that is not in Kinds, so ask IsKind first.
    /// </summary>
    public Solid(SourceLine line, Placing placing)
    {
        (this.line, this.placing) = (line, placing);
        (roundness, taper, lobes) = Kinds[line.Command];
        taper = line.Number("taper", taper);
        lobes = (int)line.Number("lobes", lobes);
        Centre = placing.Place(line.Vector("at"));
        size = line.Vector("size");
        bend = line.Vector("bend");
        turn = Maths.Euler(line.Vector("turn"));
    }

    public int Bone => placing.Bone;

    /// <summary>Markings are laid on it, as if it were an upright ellipsoid.</summary>
    public bool IsHost => line.Has("host");

    public Vector3 Centre { get; }
    public Vector3 Radii => size;

    float FirstRow => RowAt(line.Number("from", -1f));
    float LastRow => RowAt(line.Number("to", 1f));
    bool IsRing => line.Command == "ring";
    bool FacesFront => line.Command is "star" or "flower";

    public static bool IsKind(string word) => Kinds.ContainsKey(word);

    /// <summary>How many straight pieces a circle needs to stay within the tolerance.</summary>
    public static int SegmentsFor(float radius, float tolerance) =>
        Math.Max(6, 2 * Maths.CeilToInt(MathF.PI / 2f * MathF.Sqrt(radius / (2f * tolerance))));

    public void AddTo(SkinnedMesh mesh, Palette palette, float tolerance)
    {
        var gloss = Toon.GlossOf(line);
        // With a tip, both sheets have their own points on the split row, since a point holds one
        // colour.
        var split = line.Text("tip") is null ? LastRow : RowAt(line.Number("split", 0.4f));
        AddSheet(mesh, FirstRow, split, tolerance, 0f, palette[line[1]], gloss);
        if (line.Text("tip") is { } tip)
            AddSheet(mesh, split, LastRow, tolerance, 0f, palette[tip], gloss);
    }

    public void AddOutlineTo(SkinnedMesh mesh, Palette palette, MeshDetail detail)
    {
        if (line.Number("outline", 1f) is > 0f and var factor)
            AddSheet(mesh, FirstRow, LastRow, detail.Tolerance, factor * detail.Outline, palette["ink"], Toon.Flat);
    }

    /// <summary>
    /// MathF.Pow gives NaN for a negative base and a fractional power, so the sign is put back
    /// afterwards.
    /// </summary>
    static float SignedPower(float value, float power) => MathF.CopySign(MathF.Pow(MathF.Abs(value), power), value);

    /// <summary>The place along the profile, from 0 to 1, at a height from -1 to 1.</summary>
    float RowAt(float height) => MathF.Acos(-SignedPower(height, 1f / roundness)) / MathF.PI;

    void AddSheet(SkinnedMesh mesh, float from, float to, float tolerance, float shell, Vector3 colour, float gloss)
    {
        var around = SegmentsFor(MathF.Max(size.X, size.Z), tolerance);
        // A star needs only a tip and a notch per lobe: 5 lobes make 10 columns, which land on the
        // extremes of LobeAt.
        if (lobes > 0)
            around = lobes * (line.Command == "star" ? 2 : 4);
        var along = IsRing ? SegmentsFor(size.Y, tolerance)
            : FacesFront ? 4
            : SegmentsFor(MathF.Max(size.Y, size.X), tolerance) / 2 + (roundness < 1f ? 2 : 0);
        along = Math.Max(1, Maths.CeilToInt(along * (to - from)));

        var centre = line.Vector("at");
        // The extra column repeats the first one's place to close the seam, as AddGrid joins only
        // neighbours within a row.
        mesh.AddGrid(along + 1, around + 1, (row, column) =>
        {
            var (u, v) = ((float)column / around, from + (to - from) * row / along);
            var normal = NormalAt(u, v);
            var position = placing.Place(centre + turn.Rotate(PointAt(u, v) + normal * shell));
            // Flipped normals make AddGrid wind the shell's triangles the other way, which turns
            // it inside out.
            var facing = placing.Face(turn.Rotate(shell > 0f ? -normal : normal));
            return new MeshVertex(position, facing, colour, gloss, Bone);
        });
    }

    Vector3 NormalAt(float u, float v)
    {
        // At a pole the radius is nothing, so there is no slope around it to measure and the axis
        // serves instead. A ring has no poles.
        if (!IsRing && v is < Nudge or > 1f - Nudge)
            return (FacesFront ? Vector3.UnitZ : Vector3.UnitY) * MathF.Sign(v - 0.5f);
        var along = PointAt(u, v + Nudge) - PointAt(u, v - Nudge);
        var around = PointAt(u + Nudge, v) - PointAt(u - Nudge, v);
        return Vector3.Normalize(Vector3.Cross(Vector3.Normalize(around), Vector3.Normalize(along)));
    }

    Vector3 PointAt(float u, float v)
    {
        var (sin, cos) = MathF.SinCos(u * MathF.Tau);
        if (IsRing)
        {
            var (outward, down) = MathF.SinCos(v * MathF.Tau);
            return new Vector3(sin * (size.X + outward * size.Y), -down * size.Y, cos * (size.Z + outward * size.Y));
        }

        // Roundness pushes the corners out: for a drum at v = 0.25, width and depth go from 0.71
        // to 0.71^0.3, about 0.90.
        var (width, depth) = MathF.SinCos(v * MathF.PI);
        var height = -SignedPower(depth, roundness);
        var rise = (height + 1f) / 2f;
        var radius = SignedPower(width, roundness) * (1f - taper * rise) * LobeAt(u);
        var (x, z) = (sin * radius, cos * radius);
        // Negating x keeps the sense of rotation when the axis lies along z, so that NormalAt
        // still points outward.
        var unit = FacesFront ? new Vector3(-x, z, height) : new Vector3(x, height, z);
        // The bottom stays put, the middle moves by a quarter of the bend and the top by all of
        // it.
        return unit * size + bend * rise * rise;
    }

    /// <summary>
    /// Gives 1 at the middle of a lobe and the least between two: 0.52 for a star, otherwise 0.7.
    /// With 0 lobes it is 1 all round.
    /// </summary>
    float LobeAt(float u)
    {
        var fromPeak = MathF.Abs(Maths.Repeat(u * lobes + 0.5f, 1f) * 2f - 1f);
        return 1f - (line.Command == "star" ? 0.48f * fromPeak : 0.3f * fromPeak * fromPeak);
    }
}
