namespace Chimefall.Client.Presentation;

/// <summary>
/// Keeps the name tags under characters who stand close from running into one another: tags that would overlap move
/// apart sideways, each just far enough, and each name takes its gauges along. Every frame starts again from where the
/// characters stand, and nothing but the tags moves, so the battle itself never sees it.
/// </summary>
public sealed class PlateSpacing : Component
{
    /// <summary>The space left between two tags, in world units.</summary>
    const float Gap = 0.16f;

    readonly List<Plate> plates = [];

    /// <summary>Where a tag would stand and how far it has been moved; sizes are halves, in world units.</summary>
    public record struct Plate(int Order, float X, float Y, float HalfWidth, float HalfHeight)
    {
        public float Shift { get; set; }

        public readonly float Left => X + Shift - HalfWidth;

        public readonly float Right => X + Shift + HalfWidth;
    }

    /// <summary>Tags laid side by side; the sum is of where each would put the block's left edge.</summary>
    readonly record struct Block(int First, int Last, float Width, float SumOfLefts, int Count)
    {
        public float Left => SumOfLefts / Count;

        public Block Joined(Block next) => new(
            First, next.Last, Width + Gap + next.Width, SumOfLefts + next.SumOfLefts - (next.Count * (Width + Gap)),
            Count + next.Count);
    }

    /// <summary>
    /// Lays the tags of each line side by side where they would overlap, in the order of their characters from left
    /// to right, and as near to where they would stand as they can be.
    /// </summary>
    public static void SpaceOut(List<Plate> plates)
    {
        plates.Sort(static (a, b) => (a.X, a.Order).CompareTo((b.X, b.Order)));
        Span<int> lineOf = stackalloc int[plates.Count];
        FindLines(plates, lineOf);
        for (var line = 0; line < plates.Count; line++)
        {
            if (lineOf[line] == line)
                SpaceOutLine(plates, lineOf, line);
        }
    }

    /// <summary>Tags that share some height are on one line; each line is known by its leftmost tag.</summary>
    static void FindLines(List<Plate> plates, Span<int> lineOf)
    {
        for (var i = 0; i < plates.Count; i++)
            lineOf[i] = i;
        for (var changed = true; changed;)
        {
            changed = false;
            for (var i = 0; i < plates.Count; i++)
            {
                for (var j = i + 1; j < plates.Count; j++)
                {
                    var (a, b) = (plates[i], plates[j]);
                    if (lineOf[i] == lineOf[j] || MathF.Abs(a.Y - b.Y) >= a.HalfHeight + b.HalfHeight)
                        continue;
                    lineOf[i] = lineOf[j] = Math.Min(lineOf[i], lineOf[j]);
                    changed = true;
                }
            }
        }
    }

    /// <summary>
    /// Tags in a row that touch make one block, which stands where its tags would want it on average.
    /// </summary>
    static void SpaceOutLine(List<Plate> plates, ReadOnlySpan<int> lineOf, int line)
    {
        Span<Block> blocks = stackalloc Block[plates.Count];
        var count = 0;
        for (var i = 0; i < plates.Count; i++)
        {
            if (lineOf[i] != line)
                continue;

            var plate = plates[i];
            var block = new Block(i, i, plate.HalfWidth * 2, plate.X - plate.HalfWidth, 1);
            while (count > 0 && blocks[count - 1].Left + blocks[count - 1].Width + Gap > block.Left)
                block = blocks[--count].Joined(block);
            blocks[count++] = block;
        }

        foreach (var block in blocks[..count])
        {
            var left = block.Left;
            for (var i = block.First; i <= block.Last; i++)
            {
                if (lineOf[i] != line)
                    continue;
                var plate = plates[i];
                plates[i] = plate with { Shift = left + plate.HalfWidth - plate.X };
                left += (plate.HalfWidth * 2) + Gap;
            }
        }
    }

    protected override void OnLateStep()
    {
        plates.Clear();
        var everyone = Character.Everyone;
        for (var i = 0; i < everyone.Count; i++)
        {
            if (everyone[i].CharacterBillBoard.NameTagBounds is not { } tag)
                continue;

            // The plate faces the camera, which looks straight down: up on the screen is along the world's z.
            var feet = everyone[i].Node.Position;
            var middle = new Vector2(feet.X, feet.Z) + tag.Center;
            plates.Add(new Plate(i, middle.X, middle.Y, tag.Width / 2, tag.Height / 2));
        }

        SpaceOut(plates);
        foreach (var plate in plates)
            everyone[plate.Order].CharacterBillBoard.ShiftNameTag(plate.Shift);
    }
}
