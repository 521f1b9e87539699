namespace Chimefall.Client.Lobby;

/// <summary>One ability on a cream ground: its icon, its name and a value, which can count a gain into itself.</summary>
sealed class StatRow(StatLook look) : Component
{
    static readonly Color InactiveColor = new(0.49f, 0.49f, 0.49f);

    StatLook look = look;
    Sprite icon = null!;
    Label StatTitle = null!;
    Label value = null!;
    Label gainLabel = null!;
    int prevAbility;
    int addAbility;

    public bool HasGain => addAbility > 0;

    /// <summary>One row for each ability, growing downwards from the node, which is the middle of the first.</summary>
    public static Node Column(float width, float pitch, List<StatRow> rows)
    {
        var column = new Node("Stats");
        var (edge, text) = (width / 2f, MathF.Min(28f, pitch * 0.52f));
        foreach (var (index, look) in StatLook.All.Index())
        {
            var row = new StatRow(look);
            rows.Add(row);
            column.With(new Node(
                "Stat",
                Theme.Image("lobby_row", width, pitch - 5),
                Theme.Image("", pitch - 10).At(pitch / 2f - edge, 0).Out(out row.icon),
                Theme.Label("", text, width * 0.4f, style: Theme.Text.Bare)
                    .AlignLeft().At(pitch + 2 - edge, 0).Out(out row.StatTitle),
                Theme.Label("", text, width * 0.3f).AlignRight().At(edge - 14, 0).Out(out row.value),
                Theme.Label("", text, width * 0.18f, style: Theme.Text.Green)
                    .AlignRight().At(edge * 0.56f, 0).Out(out row.gainLabel))
                .At(0, -index * pitch).With(row));
        }

        return column;
    }

    public void ShowBonus(StatLook stat, int bonus)
    {
        look = stat;
        Show(StatLook.BonusText(bonus), isActive: true);
    }

    /// <summary>Shows the value so far; the gain stays hidden until it is counted.</summary>
    public void Init(int valueBefore, int added)
    {
        (prevAbility, addAbility) = (valueBefore, added);
        var isActive = prevAbility > 0 || HasGain;
        Show(isActive ? $"{prevAbility}" : "-", isActive);
    }

    /// <summary>Moves a part of the gain into the value. Returns whether that changed what is shown.</summary>
    public bool Count(float part)
    {
        var counted = (int)(addAbility * part);
        var rest = $"+{addAbility - counted}";
        if (gainLabel.Text == rest)
            return false;

        gainLabel.Punch(rest);
        value.Punch($"{prevAbility + counted}");
        return true;
    }

    /// <summary>Shows the value with its gain in the reward look; a value that did not grow keeps its own look.</summary>
    /// <param name="evenWithoutGain">Gives the reward look to a value that did not grow, as a level-up does.</param>
    public void Complete(bool evenWithoutGain = false)
    {
        gainLabel.Text = "";
        if (!HasGain && !evenWithoutGain)
            return;

        value.Text = $"{prevAbility + addAbility}";
        (value.Style, value.Color) = (Theme.Text.Green, Color.White);
    }

    void Show(string text, bool isActive)
    {
        icon.SpriteName = isActive ? look.Icon : look.InactiveIcon;
        StatTitle.Text = App.GetGameString(look.TitleCode);
        StatTitle.Color = value.Color = isActive ? look.Color : InactiveColor;
        value.Style = Theme.Text.Bare;
        value.Text = text;
        gainLabel.Text = "";
    }
}
