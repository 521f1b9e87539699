namespace Chimefall.Client.UI;

/// <summary>The usual kinds of popup, each in one call. Titles are string codes, and questions are rich text.</summary>
public static class Popups
{
    /// <summary>A question with one button to agree; closing it declines.</summary>
    public static void Ask(
        string titleCode,
        string question,
        PopupManager.OnPopupConfirm confirm,
        COMMON_POPUP_TYPE type = COMMON_POPUP_TYPE.ACTION_QUESTION)
    {
        var popup = PopupManager.SpawnSmall();
        popup.SetConfirmDelegate(confirm);
        popup.OpenCommonPopup(type, COMMON_POPUP_CONTENT.ALRAM_ONE_BUTTON, App.GetGameString(titleCode), question);
    }

    /// <summary>A question whose button shows a price in gold. It stays open for a player who cannot pay.</summary>
    public static void AskToPay(
        COMMON_POPUP_CONTENT content, string titleCode, string question, int price, PopupManager.OnPopupConfirm pay)
    {
        var popup = PopupManager.SpawnSmall();
        popup.SetConfirmDelegate(pay, keepOpen: User.Gold < price);
        popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_QUESTION, content, App.GetGameString(titleCode), question);
    }

    /// <summary>A medium popup around one of the bodies.</summary>
    public static PopupManager OpenForm(
        COMMON_POPUP_CONTENT content, string titleCode, Action<PopupManager>? onOpened = null)
    {
        var popup = PopupManager.SpawnMedium();
        PopupManager.OnFinishedOpenAction? opened = onOpened is null ? null : () => onOpened(popup);
        popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_COMPLETE, content, App.GetGameString(titleCode), "", opened);
        return popup;
    }
}
