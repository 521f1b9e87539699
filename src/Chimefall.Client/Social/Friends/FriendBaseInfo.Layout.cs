/*
 * Lays out the identity block of a profile: level, online icon, name and clan lines, then four
 * statistics. The labels are handed to the block's fields, which InitFriendBase fills.
 */
namespace Chimefall.Client.Social;

public sealed partial class FriendBaseInfo
{
    /// <summary>
    /// The clan line sits at 52, so the name stands at 84 above it, or drops to 70 when there is no
    /// clan.
    /// </summary>
    const float NameAboveClan = 84;
    const float NameAlone = 70;

    public static Node Build()
    {
        var block = new FriendBaseInfo();
        return Theme.Image("social_row_blue", 390, 250).Named("BaseInfo").With(
            Theme.LevelBadge(80).Out(out block.PlayerLevel).At(-140, 70),
            Theme.Image("UI_Social_Sub_Objects_Icon_Online_01").At(-114, 44).Out(out block.OnlineIcon),
            SocialLook.Line(32, 268, out block.PlayerName).At(-92, NameAboveClan),
            SocialLook.SubLine(268, out block.ClanName).At(-92, 52),
            SocialLook.Stat("Icon_Trophy", 172, out block.PlayerArena, 50).At(-91, -12),
            SocialLook.Stat("Icon_Challenge", 172, out block.PlayerStage, 50).At(91, -12),
            SocialLook.Stat("Icon_Collection", 172, out block.PlayerCollection, 50).At(-91, -74),
            SocialLook.Stat("icon_friends", 172, out block.FriendCount, 50).At(91, -74)).With(block);
    }
}
