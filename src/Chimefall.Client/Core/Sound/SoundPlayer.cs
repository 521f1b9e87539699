namespace Chimefall.Client.Core;

/// <summary>Plays sound effects by clip name on pooled emitters, which go with their scene.</summary>
public sealed class SoundPlayer
{
    public const string EmitterTemplate = "SFXAudio";

    private const string QuietClip = "StunnedCirclingStarsLoop";

    private readonly Dictionary<string, AudioSource> loops = [];
    private readonly Dictionary<string, AudioSource> nonOverlapping = [];

    private IEnumerable<AudioSource> LiveLoops => loops.Values.Where(source => source.IsAlive());

    public static Node BuildEmitter() => new Node(EmitterTemplate).With(new AudioSource());

    /// <summary>Plays a clip once, in place of a loop of it.</summary>
    public void PlaySound(string clipName, float volume = 1f)
    {
        Release(loops, clipName);
        if (Play(clipName, volume, loop: false) is { Clip: { } clip } source)
            NodePoolManager.Despawn(source.Node, clip.Length);
    }

    /// <summary>Plays a clip once, and cuts the copy that was started this way before.</summary>
    public void PlaySound_NonOverlap(string clipName)
    {
        Release(nonOverlapping, clipName);
        if (Play(clipName, clipName == QuietClip ? 0.5f : 1f, loop: false) is { } source)
            nonOverlapping[clipName] = source;
    }

    public void PlayLoopSound(string clipName, float volume = 1f)
    {
        if (!IsPlay(clipName) && Play(clipName, volume, loop: true) is { } source)
            loops[clipName] = source;
    }

    /// <summary>Stops the clip's loop or, when there is none, its non-overlapping copy.</summary>
    public void StopSound(string clipName)
    {
        if (!Release(loops, clipName))
            Release(nonOverlapping, clipName);
    }

    /// <summary>Whether the clip is looping; a paused loop counts.</summary>
    public bool IsPlay(string clipName) => loops.GetValueOrDefault(clipName).IsAlive();

    public void PauseLoopSound()
    {
        foreach (var source in LiveLoops)
            source.Pause();
    }

    public void ResumeLoopSound()
    {
        foreach (var source in LiveLoops)
            source.Resume();
    }

    /// <summary>Forgets the tracked sounds without stopping them.</summary>
    public void ClearAllPlayList()
    {
        loops.Clear();
        nonOverlapping.Clear();
    }

    private static AudioSource? Play(string clipName, float volume, bool loop)
    {
        var game = GameManager.Instance;
        if (game.IsSFXMute || AudioLibrary.Get(clipName) is not { } clip)
            return null;

        var source = NodePoolManager.Spawn<AudioSource>(EmitterTemplate);
        source.Clip = clip;
        source.Volume = game.SFXVolume * volume;
        source.Loop = loop;
        source.Play();
        return source;
    }

    private static bool Release(Dictionary<string, AudioSource> tracked, string clipName)
    {
        if (!tracked.Remove(clipName, out var source) || !source.IsAlive())
            return false;

        NodePoolManager.Despawn(source.Node);
        return true;
    }
}
