namespace Chimefall.Client.Collection;

/// <summary>Small pieces that the collection's layouts share.</summary>
public static class CollectionTheme
{
    static readonly Color AbsentColor = new(0.49f, 0.49f, 0.49f);

    /// <summary>Writes an amount in the ability's colour, or a grey dash for none.</summary>
    public static void Show(this StatLook ability, Label label, int? amount, string prefix = "")
    {
        label.Text = amount is null ? "-" : $"{prefix}{amount}";
        label.Color = amount is null ? AbsentColor : ability.Color;
    }

    /// <summary>A round badge with a level on it.</summary>
    public static Node LevelBadge(float size) => Theme.Image("collection_level", size)
        .With(Theme.Label("", MathF.Round(size * 0.52f), size - 10).With(new TextAnimation()));

    /// <summary>A character's figure with its level; the gauge of its copies hangs below the square.</summary>
    public static Node CharacterCard(
        float size, GaugeLook look, out Sprite figure, out Label level, out CopyBar gauge) =>
        Theme.Card(Hue.Blue, size, size,
            Theme.Image("collection_rays", size - 10).Spinning(-24).AsDecoration(),
            Theme.Image("", size - 16).Out(out figure),
            LevelBadge(size * 0.26f).At(-size * 0.42f, size * 0.42f).Out(out level),
            CopyBar.Build(size, 34, look).At(0, -size / 2 - 25).Out(out gauge));

    /// <summary>Darkens a card and puts a padlock on it.</summary>
    public static Node LockCover(float width, float height, float lockSize, params ReadOnlySpan<Node> children) =>
        Theme.Image("collection_shade", width, height).Named("Lock")
            .With(Theme.Image("icon_lock", lockSize).At(0, children.IsEmpty ? 0 : lockSize * 0.3f))
            .With(children);

    public static Node UpgradeArrow(float size) => Theme.Image("collection_up", size).Named("CanLevelUp").Pulsing(0.15f);

    public static Node Selection(float width, float height) => Theme.Image("selection_frame", width + 10, height + 10);

    /// <summary>Lays out one row for each ability, from the top down.</summary>
    public static Node AbilityRows(float pitch, params ReadOnlySpan<Node> rows) =>
        new Node("Abilities", rows).With(new Grid(0, pitch, 1));

    /// <summary>A sunken row that begins with an ability's icon and name.</summary>
    public static Node AbilityRow(
        StatLook ability, float width, float height, float nameWidth, params ReadOnlySpan<Node> cells) =>
        Theme.Well(width, height,
                Theme.Image(ability.Icon, height - 12).At(-width / 2 + height / 2 + 2, 0),
                Theme.Caption(ability.TitleCode, MathF.Round(height * 0.42f), nameWidth, style: Theme.Text.Body)
                    .AlignLeft().At(-width / 2 + height + 4, 0))
            .With(cells);

    /// <summary>A number in an ability's colour.</summary>
    public static Node AbilityValue(StatLook ability, float fontSize, float width) =>
        Theme.Label("", fontSize, width, style: Theme.Text.Bare).Tinted(ability.Color);
}
