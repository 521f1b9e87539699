/*
 * Builds clips in stages, each put off until needed. The first use of Effects or Music reads that
 * whole folder's recipes into a dictionary by name, and a clip's samples are rendered, by way of
 * ContentCache, only when they are first asked for.
 */
using System.Runtime.InteropServices;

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
        // An effect wins over a tune of the same name, and the music is consulted only when no
        // effect matches.
        var clip = Effects.GetValueOrDefault(name) ?? Music.GetValueOrDefault(name);
        if (clip is null)
            Log.Error($"There is no sound \"{name}\".");
        return clip;
    }

    static Dictionary<string, AudioClip> Load(string folder)
    {
        var instruments = File.ReadLines(ContentFolder.PathOf("Sound/instruments.txt")).Select(SoundRecipe.Words)
            .Where(words => words.Length > 0).ToDictionary(words => words[0], words => words[1..]);
        // Names must be unique within a folder: ToDictionary throws on a repeat, and the Lazy
        // rethrows that at each later access.
        return ContentFolder.Files(folder, "*.txt")
            .SelectMany(file => SoundRecipe.ReadAll(File.ReadAllText(file), instruments))
            .ToDictionary(recipe => recipe.Name, recipe => new AudioClip(recipe.Name, recipe.Length, () => Render(recipe)));
    }

    static short[] Render(SoundRecipe recipe)
    {
        // The cache deals in bytes, so each sample is viewed as two bytes in the machine's order
        // and cast back below.
        var bytes = ContentCache.GetOrMake(
            $"sound {recipe.Source}", () => MemoryMarshal.AsBytes<short>(Synthesizer.Render(recipe)).ToArray());
        return MemoryMarshal.Cast<byte, short>(bytes).ToArray();
    }
}
