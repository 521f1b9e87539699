namespace Chimefall.Engine.Audio;

/// <summary>A mono sound. Its length is known at once; its samples are only made when something will play them.</summary>
public sealed class AudioClip(string name, float length, Func<short[]> render)
{
    public const int SampleRate = 44100;

    readonly Lazy<short[]> samples = new(render);

    public string Name => name;

    /// <summary>The length in seconds.</summary>
    public float Length => length;

    /// <summary>The samples, made on first use. Safe from any thread.</summary>
    public short[] Samples => samples.Value;
}
