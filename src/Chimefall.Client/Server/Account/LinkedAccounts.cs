namespace Chimefall.Client.Server;

/// <summary>The device's login id and the outside identities that the preferences tie it to.</summary>
public static class LinkedAccounts
{
    public const int GamesPlatform = (int)IdentityPlatform.Games;
    public const int SocialPlatform = (int)IdentityPlatform.Social;

    public static string LoginId => GameUtility.Prefs_GetValue("LoginID", "") ?? "";

    /// <summary>The linked games account, or empty.</summary>
    public static string GamesId => GameUtility.Prefs_GetValue("OSAccountID", "") ?? "";

    /// <summary>The identity token that the linked games account last signed in with, or empty.</summary>
    public static string GamesToken => GameUtility.Prefs_GetValue("OSAccountToken", "") ?? "";

    /// <summary>The linked member of the social network, or empty.</summary>
    public static string SocialId => GameUtility.Prefs_GetValue("SocialID", "") ?? "";

    /// <summary>The signed-in games account as the server's identity header wants it.</summary>
    public static string GamesHeader => $"{GamesPlatform};{SignInServices.Games.IdToken}";

    public static string SocialHeader => $"{SocialPlatform};{SignInServices.Social.AccessToken}";

    /// <summary>Makes this a device that the server has never seen, linked to nothing.</summary>
    public static void StartOver()
    {
        ApiManager.Instance.LoginID = GameUtility.GenerateDeviceUniqueIdentifier();
        GameUtility.Prefs_SetValue("LoginID", ApiManager.Instance.LoginID);
        DeleteKeys("OSAccountID", "OSAccountType", "OSAccountToken");
        ForgetSocial();
    }

    /// <summary>Records the signed-in games account as linked, and names it in the following requests.</summary>
    public static void RememberGames()
    {
        GameUtility.Prefs_SetValue("OSAccountID", SignInServices.Games.UserId);
        GameUtility.Prefs_SetValue("OSAccountType", $"{GamesPlatform}");
        GameUtility.Prefs_SetValue("OSAccountToken", SignInServices.Games.IdToken);
        ApiManager.Instance.SocialID = GamesHeader;
    }

    /// <summary>Records the logged-in member as linked, and names it in the following requests.</summary>
    public static void RememberSocial()
    {
        GameUtility.Prefs_SetValue("SocialID", SignInServices.Social.UserId);
        GameUtility.Prefs_SetValue("SocialType", $"{SocialPlatform}");
        ApiManager.Instance.SocialID = SocialHeader;
    }

    public static void ForgetGames()
    {
        DeleteKeys("OSAccountID", "OSAccountType", "OSAccountToken");
        SignInServices.Games.SignOut();
        ApiManager.Instance.SocialID = "";
    }

    public static void ForgetSocial()
    {
        DeleteKeys("SocialID", "SocialType");
        SignInServices.Social.LogOut();
        ApiManager.Instance.SocialID = "";
    }

    /// <summary>The sign-in screen of the test identities: a dialog with a button for each of the two.</summary>
    public static void ChooseIdentity(IReadOnlyList<string> names, Action<string?> chosen) =>
        GameUtility.OpenNativePopup(
            App.GetGameString("TEST_IDENTITY_TITLE"),
            App.GetGameString("TEST_IDENTITY_DESC"),
            confirmText: names[0],
            funcText: names[1],
            onConfirm: () => chosen(names[0]),
            onFunc: () => chosen(names[1]),
            onCancel: () => chosen(null));

    static void DeleteKeys(params string[] keys) => Array.ForEach(keys, Prefs.DeleteKey);
}
