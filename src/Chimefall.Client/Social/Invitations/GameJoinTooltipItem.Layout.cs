namespace Chimefall.Client.Social;

public sealed partial class GameJoinTooltipItem
{
    public static Node Build()
    {
        var row = new GameJoinTooltipItem();
        var node = SocialLook.Row(
            row.OnClickItem, 284, 52, out var frame,
            Theme.Image("", 36).At(-114, 2).Out(out row.TypeIcon),
            SocialLook.Line(25, 184, out row.Description).At(-88, 2),
            Theme.Image("icon_arrow", 28).At(118, 2));
        frame.SpriteName = "social_row_yellow";
        return node.With(row);
    }
}
