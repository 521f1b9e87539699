namespace Chimefall.Client.Social;

/// <summary>The lobby's quest screen: the victory quest, the free gifts and the counted daily quests.</summary>
public sealed partial class DailyQuestPanel : BasePanel<DailyQuestPanel>
{
    public DailyQuestPage VictoryQuest = null!;
    public DailyQuestPage FreeQuest = null!;
    public DailyQuestPage GenericQuest = null!;

    bool isWaitApiRequest;

    /// <summary>The content is built by whichever comes second, this reply or the end of the opening.</summary>
    public void RequestQuestInfo()
    {
        isWaitApiRequest = true;
        ApiManager.Instance.GetQuest(OnQuestList);
    }

    public void UpdateQuest()
    {
        if (App.RequireNetwork())
            ApiManager.Instance.GetQuest(OnQuestList);
        else
            PanelErrorClose();
    }

    public void OpenQuest()
    {
        ShowContent();
        VictoryQuest.InitQuestPageGrid(QUEST_TYPE.VICTORY, QUEST_TYPE.MAX);
        FreeQuest.InitQuestPageGrid(QUEST_TYPE.FREE_COMPLETE, QUEST_TYPE.FREE);
        GenericQuest.InitQuestPageGrid(QUEST_TYPE.GENERIC_COMPLETE, QUEST_TYPE.GENERIC);
    }

    /// <summary>Claims a gauge's or a row's reward; input stays blocked until the quests have been read again.</summary>
    public void Claim(UserDailyQuest quest)
    {
        if (!App.TryBeginRequest())
            return;

        ApiManager.Instance.QuestComplete(quest.QuestType, quest.QuestSeq, (_, status, reward) =>
        {
            if (!App.Accepted(status))
            {
                App.CheckNetIndicaor(false);
                return;
            }

            var message = QuestRewards.Grant(quest, reward);
            MainPanel.RefreshAssets();
            ReloadAfter(message);
        });
    }

    public void Exchange(UserDailyQuest quest)
    {
        if (QuestManager.Instance.GenericRefreshTime > 0)
        {
            Toast.Failure("QUEST_SIMPLE_POPUP_CHANGE_COUNT_OVER");
            return;
        }

        if (!App.TryBeginRequest())
            return;

        ApiManager.Instance.ChangeGenericQuest(quest.QuestType, quest.QuestSeq, (_, status, _) =>
        {
            if (status == HttpStatus.OK)
            {
                ReloadAfter(App.GetGameString("QUEST_SIMPLE_POPUP_CHANGE_GENERIC"));
                return;
            }

            App.CheckNetIndicaor(false);
            if (status == HttpStatus.Conflict)
                Toast.Failure("QUEST_SIMPLE_POPUP_CHANGE_COUNT_OVER");
            else
                Toast.ServerError();
        });
    }

    /// <summary>The two pages' gauges stay out of sight while a claimed box is being opened.</summary>
    public void HideGauges() => ShowGauges(false);

    public void OnClickBoxResultClose() => ShowGauges(true);

    public void OnClickClose() => Close();

    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        if (!isWaitApiRequest)
            OpenQuest();
    }

    void ShowGauges(bool shown)
    {
        FreeQuest.GaugeObj.SetActive(shown);
        GenericQuest.GaugeObj.SetActive(shown);
    }

    void OnQuestList(WebReply reply, int status, JsonTree? json)
    {
        if (App.Accepted(status, "COMMON_SERVER_ERROR"))
            Show(reply);
    }

    /// <summary>After a change to the quests, which the list is the only way to see.</summary>
    void ReloadAfter(string? message) => ApiManager.Instance.UntilAnswered(() => ApiManager.Instance.GetQuest(
        (reply, status, _) =>
        {
            App.CheckNetIndicaor(false);
            if (!App.Accepted(status))
                return;

            Show(reply);
            if (message is not null)
                App.OpenSimplePopupByString(message, true);
        }));

    void Show(WebReply questList)
    {
        QuestManager.Instance.ReadQuests(questList);
        isWaitApiRequest = false;
        if (IsOpen)
            OpenQuest();
    }
}
