/*
 * Loads, merges and shows the friend list, and sells a higher friend limit. InitFriend fetches
 * acquaintances from the social network if the player is logged in there, and RequestFriends sends
 * them to the server, whose rows Merge completes with their social names and pictures.
 * SetFriendList then stores the rows, and Refresh redraws everything that depends on them. Later
 * changes, a removed friend or a raised limit, also end in Refresh, so the list, the counters, the
 * buttons and User.FriendCount stay in step.
 */
namespace Chimefall.Client.Social;

/// <summary>The friend tab: the player's own row, then the friends by arena points.</summary>
public sealed partial class FriendControl : Component
{
    public Label FacebookFriendCount = null!;
    public Label GameFriendCount = null!;
    public Label EmptyDesc = null!;
    public UIButtonExtend FriendExtendButton = null!;
    public UIButtonExtend AddFriendButton = null!;
    public ListView ListView = null!;

    /// <summary>
    /// Row numbers of the list view index this list directly, so any change to it must be followed
    /// by Refresh, which sets the view's count. After SetFriendList, index 0 is the player's own
    /// row.
    /// </summary>
    List<FriendData> m_friendDataList = [];

    /// <summary>
    /// Counts the rows marked as friends, so it leaves out the player's own row and acquaintances
    /// who are not friends in the game.
    /// </summary>
    public int GameFriendCnt { get; private set; }

    static int HighestLimit => App.GetConstData_N("FRIEND_MAX_COUNT");

    static int ExtendPrice => App.GetConstData_N("FRIEND_EXTEND_PRICE");

    public void InitFriend()
    {
        // The wait begun here spans both fetches and is ended only in the reply to GetFriendList.
        if (!App.TryBeginRequest())
            return;

        if (SignInServices.Social.IsLoggedIn)
            SignInServices.Social.GetFriends(OnFriendData);
        else
            RequestFriends([]);
    }

    public void OnFriendData(string graphReply) => RequestFriends(GameUtility.FacebookParsing(graphReply));

    public void SetFriendList(List<FriendData> rows, int socialFriendCount, int gameFriendCount)
    {
        GameFriendCnt = gameFriendCount;
        App.SettleFriendRequests(rows.Where(row => row.IsFriend).Select(row => row.UserName));
        m_friendDataList = [OwnRow(), .. rows.OrderByDescending(row => row.Point)];
        FacebookFriendCount.Text = $"{socialFriendCount}";
        ListView.Node.SetActive(true);
        Refresh();
    }

    public void DeleteFriendDataListItem(ulong userIndex)
    {
        // The count falls only if a row really went, so a repeated call for the same user changes
        // nothing.
        if (m_friendDataList.RemoveAll(row => row.FriendIdx == userIndex) > 0)
            GameFriendCnt--;
        Refresh();
    }

    public void OnClickAddFriend() =>
        Popups.OpenForm(COMMON_POPUP_CONTENT.INVITE_FRIEND, "SOCIAL_POPUP_FRIEND_ADD_TITLE");

    public void OnClickFriendExtend()
    {
        var limit = User.FriendMaxCount;
        if (limit >= HighestLimit)
        {
            Toast.Failure("SOCIAL_SIMPLE_ALEADY_MAX");
            return;
        }

        // The text names the limit after the purchase, not the step: with a limit of 30 and a step
        // of 5 it would say 35.
        Popups.AskToPay(
            COMMON_POPUP_CONTENT.EXTEND_FRIEND,
            "SOCIAL_POPUP_FRIEND_COUNT_EXTEND_TITLE",
            App.FormatLiteral("SOCIAL_POPUP_FRIEND_COUNT_EXTEND_DESC", limit + App.GetConstData_N("FRIEND_EXTEND_VALUE")),
            ExtendPrice,
            OnClickFriendExtendConfirm);
    }

    public void OnClickFriendExtendConfirm()
    {
        if (!Purse.RequireGold(ExtendPrice) || !App.CanRequest())
            return;

        // The limit and the gold change only in the reply handler, and Refresh comes last because
        // it reads the new limit for the counter and the extend button.
        ApiManager.Instance.ExtendFriendCount(App.AwaitReply(_ =>
        {
            Toast.Success("SOCIAL_SIMPLE_POPUP_EXTEND_FRIEND_COUNT");
            User.FriendMaxCount += App.GetConstData_N("FRIEND_EXTEND_VALUE");
            Purse.Pay(ExtendPrice);
            Refresh();
        }));
    }

    static FriendData OwnRow() => new()
    {
        FriendIdx = (ulong)User.Idx,
        UserName = User.Name,
        Point = User.ArenaPoint,
        Level = User.Level,
        ClanIdx = User.ClanIdx,
        ClanName = User.ClanName,
        IsOnline = true,
        PicURL = FriendItemInfo.OwnPicture,
    };

    /// <summary>Each acquaintance from the social network is [name, picture address, id].</summary>
    void RequestFriends(Dictionary<int, List<string>> acquaintances) =>
        ApiManager.Instance.GetFriendList(GameUtility.GetFacebookQuary(acquaintances), (reply, status, _) =>
        {
            App.CheckNetIndicaor(false);
            if (App.Accepted(status))
                Merge(ServerLines.Read(reply.Text, FriendData.ConvertFromString), acquaintances.Values);
        });

    void Merge(List<FriendData> rows, IEnumerable<List<string>> acquaintances)
    {
        var socialOnly = 0;
        foreach (var entry in acquaintances)
        {
            // The ids are compared as text, since entry[2] is a string. An acquaintance without a
            // row is skipped and is not counted.
            var index = rows.FindIndex(row => $"{row.SocialID}" == entry[2]);
            if (index < 0)
                continue;

            rows[index] = rows[index] with { SocialName = entry[0], PicURL = entry[1] };
            // If three acquaintances have rows and two of those are friends already, the social
            // counter shows 1.
            socialOnly += rows[index].IsFriend ? 0 : 1;
        }

        SetFriendList(rows, socialOnly, rows.Count(row => row.IsFriend));
    }

    /// <summary>
    /// GameFriendCnt and the list must be up to date before this runs, because the count is also
    /// written to User.FriendCount.
    /// </summary>
    void Refresh()
    {
        User.FriendCount = GameFriendCnt;
        ListView.Count = m_friendDataList.Count;
        // The player's own row is always in a loaded list, so a count of 1 means that nobody else
        // is.
        EmptyDesc.Node.SetActive(m_friendDataList.Count == 1);
        AddFriendButton.isEnabled = GameFriendCnt < HighestLimit;
        FriendExtendButton.isEnabled = User.FriendMaxCount < HighestLimit;
        GameFriendCount.Text = $"{GameFriendCnt}/{User.FriendMaxCount}";
    }

    void OnUpdateItem(int index, FriendItemInfo row) => row.InitFriendInfo(m_friendDataList[index], index);
}
