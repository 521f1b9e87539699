using System.Globalization;

namespace Chimefall.Client.Core;

/// <summary>
/// A simple player for the audio source on its node, ruled by the plain preferences "music_on" and "sound_on". The
/// game's own scenes use <see cref="BackgroundMusic"/>.
/// </summary>
public sealed class LobbyBGM : LiveInstance<LobbyBGM>
{
    const float FadeSeconds = 1f;

    Routine? fade;

    AudioSource m_audioSource => Node.Get<AudioSource>();

    public void FadeIn() => Fade(0f, 1f);

    public void FadeOut() => Fade(1f, 0f);

    protected override void OnCreate()
    {
        if (Current is not null)
        {
            Node.Destroy();
            return;
        }

        base.OnCreate();
        SceneManager.KeepAcrossScenes(Node);
        m_audioSource.IgnoreListenerVolume = true;
        m_audioSource.Volume = ReadSwitch("music_on");
        Mixer.ListenerVolume = ReadSwitch("sound_on");
    }

    static int ReadSwitch(string key) =>
        int.TryParse(Prefs.GetString(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

    void Fade(float from, float to)
    {
        if (ReadSwitch("music_on") == 1)
            RestartRoutine(ref fade, CoFade(from, to));
    }

    IEnumerator<Wait> CoFade(float from, float to)
    {
        yield return Motion.Over(FadeSeconds, part => m_audioSource.Volume = Maths.Lerp(from, to, part));
    }
}
