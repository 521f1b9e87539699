/*
 * Renders small scenes into a draw list and reads back its vertices, batches and pieces to check
 * what is drawn, what is left out and who drew it. Show puts nodes on a canvas and renders them
 * into the list, and Picture makes images whose pixels follow a formula. One test goes past the
 * renderer and asks an image for its atlas region directly.
 */
using Chimefall.Engine.Models;

namespace Chimefall.Engine.Tests.Drawing;

public sealed class DrawingTests : EngineTest
{
    static readonly string[] RigLines = ["colours ink=000000 fur=ff0000", "bone root", "on root", "ball fur size=.5"];

    /// <summary>Long past what a busy machine takes to hand out a stand-in; only a picture drawn in the frame waits it out.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Rendered into again within a test, so anything to be compared later has to be copied out
    /// first.
    /// </summary>
    readonly DrawList list = new();

    [Theory]
    [InlineData(255, 1f, 0f, true)]
    [InlineData(254, 1f, 0f, false)]
    [InlineData(255, 0.9f, 0f, false)]
    [InlineData(255, 1f, 2f, false)]
    public void Only_what_hides_every_pixel_drops_what_lies_beneath(byte level, float alpha, float shift, bool drops)
    {
        // The level fills all four channels, alpha included, so 254 is already slightly
        // see-through. A shift of 2 leaves a strip of the screen uncovered.
        var backdrop = new Sprite { Image = Picture(Screen.Size, (_, _) => level), Size = Screen.Size, Alpha = alpha };
        Show(
            new Node("Beneath").With(new Sprite { Image = Sprite.Solid, Size = new Vector2(10) }),
            new Node("Backdrop").At(shift, 0).With(backdrop));

        // A quad has four vertices: 4 for the backdrop alone, 8 with the sprite beneath it.
        Assert.Equal(drops ? 4 : 8, list.Vertices.Length);
        var drawers = list.Pieces.ToArray().Select(piece => piece.Source.Node.Name);
        Assert.Equal(drops ? ["Backdrop"] : ["Beneath", "Backdrop"], drawers);
    }

    /// <summary>A check of the frame reads which drawable drew which quads, back to front, in what clip.</summary>
    [Fact]
    public void Each_drawable_s_quads_are_told_by_their_drawer()
    {
        var spot = new Sprite { Image = Sprite.Solid, Size = new Vector2(10) };
        var frameImage = Picture(new Vector2(40), (_, _) => 100, new Slice(10, 10, 10, 10));
        var frame = new Sprite { Image = frameImage, Size = new Vector2(200) };
        var hidden = new Sprite { Image = Sprite.Solid, Size = new Vector2(10), Alpha = 0f };
        var clip = new Vector2(100);
        Show(
            new Node("Spot").With(spot),
            new Node("Clipped", new Node("Frame").With(frame)).With(new Panel { ClipSize = clip }),
            new Node("Hidden").With(hidden));

        // The spot takes vertices 0 to 3. The sliced frame takes the 36 from 4 on, nine quads of
        // four, within its panel's clip. The sprite with zero alpha leaves no piece at all.
        DrawnPiece[] pieces =
        [
            new(spot, Rect.Around(Vector2.Zero, Screen.Size), 0, 4),
            new(frame, Rect.Around(Vector2.Zero, clip), 4, 36),
        ];
        Assert.Equal(pieces, list.Pieces.ToArray());
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 3, true)]
    [InlineData(3, 0, false)]
    public void A_large_frame_is_filled_without_its_picture_where_that_looks_the_same(int across, int down, bool isPlain)
    {
        // The slice leaves columns and rows 10 to 29 as the middle. A level that changes across it
        // cannot be told by a plain fill, but one that changes downwards can: with down = 3 the
        // corners are 130 and 187.
        var frame = Picture(new Vector2(40), (x, y) => (byte)(100 + x * across + y * down), new Slice(10, 10, 10, 10));
        Show(new Node("Frame").With(new Sprite { Image = frame, Size = new Vector2(500) }));

        var corners = list.Batches.ToArray().Where(batch => batch.Fill == Fill.Plain)
            .SelectMany(batch => list.Vertices.Slice(batch.FirstVertex, 2).ToArray());
        Assert.Equal(isPlain ? [100 + 10 * down, 100 + 29 * down] : [], corners.Select(corner => (int)(byte)corner.Color));
    }

    [Fact]
    public void A_magnified_picture_holds_up_no_frame_but_is_in_every_screenshot()
    {
        using var mayFinish = new ManualResetEventSlim();
        var image = new SpriteImage(new Vector2(16), scale =>
        {
            // Drawn within the frame, the sharp picture would wait here for the test, which waits for it.
            if (scale != Atlas.Scale && !mayFinish.Wait(Patience))
                throw new TimeoutException("The sharp picture was drawn before its stand-in was handed out.");
            var side = (int)(16 * scale);
            return new Bitmap(side, side, new byte[side * side * 4]);
        });

        // The sharp picture is drawn only once the stand-in is out, however long the machine takes to get there.
        TextureRegion standIn;
        try
        {
            // Must return at once with the picture at the atlas's own scale, while the sharp one
            // is still held back by mayFinish.
            standIn = image.Region(2f);
        }
        finally
        {
            // Set even if Region throws, since the drawing would otherwise sit waiting until its
            // patience ran out.
            mayFinish.Set();
        }
        // This switch is static, so it is turned off again after the call and does not carry over
        // into other tests.
        SpriteImage.WaitsForSharpness = true;
        var sharp = image.Region(2f);
        SpriteImage.WaitsForSharpness = false;

        Assert.Equal(standIn.Uv.Width * 2, sharp.Uv.Width, tolerance: 1e-6f);
    }

    [Fact]
    public void A_copied_frame_keeps_its_quads_and_poses_when_the_scene_moves_on()
    {
        var rig = new Rig([.. RigLines.Select(line => new SourceLine(line))]);
        // The clip holds still, so the pose can differ later only because the node was moved.
        var model = new Model(rig, new RigClip([new("clip still 1")]));
        var moving = new Node("Moving", new Node("Model").Scaled(100).With(model))
            .With(new Sprite { Image = Sprite.Solid, Size = new Vector2(10) });
        Show(moving);
        var (quads, pose, copy) = (list.Vertices.ToArray(), Pose(list), list.Copy());

        moving.At(100, 0);
        SceneRenderer.Render(list);

        // First shows that the list itself did change; without that, an unchanged copy would prove
        // nothing.
        Assert.NotEqual(quads, list.Vertices.ToArray());
        Assert.NotEqual(pose, Pose(list));
        Assert.Equal(quads, copy.Vertices.ToArray());
        Assert.Equal(pose, Pose(copy));
    }

    /// <summary>
    /// Single fails unless exactly one batch carries a posed model. The bones are copied out, so a
    /// later render cannot alter the result.
    /// </summary>
    static Matrix4x4[] Pose(DrawList frame) =>
        frame.Batches.ToArray().Select(batch => batch.Mesh).OfType<IPosedModel>().Single().Bones.ToArray();

    static SpriteImage Picture(Vector2 size, Func<int, int, byte> levelAt, Slice slice = default)
    {
        var (width, height) = ((int)size.X, (int)size.Y);
        // Four bytes make a pixel, so i / 4 is its index: in a picture 40 wide, byte 164 is pixel
        // 41, at x = 1, y = 1. The bitmap ignores the scale it is asked for.
        byte[] pixels = [.. Enumerable.Range(0, width * height * 4).Select(i => levelAt(i / 4 % width, i / 4 / width))];
        return new SpriteImage(size, _ => new Bitmap(width, height, pixels), slice);
    }

    void Show(params Node[] nodes)
    {
        OnCanvas(nodes);
        SceneRenderer.Render(list);
    }
}
