/*
 * Builds one clickable row of the recommended clans. The open and the recommended icon share one
 * place, and only the second is kept in a field, so InitClanInfoItem switches between them by
 * showing or hiding that one over the other.
 */
namespace Chimefall.Client.Social;

public sealed partial class ClanInfoItem
{
    public static Node Build()
    {
        var row = new ClanInfoItem();
        return SocialLook.Row(
            row.OnClickClanItem, 574, 100, out row.Background,
            Theme.Image("Icon_Guild_Open", 60).At(-238, 13),
            Theme.Image("Icon_Guild_Recommend", 60).At(-238, 13).Out(out row.RecommendedIcon),
            SocialLook.ClanLevel(out row.ClanLevel).At(-238, -22),
            SocialLook.Line(27, 226, out row.ClanName).At(-196, 19),
            Theme.Image("icon_crown", 24).At(-184, -15),
            SocialLook.SubLine(196, out row.ClanMaster).At(-167, -16),
            Theme.Image("", 54, 36).At(84, 16).Out(out row.CountryFlag),
            Theme.Label("", 16, 108, style: Theme.Text.Body).At(84, -17).Out(out row.CountryName),
            SocialLook.Stat("icon_friends", 128, out row.MemberCount).At(208, 3)).With(row);
    }
}
