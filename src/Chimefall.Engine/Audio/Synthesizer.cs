/*
 * Turns a recipe into 16-bit samples. Render has Play make a wave for each distinct note, lets Add
 * mix the waves in at their start times, then adds echoes and scales the whole clip. Play bends
 * and shapes what a Tone or Noise source returns; such a source keeps state between calls, so it
 * serves one wave and must be called once per sample, in order.
 */
namespace Chimefall.Engine.Audio;

/// <summary>Renders a recipe: sums of sine partials and filtered noise, an echo, and one loudness for all clips.</summary>
static class Synthesizer
{
    const int Rate = AudioClip.SampleRate;
    const float Loudness = 0.16f;
    const float HighestPeak = 0.85f;
    const int LoudnessWindow = Rate / 10;

    public static short[] Render(SoundRecipe recipe)
    {
        var mix = new float[(int)(recipe.Length * Rate)];
        var rendered = new Dictionary<Note, float[]>();
        foreach (var note in recipe.Notes)
        {
            // Equal notes of one layer differ only in their start, so without it they share a
            // wave. Play also needs a start of 0, as it takes End for the duration.
            var key = note with { Start = 0f };
            if (!rendered.TryGetValue(key, out var wave))
                rendered[key] = wave = Play(key);
            Add(mix, wave, (int)(note.Start * Rate), 1f, recipe.IsLoop);
        }

        // Echoes read this copy, because reading the mix would echo the echoes; a setting of 0.5
        // gives gains of 0.5, 0.25 and 0.125.
        var dry = (float[])mix.Clone();
        for (var echo = 1; echo <= SoundRecipe.Echoes; echo++)
        {
            var delay = (int)(echo * SoundRecipe.EchoDelay * Rate);
            Add(mix, dry, delay, MathF.Pow(recipe.Settings["echo"], echo), recipe.IsLoop);
        }

        var loudest = mix.Chunk(LoudnessWindow)
            .Max(window => MathF.Sqrt(window.Sum(sample => sample * sample) / LoudnessWindow));
        // The stricter limit wins: a loudest window of 0.32 and a peak of 1 give min(0.5, 0.85) =
        // 0.5.
        var gain = MathF.Min(Loudness / loudest, HighestPeak / mix.Max(MathF.Abs)) * recipe.Settings["level", 1f];
        return Array.ConvertAll(mix, sample => (short)(sample * gain * short.MaxValue));
    }

    /// <summary>In a loop, what rings on past the end sounds over the beginning, so there is no seam.</summary>
    static void Add(float[] mix, float[] wave, int start, float gain, bool wraps)
    {
        var count = wraps ? wave.Length : Math.Min(wave.Length, mix.Length - start);
        for (var i = 0; i < count && gain > 0f; i++)
            mix[(start + i) % mix.Length] += wave[i] * gain;
    }

    static float[] Play(Note note)
    {
        var voice = note.Voice;
        var (attack, decay, release) =
            (voice["attack", 0.004f], voice["decay", 100f], voice["release", Note.DefaultRelease]);
        var (slide, vibrato, vibratoRate, gain) = (voice["slide"], voice["vibrato"], voice["rate", 5.5f], voice[
            "gain", 1f]);
        var source = voice["noise"] > 0f
            ? Noise(voice["noise"], (int)note.Frequency)
            : Tone(voice.Partials, voice["mellow"]);
        var wave = new float[(int)(note.End * Rate)];
        for (var i = 0; i < wave.Length; i++)
        {
            var time = i / (float)Rate;
            // The slide reaches its full semitones when the note is let go and stays there through
            // the release.
            var semitones = slide * MathF.Min(1f, time / note.Length) + vibrato * MathF.Sin(MathF.Tau * vibratoRate * time);
            var envelope = MathF.Min(1f, time / attack) * MathF.Exp(-time / decay)
                * Maths.Clamp01((note.End - time) / release);
            wave[i] = source(note.Frequency * MathF.Pow(2f, semitones / 12f), time) * envelope * gain;
        }
        return wave;
    }

    /// <param name="mellow">How much faster the overtones fade than the fundamental.</param>
    static Func<float, float, float> Tone((float Ratio, float Gain)[] partials, float mellow)
    {
        // Summing the phase, rather than multiplying frequency by time, keeps the wave free of
        // jumps while the pitch moves.
        var phase = 0.0;
        return (frequency, time) =>
        {
            phase += Math.Tau * frequency / Rate;
            var sum = 0f;
            foreach (var (ratio, gain) in partials)
            {
                // Partials near half the sample rate or above it are dropped, as they would fold
                // back as false tones.
                if (frequency * ratio < Rate * 0.4f)
                    sum += (float)Math.Sin(phase * ratio) * gain * MathF.Exp(-time * mellow * MathF.Max(0f, ratio - 1f));
            }
            return sum;
        };
    }

    /// <summary>White noise through a band-pass filter; the greater the resonance, the more it has a pitch.</summary>
    static Func<float, float, float> Noise(float resonance, int seed)
    {
        var random = new Random(seed);
        var (low, band) = (0f, 0f);
        return (frequency, _) =>
        {
            // The cap keeps the tangent well short of its pole at half the sample rate.
            var g = MathF.Tan(MathF.PI * MathF.Min(frequency, Rate * 0.4f) / Rate);
            var high = (random.NextSingle() * 2f - 1f - (1f / resonance + g) * band - low) / (1f + g / resonance + g * g);
            var output = g * high + band;
            band = g * high + output;
            low += 2f * g * output;
            // The band's power grows with both pitch and resonance; this roughly evens it out.
            return output / MathF.Sqrt(g * resonance);
        };
    }
}
