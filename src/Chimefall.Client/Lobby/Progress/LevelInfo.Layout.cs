/*
 * Builds the level-up popup's nodes around a new LevelInfo, whose parts InitLevel fills later.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class LevelInfo
{
    /// <summary>
    /// StatRow.Column adds these in StatLook.All order, so a row's index also finds its bonus.
    /// </summary>
    readonly List<StatRow> rows = [];
    /// <summary>
    /// Holds icon and caption, so both vanish together.
    /// </summary>
    Node unlocked = null!;

    public Label Level = null!;
    public Sprite OpenContentIcon = null!;

    public static Node Build()
    {
        var body = new LevelInfo();
        return new Node(
            "LevelUp",
            ProgressLayout.Medal("icon_level", out body.Level).At(-210, 50),
            StatRow.Column(380, 66, body.rows).At(180, 150),
            Theme.Inline(
                10,
                Theme.Image("", 84).Out(out body.OpenContentIcon),
                Theme.Caption("LOBBY_UNLOCKED", 30, 200, style: Theme.Text.Green)).At(-210, -160).Out(out body.unlocked),
            ProgressLayout.Buttons(body, "LEVELUP").At(180, -160)).With(body);
    }
}
