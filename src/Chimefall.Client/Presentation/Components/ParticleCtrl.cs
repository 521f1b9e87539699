namespace Chimefall.Client.Presentation;

/// <summary>Plays, pauses and stops all particle systems under its node together.</summary>
public class ParticleCtrl : Component
{
    public virtual void Play() => ParticleSystem.RestartAll(Node);

    public virtual void Pause() => Node.AllInChildren<ParticleSystem>().ForEach(system => system.Pause());

    public virtual void Stop() => Node.AllInChildren<ParticleSystem>().ForEach(system => system.Stop());
}

/// <summary>Starts its particles afresh whenever it is shown.</summary>
public sealed class LoopParticleCtrl : ParticleCtrl
{
    protected override void OnEnable() => Play();
}

/// <summary>Freezes its particles whenever it is shown.</summary>
public sealed class ParticlePause : ParticleCtrl
{
    // Deferred, because the children are enabled after their parent and begin to play then.
    protected override void OnEnable() => CallLater(Pause, 0);
}

/// <summary>
/// A bomb tile's effect: cover and dynamite always show, and playing lights the flash of the countdown.
/// </summary>
public sealed class ParticleCtrl_Bomb(ParticleSystem cover, ParticleSystem dynamite, ParticleSystem flash) : ParticleCtrl
{
    public override void Play() => flash.Restart();

    public override void Stop() => flash.Stop();

    protected override void OnStart()
    {
        cover.Play();
        dynamite.Play();
    }
}
