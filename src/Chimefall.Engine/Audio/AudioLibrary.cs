namespace Chimefall.Engine.Audio;

/// <summary>The clips made from the recipes under "Sound/SFX" and "Sound/BGM".</summary>
public static class AudioLibrary
{
    static readonly Lazy<Dictionary<string, AudioClip>> LoadedEffects = new(() => Load("Sound/SFX"));
    static readonly Lazy<Dictionary<string, AudioClip>> LoadedMusic = new(() => Load("Sound/BGM"));

    public static IReadOnlyDictionary<string, AudioClip> Effects => LoadedEffects.Value;
    public static IReadOnlyDictionary<string, AudioClip> Music => LoadedMusic.Value;

    /// <summary>The effect or tune of that name; an unknown name is an error.</summary>
    public static AudioClip? Get(string name)
    {
        var clip = Effects.GetValueOrDefault(name) ?? Music.GetValueOrDefault(name);
        if (clip is null)
            Log.Error($"There is no sound \"{name}\".");
        return clip;
    }

    static Dictionary<string, AudioClip> Load(string folder) => [];
}
