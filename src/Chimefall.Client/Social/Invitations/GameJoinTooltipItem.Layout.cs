/*
 * Builds the clickable row for one room, with an icon, a text and an arrow; the icon and text stay
 * blank until InitJoinTooltipItem fills them.
 */
namespace Chimefall.Client.Social;

public sealed partial class GameJoinTooltipItem
{
    public const float Width = 284;

    public static Node Build()
    {
        var row = new GameJoinTooltipItem();
        var node = SocialLook.Row(
            row.OnClickItem, Width, GameJoinTooltip.RowHeight, out var frame,
            Theme.Image("", 32).At(-114, 2).Out(out row.TypeIcon),
            SocialLook.Line(GameJoinTooltip.TextSize, 184, out row.Description).At(-90, 2),
            Theme.Image("icon_arrow", 26).At(118, 2));
        // The frame is the same for every room, so no field keeps it.
        frame.SpriteName = "social_row_yellow";
        return node.With(row);
    }
}
