namespace Chimefall.Client.Presentation;

/// <summary>
/// Plays the particles under its node whenever it is shown, and goes back to the pool when they have died.
/// </summary>
public sealed class OnceParticleCtrl : Component
{
    const int FramesBetweenChecks = Time.StepsPerSecond / 2;

    int frames;

    public void Play() => ParticleSystem.RestartAll(Node);

    public void Destroy() => NodePoolManager.Despawn(Node);

    protected override void OnEnable()
    {
        frames = 0;
        Play();
    }

    protected override void OnStep()
    {
        if (++frames % FramesBetweenChecks == 0 && !ParticleSystem.AnyAlive(Node))
            Destroy();
    }
}
