/*
 * Builds rigs and clips from lines of text, poses them and checks bone positions or painted
 * pixels. RigOf puts the shared skeleton before a test's own lines, Clip parses an animation, and
 * Pose turns both into bone matrices. Painted goes one step further and paints the model, giving
 * back its middle row of pixels. No scene or game loop is involved.
 */
using Chimefall.Engine.Models;

namespace Chimefall.Engine.Tests.Models;

public sealed class ModelTests
{
    const int Side = 100;

    /// <summary>
    /// Ends with "on root", so lines added by a test belong to the root bone until they name
    /// another.
    /// </summary>
    static readonly string[] Skeleton =
    [
        "colours ink=000000 fur=ff0000",
        "bone root",
        "bone armL parent=root at=1,0,0",
        "bone eyes.open parent=root",
        "bone eyes.shut parent=root",
        "on root",
    ];

    [Theory]
    [InlineData("ball fur size=.5")]
    [InlineData("cone fur size=.5 turn=20,0,30 bend=.1,0,0")]
    [InlineData("drum fur size=.5")]
    [InlineData("star fur size=.5,.5,.2")]
    [InlineData("drop fur at=.05,0,0 size=.5 mirror")]
    public void ASolidShowsItsOutsideWithinAnOutline(string solid)
    {
        var row = Enumerable.Range(0, Side).Select(Painted(Still(), 0f, $"{solid} flat")).ToList();

        // The middle is pure fur colour, while the outermost painted pixels on both sides have no
        // red: they are the ink outline.
        Assert.Equal((255, 0, 0, 255), row[Side / 2]);
        Assert.Equal(0, row.First(pixel => pixel.A > 0).R);
        Assert.Equal(0, row.Last(pixel => pixel.A > 0).R);
    }

    [Theory]
    [InlineData(0.2f, 255, 0)]
    [InlineData(0.8f, 0, 255)]
    public void AClipChoosesWhichMarkingLiesOnTheSurface(float time, int green, int blue)
    {
        // The clip shows eyes.open from 0 and eyes.shut from .5, so time 0.2 paints the green spot
        // and 0.8 the blue one.
        var pixelAt = Painted(Clip("clip blink 1", "eyes show 0:open .5:shut"), time,
            "ball fur size=.5 host",
            "on eyes.open", "spot 00ff00 size=.2 flat",
            "on eyes.shut", "spot 0000ff size=.2 flat");

        Assert.Equal((0, green, blue, 255), pixelAt(Side / 2));
    }

    [Fact]
    public void BonesTurnAboutTheirPivotsMirrorAndFollowTheirParents()
    {
        var wave = new ClipTime(Clip("clip wave 2", "root move 0:0 .5:0,3,0", "armL turn 0:0 .5:0,0,90 mirror"), 1f);

        var bones = Pose(RigOf(), wave);

        // The arm's pivot is at x = 1. Turning (2, 0, 0) by 90 degrees about it gives (1, 1, 0),
        // and the root's move adds 3 to y. Bone 2 is the arm's mirror image, with its pivot at x =
        // -1, and turns the other way.
        AssertNear(new Vector3(1, 4, 0), Vector3.Transform(new Vector3(2, 0, 0), bones[1]));
        AssertNear(new Vector3(-1, 4, 0), Vector3.Transform(new Vector3(-2, 0, 0), bones[2]));
    }

    [Fact]
    public void FadingOutOfAFullTurnDoesNotSpinBack()
    {
        var spun = new ClipTime(Clip("clip spin 1", "root turn 0:0,360,0"), 1f);

        var bones = Pose(RigOf(), new ClipTime(Still(), 0f), spun, blend: 0.5f);

        // Averaging the angles 0 and 360 would give a half turn and point this at -Z. A full turn
        // is the same pose as none, so nothing may move.
        AssertNear(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, bones[0]));
    }

    [Theory]
    [InlineData("cube fur size=1")]
    [InlineData("on tail")]
    [InlineData("ball fur size=1,x")]
    [InlineData("spot fur size=.1")]
    public void AFaultyLineIsNamed(string line) =>
        Assert.Contains(line, Assert.Throws<FormatException>(() => RigOf(line).CoarseMesh).Message);

    static Rig RigOf(params string[] lines) => new([.. Skeleton.Concat(lines).Select(text => new SourceLine(text))]);

    static RigClip Clip(params string[] lines) => new([.. lines.Select(text => new SourceLine(text))]);

    static RigClip Still() => Clip("clip still 1");

    /// <summary>
    /// By default nothing fades and the blend is 1, so the result is the pose of the given moment
    /// alone.
    /// </summary>
    static Matrix4x4[] Pose(Rig rig, ClipTime moment, ClipTime? fading = null, float blend = 1f, float yaw = 0f)
    {
        var bones = new Matrix4x4[rig.Bones.Count];
        rig.Pose(moment, fading, blend, Matrix4x4.CreateRotationY(yaw), bones);
        return bones;
    }

    /// <summary>The pixels across the middle of a picture taken from the front.</summary>
    static Func<int, (int R, int G, int B, int A)> Painted(RigClip clip, float time, params string[] lines)
    {
        var rig = RigOf(lines);
        // Half a turn brings the model's front towards the painter.
        var bones = Pose(rig, new ClipTime(clip, time), yaw: MathF.PI);
        var bytes = ModelPainter.Paint(rig.FineMesh, bones, Side, 0f).Pixels;
        // Skips 50 rows of 100 pixels, so index 0 is the left end of the middle row. Later rows
        // follow it, so x must stay below Side.
        var row = bytes.Chunk(4).Skip(Side / 2 * Side).ToArray();
        return x => (row[x][0], row[x][1], row[x][2], row[x][3]);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
