namespace Chimefall.Client.UI;

/// <summary>The colours in which buttons, cards and bars come.</summary>
public enum Hue
{
    Gold,
    Orange,
    Red,
    Pink,
    Purple,
    Blue,
    Cyan,
    Green,
    Grey,
}

/// <summary>The panel depths of the interface, from back to front.</summary>
public static class Depth
{
    public const int Screen = 10;

    /// <summary>What stays in view over full screens, such as the player's currencies.</summary>
    public const int TopBar = 20;

    public const int Window = 30;
    public const int Popup = 100;
    public const int Tooltip = 200;
    public const int Indicator = 300;
    public const int Toast = 400;
    public const int System = 1000;
}

/// <summary>The one look of the game. Every layout is put together from these pieces.</summary>
public static partial class Theme
{
    public static readonly Color Ink = Color.Rgb(0x2b1a4d);

    /// <summary>A picture; without a size it has its natural one, and a lone width makes a square box.</summary>
    public static Node Image(string spriteName, float width = 0f, float height = 0f) =>
        new Node(spriteName.Length > 0 ? spriteName : "Image").With(new Sprite(spriteName, width, height));

    public static Node Tinted(this Node node, Color color) => node.Set<Drawable>(drawable => drawable.Color = color);

    /// <summary>A glossy coloured tile.</summary>
    public static Node Card(Hue hue, float width, float height, params ReadOnlySpan<Node> children) =>
        Image(CardSprite(hue), width, height).Named("Card").With(children);

    /// <summary>A cream sheet, the ground for <see cref="Text.Body"/>.</summary>
    public static Node Sheet(float width, float height, params ReadOnlySpan<Node> children) =>
        Image("ui_sheet", width, height).Named("Sheet").With(children);

    /// <summary>A sunken area of a sheet, behind a list or a group of values.</summary>
    public static Node Well(float width, float height, params ReadOnlySpan<Node> children) =>
        Image("ui_well", width, height).Named("Well").With(children);

    /// <summary>A white list row.</summary>
    public static Node Row(float width, float height, params ReadOnlySpan<Node> children) =>
        Image("ui_row", width, height).Named("Row").With(children);

    /// <summary>A dark, see-through plate, the ground for light text over a picture.</summary>
    public static Node Plate(float width, float height, params ReadOnlySpan<Node> children) =>
        Image("ui_plate", width, height).Named("Plate").With(children);

    /// <summary>A banner with folded ends, for headings.</summary>
    public static Node Ribbon(float width, params ReadOnlySpan<Node> children) =>
        Image("ui_ribbon", width, 76f).Named("Ribbon").KeptWhole().With(children);

    /// <summary>A speech balloon whose tail points down, or up, <paramref name="tailX"/> from its middle.</summary>
    public static Node Balloon(float width, float height, float tailX, bool tailUp, params ReadOnlySpan<Node> children) =>
        Image("ui_balloon", width, height).Named("Balloon")
            .With(Image("ui_balloon_tail").At(tailX, (height / 2f + 5f) * (tailUp ? 1f : -1f)).Turned(tailUp ? 180f : 0f))
            .With(children);

    /// <summary>The red dot that marks something new, with a count or a "!" on it.</summary>
    public static Node Badge(string text = "!") =>
        Image("ui_badge", 34f).Named("Badge").With(Label(text, 20f, 26f, style: Text.Bare)).Pulsing();

    /// <summary>A player's level, the same on every screen.</summary>
    public static Node LevelBadge(float size, string level = "") =>
        Image("icon_level", size).With(Label(level, MathF.Round(size * 0.4f), size * 0.66f));

    /// <summary>Marks the node as decoration, on which a passing message may rest.</summary>
    public static Node AsDecoration(this Node node) => node.With(new Decoration());

    /// <summary>Marks the picture as one that a passing message leaves in view as a whole.</summary>
    public static Node KeptWhole(this Node node) => node.With(new KeptWhole());

    public static Node Spinner(float size = 84f) => Image("ui_spinner", size).Named("Spinner").Spinning(-0.9f);

    /// <summary>Lays children out in one centred row of equal cells.</summary>
    public static Node Line(float cellWidth, params ReadOnlySpan<Node> children) =>
        new Node("Line", children).With(new Grid(cellWidth, 0f));

    /// <summary>Lays children out side by side, each as wide as it is: an icon and its amount, say.</summary>
    public static Node Inline(float gap, params ReadOnlySpan<Node> children) =>
        new Node("Inline", children).With(new Table(Axis.Horizontal, gap));

    /// <summary>Holds children at a side or corner of the screen; their positions count from there.</summary>
    public static Node Anchored(Side side, params ReadOnlySpan<Node> children) =>
        new Node(side.ToString(), children).With(new Anchor(side));

    public static string CardSprite(Hue hue) => "ui_card_" + Suffix(hue);

    public static string ButtonSprite(Hue hue) => "ui_button_" + Suffix(hue);

    public static string BarSprite(Hue hue) => "ui_bar_" + Suffix(hue);

    static string Suffix(Hue hue) => hue.ToString().ToLowerInvariant();
}
