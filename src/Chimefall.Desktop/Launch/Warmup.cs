using Chimefall.Client.Characters;
using Chimefall.Engine.Audio;
using Chimefall.Platform.Rooms;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Desktop.Launch;

/// <summary>
/// Makes sounds, sprites and machine code in the background, so that their first use does not hold up a frame.
/// </summary>
public static class Warmup
{
    public static Task Start() =>
        Task.WhenAll(InBackground(MakeSounds), InBackground(MakeSprites), InBackground(CompileGame));

    static Task InBackground(Action work) =>
        Task.Factory.StartNew(() => Log.Guard(work), TaskCreationOptions.LongRunning);

    static void CompileGame() => Precompiler.Compile(
        typeof(GameLoop).Assembly, typeof(Character).Assembly, typeof(RoomClient).Assembly, typeof(RoomEvent).Assembly);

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
