/*
 * Tests the quest list, the claiming of free quests in the lobby and the dealing of new quests
 * after midnight. LobbyTest signs the player in at the first Play and keeps the same game running
 * for later ones, so a test can move the world's clock between them.
 */
namespace Chimefall.Client.Tests.Social;

public sealed class QuestScreenTests : LobbyTest
{
    /// <summary>The delay type of each of the three free quests, and which of them show as received.</summary>
    [Theory]
    [InlineData("233", "---")]
    [InlineData("323", "R--")]
    [InlineData("332", "RR-")]
    [InlineData("333", "RR-")]
    public void Free_quests_before_the_current_one_are_received(string delayTypes, string expected) => Play(_ =>
    {
        List<UserDailyQuest> quests =
        [
            .. delayTypes.Select((delay, index) =>
                new UserDailyQuest { QuestType = QUEST_TYPE.FREE, QuestSeq = index + 1, DelayType = delay - '0' }),
        ];
        // The second quest with delay type 3 is unreceived in "233" but received in "332", so the
        // answer depends on the whole list, which has to be set before the marks are read.
        QuestManager.Instance.SetQuestList(quests);

        var marks = quests.Select(quest => quest.DelayType == 3 && DailyQuestItem.IsReceived(quest) ? 'R' : '-');
        Assert.Equal(expected, string.Concat(marks));
    });

    [Fact]
    public void A_watched_advertisement_is_claimed_once_another_request_has_ended() => Play(player =>
    {
        var gold = User.Gold;
        player.Click("MainPanel/Quests");
        player.Click("FreePage/Quest1/Claim");
        player.WaitUntil(() => player.CanClick("CollectVideo"), seconds: 60);
        player.Click("CollectVideo");
        App.CheckNetIndicaor(true);
        // The count is already zero when the claim goes through, and must still be zero after it.
        User.RewardQuestCount = 0;
        player.Wait(3);
        Assert.Equal(gold, User.Gold);

        App.CheckNetIndicaor(false);
        player.WaitForText("QUEST_REWARD_RECEIVE_COMPLETE");
        Assert.Equal((gold + 150, 0), (User.Gold, User.RewardQuestCount));

        // The next gift cools down, and then offers itself without the panel being opened again.
        Assert.False(player.CanClick("FreePage/Quest2/Claim"));
        Line.Sent.Clear();
        player.WaitUntil(() => player.CanClick("FreePage/Quest2/Claim"), seconds: 200);
        // The claim button came back with no request sent since the queue was cleared.
        Assert.Empty(Line.Sent);
        player.Click("FreePage/Quest2/Claim");
        player.WaitUntil(() => player.CanClick("CollectVideo"), seconds: 60);
        player.Click("CollectVideo");
        player.WaitFor("Gacha_ChaCard");
    });

    [Fact]
    public void A_player_who_stays_past_midnight_works_on_the_new_days_quests()
    {
        const string Dealt = "SELECT QuestDay FROM Users";
        Play(player => player.Wait(2));
        var firstDay = World.Sql(Dealt);
        World.Clock.Advance(TimeSpan.FromDays(1));
        Play(player =>
        {
            Line.Sent.Clear();
            player.Wait(90);
            // Exactly one request in the 90 seconds: the new day is noticed without a click, and
            // not asked about repeatedly.
            Assert.Single(Line.Sent);
            player.EnterStage(1);
        });
        Assert.Equal(firstDay + 1, World.Sql(Dealt));

        // Not in the middle of a battle, but before it can be played again.
        World.Clock.Advance(TimeSpan.FromDays(1));
        Play(player => SingleBattle.PlayOut(player, seed: 1));
        Assert.Equal(firstDay + 1, World.Sql(Dealt));
        Play(player =>
        {
            SingleBattle.ClickThroughToResult(player);
            player.Wait(2);
        });
        // Since the last check the player has only clicked through to the result and waited, so
        // the second day needs no return to the lobby.
        Assert.Equal(firstDay + 2, World.Sql(Dealt));
    }
}
