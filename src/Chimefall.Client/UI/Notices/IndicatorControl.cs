namespace Chimefall.Client.UI;

/// <summary>The spinner over a dimmed screen, shown while a blocking operation runs.</summary>
public sealed class IndicatorControl : Component
{
    public const string Template = "UI_Indicator";

    const int FadeIn = 0;
    const int FadeOut = 1;

    Node Indicator = null!;
    Label Description = null!;

    public bool IsClosing { get; private set; }

    public static Node Build()
    {
        var control = new IndicatorControl();
        return new Node("Indicator",
                Theme.Dim(0.45f),
                Theme.Sheet(148, 148, Theme.Spinner(104)).Out(out control.Indicator),
                Theme.Label("", 30, 700, 100).At(0, -84).Out(out control.Description))
            .With(new Panel { Depth = Depth.Indicator })
            .Fading(FadeIn, FadeOut)
            .With(control);
    }

    /// <summary>Makes room under the spinner to say that the battle is catching up.</summary>
    public void SetIngameFocusIn(bool isSynchronizing)
    {
        Indicator.At(0, isSynchronizing ? 47 : 0);
        Description.Text = isSynchronizing ? App.GetGameString("INDICATOR_GAME_SYNC") : "";
    }

    /// <summary>Fades the spinner out and destroys it.</summary>
    public void Close()
    {
        IsClosing = true;
        Tween.PlayGroup(Node, FadeOut, OnFinishedClose);
    }

    protected override void OnEnable()
    {
        if (IsClosing)
            Node.Destroy();
        else
            Tween.PlayGroup(Node, FadeIn);
    }

    void OnFinishedClose() => Node.Destroy();
}
