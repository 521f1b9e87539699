namespace Chimefall.Client.Social;

/// <summary>The friend tab: the player's own row, then the friends by arena points.</summary>
public sealed partial class FriendControl : Component
{
    private const string ExtendPrice = "FRIEND_EXTEND_PRICE";

    public Label FacebookFriendCount = null!;
    public Label GameFriendCount = null!;
    public Label EmptyDesc = null!;
    public UIButtonExtend FriendExtendButton = null!;
    public UIButtonExtend AddFriendButton = null!;
    public ListView ListView = null!;

    private List<FriendData> m_friendDataList = [];

    public int GameFriendCnt { get; private set; }

    private static int HighestLimit => SocialUi.Const("FRIEND_MAX_COUNT");

    public void InitFriend()
    {
        if (!SocialUi.BeginRequest())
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
        m_friendDataList = [OwnRow(), .. rows.OrderByDescending(row => row.Point)];
        FacebookFriendCount.Text = SocialUi.Number(socialFriendCount);
        ListView.Node.SetActive(true);
        Refresh();
    }

    public void DeleteFriendDataListItem(ulong userIndex)
    {
        if (m_friendDataList.RemoveAll(row => row.FriendIdx == userIndex) > 0)
            GameFriendCnt--;
        Refresh();
    }

    public void OnClickAddFriend() =>
        SocialUi.OpenForm(COMMON_POPUP_CONTENT.INVITE_FRIEND, "SOCIAL_POPUP_FRIEND_ADD_TITLE");

    public void OnClickFriendExtend()
    {
        var limit = SocialUi.Me.FriendMaxCount;
        if (limit >= HighestLimit)
        {
            SocialUi.Fail("SOCIAL_SIMPLE_ALEADY_MAX");
            return;
        }

        SocialUi.AskToPay(
            COMMON_POPUP_CONTENT.EXTEND_FRIEND,
            "SOCIAL_POPUP_FRIEND_COUNT_EXTEND_TITLE",
            SocialUi.Text("SOCIAL_POPUP_FRIEND_COUNT_EXTEND_DESC", limit + SocialUi.Const("FRIEND_EXTEND_VALUE")),
            ExtendPrice,
            OnClickFriendExtendConfirm);
    }

    public void OnClickFriendExtendConfirm()
    {
        if (!SocialUi.RequireGold(ExtendPrice) || !SocialUi.BeginRequest())
            return;

        ApiManager.Instance.ExtendFriendCount(SocialUi.EndRequestThen(() =>
        {
            SocialUi.Succeed("SOCIAL_SIMPLE_POPUP_EXTEND_FRIEND_COUNT");
            SocialUi.Me.FriendMaxCount += SocialUi.Const("FRIEND_EXTEND_VALUE");
            SocialUi.Pay(ExtendPrice);
            Refresh();
        }));
    }

    private static FriendData OwnRow()
    {
        var user = SocialUi.Me;
        return new FriendData
        {
            FriendIdx = (ulong)user.Idx,
            UserName = user.Name,
            Point = user.ArenaPoint,
            Level = user.Level,
            ClanIdx = user.ClanIdx,
            ClanName = user.ClanName,
            IsOnline = true,
            PicURL = FriendItemInfo.OwnPicture,
        };
    }

    /// <summary>Each acquaintance from the social network is [name, picture address, id].</summary>
    private void RequestFriends(Dictionary<int, List<string>> acquaintances) =>
        ApiManager.Instance.GetFriendList(GameUtility.GetFacebookQuary(acquaintances), (reply, status, _) =>
        {
            SocialUi.EndRequest();
            if (SocialUi.Accepted(status))
                Merge(ServerLines.Read(reply.Text, FriendData.ConvertFromString), acquaintances.Values);
        });

    private void Merge(List<FriendData> rows, IEnumerable<List<string>> acquaintances)
    {
        var socialOnly = 0;
        foreach (var entry in acquaintances)
        {
            var index = rows.FindIndex(row => $"{row.SocialID}" == entry[2]);
            if (index < 0)
                continue;

            rows[index] = rows[index] with { SocialName = entry[0], PicURL = entry[1] };
            socialOnly += rows[index].IsFriend ? 0 : 1;
        }

        SetFriendList(rows, socialOnly, rows.Count(row => row.IsFriend));
    }

    private void Refresh()
    {
        var user = SocialUi.Me;
        user.FriendCount = GameFriendCnt;
        ListView.Count = m_friendDataList.Count;
        EmptyDesc.Node.SetActive(m_friendDataList.Count == 1);
        AddFriendButton.isEnabled = GameFriendCnt < HighestLimit;
        FriendExtendButton.isEnabled = user.FriendMaxCount < HighestLimit;
        GameFriendCount.Text = $"{GameFriendCnt}/{user.FriendMaxCount}";
    }

    private void OnUpdateItem(int index, FriendItemInfo row) => row.InitFriendInfo(m_friendDataList[index], index);
}
