/*
 * Shows a line of text on a tooltip plate: Build makes the node once, and each InitToolTip call
 * plays a sound, replaces the text and resizes the plate.
 */
namespace Chimefall.Client.UI;

/// <summary>One line of text on a plate that is as wide as the text.</summary>
public sealed class ToolTipControl : Component
{
    const float Height = 48;
    const float Padding = 32;

    Label Text = null!;
    Sprite Background = null!;

    public static Node Build()
    {
        var tooltip = new ToolTipControl();
        return Theme.Plate(Padding, Height, Theme.Label("", 24, style: Theme.Text.Bare).Out(out tooltip.Text))
            .Out(out tooltip.Background)
            .With(new Panel { Depth = Depth.Tooltip })
            .With(tooltip);
    }

    public void InitToolTip(string text)
    {
        SoundManager.Instance.PlaySound("Sound_Button_Tooltip");
        Text.Text = text;
        // Measured after the text is set, since the new text decides the width: 100.7 gives 100 +
        // 32 = 132.
        Background.Width = MathF.Floor(Text.PreferredSize.X) + Padding;
    }
}
