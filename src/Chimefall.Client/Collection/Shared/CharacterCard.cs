namespace Chimefall.Client.Collection;

/// <summary>A character's figure with its level and, below it, its copies.</summary>
public sealed class CharacterCard : Component
{
    public Label Level = null!;
    public CopyBar Gauge = null!;

    private Sprite figure = null!;

    /// <summary>The gauge hangs below the square of that size.</summary>
    public static Node Build(float size, GaugeLook look)
    {
        var card = new CharacterCard();
        return Theme.Card(Hue.Blue, size, size,
                Theme.Image("collection_rays", size - 10).Spinning(-24),
                Theme.Image("", size - 16).Out(out card.figure),
                CollectionTheme.LevelBadge(size * 0.26f).At(-size * 0.42f, size * 0.42f).Out(out card.Level),
                CopyBar.Build(size, 34, look).At(0, -size / 2 - 25).Out(out card.Gauge))
            .With(card);
    }

    /// <summary>Returns the gauge, which the caller fills.</summary>
    public CopyBar Show(string figureName, int level)
    {
        figure.SpriteName = figureName;
        Level.Text = $"{level}";
        return Gauge;
    }
}
