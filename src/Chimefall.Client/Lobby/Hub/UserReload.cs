namespace Chimefall.Client.Lobby;

/// <summary>Replaces the user record with the server's.</summary>
internal static class UserReload
{
    private static Game Game => GameManager.Instance;

    /// <summary>Returns false, with the loss of the network reported, when nothing could be sent.</summary>
    public static bool Start(Action onLoaded)
    {
        if (!GameUtility.HasNetworkConnection())
        {
            Game.OnClickCheckReachability();
            return false;
        }

        ApiManager.Instance.SocialID = GameUtility.GetSocialID();
        Game.CheckNetIndicaor(true);
        AccountManager.GetUser((_, status, _) =>
        {
            Game.CheckNetIndicaor(false);
            ApiManager.Instance.SocialID = "";
            if (status == HttpStatus.OK)
                onLoaded();
            else
                ShowFailure(status);
        });
        return true;
    }

    /// <summary>For a grant that this client's tables cannot describe: only the server knows what changed.</summary>
    public static void CatchUp()
    {
        CharacterManager.Instance.IsUpdate = true;
        Start(UserRewards.RefreshDisplays);
    }

    /// <summary>Without a user record the game cannot go on, so the only way out is the title screen.</summary>
    public static void ShowFailure(int status)
    {
        var description = status switch
        {
            HttpStatus.Forbidden => Game.GetGameString("LOGIN_POPUP_ACCOUNT_BLOCK_MSG"),
            HttpStatus.ServiceUnavailable or HttpStatus.Unauthorized or HttpStatus.TimeOut =>
                $"{Game.GetGameString("COMMON_SERVER_ERROR")} : {status}",
            _ => Game.GetGameString("COMMON_SERVER_ERROR"),
        };
        var parent = GameUtility.GetParent(PopupSide.Center);
        Game.OpenActionErrorPopup(Game.GetGameString("COMMON_ERROR"), description, parent, GameUtility.Quit);
    }
}
