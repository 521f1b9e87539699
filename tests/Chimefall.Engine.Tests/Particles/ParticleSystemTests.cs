/*
 * Checks particle effects by stepping the game loop and reading back what the scene renderer
 * draws. A test attaches an emitter to the canvas through Show, advances simulated time with Run,
 * and compares the quad midpoints that Centers takes from the draw list. xUnit builds a new
 * instance per test, so the canvas is added afresh and Dispose shuts the loop down afterwards.
 */
using Chimefall.Engine.Particles;

namespace Chimefall.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    const int VerticesPerParticle = 4;

    static readonly Emitter Dot = new("fx_dot") { Life = 0.5f };

    readonly Node canvas = SceneManager.Add(new Node("Canvas").With(new Canvas()));

    public void Dispose() => GameLoop.Shutdown();

    [Fact]
    public void ABurstLivesForItsDurationAndARestartBringsItBack()
    {
        var system = Show(Dot with { Burst = 5, Delay = 0.25f });
        // Delay 0.25 plus Life 0.5. The runs below sample at 0.5, while the burst lives, and at
        // 0.8, past its end.
        Assert.Equal(0.75f, system.Duration);
        Assert.Empty(Centers());

        Run(0.5f);
        Assert.Equal(5, Centers().Length);
        Assert.True(system.IsAlive(withChildren: true));

        Run(0.3f);
        Assert.Empty(Centers());
        Assert.False(system.IsAlive(withChildren: true));

        Assert.Equal(0.75f, ParticleSystem.RestartAll(canvas));
        Assert.True(ParticleSystem.AnyAlive(canvas));
    }

    [Fact]
    public void APausedLoopStandsStillAndAStoppedOneRunsOut()
    {
        var system = Show(Dot with { Rate = 20, Loop = true, Speed = 100 });
        Run(3);
        system.Pause();
        var paused = Centers();
        Run(1);
        Assert.Equal(paused, Centers());

        system.Play();
        system.Stop();
        Run(0.25f);
        // With a Life of 0.5, only part of the particles have expired 0.25 after Stop; the next
        // 0.3 outlasts the youngest.
        Assert.InRange(Centers().Length, 1, paused.Length - 1);
        Run(0.3f);
        Assert.False(system.IsAlive(withChildren: false));
    }

    [Fact]
    public void ParticlesFaceTheScreenAndFollowTheScaleHoweverTheNodeIsTurned()
    {
        var system = Show(Dot with { Burst = 1, Direction = 90, Radius = 10 });
        system.Node.At(100, 0).Turned(-90, 180, 30).Scaled(3);

        var center = Assert.Single(Centers());
        // Radius 10 times scale 3 along 90 degrees adds 30 to y, whatever the node's turn.
        Assert.Equal((100, 30), (Maths.RoundToInt(center.X), Maths.RoundToInt(center.Y)));
    }

    [Fact]
    public void ATrailStaysWhereItWasLaid()
    {
        var system = Show(Dot with { Burst = 1, Trail = true });
        system.Node.At(40, 0);
        Run(0.1f);
        system.Node.At(200, 0);
        Run(0.1f);

        Assert.Equal(40, Assert.Single(Centers()).X, 0.01f);
    }

    static void Run(float seconds)
    {
        for (var frame = 0; frame < seconds * Time.StepsPerSecond; frame++)
            GameLoop.Step();
    }

    static System.Numerics.Vector2[] Centers()
    {
        var list = new DrawList();
        SceneRenderer.Render(list);
        // Averaging corners 0 and 2 gives a quad's middle. Every drawn vertex counts, so nothing
        // else may draw.
        return [.. list.Vertices.ToArray().Chunk(VerticesPerParticle)
            .Select(quad => (quad[0].Position + quad[2].Position) / 2)];
    }

    ParticleSystem Show(Emitter emitter)
    {
        canvas.With(Fx.Effect(emitter).Out(out ParticleSystem system));
        return system;
    }
}
