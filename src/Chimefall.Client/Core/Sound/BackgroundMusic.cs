using System.Globalization;

namespace Chimefall.Client.Core;

/// <summary>The music, which lives across scenes and fades in and out as they change.</summary>
public sealed class BackgroundMusic : LiveInstance<BackgroundMusic>
{
    /// <summary>The seconds that the fade-in takes.</summary>
    const float m_fFadeTime = 1f;
    const float FadeOutPerSecond = 1.5f;

    /// <summary>The lobby music, and then the battle pieces.</summary>
    static readonly string[] bgmList = ["BGM_Lobby", "BGM_Battle1", "BGM_Battle2", "BGM_Battle3"];

    readonly AudioSource bgm = new() { Loop = true, IgnoreListenerVolume = true, Volume = 0f };
    Fade m_eFadeType;

    /// <summary>How far the music is faded in, from 0 to 1.</summary>
    float level;

    enum Fade
    {
        NONE,
        In,
        Out,
    }

    public static Node Build()
    {
        var music = new BackgroundMusic();
        return new Node("Bgm").With(music.bgm).With(music);
    }

    /// <summary>The battle piece follows from the room's creation time, so that all in a room hear the same.</summary>
    public static string BattleMusicFor(string roomCreationTime)
    {
        var battlePieces = bgmList[1..];
        return ulong.TryParse(roomCreationTime, CultureInfo.InvariantCulture, out var time)
            ? battlePieces[time % (ulong)battlePieces.Length]
            : battlePieces[0];
    }

    public void InitBGM(bool inGame) => bgm.Clip = AudioLibrary.Get(
        inGame ? BattleMusicFor(RoomClient.Instance.Room?.Properties.GetText(RoomKeys.CreatedAt) ?? "") : bgmList[0]);

    /// <summary>Starts the chosen piece from its beginning.</summary>
    public void BGMFadeIn()
    {
        m_eFadeType = Fade.In;
        level = 0f;
        UpdateVolume();
        bgm.Play();
    }

    public void BGMFadeOut() => m_eFadeType = Fade.Out;

    /// <summary>Ends a fade where the volume stands.</summary>
    public void StopFadeOut() => m_eFadeType = Fade.NONE;

    public void UpdateVolume() =>
        bgm.Volume = App.IsBGMMute ? 0f : App.BGMVolume * level;

    protected override void OnEnable() => App.OnBGMVolumeChanged += UpdateVolume;

    protected override void OnDisable() => App.OnBGMVolumeChanged -= UpdateVolume;

    protected override void OnStep()
    {
        if (m_eFadeType == Fade.NONE)
            return;

        var step = m_eFadeType == Fade.In ? 1f / m_fFadeTime : -FadeOutPerSecond;
        level = Maths.Clamp01(level + step * Time.Delta);
        if (level is 0f or 1f)
            m_eFadeType = Fade.NONE;
        UpdateVolume();
    }
}
