namespace Chimefall.Client.Presentation;

/// <summary>Sets the ends of an effect's scale tween. The particles follow their node's scale by themselves.</summary>
public sealed class ParticleScaleController : Component
{
    public float ScaleFrom
    {
        get => Tween?.From.X ?? 1;
        set
        {
            Tween?.From = new Vector3(value);
            Tween?.Restart();
        }
    }

    public float ScaleTo
    {
        get => Tween?.To.X ?? 1;
        set => Tween?.To = new Vector3(value);
    }

    TweenParticleScale? Tween => Node.Find<TweenParticleScale>();

    /// <summary>Starts at <paramref name="scale"/>, and stays there or heads for 1.</summary>
    public void InitParticleScaler(float scale, bool same)
    {
        if (Tween is not { } tween)
            return;

        tween.Value = tween.From = new Vector3(scale);
        ScaleTo = same ? scale : 1;
    }
}
