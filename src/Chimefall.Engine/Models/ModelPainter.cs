/*
 * Rasterises triangles in software, with a depth buffer and nine samples a pixel. Paint poses the
 * vertices, fits them to the sample grid, passes each triangle to Fill and lets Shrink average the
 * samples into the bitmap. The depth and colour buffers belong to one painter, which serves a
 * single picture. Smaller z counts as nearer, so the bones must turn the model's front that way.
 */
namespace Chimefall.Engine.Models;

/// <summary>Paints a still of a model without a graphics card, fitted into a square.</summary>
public sealed class ModelPainter
{
    const int Samples = 3;
    const float Margin = 0.02f;

    readonly int side;
    readonly float[] depths;

    /// <summary>Four bytes a sample: a large picture has more than a million of them.</summary>
    readonly byte[] colours;

    ModelPainter(int side)
    {
        this.side = side;
        colours = new byte[side * side * 4];
        depths = new float[side * side];
        // Every sample starts farther away than any triangle, so the first one to cover it is
        // painted.
        Array.Fill(depths, float.MaxValue);
    }

    /// <param name="bones">Where each bone takes the mesh, as from <see cref="Rig.Pose"/>.</param>
    /// <param name="leastView">The square shows at least this many model units, so that stills are alike in scale.</param>
    public static Bitmap Paint(SkinnedMesh mesh, Matrix4x4[] bones, int pixels, float leastView)
    {
        var corners = Array.ConvertAll(mesh.Vertices.ToArray(), vertex => Corner.Of(vertex, bones[(int)vertex.Bone]));
        // Corners of hidden bones all fall on the origin and would stretch the bounds. At least
        // one corner must be shown, because Aggregate throws on an empty list.
        var shown = corners.Where(corner => corner.IsShown).Select(corner => corner.Position.XY()).ToList();
        var bounds = new Rect(shown.Aggregate(Vector2.Min), shown.Aggregate(Vector2.Max));
        var view = MathF.Max(leastView, MathF.Max(bounds.Width, bounds.Height));

        var painter = new ModelPainter(pixels * Samples);
        var scale = painter.side * (1f - 2f * Margin) / view;
        // Centres the model sideways but leaves only a quarter of the spare height below it: a
        // height of 1 in a view of 2 has 0.25 beneath and 0.75 above.
        var centre = new Vector3(bounds.Center.X, bounds.Min.Y + (view + bounds.Height) / 4f, 0f);
        foreach (ref var corner in corners.AsSpan())
            corner = corner with { Position = (corner.Position - centre) * scale + new Vector3(painter.side / 2f) };

        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
            painter.Fill(corners[indices[i]], corners[indices[i + 1]], corners[indices[i + 2]]);
        return painter.Shrink(pixels);
    }

    /// <summary>Twice the area of a triangle; positive when it runs clockwise.</summary>
    static float Area(Vector3 a, Vector3 b, float x, float y) => (b.Y - a.Y) * (x - a.X) - (b.X - a.X) * (y - a.Y);

    void Fill(in Corner a, in Corner b, in Corner c)
    {
        var (p, q, r) = (a.Position, b.Position, c.Position);
        var area = Area(p, q, r.X, r.Y);
        // Drops triangles that face away, and those of hidden bones, whose corners coincide and
        // give an area of zero.
        if (area <= 0f)
            return;
        var min = Vector3.Max(Vector3.Min(p, Vector3.Min(q, r)), Vector3.Zero);
        var max = Vector3.Min(Vector3.Max(p, Vector3.Max(q, r)), new Vector3(side - 1));
        for (var y = (int)MathF.Ceiling(min.Y); y <= max.Y; y++)
        {
            for (var x = (int)MathF.Ceiling(min.X); x <= max.X; x++)
            {
                // Each weight is the share of the triangle opposite one corner; the three add up
                // to 1, and a negative one means that the sample lies outside.
                var (u, v, w) = (Area(q, r, x, y) / area, Area(r, p, x, y) / area, Area(p, q, x, y) / area);
                // Rows are stored from the top while y points up, hence the flip.
                var (depth, at) = (u * p.Z + v * q.Z + w * r.Z, (side - 1 - y) * side + x);
                // Samples right on an edge count as inside, so neighbours leave no gap; at equal
                // depth the triangle painted first stays.
                if (u < 0f || v < 0f || w < 0f || depth >= depths[at])
                    continue;
                depths[at] = depth;
                // Light is blended across the triangle, but colour and gloss come from its first
                // corner alone, so all three corners should share them.
                var colour = new Vector4(Toon.Shade(a.Colour, a.Gloss, u * a.Light + v * b.Light + w * c.Light), 1f);
                for (var channel = 0; channel < 4; channel++)
                    colours[at * 4 + channel] = (byte)(colour[channel] * 255f + 0.5f);
            }
        }
    }

    Bitmap Shrink(int pixels)
    {
        var bytes = new byte[pixels * pixels * 4];
        for (var pixel = 0; pixel < pixels * pixels; pixel++)
        {
            // The pixel's top left sample: with 100 pixels and a side of 300, pixel 205 is row 2,
            // column 5, so (2 * 300 + 5) * 3 = 1815, which is sample row 6, column 15.
            var first = (pixel / pixels * side + pixel % pixels) * Samples;
            for (var channel = 0; channel < 4; channel++)
            {
                var sum = 0f;
                for (var sample = 0; sample < Samples * Samples; sample++)
                    sum += colours[(first + sample / Samples * side + sample % Samples) * 4 + channel];
                // Unpainted samples are zero in all four channels, so edges come out
                // premultiplied: six of nine samples at full red give 170 for both red and alpha.
                bytes[pixel * 4 + channel] = (byte)(sum / (Samples * Samples) + 0.5f);
            }
        }
        return new Bitmap(pixels, pixels, bytes);
    }

    readonly record struct Corner(Vector3 Position, Vector3 Colour, float Gloss, float Light, bool IsShown)
    {
        /// <summary>
        /// Rig.Pose gives a hidden bone a matrix of zeros, which is how a corner knows that it is
        /// not shown.
        /// </summary>
        public static Corner Of(MeshVertex vertex, Matrix4x4 bone) => new(
            Vector3.Transform(vertex.Position, bone), vertex.Colour, vertex.Gloss,
            Toon.Lit(Vector3.TransformNormal(vertex.Normal, bone)), bone != default);
    }
}
