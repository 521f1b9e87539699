using System.Net.NetworkInformation;
using System.Security.Cryptography;

namespace Chimefall.Client.Core;

/// <summary>General operations that every part of the game uses. This file holds those on the device itself.</summary>
public static partial class GameUtility
{
    const int LoginIdDigits = 32;

    /// <summary>A button of a native dialog was pressed since the last one was opened.</summary>
    public static bool PopupButtonClicked { get; set; }

    /// <summary>
    /// Shows a native alert. It has a cancel button when that has a text or a handler, and a third button when that
    /// has a handler.
    /// </summary>
    public static void OpenNativePopup(
        string title,
        string description,
        string? confirmText = null,
        string? cancelText = null,
        string? funcText = null,
        Action? onConfirm = null,
        Action? onCancel = null,
        Action? onFunc = null)
    {
        List<DialogButton> buttons = [new(DialogRole.Positive, Caption(confirmText, "COMMON_OK"), onConfirm)];
        if (onFunc is not null)
            buttons.Add(new(DialogRole.Neutral, WithLineFeeds(funcText ?? ""), onFunc));
        if (onCancel is not null || !string.IsNullOrEmpty(cancelText))
            buttons.Add(new(DialogRole.Negative, Caption(cancelText, "COMMON_CANCEL"), onCancel));

        PopupButtonClicked = false;
        NativeDialogs.Show(new NativeDialog(WithLineFeeds(title), WithLineFeeds(description), buttons));

        static string Caption(string? text, string defaultCode) =>
            WithLineFeeds(string.IsNullOrEmpty(text) ? App.GetGameString(defaultCode) : text);
    }

    /// <summary>For a table text that is shown as plain text.</summary>
    public static string WithLineFeeds(string text) => text.Replace("<br>", "\n", StringComparison.OrdinalIgnoreCase);

    /// <summary>The way out of a fatal error: the game starts over, and the program keeps running.</summary>
    public static void Quit() => App.OnClickMoveLogin();

    /// <summary>A new login id. It is the account's only credential, so it must not be guessable.</summary>
    public static string GenerateDeviceUniqueIdentifier() =>
        RandomNumberGenerator.GetHexString(LoginIdDigits, lowercase: true);

    /// <summary>A server on this machine can always be reached.</summary>
    public static bool HasNetworkConnection() => GameApp.Options.HasNetwork?.Invoke()
        ?? ((Uri.TryCreate(GameApp.Options.ServerUrl, UriKind.Absolute, out var server) && server.IsLoopback)
            || NetworkInterface.GetIsNetworkAvailable());
}
