/*
 * Builds the clan facts block in two forms that share Facts. BuildMain adds the experience gauge
 * and the buttons below the facts, while BuildDetail leaves those fields unset. A block from
 * BuildDetail must therefore be filled with main set to false, so that InitClanInfo returns before
 * it touches them.
 */
namespace Chimefall.Client.Social;

public sealed partial class ClanInfo
{
    public static Node BuildMain()
    {
        // The centre line of the bottom row. The facts, 150 high around 36, end at -39, and the 60
        // high button around -74 starts at -44, so the two don't overlap.
        const float foot = -74;
        var block = new ClanInfo();
        return Theme.Image("social_row_blue", 644, 238).Named("ClanInfo").With(
            block.Facts(644).At(0, 36),
            SocialLook.Gauge(290, 32, out block.ExpProg, out block.ExpText).At(-140, foot),
            Theme.Image("social_clan_exp", 44).At(-284, foot),
            Theme.Button.Price("Members", Hue.Blue, "icon_friends", block.OnClickMemberList, 130, 60)
                .At(92, foot).Out(out block.MemberListButton),
            Theme.Button.Icon("ClanSettings", Hue.Purple, "icon_gear", block.OnClickSetting, 58)
                .At(198, foot).Out(out block.ClanSettingButton),
            Theme.Button.Icon("LeaveClan", Hue.Red, "social_leave", block.OnClickClanExit, 58).At(268, foot)).With(block);
    }

    public static Node BuildDetail()
    {
        var block = new ClanInfo();
        return Theme.Image("social_row_blue", 790, 168).Named("ClanInfo").With(block.Facts(790).At(0, 2)).With(block);
    }

    /// <summary>Emblem, name, master and country above the description; 150 high.</summary>
    Node Facts(float width)
    {
        // Positions count from the centre, so both ends follow the width: the emblem sits at -268
        // in a block 644 wide and at -341 in one 790 wide. Images without a name get their sprite
        // in InitClanInfo.
        var edge = width / 2;
        return new Node(
            "Facts",
            Theme.Image("", 62).At(-edge + 54, 42).Out(out RecommendedIcon),
            SocialLook.ClanLevel(out ClanLevel).At(-edge + 54, 8),
            Theme.Label("", 32, width - 290).AlignLeft().At(-edge + 100, 50).Out(out ClanName),
            Theme.Image("icon_crown", 26).At(-edge + 114, 14),
            SocialLook.Line(21, width - 330, out ClanMaster).At(-edge + 132, 13),
            Theme.Image("", 60, 40).At(edge - 96, 48).Out(out ClanCountryFlag),
            Theme.Label("", 18, 156, style: Theme.Text.Body).At(edge - 96, 13).Out(out ClanCountryName),
            Theme.Image("social_pill_light", width - 36, 62).At(0, -39)
                .With(Theme.Label("", 20, width - 64, 56, Theme.Text.Body).Out(out ClanExplain)));
    }
}
