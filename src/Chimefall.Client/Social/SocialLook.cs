namespace Chimefall.Client.Social;

/// <summary>The pieces that several social layouts are made of.</summary>
static class SocialLook
{
    const float RowHoverScale = 1.012f;
    const float RowPressedScale = 0.985f;

    public static void SetY(this Node node, float y) => node.LocalPosition = node.LocalPosition.SetY(y);

    /// <summary>A recycling list whose cells carry a <typeparamref name="T"/>; a cell is named after its index.</summary>
    public static Node List<T>(
        string name, float width, float height, Vector2 pitch, Func<Node> makeCell, Action<int, T> bind)
        where T : Component =>
        Theme.List(name, width, height, pitch, makeCell)
            .Set<ListView>(list => list.Bind = (index, cell) => bind(index, cell.Named($"Row{index}").Get<T>()));

    /// <summary>A clickable row on a coloured frame.</summary>
    public static Node Row(
        Action? onClick, float width, float height, out Sprite frame, params ReadOnlySpan<Node> children) =>
        Theme.Button.Bare("Row", onClick, width, height, Theme.Image("social_row_white", width, height).Out(out frame))
            .With(children)
            .Set<UIButtonExtend>(button => (button.HoverScale, button.PressedScale) = (RowHoverScale, RowPressedScale));

    /// <summary>Dark text that starts at its position.</summary>
    public static Node Line(float fontSize, float width, out Label label) =>
        Theme.Label("", fontSize, width, style: Theme.Text.Body).AlignLeft().Out(out label);

    /// <summary>The second, smaller line under a name.</summary>
    public static Node SubLine(float width, out Label label) =>
        Line(18, width, out label).Tinted(Color.White.WithAlpha(0.75f));

    /// <summary>A clan's level, to be laid over the foot of its emblem.</summary>
    public static Node ClanLevel(out Label level) =>
        Theme.Image("social_pill_light", 62, 24).With(Theme.Label("", 18, 54, style: Theme.Text.Body).Out(out level));

    /// <summary>An icon and a value on a light pill.</summary>
    public static Node Stat(string icon, float width, out Label value, float height = 42) =>
        Theme.Image("social_pill_light", width, height).With(
            Theme.Image(icon, height - 6).Named("Icon").At(-width / 2 + height / 2 + 2, 0),
            Theme.Label("", 23, width - height - 16, style: Theme.Text.Body).At(height / 2 - 4, 0).Out(out value));

    /// <summary>An icon and a value on a dark plate, for use over the sky.</summary>
    public static Node Counter(string icon, float width, out Label value) => Theme.Plate(
        width, 46,
        Theme.Image(icon, 48).At(-width / 2 + 16, 0),
        Theme.Label("", 25, width - 62).At(16, 0).Out(out value));

    /// <summary>The frame and tick of a chosen row.</summary>
    public static Node Selection(float width, float height, out Node mark) => new Node(
        "Selected",
        Theme.Image("social_selection", width, height),
        Theme.Image("icon_check", 44).At(width / 2 - 36, 2)).Hidden().Out(out mark);

    /// <summary>A progress bar with its numbers written on it.</summary>
    public static Node Gauge(float width, float height, out ProgressBar bar, out Label numbers) =>
        Theme.Bar(Hue.Green, width, height).Out(out bar).With(Theme.Label("", height * 0.64f, width).Out(out numbers));

    public static Node Clock(float width, out Label time) =>
        Theme.Inline(6, Theme.Image("icon_clock", 32), Theme.Label("", 23, width - 38).Out(out time));
}
