namespace Chimefall.Engine.Models;

/// <summary>
/// A joint. One named <c>group.variant</c> is shown only while a clip chooses that variant of its group.
/// </summary>
public sealed record Bone(string Name, int Parent, Vector3 Pivot)
{
    public string? Group { get; } = Name.Split('.') is [var group, _] ? group : null;
}

/// <summary>A skeleton with simple solids on it, read from the lines of a model's parts.</summary>
public sealed class Rig
{
    public const int MostBones = 32;

    readonly List<Bone> bones = [];
    readonly Dictionary<string, Vector3> points = [];
    readonly Palette palette = new();
    readonly List<Solid> solids = [];
    readonly List<Marking> markings = [];
    readonly Lazy<SkinnedMesh> coarse;
    readonly Lazy<SkinnedMesh> fine;
    Placing placing;

    public Rig(IReadOnlyList<SourceLine> lines)
    {
        foreach (var line in lines)
            Read(line);
        Source = string.Join('\n', lines);
        coarse = new(() => Bake(MeshDetail.Coarse));
        fine = new(() => Bake(MeshDetail.Fine));
    }

    /// <summary>Parents come before their children.</summary>
    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>Everything that the looks depend on, for caches.</summary>
    public string Source { get; }

    /// <summary>Few triangles, for a model about a hundred pixels tall.</summary>
    public SkinnedMesh CoarseMesh => coarse.Value;

    public SkinnedMesh FineMesh => fine.Value;

    /// <summary>A new mesh, which the rig does not keep.</summary>
    public SkinnedMesh Bake(MeshDetail detail)
    {
        var mesh = new SkinnedMesh();
        markings.ForEach(marking => marking.AddTo(mesh, palette, detail.Tolerance));
        solids.ForEach(solid => solid.AddTo(mesh, palette, detail.Tolerance));

        // Last, because most of each shell is hidden by then and need not be painted.
        solids.ForEach(solid => solid.AddOutlineTo(mesh, palette, detail));
        mesh.TrimExcess();
        return mesh;
    }

    /// <summary>Whether a bone is the named one or hangs from it.</summary>
    public bool IsWithin(int bone, string ancestor) =>
        bone >= 0 && (bones[bone].Name == ancestor || IsWithin(bones[bone].Parent, ancestor));

    /// <summary>Fills in where each bone takes its vertices; a hidden bone gets a matrix of zeros.</summary>
    public void Pose(ClipTime current, ClipTime? fading, float blend, in Matrix4x4 root, Span<Matrix4x4> matrices)
    {
        for (var index = 0; index < bones.Count; index++)
        {
            var bone = bones[index];
            var parent = bone.Parent < 0 ? root : matrices[bone.Parent];
            if (bone.Group is { } group)
            {
                var isDefault = index == 0 || bones[index - 1].Group != group;
                matrices[index] = current.Clip.Shows(group, bone.Name, current.Time) ?? isDefault ? parent : default;
                continue;
            }

            var pose = current.Clip.Sample(bone.Name, current.Time);
            if (fading is var (clip, time))
                pose = BonePose.Lerp(clip.Sample(bone.Name, time), pose, blend);
            matrices[index] = pose.About(bone.Pivot) * parent;
        }
    }

    /// <summary>The bone on the other side: left bones end in L and have a twin that ends in R.</summary>
    internal static string Twin(string bone) => bone.EndsWith('L') ? $"{bone[..^1]}R" : bone;

    void Read(SourceLine line)
    {
        switch (line.Command)
        {
            case "colours":
                palette.Define(line);
                break;
            case "point":
                points[line[1]] = line.ToVector(line[2]);
                break;
            case "bone":
                AddBone(line[1], line);
                if (line[1].EndsWith('L'))
                    AddBone(Twin(line[1]), line);
                break;
            case "on":
                placing = new Placing(IndexOf(line[1], line), line.Words.Count > 2 ? points[line[2]] : Vector3.Zero);
                break;
            default:
                AddShape(line, placing);
                if (line.Has("mirror"))
                    AddShape(line, new Placing(IndexOf(Twin(bones[placing.Bone].Name), line), placing.Origin, true));
                break;
        }
    }

    void AddBone(string name, SourceLine line)
    {
        var pivot = line.Vector("at") * new Vector3(name == line[1] ? 1f : -1f, 1f, 1f);
        bones.Add(new Bone(name, line.Text("parent") is { } parent ? IndexOf(parent, line) : -1, pivot));
        if (bones.Count > MostBones)
            throw line.Fault("there are too many bones");
    }

    void AddShape(SourceLine line, Placing where)
    {
        var hostBone = bones[where.Bone].Group is null ? where.Bone : bones[where.Bone].Parent;
        if (Solid.IsKind(line.Command))
            solids.Add(new Solid(line, where));
        else if (Marking.IsKind(line.Command))
            markings.Add(new Marking(line, where, solids.FindAll(solid => solid.IsHost && solid.Bone == hostBone)));
        else
            throw line.Fault("there is no such command");
    }

    int IndexOf(string bone, SourceLine line) =>
        bones.FindIndex(known => known.Name == bone) is >= 0 and var index
            ? index
            : throw line.Fault($"no bone \"{bone}\"");
}
