/*
 * Copies one user record into the labels that Build created, overwriting every one of them, so the
 * block can be filled again for another record.
 */
namespace Chimefall.Client.Social;

/// <summary>The block of a profile that says who a player is.</summary>
public sealed partial class FriendBaseInfo : Component
{
    public Label PlayerName = null!;
    public Label PlayerLevel = null!;
    public Label PlayerArena = null!;
    public Label PlayerStage = null!;
    public Label PlayerCollection = null!;
    public Label ClanName = null!;
    public Label FriendCount = null!;
    public Sprite OnlineIcon = null!;

    public void InitFriendBase(UserData user)
    {
        PlayerName.SetLiteral(user.Name);
        // A clan index of 0 means no clan, and the name then moves down towards the empty clan
        // line.
        PlayerName.Node.SetY(user.ClanIdx != 0 ? NameAboveClan : NameAlone);
        ClanName.SetLiteral(user.ClanName);
        PlayerLevel.Text = $"{user.Level}";
        PlayerArena.Text = $"{user.ArenaPoint}";
        // The stage figure is the number of boss wins.
        PlayerStage.Text = $"{user.WinCount_Boss}";
        PlayerCollection.Text = $"{user.CollectionPoint}";
        FriendCount.Text = $"{user.FriendCount}/{user.FriendMaxCount}";
        OnlineIcon.Node.SetActive(user.IsOnline);
    }
}
