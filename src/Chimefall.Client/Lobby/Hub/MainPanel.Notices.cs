/*
 * Decides which badges on the hub are lit, from the user record, the roster and the pending
 * invitations. SetUserAsset calls SetNotices, so each refresh of the figures settles the badges
 * too, and the public setters can also run alone. They find the badge through the button's node,
 * so Build has to come first.
 */
namespace Chimefall.Client.Lobby;

// The badges on the hub's buttons.
public sealed partial class MainPanel
{
    public void SetDailyQuestButtonNotice() => SetBadge(DailyQuestButton, User.RewardQuestCount > 0);

    /// <summary>
    /// Lit at shop arena 3 with a highest arena of 5, dark once the two are equal.
    /// </summary>
    public void SetShopButtonNotice() => SetBadge(ShopButton, User.ShopArenaIndex < User.MaxArenaIndex);

    public void SetMailBoxButtonNotice() => SetBadge(MailBoxButton, ShownMail.Waiting(User) > 0);

    /// <summary>Everything that the badge tells of is the clan's, so where clans are hidden it stays dark.</summary>
    public void SetFriendButtonNotice() => SetBadge(
        FriendButton,
        GameApp.Options.AllModes
        && (User.Rewardable_ClanBoosQuest
            || User.Rewardable_ClanFreeQuest
            || App.GetCount_GameInvitePush(INVITE_TYPE.CLAN_CHAT) > 0
            || App.GetCount_GameInvitePush(INVITE_TYPE.CLAN_BOSS_ROOM) > 0));

    public void SetCharButtonNotice() => CharacterButton.Get<NoticeOneOfTwo>().Show(
        LobbyNotices.HasNewInCollection(User),
        CharacterManager.Instance.GetUserCharList().Any(LobbyNotices.CanImprove));

    public void SetPlayButtonNotice()
    {
        var invitations = App.GetCount_GameInvitePush(INVITE_TYPE.GENERIC_GAME_ROOM);
        SetBadge(PlayButton, invitations > 0);
        PlayRequestCount.Text = $"{invitations}";
    }

    static void SetBadge(Node button, bool isShown) => button.Get<BtnNoticeIcon>().SetNoticeIcon(isShown);

    /// <summary>
    /// One count above zero is enough, as in 0 + 2 + 0.
    /// </summary>
    void SetRankButtonNotice() => RankButton.Get<NoticeOneOfTwo>().Show(
        User.RankGlobalArena + User.RankGlobalStage + User.RankGlobalCollection > 0,
        User.RankLocalArena + User.RankLocalStage + User.RankLocalCollection > 0);

    /// <summary>
    /// The emoticon badge is not among these; SetEmoticon sets it.
    /// </summary>
    void SetNotices()
    {
        SetDailyQuestButtonNotice();
        SetRankButtonNotice();
        SetShopButtonNotice();
        SetMailBoxButtonNotice();
        SetFriendButtonNotice();
        SetCharButtonNotice();
        SetPlayButtonNotice();
    }
}
