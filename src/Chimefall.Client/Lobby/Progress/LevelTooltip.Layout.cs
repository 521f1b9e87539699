/*
 * Builds the tooltip's nodes, hanging down from the upper edge, and sizes the ground to the
 * bonuses shown. Build makes every row once; InitLevelTooltip then hides the spare ones and calls
 * Arrange with the count that is left.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class LevelTooltip
{
    const float Width = 310f;
    const float OneRowHeight = 128f;
    const float RowPitch = 38f;

    /// <summary>Without a bonus only the experience is left, on a shorter ground.</summary>
    const float NoRowHeight = OneRowHeight - 50f;

    readonly List<StatRow> StatItemList = [];
    Sprite Background = null!;
    Label ExpItem = null!;

    /// <summary>The node is the middle of the upper edge.</summary>
    public static Node Build()
    {
        var tip = new LevelTooltip();
        return new Node(
            "Tooltip",
            Theme.Image("lobby_tooltip", Width, OneRowHeight).Named("CloseTooltip").Out(out tip.Background)
                .With(new HitArea())
                .With(new Button(() => App.CloseLevelTooltip()) { HoverScale = 1f, PressedScale = 1f }),
            Theme.Inline(
                10,
                Theme.Image("icon_level", 36),
                Theme.Label("", 26, style: Theme.Text.Body).Out(out tip.ExpItem)).At(0, -35),
            StatRow.Column(Width - 32, RowPitch, tip.StatItemList).At(0, -82))
            .With(new Panel { Depth = Depth.Tooltip })
            .PopsIn()
            .With(tip);
    }

    void Arrange(int rowCount)
    {
        // Three rows give 128 + 2 * 38 = 204. Zero needs its own case, since the formula would
        // give 90 instead of 78.
        Background.Height = rowCount == 0 ? NoRowHeight : OneRowHeight + (rowCount - 1) * RowPitch;
        // Moving the ground down by half its height keeps its upper edge on the node.
        Background.Node.At(0, -Background.Height / 2f);
    }
}
