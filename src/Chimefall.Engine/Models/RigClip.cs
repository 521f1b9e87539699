/*
 * Parses keyframed clips and samples them for Rig.Pose. The constructor turns lines into value
 * tracks for each bone and channel, and into variant choices for each group. At draw time the rig
 * asks Shows which variant to display and Sample how the other bones are posed, blends two clips
 * with BonePose.Lerp and makes matrices with About. Keys are searched in written order, so they
 * must be listed by rising time.
 */
namespace Chimefall.Engine.Models;

/// <summary>A moment of a clip.</summary>
public readonly record struct ClipTime(RigClip Clip, float Time);

/// <summary>How a bone differs from rest. The turn is in degrees, and may go round more than once.</summary>
public readonly record struct BonePose(Vector3 Move, Vector3 Turn, Vector3 Scale)
{
    public static BonePose Lerp(BonePose from, BonePose to, float t)
    {
        var (a, b) = (from.Turn, to.Turn);
        // The short way back from the new turn to the old, so a blend never spins needlessly: from
        // 350 to 10 it is -20, and halfway gives 0. At t = 1 the result is exactly the new turn,
        // whole rounds included.
        var back = new Vector3(Maths.DeltaAngle(b.X, a.X), Maths.DeltaAngle(b.Y, a.Y), Maths.DeltaAngle(b.Z, a.Z));
        return new(Vector3.Lerp(from.Move, to.Move, t), b + back * (1f - t), Vector3.Lerp(from.Scale, to.Scale, t));
    }

    /// <summary>
    /// Matrices apply from left to right: the pivot goes to the origin, so scale and turn leave it
    /// in place, and then returns shifted by Move.
    /// </summary>
    public Matrix4x4 About(Vector3 pivot) =>
        Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateScale(Scale)
        * Matrix4x4.CreateFromQuaternion(Maths.Euler(Turn)) * Matrix4x4.CreateTranslation(pivot + Move);
}

/// <summary>A keyframed motion. It names bones, so that one clip serves every rig that has them.</summary>
public sealed class RigClip
{
    readonly Dictionary<(string Bone, string Channel), (float Time, Vector3 Value)[]> tracks = [];
    readonly Dictionary<string, (float Time, string Bone)[]> choices = [];

    public RigClip(IReadOnlyList<SourceLine> lines)
    {
        // Must be set before the other lines are read, because Read multiplies key times by it.
        Duration = lines[0].Numbers(lines[0][2])[0];
        Loops = lines[0].Has("loop");
        foreach (var line in lines.Skip(1))
            Read(line);
        Source = string.Join('\n', lines);
    }

    public float Duration { get; }
    /// <summary>
    /// Only recorded here: sampling does not wrap time, so a looping caller has to pass a time
    /// within the clip.
    /// </summary>
    public bool Loops { get; }
    public string Source { get; }

    /// <summary>
    /// A bone without tracks stays at rest, which lets a clip run on rigs with bones that it does
    /// not name.
    /// </summary>
    public BonePose Sample(string bone, float time) =>
        new(Sample(bone, "move", time), Sample(bone, "turn", time), Sample(bone, "scale", time, Vector3.One));

    /// <summary>Whether a variant is the one shown of its group; null when the clip does not choose.</summary>
    public bool? Shows(string group, string bone, float time)
    {
        if (!choices.TryGetValue(group, out var keys))
            return null;
        // Finds the last key at or before the time; the first key also holds for any earlier time.
        var key = keys.Length - 1;
        while (key > 0 && keys[key].Time > time)
            key--;
        return keys[key].Bone == bone;
    }

    /// <summary>Key times are written as shares of the clip.</summary>
    void Read(SourceLine line)
    {
        var (bone, channel) = (line[0], line[1]);
        // Only words with exactly one colon are keys, which leaves out words such as "mirror". A
        // share of 0.5 in a clip of length 2 becomes time 1.
        var keys = line.Words.Select(word => word.Split(':')).Where(key => key.Length == 2)
            .Select(key => (Time: line.Numbers(key[0])[0] * Duration, Value: key[1])).ToArray();
        if (keys.Length == 0 || channel is not ("show" or "move" or "turn" or "scale"))
            throw line.Fault("a channel and its keys are needed");
        if (channel == "show")
        {
            // For this channel the first word is a group, and the stored name is the full
            // "group.variant" that Shows compares.
            choices[bone] = [.. keys.Select(key => (key.Time, $"{bone}.{key.Value}"))];
            return;
        }

        var track = tracks[(bone, channel)] = [.. keys.Select(key => (key.Time, line.ToVector(key.Value)))];
        if (!line.Has("mirror"))
            return;
        // Reflection across x = 0 reverses sideways moves and the turns about y and z: a turn of
        // (10, 20, 30) becomes (10, -20, -30).
        var flip = channel switch { "move" => new(-1f, 1f, 1f), "turn" => new(1f, -1f, -1f), _ => Vector3.One };
        tracks[(Rig.Twin(bone), channel)] = [.. track.Select(key => (key.Time, key.Value * flip))];
    }

    Vector3 Sample(string bone, string channel, float time, Vector3 rest = default)
    {
        if (!tracks.TryGetValue((bone, channel), out var keys))
            return rest;
        for (var next = 1; next < keys.Length; next++)
        {
            var (from, to) = (keys[next - 1], keys[next]);
            // InverseLerp clamps, so the first value holds before its key. Turns are blended as
            // plain degrees here, so 0 to 720 makes two full rounds. Two keys at the same time
            // make a jump to the second.
            if (time < to.Time)
                return Vector3.Lerp(from.Value, to.Value, Ease.InOut(Maths.InverseLerp(from.Time, to.Time, time)));
        }
        return keys[^1].Value;
    }
}
