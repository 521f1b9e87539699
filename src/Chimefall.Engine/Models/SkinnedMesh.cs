using System.Runtime.InteropServices;

namespace Chimefall.Engine.Models;

/// <summary>
/// A point of a model at rest. It follows one bone; <paramref name="Gloss"/> is how it takes the light.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector3 Colour, float Gloss, float Bone);

/// <summary>
/// A whole model as one list of triangles. Its outline is part of it: each solid has a slightly larger shell of ink
/// that is turned inside out, so that only a rim of it shows once back faces are dropped.
/// </summary>
public sealed class SkinnedMesh
{
    readonly List<MeshVertex> vertices = [];
    readonly List<ushort> indices = [];
    readonly (Vector3 Min, Vector3 Max)?[] boneBoxes = new (Vector3, Vector3)?[Rig.MostBones];

    public ReadOnlySpan<MeshVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>Three to a triangle, clockwise as seen from its front.</summary>
    public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>A rectangle that holds the mesh when its bones are placed by the given matrices.</summary>
    public Rect Bounds(ReadOnlySpan<Matrix4x4> bones)
    {
        var bounds = new Rect(new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var bone = 0; bone < bones.Length; bone++)
        {
            if (boneBoxes[bone] is not var (min, max) || bones[bone] == default)
                continue;
            var (m, half) = (bones[bone], (max - min) / 2f);
            var reach = Vector2.Abs(new Vector2(m.M11, m.M12)) * half.X
                + Vector2.Abs(new Vector2(m.M21, m.M22)) * half.Y
                + Vector2.Abs(new Vector2(m.M31, m.M32)) * half.Z;
            bounds = bounds.Union(Rect.Around(Vector3.Transform(min + half, m).XY(), reach * 2f));
        }
        return bounds;
    }

    /// <summary>Adds a sheet of points given row by row. Its triangles face the way of their normals.</summary>
    internal void AddGrid(int rows, int columns, Func<int, int, MeshVertex> pointAt)
    {
        var first = vertices.Count;
        for (var i = 0; i < rows * columns; i++)
            Add(pointAt(i / columns, i % columns));
        for (var row = 1; row < rows; row++)
        {
            for (var column = 1; column < columns; column++)
            {
                var corner = first + row * columns + column;
                AddTriangle(corner, corner - 1, corner - columns);
                AddTriangle(corner - 1, corner - columns, corner - columns - 1);
            }
        }
    }

    internal void TrimExcess()
    {
        vertices.TrimExcess();
        indices.TrimExcess();
    }

    void Add(MeshVertex vertex)
    {
        vertices.Add(vertex);
        ref var box = ref boneBoxes[(int)vertex.Bone];
        var (min, max) = box ?? (vertex.Position, vertex.Position);
        box = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
    }

    void AddTriangle(int a, int b, int c)
    {
        var origin = vertices[a].Position;
        var face = Vector3.Cross(vertices[b].Position - origin, vertices[c].Position - origin);
        if (face.LengthSquared() < 1e-13f)
            return;
        if (Vector3.Dot(face, vertices[a].Normal + vertices[b].Normal + vertices[c].Normal) < 0f)
            (b, c) = (c, b);
        indices.AddRange([checked((ushort)a), checked((ushort)b), checked((ushort)c)]);
    }
}
