using Chimefall.Client.Characters;
using Chimefall.Engine.Audio;

namespace Chimefall.Desktop.Launch;

/// <summary>Makes sounds and sprites in the background, so that their first use does not hold up a frame.</summary>
public static class Warmup
{
    public static Task Start() => Task.WhenAll(InBackground(MakeSounds), InBackground(MakeSprites));

    static Task InBackground(Action work) => Task.Factory.StartNew(() => Log.Guard(work), TaskCreationOptions.LongRunning);

    static void MakeSounds()
    {
        if (!Mixer.HasOutput)
            return;
        foreach (var clip in AudioLibrary.Music.Values.Concat(AudioLibrary.Effects.Values))
            _ = clip.Samples;
    }

    static void MakeSprites()
    {
        SpriteLibrary.FillCache();
        CharacterLooks.FillCache();
    }
}
