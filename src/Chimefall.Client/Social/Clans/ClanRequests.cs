/*
 * Sends the clan requests and hands callers either typed records or a failure call. Replies made
 * of lines are read through Lines, and single clans through ReadClan. LoadJoinedClan and
 * LoadDetails chain two requests: the second is sent only when the first gave a clan, and the
 * success callback runs once both have been read.
 */
namespace Chimefall.Client.Social;

/// <summary>The clan requests that several screens send, with their replies read into records.</summary>
static class ClanRequests
{
    /// <summary>The player's clan with its quests. A 200 without a clan is a failure too.</summary>
    public static void LoadJoinedClan(Action<ClanData> loaded, Action<int> clanFailed, Action questsFailed) =>
        ApiManager.Instance.GetJoinedClanInfo((_, status, json) =>
        {
            // The quests go into a copy of the clan, so the caller gets both at once. If only the
            // quests fail, questsFailed runs and the clan is not delivered. The status given to
            // clanFailed can be 200, so it does not by itself tell the reason.
            if (ReadClan(status, json) is { } clan)
                LoadQuests(quests => loaded(clan with { QuestDataList = quests }), questsFailed);
            else
                clanFailed(status);
        });

    /// <summary>The clan's quests, which also go into the quest store so that their clocks run.</summary>
    public static void LoadQuests(Action<List<UserDailyQuest>> loaded, Action failed)
    {
        // Store stands between the parser and the caller, so LoadJoinedClan fills the quest store
        // as well.
        ApiManager.Instance.GetJoinedClanQuestInfo(Lines(UserDailyQuest.ConvertFromString_Clan, Store, failed));

        void Store(List<UserDailyQuest> quests)
        {
            // Every clan has quests, so a reply without any has gone wrong.
            if (quests.Count == 0)
            {
                failed();
                return;
            }

            // The store is filled before the callback, so a screen that reads it from there finds
            // the new quests.
            foreach (var quest in quests)
                QuestManager.Instance.InitQuestDic(quest.QuestType, quest, true);
            loaded(quests);
        }
    }

    /// <summary>
    /// An empty list is a success here, unlike for quests; the page has its own notice for it.
    /// </summary>
    public static void LoadRecommendations(Action<List<ClanData>> loaded, Action failed) =>
        ApiManager.Instance.GetRecommendedClanList(Lines(ClanData.ConvertFromString, loaded, failed));

    public static void Search(string name, Action<List<ClanData>> found, Action failed) =>
        ApiManager.Instance.ClanSearch(name, Lines(ClanData.ConvertFromString, found, failed));

    public static void LoadOwnMembers(Action<List<ClanMemberData>> loaded, Action failed) =>
        ApiManager.Instance.GetJoinedClanMemberInfo(Lines(ClanMemberData.ConvertFromString, loaded, failed));

    /// <summary>
    /// A failure of either request ends in the same callback, so the clan is never delivered
    /// without its member list.
    /// </summary>
    public static void LoadDetails(ulong clanIndex, Action<ClanData, List<ClanMemberData>> loaded, Action failed) =>
        ApiManager.Instance.GetClanInfo(clanIndex, (_, status, json) =>
        {
            if (ReadClan(status, json) is not { } clan)
            {
                failed();
                return;
            }

            var onMembers = Lines(ClanMemberData.ConvertFromString, members => loaded(clan, members), failed);
            ApiManager.Instance.GetClanMemberInfo(clanIndex, onMembers);
        });

    /// <summary>
    /// Null stands for every way of having no clan: a status other than 200, no JSON, a record that
    /// could not be read, or a clan index of 0.
    /// </summary>
    static ClanData? ReadClan(int status, JsonTree? json) =>
        status == HttpStatus.OK && json is not null && ClanData.ConvertFromJson(json) is { ClanIdx: not 0 } clan
            ? clan
            : null;

    /// <summary>
    /// Adapts a line parser to the API's callback. The text is parsed only on a 200, and either
    /// loaded or failed is called, so callers need not look at the status.
    /// </summary>
    static ApiCallBack Lines<T>(Func<string, T> parse, Action<List<T>> loaded, Action failed) =>
        (reply, status, _) =>
        {
            if (status == HttpStatus.OK)
                loaded(ServerLines.Read(reply.Text, parse));
            else
                failed();
        };
}
