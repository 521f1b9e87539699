namespace Chimefall.Client.UI;

/// <summary>The short answers that screens give, by string code. Names among the values are shown literally.</summary>
public static class Toast
{
    public const string ServerErrorCode = "ERROR_SIMPLE_POPUP_SERVER_ERROR";

    public static void Success(string code, params object[] values) => Show(code, values, positive: true);

    public static void Failure(string code, params object[] values) => Show(code, values, positive: false);

    /// <summary>A failure told of only while it stands: a toast still waiting for a place once it has passed is dropped.</summary>
    public static void FailureWhile(Func<bool> stands, string code) => App.OpenSimplePopupByCode(code, false, stands);

    /// <summary>For a request that the server refused or never answered.</summary>
    public static void ServerError() => Failure(ServerErrorCode);

    static void Show(string code, object[] values, bool positive)
    {
        if (values.Length == 0)
            App.OpenSimplePopupByCode(code, positive);
        else
            App.OpenSimplePopupByString(App.FormatLiteral(code, values), positive);
    }
}
