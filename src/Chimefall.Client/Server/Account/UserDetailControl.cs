namespace Chimefall.Client.Server;

/// <summary>The body of the popup that shows the player's own profile.</summary>
public sealed class UserDetailControl : Component
{
    private FriendBaseInfo BaseInfo = null!;
    private ArenaGameInfo GameInfo = null!;

    public static Node Build()
    {
        var detail = new UserDetailControl();
        return new Node(
                nameof(UserDetailControl),
                FriendBaseInfo.Build().At(-202, 50).Out(out detail.BaseInfo),
                ArenaGameInfo.Build().At(202, 50).Out(out detail.GameInfo),
                Theme.Button.Normal("Share", "SOCIAL_POPUP_BUTTON_OUTLINK_SEND", detail.OnClickShare, 260).At(0, -160))
            .With(detail);
    }

    public void InitUserDetail()
    {
        BaseInfo.InitFriendBase(AccountManager.CurrentUser);
        GameInfo.InitArenaInfo(AccountManager.CurrentUser);
    }

    private void OnClickShare() => Node.FindInParents<PopupManager>()!.OnClickShare();
}
