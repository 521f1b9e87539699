namespace Chimefall.Client.Social;

/// <summary>The small rules that every social screen uses in the same way.</summary>
static class SocialUi
{
    public static bool IsMe(ulong userIndex) => userIndex == (ulong)User.Idx;

    /// <summary>What a click on a player's row does, wherever the row stands.</summary>
    public static void ShowPlayer(ulong userIndex, string userName, bool asClanMaster = false)
    {
        if (IsMe(userIndex))
        {
            Popups.OpenForm(COMMON_POPUP_CONTENT.USER_DETAIL, "SOCIAL_POPUP_USER_DETAIL_PLAYER_TITLE");
        }
        else if (App.RequireNetwork())
        {
            var popup = FriendDetailInfoPopup.Spawn();
            popup.OpenFriendDetailInfo(userIndex, userName, asClanMaster);
            popup.RequestFriendDetailInfo();
        }
    }

    /// <summary>Rows cycle through three colours, a run of rows to each.</summary>
    public static string RowColor(int index, int rowsPerColor) => (index / rowsPerColor % 3) switch
    {
        0 => "Blue",
        1 => "Purple",
        _ => "Green",
    };

    public static string OnlineSprite(bool isOnline) =>
        isOnline ? "UI_Social_Sub_Objects_Icon_Online_01" : "UI_Social_Sub_Objects_Icon_Offline_01";

    public static string CountryName(int countryIndex) =>
        App.GetCountryName(GameUtility.GetCountryFlagName(countryIndex));
}
