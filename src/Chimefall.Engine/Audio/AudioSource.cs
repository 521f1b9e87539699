namespace Chimefall.Engine.Audio;

/// <summary>
/// Plays one clip at a time, until it ends or the node is hidden. Whether it is playing follows game time, so game
/// code behaves alike with and without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    Voice? voice;
    float remaining;
    bool started;
    bool paused;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool Loop { get; set; }

    /// <summary>The source is not subject to <see cref="Mixer.ListenerVolume"/>.</summary>
    public bool IgnoreListenerVolume { get; set; }

    public bool IsPlaying => started && !paused;

    float Gain => Mute ? 0f : Volume * (IgnoreListenerVolume ? 1f : Mixer.ListenerVolume);

    /// <summary>Plays the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled)
            return;
        (started, remaining) = (true, Clip.Length);
        voice = Mixer.Start(Clip, Gain, Loop);
    }

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    public void Stop()
    {
        voice?.Release();
        (voice, started, paused) = (null, false, false);
    }

    protected override void OnDisable() => Stop();

    protected override void OnStep()
    {
        if (voice is not null)
            (voice.Gain, voice.Loop) = (Gain, Loop);
        if (!IsPlaying || Loop)
            return;
        remaining -= Time.Delta;
        started = remaining > 0f;
    }

    void SetPaused(bool value)
    {
        paused = value;
        voice?.IsPaused = value;
    }
}
