/*
 * Runs the view of the player's own clan and switches between its main area and the members or
 * settings. The clan's data lives in FriendPanel, not here, and the methods read and replace it
 * there. InitClanMain is the way in and also the way back from the sub area: it stores the data,
 * starts the chat if none is active and shows the quests.
 */
namespace Chimefall.Client.Social;

/// <summary>The player's own clan: its facts, quests and chat, or in their place the members or the settings.</summary>
public sealed partial class ClanMainControl : Component
{
    public ClanInfo ClanDetailInfo = null!;
    public ClanQuestInfo BossQuestInfo = null!;
    public ClanQuestInfo LampQuestInfo = null!;
    public ChatControl Chatting = null!;
    public ClanMemberListControl MemberList = null!;
    public ClanSettingInfo SettingInfo = null!;
    public Node MainObj = null!;
    public Node SubObj = null!;

    /// <summary>The chat shows its newest row at the next set-up.</summary>
    public bool IsChatScrollRepos { private get; set; }

    public ClanData GetJoinedClanData() => FriendPanel.Instance.JoinedClanData;

    /// <summary>
    /// Stores the clan and redraws its facts together, with the settings button only for the clan's
    /// master.
    /// </summary>
    public void SetJoinedClanData(ClanData clan)
    {
        FriendPanel.Instance.JoinedClanData = clan;
        ClanDetailInfo.InitClanInfo(true, SocialUi.IsMe(clan.AdminUserIdx), clan);
    }

    public void InitClanMain(ClanData joinedClanData)
    {
        MainObj.SetActive(true);
        SubObj.SetActive(false);
        if (IsChatScrollRepos)
            Chatting.ShowNewest();
        IsChatScrollRepos = false;

        // Has to come before ChatConnect, which takes the clan's index for the channel from the
        // stored data.
        SetJoinedClanData(joinedClanData);
        ChatConnect();
        ShowQuests(joinedClanData.QuestDataList);
    }

    public void ShowQuests(List<UserDailyQuest> quests)
    {
        // Written straight to the panel, since the facts block shows no quests and needs no
        // redraw.
        FriendPanel.Instance.JoinedClanData = GetJoinedClanData() with { QuestDataList = quests };
        // A clan without a quest of a kind hides that block, so an empty list hides both.
        BossQuestInfo.Node.SetActive(quests.Exists(quest => quest.QuestType == QUEST_TYPE.CLAN_BOSS));
        LampQuestInfo.Node.SetActive(quests.Exists(quest => quest.QuestType == QUEST_TYPE.CLAN_FREE));
        foreach (var quest in quests)
        {
            // Reading the daily quests empties the store, and the clocks run only in there.
            QuestManager.Instance.InitQuestDic(quest.QuestType, quest, true);
            if (quest.QuestType == QUEST_TYPE.CLAN_BOSS)
                BossQuestInfo.InitClanBossQuest(quest);
            else if (quest.QuestType == QUEST_TYPE.CLAN_FREE)
                LampQuestInfo.InitClanLampQuest(quest);
        }
    }

    public void ShowMembers(List<ClanMemberData> members)
    {
        ShowSubArea(settings: false);
        MemberList.InitMemberList(members);
    }

    public void ShowSettings()
    {
        ShowSubArea(settings: true);
        SettingInfo.InitClanSetting();
    }

    public void OnClickSubClose()
    {
        MemberList.Clear();
        // Messages that came in while the chat was hidden are at its end, so the window scrolls
        // there on return.
        IsChatScrollRepos = true;
        InitClanMain(GetJoinedClanData());
    }

    /// <summary>
    /// Also called by ChatManager after a lost connection. Without the check, each return to the
    /// main area would add another connecting row and publish the join notice again, as
    /// InitChatService does when the connection is already active.
    /// </summary>
    public void ChatConnect()
    {
        if (ChatManager.Instance.IsChatClientActive)
            return;

        Chatting.ConnectionMessage();
        ClanChatInit();
    }

    public void ClanChatInit() => ChatManager.Instance.InitChatService([$"{GetJoinedClanData().ClanIdx}"], CHAT_TYPE.CLAN);

    void ShowSubArea(bool settings)
    {
        MainObj.SetActive(false);
        SubObj.SetActive(true);
        SettingInfo.Node.SetActive(settings);
        MemberList.Node.SetActive(!settings);
    }
}
