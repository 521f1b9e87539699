using System.Text.Json.Nodes;
using Chimefall.Server.Characters;

namespace Chimefall.Server.Quests;

/// <summary>
/// The signed-in player's quests. The victory quest comes back some hours after each claim; all the others are dealt
/// anew on each of the player's calendar days.
/// </summary>
sealed class QuestBook
{
    const int QuestsPerPage = 3;

    /// <summary>How the client tells a quest with a timer from a free quest that is not the current one.</summary>
    const int Timed = 2, NotCurrent = 3;

    readonly Call call;
    readonly List<Quest> quests;

    QuestBook(Call call)
    {
        this.call = call;
        quests = [.. call.Db.Query<Quest>(
            "SELECT * FROM Quests WHERE UserId = @Id ORDER BY Type, Seq", new { call.User.Id })];
    }

    /// <summary>
    /// The rewards that wait on today's list. Counting must not deal that list: the client goes on reporting progress
    /// on the quests that it last read. A new day keeps the victory quest and opens the first free one.
    /// </summary>
    public int ClaimableToday => IsOutOfDate
        ? quests.Count(quest => quest.Type == QuestType.Victory && CanClaim(quest)) + 1
        : quests.Count(CanClaim);

    public IEnumerable<string> Lines => quests.Select(ToLine);

    public long SecondsUntilExchange => Math.Max(call.User.QuestExchangeAt - call.Now, 0);

    bool IsOutOfDate => call.User.DayAt(call.Now) > call.User.QuestDay;

    Quest? CurrentFreeQuest => quests.Find(quest => quest.Type == QuestType.Free && !quest.Claimed);

    /// <summary>The quests, dealt anew if a new day has begun.</summary>
    public static QuestBook ForToday(Call call)
    {
        var book = new QuestBook(call);
        if (book.IsOutOfDate)
            book.Deal();
        return book;
    }

    /// <summary>The quests that the client last saw, which are the ones it means even after midnight.</summary>
    public static QuestBook AsDealt(Call call) => new(call);

    public void CountBattle(long startedAt, bool victory, IEnumerable<(QuestType Type, int Seq, int Count)> progress)
    {
        if (victory && Find(QuestType.Victory, 1) is { } victories && victories.OpensAt <= startedAt)
            Advance(victories, 1);

        foreach (var (type, seq, count) in progress)
        {
            if (Find(type, seq) is { Type: QuestType.Generic, Task: < Quest.FirstLobbyTask } quest)
                Advance(quest, count);
        }
    }

    public void CountLobbyAction(QuestType type, int seq, int count)
    {
        var quest = Get(type, seq);
        Refusal.Unless(quest is { Type: QuestType.Generic, Task: >= Quest.FirstLobbyTask }, "NOT_A_LOBBY_QUEST");
        Advance(quest, count);
    }

    /// <summary>Pays a quest and returns the reward object.</summary>
    public JsonObject Claim(QuestType type, int seq)
    {
        var quest = Get(type, seq);
        Refusal.Unless(CanClaim(quest), "NOT_CLAIMABLE");

        var row = RowOf(quest);
        quest.Progress = 0;
        quest.Claimed = type != QuestType.Victory;
        switch (type)
        {
            case QuestType.Victory:
                quest.OpensAt = call.Now + call.Content.Constant("QUEST_VICTORY_WAIT");
                break;
            case QuestType.Free:
                CurrentFreeQuest?.OpensAt = call.Now + call.Content.Constant("QUEST_FREE_WAIT");
                Advance(Get(QuestType.FreeGauge, 1), row.Points);
                break;
            case QuestType.Generic:
                quest.OpensAt = call.User.StartOfDay(call.User.QuestDay + 1);
                Advance(Get(QuestType.GenericGauge, 1), row.Points);
                break;
        }

        Save(quests);
        return Payout.Grant(call, [row.Reward]);
    }

    public void Exchange(QuestType type, int seq)
    {
        var quest = Get(type, seq);
        Refusal.Unless(quest is { Type: QuestType.Generic, Claimed: false }, "NOT_EXCHANGEABLE");
        if (SecondsUntilExchange > 0)
            throw Refusal.Conflict("EXCHANGE_USED");

        quest.Task = DrawGenericTask();
        quest.Progress = 0;
        call.User.QuestExchangeAt = call.Now + call.Content.Constant("QUEST_EXCHANGE_WAIT");
        Save([quest]);
    }

    void Deal()
    {
        call.User.QuestDay = call.User.DayAt(call.Now);
        quests.RemoveAll(quest => quest.Type != QuestType.Victory);
        if (quests.Count == 0)
            Add(QuestType.Victory, 1, 0);
        Add(QuestType.FreeGauge, 1, 0);
        Add(QuestType.GenericGauge, 1, 0);
        for (var seq = 1; seq <= QuestsPerPage; seq++)
            Add(QuestType.Free, seq, seq);
        for (var seq = 1; seq <= QuestsPerPage; seq++)
            Add(QuestType.Generic, seq, DrawGenericTask());
        Save(quests);
    }

    void Add(QuestType type, int seq, int task) =>
        quests.Add(new Quest { UserId = call.User.Id, Type = type, Seq = seq, Task = task });

    /// <summary>At most one quest at a time needs other players, so one exchange frees a player who has none.</summary>
    int DrawGenericTask()
    {
        var held = quests.Where(quest => quest.Type == QuestType.Generic).Select(RowOf).ToList();
        var mayBeVersus = call.Service<GameSettings>().EnablePvp && !held.Any(row => row.Versus);
        var canEvolve = new Roster(call, call.User).All.Any(character => character.CanEvolve);
        var candidates = call.Content.Quests.Except(held).Where(row =>
            row.Type == QuestType.Generic && (mayBeVersus || !row.Versus) && (canEvolve || row.Task != Quest.EvolveTask));
        return call.Random.Pick(candidates, _ => 1).Task;
    }

    void Advance(Quest quest, int count)
    {
        if (quest.Claimed)
            return;

        quest.Progress = (int)Math.Min((long)quest.Progress + count, RowOf(quest).Goal);
        Save([quest]);
    }

    bool CanClaim(Quest quest) => quest.Type == QuestType.Free
        ? quest == CurrentFreeQuest && quest.OpensAt <= call.Now + Countdown.GraceSeconds
        : !quest.Claimed && quest.Progress >= RowOf(quest).Goal;

    string ToLine(Quest quest)
    {
        var row = RowOf(quest);
        var delayType = quest.Type == QuestType.Free && quest != CurrentFreeQuest ? NotCurrent : Timed;
        var wait = Math.Max(quest.OpensAt - call.Now, 0);
        var id = quest.Type == QuestType.Generic ? quest.Task : 0;
        return Reply.Line(
            quest.Type, quest.Seq, row.Goal, quest.Progress, delayType, 0, wait,
            row.Reward.Stuff, row.Reward.Count, "", 0, row.Points, "", row.Text, row.Text, id);
    }

    QuestRow RowOf(Quest quest) =>
        call.Content.Quests.First(row => row.Type == quest.Type && row.Task == quest.Task);

    Quest? Find(QuestType type, int seq) => quests.Find(quest => quest.Type == type && quest.Seq == seq);

    Quest Get(QuestType type, int seq) => Find(type, seq) ?? throw Refusal.BadRequest("NO_QUEST");

    void Save(IEnumerable<Quest> changed) => call.Db.Execute(
        """
        INSERT OR REPLACE INTO Quests (UserId, Type, Seq, Task, Progress, OpensAt, Claimed)
        VALUES (@UserId, @Type, @Seq, @Task, @Progress, @OpensAt, @Claimed)
        """,
        changed);
}
