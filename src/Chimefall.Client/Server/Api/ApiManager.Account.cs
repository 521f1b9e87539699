/*
 * Sends the account requests: reading, creating, renaming, linking and deleting, with the push
 * data and "/api/meta" beside them. Each method only shapes a path and a form and hands them to
 * Get or Post with the callback, which gets the outcome. DeviceQuery does the one longer piece of
 * work, describing the device for the player's own GetUser.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Chimefall.Client.Server;

public sealed partial class ApiManager
{
    public void GetUser(ApiCallBack callback) => Get("/api/user?" + DeviceQuery(), callback);

    public void GetUser(ulong userIdx, ApiCallBack callback) => Get($"/api/users/{userIdx}", callback);

    public void CreateUser(string userName, ApiCallBack callback) =>
        Post("/api/user/create", new WebForm { { "userName", userName } }, callback);

    public void FirstNickNameChange(string newName, ApiCallBack callback) =>
        Post("/api/user/rename", new WebForm { { "newUserName", newName } }, callback);

    public void GetExtraUserData(ApiCallBack callback) => Get("/api/user/extra", callback);

    public void GetPushData(ApiCallBack callback) => Get("/api/user/push", callback);

    public void LinkAccount(int accountType, bool migrate, string token, ApiCallBack callback)
    {
        // The "migrate" field is sent only when wanted; otherwise it is absent rather than "0".
        var form = new WebForm { { "platform", accountType }, { "token", token } };
        if (migrate)
            form.Add("migrate", "1");
        Post("/api/account/link", form, callback);
    }

    public void DeleteLinkAccount(int accountType, ApiCallBack callback) =>
        Post($"/api/account/unlink/{accountType}", callback);

    public void DeleteAccount(ApiCallBack callback) => Post("/api/account/delete", callback);

    public void GetMetaData(ApiCallBack callback) => Get("/api/meta", callback);

    static string DeviceQuery()
    {
        // The two clock readings may fall a moment apart, so two hours can come out as 119.9999
        // minutes: the cast alone would give 119, rounding gives 120.
        var offsetMinutes = (int)Math.Round((Time.Now - Time.UtcNow).TotalMinutes);
        // The preferences only decide whether a token is sent; its value comes from App. Without
        // one the field still goes out, empty.
        var hasToken = GameUtility.Prefs_GetValue(PrefKeys.PushToken, "") is { Length: > 0 };
        var hasProvider = GameUtility.Prefs_GetValue(PrefKeys.PushProvider, "") is { Length: > 0 };
        List<(string Name, string Value)> query =
        [
            ("deviceModel", RuntimeInformation.OSArchitecture.ToString()),
            ("deviceName", Environment.MachineName),
            ("deviceType", "Desktop"),
            ("os", RuntimeInformation.OSDescription),
            ("osFamily", OsFamily()),
            ("pushToken", hasToken ? App.PushToken : ""),
            ("pushProvider", hasProvider ? App.PushProvider : ""),
            ("timezoneOffset", offsetMinutes.ToString(CultureInfo.InvariantCulture)),
        ];
        // An unset country reads as 0 and is left out of the query.
        if (GameUtility.Prefs_GetValue(PrefKeys.Country, 0) is > 0 and var country)
            query.Add(("countryIdx", country.ToString(CultureInfo.InvariantCulture)));
        // Values such as the machine name may hold spaces or "&", which would break the query:
        // "A&B" goes out as "A%26B". The names are fixed and need no escaping.
        return string.Join('&', query.Select(field => $"{field.Name}={Uri.EscapeDataString(field.Value)}"));
    }

    static string OsFamily() =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "MacOSX"
        : OperatingSystem.IsLinux() ? "Linux"
        : "Other";
}
