/*
 * Checks the client's stores of quests, characters and decks. The quest tests feed records from
 * the Quest helper to a fresh QueManager and read back what it would report. Two tests run inside
 * SoloGame or BareGame, since they go through shared state: QuestManager.Instance and
 * AccountManager.CurrentUser.
 */
namespace Chimefall.Client.Tests.Server;

public sealed class StoreTests
{
    const QUEST_ID Stages = QUEST_ID.PLAY_GAME_SINGLE_PLAY_10, Wins = QUEST_ID.WIN_SINGLE_PLAY_3;

    [Fact]
    public void Achievements_are_sent_counted_and_applied_once()
    {
        var store = new QueManager();
        store.SetQuestList([Quest(QUEST_TYPE.VICTORY, 1, 0, 2), Quest(QUEST_TYPE.GENERIC, 1, Stages, 0),
            Quest(QUEST_TYPE.GENERIC, 2, Wins, 2)]);
        store.AchieveQuest(QUEST_TYPE.GENERIC, Stages, 1);
        store.AchieveQuest(QUEST_TYPE.GENERIC, Wins, 1);
        store.AchieveQuest(QUEST_TYPE.VICTORY, 0, 1);
        // The quest already stands at its goal, 2 + 1 = 3, so these two more leave it at 3. The
        // next call matches no listed quest and adds nothing.
        store.AchieveQuest(QUEST_TYPE.GENERIC, Wins, 2);
        store.AchieveQuest(QUEST_TYPE.GENERIC, QUEST_ID.GET_SKIN_5, 1);

        Assert.Equal("4:1:1|4:2:3", store.GetResultProgressQuestToString());
        Assert.Equal(2, store.GetAchievedQuestCount());
        // The victory quest counts here, 2 + 1 = 3, though the string above leaves it out. Once
        // this list is taken, nothing is pending and the string is empty.
        Assert.Equal([1, 3, 3], store.GetResultProgressQuestToList().Select(quest => quest.ProgressCnt));
        Assert.Equal("", store.GetResultProgressQuestToString());
        Assert.Null(store.GetProgressingQuest(QUEST_TYPE.GENERIC, Wins));
    }

    [Fact]
    public void A_waiting_quest_runs_again_once_its_time_is_up()
    {
        var store = new QueManager();
        store.SetQuestList([Quest(QUEST_TYPE.GENERIC, 1, Stages, 0, wait: 30)]);
        store.CountDown(2.5f);
        // One step of 2.5 seconds takes a single second off the 30.
        Assert.Equal(29, store.GetRemainTime(QUEST_TYPE.GENERIC, 0));
        Assert.Null(store.GetProgressingQuest(QUEST_TYPE.GENERIC, Stages));

        store.ForcedCountDown(100);
        Assert.NotNull(store.GetProgressingQuest(QUEST_TYPE.GENERIC, Stages));
    }

    [Fact]
    public void What_an_earlier_battle_left_pending_is_not_sent_with_the_next() => SoloGame.Run(player =>
    {
        QuestManager.Instance.AchieveQuest(QUEST_TYPE.GENERIC, Stages, 1);
        player.EnterStage(1);
        Assert.Empty(QuestManager.Instance.listAchieveData);
    });

    [Fact]
    public void Decks_hold_the_rosters_own_records() => BareGame.Run(_ =>
    {
        AccountManager.CurrentUser = new UserData { UserDeckDic = { [0] = [2, 0, 9, 1], [1] = [1] } };
        var store = new CharManager();
        store.SetCharacterDeck([new() { Index = 3 }, new() { Index = 1, CharCnt = 5 }, new() { Index = 2, Level = 2 }]);
        Assert.Equal([2, 1, 3], store.GetUserCharList().Select(character => character.Index));
        // Slot value 0 and the unowned 9 both yield a record with Index 0, so the slots keep their
        // positions.
        Assert.Equal([2, 0, 0, 1], store.GetDeckList(0).Select(character => character.Index));

        store.SetCharacterInfo(new UserCharacter { Index = 1, Level = 7 });
        store.AddCharacterCount(1, 4);
        // The new record replaces the old count of 5 with 0, then 4 are added; both decks must see
        // it.
        Assert.All([store.GetDeckList(0)[3], store.GetDeckList(1)[0]], member =>
            Assert.Equal((7, 4L), (member.Level, member.CharCnt)));

        // The lobby's character is drawn from the whole roster, the characters not obtained yet included.
        Assert.Equal([1, 2, 3], Enumerable.Range(0, 60).Select(_ => store.GetRandomSelect().Index).Distinct().Order());
        store.SetCharacterDeck([]);
        Assert.Equal(0, store.GetRandomSelect().Index);
    });

    /// <summary>
    /// The goal is fixed at 3, so a progress of 2 is one step short.
    /// </summary>
    static UserDailyQuest Quest(QUEST_TYPE type, int seq, QUEST_ID id, int progress, int wait = 0) => new()
    {
        QuestType = type,
        QuestSeq = seq,
        QuestID = (int)id,
        GoalCountList = [3],
        ProgressCnt = progress,
        RemainingTimeList = [wait],
    };
}
