namespace Chimefall.Client.UI;

/// <summary>The toast: a line of text on a blue or red plate. It takes no clicks.</summary>
public sealed class CommonSimplePopup : Component
{
    public const string Template = "CommonSimplePopup";

    const float ShownSeconds = 3f;
    const float FadeSeconds = 0.25f;
    const float WidestText = 1000;
    static readonly Vector2 Padding = new(90, 44);

    Sprite Background = null!;
    Label Description = null!;
    Tween fadeOut = null!;

    public static Node Build()
    {
        var toast = new CommonSimplePopup();
        toast.fadeOut = new TweenAlpha(1f, 0f, FadeSeconds) { Delay = ShownSeconds - FadeSeconds };
        var plate = Theme.Image("").Out(out toast.Background)
            .With(Theme.Label("", 28, WidestText).At(0, 4).Out(out toast.Description));

        // At the foot of the screen, where it hides neither a title nor the currencies that it often speaks of.
        return new Node("Toast", Theme.Anchored(Side.Bottom, plate.At(0, 48).PopsIn()))
            .With(new Panel { Depth = Depth.Toast })
            .With(toast.fadeOut)
            .With(toast);
    }

    /// <summary>Shows the toast, which goes back to the pool after three seconds.</summary>
    public void OpenSimplePopup(bool positive, string text)
    {
        SetContents(positive, text);
        fadeOut.PlayForward();
        NodePoolManager.Despawn(Node, ShownSeconds);
    }

    /// <summary>Shows a message that stays.</summary>
    public void SetContents(bool positive, string text)
    {
        fadeOut.Stop();
        fadeOut.ResetToBeginning();
        Description.Text = text;
        Background.SpriteName = positive ? "Info_Popup_Blue_01" : "Info_Popup_Red_01";
        Background.Size = Vector2.Min(Description.PreferredSize, new Vector2(WidestText)) + Padding;
    }
}
