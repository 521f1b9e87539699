using Chimefall.Engine.Audio;

namespace Chimefall.Engine.Tests.Audio;

public sealed class SoundTests : EngineTest
{
    [Fact]
    public void Every_clip_is_audible_does_not_clip_and_has_no_click_at_its_ends() =>
        Assert.All(AudioLibrary.Effects.Values.Concat(AudioLibrary.Music.Values), clip =>
        {
            var samples = clip.Samples;
            Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), 1500, 29000);

            // From the last sample round to the first must be no greater a jump than the clip makes anyway.
            var steepest = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(a - b)).Max();
            Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0, steepest / 2);
        });

    [Fact]
    public void A_source_plays_for_its_clips_length_without_a_sound_device()
    {
        var source = SceneManager.Add(new Node("speaker")).Add(new AudioSource());
        source.Clip = new AudioClip("beep", 0.5f, () => throw new InvalidOperationException("Nothing should be synthesised."));

        source.Play();
        Step(29);
        Assert.True(source.IsPlaying);
        Step(2);
        Assert.False(source.IsPlaying);
    }
}
