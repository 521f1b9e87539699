namespace Chimefall.Client.UI;

/// <summary>The spinner over a dimmed screen, shown while a blocking operation runs.</summary>
public sealed class IndicatorControl : Component
{
    public const string Template = "UI_Indicator";

    private const int FadeIn = 0;
    private const int FadeOut = 1;

    public bool IsClosing { get; private set; }

    public static Node Build() => new Node("Indicator", Theme.Dim(0.45f), Theme.Spinner(104))
        .With(new Panel { Depth = Depth.Indicator })
        .Fading(FadeIn, FadeOut)
        .With(new IndicatorControl());

    /// <summary>Fades the spinner out and destroys it.</summary>
    public void Close()
    {
        IsClosing = true;
        Tween.PlayGroup(Node, FadeOut, Node.Destroy);
    }

    protected override void OnEnable()
    {
        if (IsClosing)
            Node.Destroy();
        else
            Tween.PlayGroup(Node, FadeIn);
    }
}
