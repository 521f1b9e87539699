using System.Globalization;

namespace Chimefall.Client.Social;

/// <summary>The texts, toasts, popups and request guards that every social screen uses in the same way.</summary>
internal static class SocialUi
{
    public static UserData Me => AccountManager.CurrentUser;

    public static bool IsMe(ulong userIndex) => userIndex == (ulong)Me.Idx;

    public static int Const(string key) => GameManager.Instance.GetConstData_N(key);

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rich text for a label or toast. Text arguments come from players, so they are shown literally.</summary>
    public static string Text(string code, params object[] arguments) => arguments.Length == 0
        ? GameManager.Instance.GetGameString(code)
        : GameManager.Instance.Format(code, [.. arguments.Select(Literal)]);

    public static void Succeed(string code, params object[] arguments) =>
        GameManager.Instance.OpenSimplePopupByString(Text(code, arguments), true);

    public static void Fail(string code, params object[] arguments) =>
        GameManager.Instance.OpenSimplePopupByString(Text(code, arguments), false);

    public static void ServerError() => GameManager.Instance.ShowServerError();

    /// <summary>True for a 200; tells the player about anything else.</summary>
    public static bool Accepted(int status)
    {
        if (status != HttpStatus.OK)
            ServerError();
        return status == HttpStatus.OK;
    }

    public static bool RequireNetwork() => GameManager.Instance.RequireNetwork();

    public static bool RequireGold(string priceKey)
    {
        if (CanAfford(priceKey))
            return true;

        Fail("COMMON_SIMPLE_POPUP_NOT_ENOUGH_GOLD");
        return false;
    }

    public static bool CanAfford(string priceKey) => Me.Gold >= Const(priceKey);

    /// <summary>Mirrors a payment that the server has accepted.</summary>
    public static void Pay(string priceKey)
    {
        Me.Gold -= Const(priceKey);
        MainPanel.Current?.SetUserAsset();
    }

    /// <summary>Blocks input for one request or chain of requests; false when none may be sent now.</summary>
    public static bool BeginRequest()
    {
        if (GameManager.Instance.IsNetWait || !RequireNetwork())
            return false;

        GameManager.Instance.CheckNetIndicaor(true);
        return true;
    }

    public static void EndRequest() => GameManager.Instance.CheckNetIndicaor(false);

    /// <summary>A reply handler that ends the request and goes on only after a 200.</summary>
    public static ApiCallBack EndRequestThen(Action accepted) => (_, status, _) =>
    {
        EndRequest();
        if (Accepted(status))
            accepted();
    };

    public static void Ask(
        string titleCode,
        string question,
        PopupManager.OnPopupConfirm confirm,
        COMMON_POPUP_TYPE type = COMMON_POPUP_TYPE.ACTION_QUESTION)
    {
        var popup = PopupManager.SpawnSmall();
        popup.SetConfirmDelegate(confirm, false);
        popup.OpenCommonPopup(type, COMMON_POPUP_CONTENT.ALRAM_ONE_BUTTON, Text(titleCode), question);
    }

    /// <summary>A question whose button shows a price. It stays open for a player who cannot pay.</summary>
    public static void AskToPay(
        COMMON_POPUP_CONTENT content, string titleCode, string question, string priceKey, PopupManager.OnPopupConfirm pay)
    {
        var popup = PopupManager.SpawnSmall();
        popup.SetConfirmDelegate(pay, !CanAfford(priceKey));
        popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_QUESTION, content, Text(titleCode), question);
    }

    public static PopupManager OpenForm(
        COMMON_POPUP_CONTENT content, string titleCode, Action<PopupManager>? onOpened = null)
    {
        var popup = PopupManager.SpawnMedium();
        PopupManager.OnFinishedOpenAction? opened = onOpened is null ? null : () => onOpened(popup);
        popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_COMPLETE, content, Text(titleCode), "", opened);
        return popup;
    }

    /// <summary>What a click on a player's row does, wherever the row stands.</summary>
    public static void ShowPlayer(ulong userIndex, string userName, bool asClanMaster = false)
    {
        if (IsMe(userIndex))
        {
            OpenForm(COMMON_POPUP_CONTENT.USER_DETAIL, "SOCIAL_POPUP_USER_DETAIL_PLAYER_TITLE");
        }
        else if (RequireNetwork())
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
        GameManager.Instance.GetCountryName(GameUtility.GetCountryFlagName(countryIndex));

    public static void SetY(this Node node, float y) => node.LocalPosition = node.LocalPosition with { Y = y };

    private static object Literal(object argument) => argument is string text ? RichText.Escape(text) : argument;
}
