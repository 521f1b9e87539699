/*
 * Draws the particles without storing them: each frame works out every living one afresh from
 * Elapsed. Draw sums up the node's place in a View, and DrawEmitter finds the rounds that can
 * still be alive, then places and colours their particles with Path and Tint. Dice repeats a
 * particle's random numbers from the seed, the emitter's index and its number, so the order of the
 * rolls must not depend on age. Only Trail needs history, which PositionAgo reads.
 */
namespace Chimefall.Engine.Particles;

public sealed partial class ParticleSystem
{
    protected internal override void Draw(DrawList list, in Matrix4x4 toCanvas)
    {
        if (state == State.Idle)
            return;

        var inWorld = list.UnitScale != 1f;
        // The length of the node's x axis on the canvas stands for its whole scale.
        var nodeScale = new Vector3(toCanvas.M11, toCanvas.M12, toCanvas.M13).Length();
        var view = new View(
            toCanvas.Translation.XY(),
            Scale * nodeScale / (inWorld ? SpriteRenderer.PixelsPerUnit : 1f),
            MathF.Atan2(toCanvas.M32, toCanvas.M31),
            trail is not null && inWorld && Camera.Main is { } camera ? camera.WorldToCanvas : Matrix4x4.Identity);
        for (var i = 0; i < emitters.Length; i++)
        {
            if (images[i] is { } image)
                DrawEmitter(list, view, i, image);
        }
    }

    /// <summary>
    /// Makes DrawEmitter's Region calls ahead of time, at a view scale of 1, and draws nothing.
    /// </summary>
    protected internal override void Rehearse(DrawList scratch)
    {
        foreach (var (emitter, image) in emitters.Zip(images))
            image?.Region(emitter.Size.Max / image.Size.X);
    }

    void DrawEmitter(DrawList list, in View view, int index, SpriteImage image)
    {
        var emitter = emitters[index];
        var time = Elapsed - emitter.Delay;
        if (time < 0f)
            return;

        // Particles are born in rounds: one at a time at a rate, or a burst at a time.
        var (interval, count) = emitter.Rate > 0f ? (1f / emitter.Rate, 1) : (emitter.Duration, emitter.Burst);
        // A burst without a loop stays at 0, so that only round 0 is born.
        var emitsUntil = emitter.Loop ? time : emitter.Rate > 0f ? MathF.Min(time, emitter.Duration) : 0f;
        var lastRound = Maths.FloorToInt(MathF.Min(emitsUntil, emissionEnd - emitter.Delay) / interval);
        // Skips rounds that even the longest life cannot carry to now; the small slack absorbs
        // rounding. At rate 10, a longest life of 0.8 and time 2.05 in a loop, rounds 13 to 20
        // remain.
        var firstRound = Math.Max(0, Maths.CeilToInt((time - emitter.Life.Max) / interval - 1e-3f));
        var region = image.Region(emitter.Size.Max * view.Scale / image.Size.X);
        for (var number = firstRound * count; number < (lastRound + 1) * count; number++)
        {
            var dice = new Dice(seed, index, number);
            // The whole-number division gives the round: in bursts of 12, particle 30 belongs to
            // round 2.
            var age = MathF.Max(0f, time - number / count * interval);
            var progress = age / dice.Roll(emitter.Life);
            if (progress >= 1f)
                continue;

            // An even burst of 12 over 0 to 360 puts particle 3 at 90 degrees.
            var direction = Maths.Deg2Rad * (emitter.Orbit * age
                + (emitter.Even ? emitter.Direction.At(number % count / (float)count) : dice.Roll(emitter.Direction)));
            // Dice is a struct, so it goes by reference; a copy would make the rolls below repeat
            // those of Path.
            var center = view.Origin + Path(emitter, ref dice, direction, age) * view.Scale;
            // Adds how far the node has moved since the birth, backwards, so the particle stays
            // where it was born.
            if (emitter.Trail)
                center += Vector3.TransformNormal(PositionAgo(age) - PositionAgo(0f), view.WorldToCanvas).XY();

            var angle = Maths.Deg2Rad * (dice.Roll(emitter.Angle) + dice.Roll(emitter.Spin) * age)
                + emitter.Facing switch { Facing.Outward => direction, Facing.NodeForward => view.Heading, _ => 0f };
            var right = Unit(angle) * (dice.Roll(emitter.Size) * emitter.Growth.Evaluate(progress) * view.Scale);
            var down = new Vector2(right.Y, -right.X) * (emitter.Aspect * image.Size.Y / image.Size.X);
            var color = Tint(emitter, number, progress) * Color;
            list.AddQuad(region, center - (right + down) / 2f, right, down, color, emitter.Additive);
        }
    }

    static Vector2 Path(Emitter emitter, ref Dice dice, float direction, float age)
    {
        // Drag limits the travel to speed / drag: 300 / 5 = 60. Without drag the formula would
        // divide by zero.
        var travel = emitter.Drag > 0f ? (1f - MathF.Exp(-emitter.Drag * age)) / emitter.Drag : age;
        var outward = Unit(direction) * (dice.Roll(emitter.Radius) + dice.Roll(emitter.Speed) * travel);
        var scatter = emitter.Area * new Vector2(dice.Roll((-0.5f, 0.5f)), dice.Roll((-0.5f, 0.5f)));
        return emitter.Offset + scatter
            + new Vector2(outward.X, outward.Y * emitter.Flatten - emitter.Gravity * age * age / 2f);
    }

    static Color Tint(Emitter emitter, int number, float progress)
    {
        var color = emitter.Palette.Count > 0 ? emitter.Palette[number % emitter.Palette.Count] : emitter.Color;
        if (emitter.EndColor is { } end)
            color = Color.Lerp(color, end, progress);
        return color.WithAlpha(color.A * emitter.Fade.Evaluate(progress));
    }

    static Vector2 Unit(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    Vector3 PositionAgo(float seconds)
    {
        // Steps back from the newest entry, no further than the ring buffer reaches: 2.5 steps
        // before frame 100 is 97.5, halfway between entries 97 and 98.
        var moment = MathF.Max(0f, frame - MathF.Min(seconds * Time.StepsPerSecond, TrailFrames - 1));
        var before = (int)moment;
        // Capping at frame keeps the newest entry from blending with the oldest, which sits in the
        // next slot.
        return Vector3.Lerp(trail![before % TrailFrames], trail[Math.Min(before + 1, frame) % TrailFrames],
            moment - before);
    }

    readonly record struct View(Vector2 Origin, float Scale, float Heading, Matrix4x4 WorldToCanvas);

    /// <summary>The random numbers of one particle: the same ones, in the same order, in every frame.</summary>
    struct Dice(uint seed, int emitter, int particle)
    {
        uint state = seed * 0x9E3779B9u + (uint)emitter * 0x85EBCA6Bu + (uint)particle * 0xC2B2AE35u;

        public float Roll(Spread spread)
        {
            var bits = state += 0x6D2B79F5u;
            bits = (bits ^ bits >> 16) * 0x7FEB352Du;
            bits = (bits ^ bits >> 15) * 0x846CA68Bu;
            // The top 24 bits fit a float exactly, so the fraction stays below 1.
            return spread.At((bits >> 8) / (float)(1 << 24));
        }
    }
}
