namespace Chimefall.Client.Core;

/// <summary>Plays the audio source of its node as an effect, each time the node is shown.</summary>
public sealed class PlaySoundOnShow : Component
{
    protected override void OnEnable()
    {
        if (App.IsSFXMute)
            return;

        var source = Node.Get<AudioSource>();
        source.Volume = App.SFXVolume;
        source.Play();
    }
}
