namespace Chimefall.Engine.Audio;

/// <summary>Sums the playing voices for the sound device, which asks for samples from a thread of its own.</summary>
public static class Mixer
{
    const int MostVoices = 32;

    static readonly List<Voice> Voices = [];
    static readonly Lock Gate = new();

    /// <summary>Set by a host that will call <see cref="Mix"/>; until then nothing is synthesised.</summary>
    public static bool HasOutput { get; set; }

    public static float ListenerVolume { get; set; } = 1f;

    public static void Mix(Span<float> output)
    {
        output.Clear();
        lock (Gate)
        {
            foreach (var voice in Voices)
                voice.AddTo(output);
            Voices.RemoveAll(static voice => voice.IsOver);
        }

        // A soft limit: quiet passages pass unchanged, and a pile of effects bends instead of clipping.
        foreach (ref var sample in output)
            sample = MathF.Tanh(sample);
    }

    internal static Voice? Start(AudioClip clip, float gain, bool loop)
    {
        if (!HasOutput)
            return null;
        var voice = new Voice(clip.Samples, gain) { Loop = loop };
        lock (Gate)
        {
            if (Voices.Count >= MostVoices)
                Voices.Find(static playing => !playing.Loop)?.Release();
            Voices.Add(voice);
        }
        return voice;
    }
}

/// <summary>One playing clip. Changes of gain are smoothed, so that stopping it does not click.</summary>
sealed class Voice(short[] samples, float gain)
{
    const float GainStep = 1f / 400f;

    float appliedGain = gain;
    int position;
    bool released;

    public float Gain { get; set; } = gain;
    public bool Loop { get; set; }
    public bool IsPaused { get; set; }
    public bool IsOver => position >= samples.Length || (released && appliedGain == 0f);

    public void Release() => released = true;

    public void AddTo(Span<float> output)
    {
        var target = released || IsPaused ? 0f : Gain;
        foreach (ref var sample in output)
        {
            appliedGain = Maths.MoveTowards(appliedGain, target, GainStep);
            if (IsOver || (IsPaused && appliedGain == 0f))
                return;
            sample += samples[position++] / 32768f * appliedGain;
            if (Loop && position == samples.Length)
                position = 0;
        }
    }
}
