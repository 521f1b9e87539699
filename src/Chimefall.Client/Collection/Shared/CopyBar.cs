namespace Chimefall.Client.Collection;

/// <summary>The three fills of a gauge: on the way, ready, and at the top.</summary>
public sealed record GaugeLook(string Green, string Yellow, string Pink)
{
    public static GaugeLook Small { get; } = new("Progress_Bar_Green_S", "Progress_Bar_Yellow_S", "Progress_Bar_Pink_S");

    public static GaugeLook Large { get; } = new("Progress_Bar_Green_L", "Progress_Bar_Yellow_L", "Progress_Bar_Pink_L");

    public static GaugeLook Reveal { get; } = new("Guage_Green_Large", "Guage_Yellow_Large", "Guage_Pink_Large");
}

/// <summary>A bar of the copies held against those that the next step needs.</summary>
public sealed class CopyBar(Sprite imgSliderForeground, Label txtCount, GaugeLook look)
    : ProgressBar(imgSliderForeground)
{
    const float Rim = 3;

    public Label Count => txtCount;

    public static Node Build(float width, float height, GaugeLook look)
    {
        var imgSliderForeground = new Sprite(look.Green, width - 2 * Rim, height - 2 * Rim);
        return new Node("Gauge",
                Theme.Image("ui_bar_back", width, height),
                new Node("Fill").With(imgSliderForeground),
                Theme.Label("", MathF.Round(height * 0.72f), width - 12).Out(out Label txtCount))
            .With(new CopyBar(imgSliderForeground, txtCount, look));
    }

    public void Show(UserCharacter character) => ShowLevel(character.CharCnt, character.Level, character.Row.MaxLevel);

    /// <summary>At the top level nothing more is needed, and the bare count is shown.</summary>
    public void ShowLevel(long copies, int level, int maxLevel)
    {
        var needed = CharacterGrowth.CopiesToLeave(level);
        var isTop = level == maxLevel;
        Show(isTop ? $"{copies}" : $"{copies}/{needed}", isTop ? 1f : copies / (float)needed, canGrow: !isTop);
    }

    public void Show(string text, float value, bool canGrow)
    {
        txtCount.Text = text;
        Value = value;
        Fill.SpriteName = value < 1f ? look.Green : canGrow ? look.Yellow : look.Pink;
    }
}
