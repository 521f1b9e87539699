namespace Chimefall.Client.Lobby;

/// <summary>One line in a list of contents, on a cream ground: the icon of a kind of reward and its amount.</summary>
sealed class StuffRow : Component
{
    public const float Pitch = 38f;

    Sprite icon = null!;
    Label value = null!;
    Node info = null!;
    bool explainsBoxes;

    public int Kind { get; private set; }

    /// <summary>A column of rows that grows downwards from the node, which is the middle of the first.</summary>
    /// <param name="onBoxClicked">Makes the rows that show a box buttons.</param>
    public static Node Column(int count, float width, List<StuffRow> rows, Action<StuffRow>? onBoxClicked = null)
    {
        var column = new Node("Contents");
        for (var index = 0; index < count; index++)
        {
            var row = new StuffRow { explainsBoxes = onBoxClicked is not null };
            rows.Add(row);
            column.With(new Node(
                "Row",
                Theme.Image("lobby_row", width, Pitch - 3),
                Theme.Image("", 36).At(22 - width / 2, 0).Out(out row.icon),
                Theme.Label("", 22, width - 84, style: Theme.Text.Bare).At(6, 0).Out(out row.value),
                Theme.Button.Bare("BoxInfo", () => onBoxClicked?.Invoke(row), width, Pitch,
                    Theme.Image("icon_info", 28).At(width / 2 - 19, 0)).Out(out row.info)).At(0, -index * Pitch).With(row));
        }

        return column;
    }

    public static void Fill(List<StuffRow> rows, List<StuffAmount> contents)
    {
        foreach (var (index, row) in rows.Index())
        {
            row.Node.SetActive(index < contents.Count);
            if (index < contents.Count)
                row.Show(contents[index]);
        }
    }

    void Show(StuffAmount content)
    {
        Kind = content.Kind;
        icon.SpriteName = GameUtility.GetStuffIconName(Kind);
        value.Text = content.Text;
        value.Color = GameUtility.GetStuffValueColor(Kind);
        info.SetActive(explainsBoxes && Stuff.IsBox(Kind));
    }
}
