/*
 * Sends the requests about friends, notifications, clans and rankings. Reads carry their arguments
 * in the path or query and go through Get; changes, and the clan search, go through Post, which
 * repeats them under one id when a reply is lost. Creating a clan and changing its settings share
 * AddClanSettings, so both send the same fields in the same form.
 */
namespace Chimefall.Client.Server;

public sealed partial class ApiManager
{
    /// <summary>
    /// The query is appended as it stands, so it must bring its own question mark, or be empty for
    /// the bare path. The log of a failed request cuts the URL at that mark, which keeps the query
    /// out of it.
    /// </summary>
    public void GetFriendList(string query, ApiCallBack callback) => Get("/api/user/friends" + query, callback);

    public void ExtendFriendCount(ApiCallBack callback) => Post("/api/user/friends/upgrade", callback);

    public void RequestAddFriend(string userName, ApiCallBack callback) =>
        Post("/api/user/friends/request", new WebForm { { "userName", userName } }, callback);

    public void AcceptAddFriend(ulong userIdx, ApiCallBack callback) =>
        Post("/api/user/friends/accept", new WebForm { { "userIdx", userIdx } }, callback);

    public void DeleteFriend(ulong friendIdx, ApiCallBack callback) =>
        Post($"/api/user/friends/{friendIdx}/delete", callback);

    /// <summary>
    /// The push id goes out twice, as pushId and as ID, and the badge is the fixed text 1. The
    /// callback may be null: the answer is then handled without it, and a lost reply still leads to
    /// a repeat.
    /// </summary>
    public void SendNotification(
        string pushId, string userList, string title, string text, string customData, ApiCallBack? callback)
    {
        var form = new WebForm
        {
            { "pushId", pushId },
            { "userList", userList },
            { "title", title },
            { "text", text },
            { "badge", "1" },
            { "ID", pushId },
            { "customData", customData },
        };
        Post("/api/notify", form, callback);
    }

    public void GetRecommendedClanList(ApiCallBack callback) => Get("/api/guilds/recommends", callback);

    public void GetJoinedClanInfo(ApiCallBack callback) => Get("/api/user/guild", callback);

    public void GetJoinedClanQuestInfo(ApiCallBack callback) => Get("/api/user/guild/quests", callback);

    public void GetClanInfo(ulong clanIdx, ApiCallBack callback) => Get($"/api/guilds/{clanIdx}", callback);

    public void GetClanMemberInfo(ulong clanIdx, ApiCallBack callback) =>
        Get($"/api/guilds/{clanIdx}/members", callback);

    public void GetJoinedClanMemberInfo(ApiCallBack callback) => Get("/api/user/guild/members", callback);

    public void CreateClan(string name, bool isOpen, int countryIdx, string explanation, ApiCallBack callback)
    {
        var form = new WebForm { { "name", name } };
        AddClanSettings(form, isOpen, countryIdx, explanation);
        Post("/api/guilds/create", form, callback);
    }

    public void ChangeClanName(string name, ApiCallBack callback) =>
        Post("/api/user/guild/rename", new WebForm { { "name", name } }, callback);

    /// <summary>
    /// The name is not among these settings; ChangeClanName sends it to an endpoint of its own.
    /// </summary>
    public void ChangeClanSetting(bool isOpen, int countryIdx, string explanation, ApiCallBack callback)
    {
        var form = new WebForm();
        AddClanSettings(form, isOpen, countryIdx, explanation);
        Post("/api/user/guild/update", form, callback);
    }

    /// <summary>
    /// A requestUserIdx of 0 stands for no user, and the request then names none. For clan 7 and
    /// user 42 the path is /api/guilds/7/join and the form holds userIdx 42; with 0 the path is the
    /// same, but the userIdx field is absent.
    /// </summary>
    public void ClanJoin(ulong clanIdx, ulong requestUserIdx, ApiCallBack callback)
    {
        var path = $"/api/guilds/{clanIdx}/join";
        if (requestUserIdx == 0)
            Post(path, callback);
        else
            Post(path, new WebForm { { "userIdx", requestUserIdx } }, callback);
    }

    public void ClanMemberKick(ulong memberIdx, ApiCallBack callback) =>
        Post($"/api/user/guild/kick/{memberIdx}", callback);

    public void ClanExit(ApiCallBack callback) => Post("/api/user/guild/leave", callback);

    /// <summary>
    /// The search word travels in the form rather than the query, so the search is sent as a change
    /// is, with an id and repeats.
    /// </summary>
    public void ClanSearch(string word, ApiCallBack callback) =>
        Post("/api/guilds/search", new WebForm { { "name", word } }, callback);

    public void ExtendClanMember(ApiCallBack callback) => Post("/api/user/guild/upgrade", callback);

    public void GetClanQuestReward(int questIdx, ApiCallBack callback) =>
        Post("/api/user/guild/quests/complete", new WebForm { { "questIdx", questIdx } }, callback);

    public void ClanInviteRequest(string userName, ApiCallBack callback) =>
        Post("/api/user/guild/invite", new WebForm { { "userName", userName } }, callback);

    public void GetWorldRank(string field, ApiCallBack callback) => Get($"/api/rank?field={field}", callback);

    /// <summary>
    /// The country is part of the path and the field part of the query: country 3 and field score
    /// give /api/rank/3?field=score. The field is inserted as given, so it must already be fit for
    /// a URL.
    /// </summary>
    public void GetLocalRank(int countryIdx, string field, ApiCallBack callback) =>
        Get($"/api/rank/{countryIdx}?field={field}", callback);

    /// <summary>
    /// Adds to the caller's form, which must not hold these fields yet. The type runs opposite to
    /// the flag: an open clan is sent as 0, a closed one as 1.
    /// </summary>
    static void AddClanSettings(WebForm form, bool isOpen, int countryIdx, string explanation)
    {
        form.Add("type", isOpen ? "0" : "1");
        form.Add("countryIdx", countryIdx);
        form.Add("message", explanation);
    }
}
