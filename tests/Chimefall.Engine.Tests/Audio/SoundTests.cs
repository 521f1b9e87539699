/*
 * Checks the waveforms of the library's clips, the mixer's output and how long a source counts as
 * playing. The mixer is called directly, so its samples can be read without a sound device.
 */
using Chimefall.Engine.Audio;

namespace Chimefall.Engine.Tests.Audio;

public sealed class SoundTests : EngineTest
{
    [Fact]
    public void Every_clip_is_audible_does_not_clip_and_has_no_click_at_its_ends() =>
        Assert.All(AudioLibrary.Effects.Values.Concat(AudioLibrary.Music.Values), clip =>
        {
            var samples = clip.Samples;
            // Widened to int first, because Math.Abs throws on the lowest short.
            Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), 1500, 29000);

            // From the last sample round to the first must be no greater a jump than the clip makes anyway.
            var steepest = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(a - b)).Max();
            Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0, steepest / 2);
        });

    [Fact]
    public void The_mixer_loops_a_source_at_its_volume_until_it_is_stopped()
    {
        var source = SceneManager.Add(new Node("speaker")).Add(new AudioSource { Loop = true, Volume = 0.5f });
        // 6554 of 32768 is 0.2, and half volume makes it 0.1. The clip has 441 samples, so filling
        // 2000 takes several loops.
        source.Clip = new AudioClip("hum", 0.01f, () => [.. Enumerable.Repeat<short>(6554, 441)]);
        var output = new float[2000];

        Mixer.HasOutput = true;
        source.Play();
        Mixer.HasOutput = false;
        Mixer.Mix(output);
        Assert.All(output, sample => Assert.Equal(0.1f, sample, 0.001f));

        source.Stop();
        Mixer.Mix(output);
        // Stopping fades out: the first sample is still near 0.1 and the last is silent.
        Assert.InRange(output[0], 0.09f, 0.1f);
        Assert.Equal(0f, output[^1]);
    }

    [Fact]
    public void A_source_plays_for_its_clips_length_without_a_sound_device()
    {
        var source = SceneManager.Add(new Node("speaker")).Add(new AudioSource());
        source.Clip = new AudioClip(
            "beep", 0.5f, () => throw new InvalidOperationException("Nothing should be synthesised."));

        source.Play();
        // 29 frames are just under the clip's half second, and 31 just over it.
        Step(29);
        Assert.True(source.IsPlaying);
        Step(2);
        Assert.False(source.IsPlaying);
    }
}
