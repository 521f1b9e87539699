/*
 * Turns string codes into short popups through the GameManager. Success and Failure differ only in
 * the flag they pass to Show, while ServerError takes no code and leaves the text to the
 * GameManager.
 */
namespace Chimefall.Client.Lobby;

/// <summary>The short answers that the lobby's screens give, by string code.</summary>
internal static class Toast
{
    public static void Success(string code, params object[] values) => Show(code, values, positive: true);

    public static void Failure(string code, params object[] values) => Show(code, values, positive: false);

    public static void ServerError() => GameManager.Instance.ShowServerError();

    private static void Show(string code, object[] values, bool positive) =>
        GameManager.Instance.OpenSimplePopupByString(GameManager.Instance.Format(code, values), positive);
}
