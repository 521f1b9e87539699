namespace Chimefall.Client.Core;

public static partial class GameUtility
{
    /// <summary>The identity header of the linked account that is signed in, or empty.</summary>
    public static string GetSocialID()
    {
        if (LinkedAccounts.GamesId.Length > 0)
            return SignInServices.Games.IsAuthenticated ? LinkedAccounts.GamesHeader : "";
        return LinkedAccounts.SocialId.Length > 0 && SignInServices.Social.IsLoggedIn ? LinkedAccounts.SocialHeader : "";
    }

    /// <summary>The social network's friend list by position: each friend's name, picture address and id.</summary>
    public static Dictionary<int, List<string>> FacebookParsing(string json) =>
        (JsonTree.Parse(json) ?? JsonTree.Empty)["data"].Items.Index().ToDictionary(
            friend => friend.Index,
            List<string> (friend) =>
                [friend.Item["name"].Value, friend.Item["picture"]["data"]["url"].Value, friend.Item["id"].Value]);

    /// <summary>The query that adds the cached social friends to a friend-list request; empty without any.</summary>
    public static string GetFacebookQuary() => GetFacebookQuary(App.FBFriendCashDic);

    public static string GetFacebookQuary(Dictionary<int, List<string>> friends) => friends.Count > 0
        ? "?facebookIDs=" + string.Join(',', friends.Values.Select(friend => Uri.EscapeDataString(friend[2])))
        : "";
}
