namespace Chimefall.Client.Core;

/// <summary>Plays sound effects by clip name on pooled emitters, which go with their scene.</summary>
public sealed class SoundPlayer
{
    public const string EmitterTemplate = "SFXAudio";

    const string QuietClip = "StunnedCirclingStarsLoop";

    readonly Dictionary<string, AudioSource> m_playList = [];
    readonly Dictionary<string, AudioSource> m_playList_nonOverlap = [];

    IEnumerable<AudioSource> LiveLoops => m_playList.Values.Where(source => source.IsAlive());

    public static Node BuildEmitter() => new Node(EmitterTemplate).With(new AudioSource());

    /// <summary>Plays a clip once, in place of a loop of it.</summary>
    public void PlaySound(string clipName, float volume = 1f)
    {
        Release(m_playList, clipName);
        if (Play(clipName, volume, loop: false) is { Clip: { } clip } source)
            NodePoolManager.Despawn(source.Node, clip.Length);
    }

    /// <summary>Plays a clip once, and cuts the copy that was started this way before.</summary>
    public void PlaySound_NonOverlap(string clipName)
    {
        Release(m_playList_nonOverlap, clipName);
        if (Play(clipName, clipName == QuietClip ? 0.5f : 1f, loop: false) is { } source)
            m_playList_nonOverlap[clipName] = source;
    }

    public void PlayLoopSound(string clipName, float volume = 1f)
    {
        if (!IsPlay(clipName) && Play(clipName, volume, loop: true) is { } source)
            m_playList[clipName] = source;
    }

    /// <summary>Stops the clip's loop or, when there is none, its non-overlapping copy.</summary>
    public void StopSound(string clipName)
    {
        if (!Release(m_playList, clipName))
            Release(m_playList_nonOverlap, clipName);
    }

    /// <summary>Whether the clip is looping; a paused loop counts.</summary>
    public bool IsPlay(string clipName) => m_playList.GetValueOrDefault(clipName).IsAlive();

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
        m_playList.Clear();
        m_playList_nonOverlap.Clear();
    }

    static AudioSource? Play(string clipName, float volume, bool loop)
    {
        if (App.IsSFXMute || AudioLibrary.Get(clipName) is not { } clip)
            return null;

        var source = NodePoolManager.Spawn<AudioSource>(EmitterTemplate);
        source.Clip = clip;
        source.Volume = App.SFXVolume * volume;
        source.Loop = loop;
        source.Play();
        return source;
    }

    static bool Release(Dictionary<string, AudioSource> tracked, string clipName)
    {
        if (!tracked.Remove(clipName, out var source) || !source.IsAlive())
            return false;

        NodePoolManager.Despawn(source.Node);
        return true;
    }
}
