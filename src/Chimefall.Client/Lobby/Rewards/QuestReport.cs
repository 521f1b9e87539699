namespace Chimefall.Client.Lobby;

/// <summary>Reports progress made outside a battle, such as an opened box, for the quest that counts it.</summary>
public static class QuestReport
{
    public static void Post(QUEST_ID id, int progress)
    {
        if (QuestManager.Instance.GetProgressingQuest(QUEST_TYPE.GENERIC, id) is not { } quest)
            return;

        ApiManager.Instance.QuestProgress(quest.QuestType, quest.QuestSeq, progress, (_, status, _) =>
        {
            if (!App.Accepted(status))
                return;

            QuestManager.Instance.AchieveQuest(quest.QuestType, id, progress);
            QuestAlarm.Current?.init();
            if (DailyQuestPanel.Current is { IsOpen: true } panel)
                panel.UpdateQuest();
        });
    }
}
