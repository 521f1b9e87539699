using System.Globalization;

namespace Chimefall.Client.Social;

/// <summary>The popups and small rules that every social screen uses in the same way.</summary>
internal static class SocialUi
{
    public static bool IsMe(ulong userIndex) => userIndex == (ulong)User.Idx;

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static void Ask(
        string titleCode,
        string question,
        PopupManager.OnPopupConfirm confirm,
        COMMON_POPUP_TYPE type = COMMON_POPUP_TYPE.ACTION_QUESTION)
    {
        var popup = PopupManager.SpawnSmall();
        popup.SetConfirmDelegate(confirm, false);
        popup.OpenCommonPopup(type, COMMON_POPUP_CONTENT.ALRAM_ONE_BUTTON, App.GetGameString(titleCode), question);
    }

    /// <summary>A question whose button shows a price. It stays open for a player who cannot pay.</summary>
    public static void AskToPay(
        COMMON_POPUP_CONTENT content, string titleCode, string question, int price, PopupManager.OnPopupConfirm pay)
    {
        var popup = PopupManager.SpawnSmall();
        popup.SetConfirmDelegate(pay, User.Gold < price);
        popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_QUESTION, content, App.GetGameString(titleCode), question);
    }

    public static PopupManager OpenForm(
        COMMON_POPUP_CONTENT content, string titleCode, Action<PopupManager>? onOpened = null)
    {
        var popup = PopupManager.SpawnMedium();
        PopupManager.OnFinishedOpenAction? opened = onOpened is null ? null : () => onOpened(popup);
        popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_COMPLETE, content, App.GetGameString(titleCode), "", opened);
        return popup;
    }

    /// <summary>What a click on a player's row does, wherever the row stands.</summary>
    public static void ShowPlayer(ulong userIndex, string userName, bool asClanMaster = false)
    {
        if (IsMe(userIndex))
        {
            OpenForm(COMMON_POPUP_CONTENT.USER_DETAIL, "SOCIAL_POPUP_USER_DETAIL_PLAYER_TITLE");
        }
        else if (App.RequireNetwork())
        {
            var popup = FriendDetailInfoPopup.Spawn();
            popup.OpenFriendDetailInfo(userIndex, userName, asClanMaster);
            popup.RequestFriendDetailInfo();
        }
    }

    /// <summary>Player and clan names have 2 to 20 characters.</summary>
    public static bool IsNameLength(string name) => name.Length is >= 2 and <= 20;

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
