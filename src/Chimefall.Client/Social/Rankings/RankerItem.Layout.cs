/*
 * Builds the two shapes of a leaderboard entry, the list row and the larger top place. Both store
 * their labels and sprites in a RankerItem that InitRanker fills later. Only BuildTop sets RankBG,
 * so a row from Build must be initialised with isTop false.
 */
namespace Chimefall.Client.Social;

public sealed partial class RankerItem
{
    public static Node Build()
    {
        var row = new RankerItem();
        return SocialLook.Row(
            row.OnClickRanker, 574, 76, out row.Background,
            Theme.Label("", 28, 64).At(-244, 3).Out(out row.Rank),
            Theme.LevelBadge(50).Out(out row.Level).At(-182, 3),
            SocialLook.Line(25, 270, out row.UserName).At(-152, 0),
            SocialLook.SubLine(270, out row.ClanName).At(-152, -13),
            row.Score().At(200, 3)).With(row);
    }

    public static Node BuildTop()
    {
        var row = new RankerItem();
        return SocialLook.Row(
            row.OnClickRanker, 380, 142, out row.Background,
            Theme.Image("", 96, 116).At(-128, 2).Out(out row.RankBG),
            Theme.Label("", 42, 56).At(-128, 15).Out(out row.Rank),
            SocialLook.Line(29, 240, out row.UserName).At(-68, 0),
            SocialLook.SubLine(240, out row.ClanName).At(-68, 15),
            Theme.LevelBadge(54).Out(out row.Level).At(-44, -30),
            row.Score().At(66, -30)).With(row);
    }

    Node Score()
    {
        var pill = SocialLook.Stat("Icon_Trophy", 146, out Point);
        // Stat adds its icon before its label, so child 0 is the icon, whose sprite InitRanker
        // changes with the measure.
        imgTypeIcon = pill.Children[0].Get<Sprite>();
        Point.Style = Theme.Text.Bare;
        return pill;
    }
}
