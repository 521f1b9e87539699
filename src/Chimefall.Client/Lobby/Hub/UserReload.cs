namespace Chimefall.Client.Lobby;

/// <summary>Replaces the user record with the server's.</summary>
static class UserReload
{
    static string ServerError => App.GetGameString("COMMON_SERVER_ERROR");

    /// <summary>Returns false, with the loss of the network reported, when nothing could be sent.</summary>
    public static bool Start(Action onLoaded) =>
        Request(onLoaded, (reply, status) => status == HttpStatus.ServiceUnavailable ? Notice(reply) : ServerError);

    /// <summary>Also reads the counts behind the hub's badges.</summary>
    public static void WithExtraData(Action onLoaded) => Request(() => RequestExtraData(onLoaded), DescribeByStatus);

    /// <summary>As <see cref="WithExtraData"/>, for the loading scene, which goes on while the reply is out.</summary>
    public static void InBackground(Action onLoaded) =>
        RequestUser(onAnswered: null, () => RequestExtraData(onLoaded), DescribeByStatus);

    /// <summary>For a grant that this client's tables cannot describe: only the server knows what changed.</summary>
    public static void CatchUp()
    {
        CharacterManager.Instance.IsUpdate = true;
        Start(MainPanel.RefreshAssets);
    }

    /// <summary>
    /// For figures that may count a change twice or leave it out: the server's record settles them, and so does the
    /// roster's, which is fetched again when next shown. In the lobby the screen waits for it, unless a wait is
    /// already up, which it then ends with. Any other way to the lobby reads the account on its way.
    /// </summary>
    public static void Settle()
    {
        CharacterManager.Instance.IsUpdate = true;
        if (LobbyStage.Current is null && LoadingStage.Current is null)
            return;

        if (LobbyStage.Current is null || App.IsNetWait)
            RequestUser(onAnswered: null, () => RequestExtraData(MainPanel.RefreshAssets), DescribeByStatus);
        else
            Request(() => RequestExtraData(MainPanel.RefreshAssets), DescribeByStatus);
    }

    static bool Request(Action onLoaded, Func<WebReply, int, string> describeFailure)
    {
        if (!GameUtility.HasNetworkConnection())
        {
            App.OnClickCheckReachability();
            return false;
        }

        App.CheckNetIndicaor(true);
        RequestUser(() => App.CheckNetIndicaor(false), onLoaded, describeFailure);
        return true;
    }

    static void RequestUser(Action? onAnswered, Action onLoaded, Func<WebReply, int, string> describeFailure)
    {
        ApiManager.Instance.SocialID = GameUtility.GetSocialID();

        // The record is what shows every change the server made, so a lost reply is asked for again.
        ApiManager.Instance.UntilAnswered(() => AccountManager.GetUser((reply, status, _) =>
        {
            onAnswered?.Invoke();
            ApiManager.Instance.SocialID = "";
            if (status == HttpStatus.OK)
                onLoaded();
            else
                ShowFailure(status, describeFailure(reply, status));
        }));
    }

    static void RequestExtraData(Action onLoaded) => ApiManager.Instance.UntilAnswered(() =>
        ApiManager.Instance.GetExtraUserData((reply, status, json) =>
        {
            if (status != HttpStatus.OK)
            {
                ShowFailure(status, HttpStatus.IsOutage(status) ? Notice(reply) : ServerError);
                return;
            }

            // The player may have gone back to the title while it was on its way, and a sign-in forgets the record it
            // belonged to and reads everything afresh.
            if (AccountManager.SignedInUser is null)
                return;

            // Counts that cannot be read are no answer, as a record that cannot be read is not. Those read are the
            // server's as the record is, and a letter or a quest answered meanwhile may be in them.
            if (!User.LoadFromJsonToExtraData(json))
                throw new FormatException("The badge counts cannot be read.");
            ApiManager.Instance.NoteAccountLoaded();
            onLoaded();
        }));

    static string DescribeByStatus(WebReply reply, int status) =>
        HttpStatus.IsOutage(status) ? $"{ServerError} : {status}" : ServerError;

    /// <summary>The server's own explanation, such as a notice of maintenance.</summary>
    static string Notice(WebReply reply) => reply.Text.Length > 0 ? RichText.Escape(reply.Text) : ServerError;

    /// <summary>Without a user record the game cannot go on, so the only way out is the title screen.</summary>
    static void ShowFailure(int status, string description)
    {
        bool isAnswered = false;
        Open();

        // The loading scene goes on to the lobby without waiting for the reply, and takes the popup with it.
        if (LoadingStage.Current is not null)
        {
            ShowOnceLoaded(() =>
            {
                if (!isAnswered)
                    Open();
            });
        }

        // The hub would go on showing figures that the server no longer holds, so closing it leads there as well.
        void Open() => App.OpenActionErrorPopup(
            App.GetGameString("COMMON_ERROR"),
            status == HttpStatus.Forbidden ? App.GetGameString("LOGIN_POPUP_ACCOUNT_BLOCK_MSG") : description,
            GameUtility.GetParent(PopupSide.Center),
            Leave)
            .SetCloseDelegate(Leave);

        void Leave()
        {
            isAnswered = true;
            GameUtility.Quit();
        }
    }

    static void ShowOnceLoaded(Action show)
    {
        void ShowIfLoaded()
        {
            if (LoadingStage.Current is not null)
                return;
            GameLoop.BetweenFrames -= ShowIfLoaded;
            show();
        }

        GameLoop.BetweenFrames += ShowIfLoaded;
    }
}
