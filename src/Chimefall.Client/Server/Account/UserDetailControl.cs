/*
 * Sets the base info and the arena info side by side in one node, and InitUserDetail fills both
 * from User.
 */
namespace Chimefall.Client.Server;

/// <summary>The body of the popup that shows the player's own profile.</summary>
public sealed class UserDetailControl : Component
{
    /// <summary>
    /// Both fields are set by Build, so InitUserDetail would fail on a control made with new alone.
    /// </summary>
    FriendBaseInfo BaseInfo = null!;
    ArenaGameInfo GameInfo = null!;

    public static Node Build()
    {
        var detail = new UserDetailControl();
        return new Node(
                nameof(UserDetailControl),
                FriendBaseInfo.Build().At(-202, 0).Out(out detail.BaseInfo),
                ArenaGameInfo.Build().At(202, 0).Out(out detail.GameInfo))
            .With(detail);
    }

    public void InitUserDetail()
    {
        BaseInfo.InitFriendBase(User);
        GameInfo.InitArenaInfo(User);
    }
}
