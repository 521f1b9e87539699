using System.Reflection;
using System.Runtime.CompilerServices;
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

    static void CompileGame()
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.Instance | BindingFlags.Static;
        var methods = new[] { typeof(GameLoop), typeof(Character), typeof(RoomClient), typeof(RoomEvent) }
            .SelectMany(anchor => anchor.Assembly.GetTypes())
            .Where(type => !type.IsSubclassOf(typeof(Delegate)))
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Where(method => !method.IsAbstract && !method.ContainsGenericParameters);
        foreach (var method in methods)
        {
            // The runtime passes over a virtual method that has not been given an entry point yet.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }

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
