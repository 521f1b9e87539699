/*
 * Lays an additive copy of the sprite inside a narrow clipping panel and moves the panel across,
 * so that only a travelling strip of the copy is seen. Each late step counts the rest, restarts
 * the sweep when it is due and places the band from the sweep's value.
 */
namespace Chimefall.Client.Presentation;

/// <summary>
/// Sweeps a band of light over the sprite on its node, again and again, keeping to the sprite's shape.
/// </summary>
/// <param name="sweep">Moves the band; -1 and 1 are just beyond either edge. Only the first sweep waits its delay.</param>
public sealed class FlashShaderControl(TweenUIFlash sweep) : Component
{
    const float BandFraction = 0.1f;

    readonly float firstDelay = sweep.Delay;
    Panel band = null!;
    Sprite light = null!;
    float rested;

    /// <summary>Seconds between sweeps.</summary>
    public float DelayTime { get; init; } = 2;

    public bool IsVertical { get; init; }

    public bool IsRevese { get; init; }

    public Color LightTexColor { get; init; } = Color.White.WithAlpha(0.25f);

    public string? EffectSound { get; init; }

    public void ResetUIFlash()
    {
        band.Node.SetActive(false);
        sweep.Stop();
        sweep.Delay = firstDelay;
        // Infinity exceeds any finite DelayTime, so the next late step starts the sweep without a
        // rest.
        rested = float.PositiveInfinity;
    }

    protected override void OnCreate()
    {
        var copy = new Node("Light").With(new Sprite { Additive = true, Color = LightTexColor }, out light);
        Node.With(new Node("Band", copy).With(new Panel(), out band).With(sweep));
        band.Node.SendToBack();
        // Later sweeps drop the initial delay and are spaced by DelayTime alone.
        sweep.Finished = () => (sweep.Delay, rested) = (0, 0);
    }

    protected override void OnEnable() => ResetUIFlash();

    protected override void OnDisable()
    {
        if (EffectSound is not null)
            SoundManager.Instance.StopSound(EffectSound);
    }

    protected override void OnLateStep()
    {
        // The rest grows only while the sweep is idle, because && skips the addition during play.
        if (!sweep.IsPlaying && (rested += Time.Delta) > DelayTime)
        {
            sweep.Restart();
            if (EffectSound is not null)
                SoundManager.Instance.PlaySound_NonOverlap(EffectSound);
        }

        band.Node.SetActive(sweep.IsPlaying);
        if (sweep.IsPlaying)
            PlaceBand(IsRevese ? -sweep.Value : sweep.Value);
    }

    void PlaceBand(float offset)
    {
        var sprite = Node.Get<Sprite>();
        var axis = IsVertical ? Vector2.UnitY : Vector2.UnitX;
        (light.Image, light.Size) = (sprite.Image, sprite.Size);
        // Only the swept axis is narrowed: a 200 by 100 sprite gets a 20 by 100 clip.
        band.ClipSize = sprite.Size * (Vector2.One - (axis * (1 - BandFraction)));
        // At offset 1 a width of 200 gives 110, so the 20 wide band begins exactly at the edge,
        // 100 from the centre.
        band.Node.LocalPosition = new Vector3(sprite.Size * axis * (offset * (1 + BandFraction) / 2), 0);
        // Cancels the panel's shift, so the light stays aligned with the sprite while the clip
        // moves.
        light.Node.LocalPosition = -band.Node.LocalPosition;
    }
}
