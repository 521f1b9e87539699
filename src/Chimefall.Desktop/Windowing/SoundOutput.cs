using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Chimefall.Engine.Audio;
using Raylib_cs;

namespace Chimefall.Desktop.Windowing;

/// <summary>Connects the engine's mixer to the sound device. Without a device the game plays on in silence.</summary>
public sealed unsafe class SoundOutput : IDisposable
{
    readonly AudioStream stream;

    public SoundOutput()
    {
        SilenceAlsaComplaints();
        Raylib.InitAudioDevice();
        Mixer.HasOutput = Raylib.IsAudioDeviceReady();
        if (!Mixer.HasOutput)
        {
            Log.Warning("There is no sound device.");
            return;
        }
        stream = Raylib.LoadAudioStream(AudioClip.SampleRate, sampleSize: 32, channels: 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public void Dispose()
    {
        if (!Mixer.HasOutput)
            return;
        Mixer.HasOutput = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Without a sound card, ALSA prints a page of errors for every device it tries.</summary>
    static void SilenceAlsaComplaints()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa))
            return;
        var setHandler = (delegate* unmanaged<delegate* unmanaged<void>, int>)
            NativeLibrary.GetExport(alsa, "snd_lib_error_set_handler");
        _ = setHandler(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames) => Mixer.Mix(new Span<float>(buffer, (int)frames));
}
