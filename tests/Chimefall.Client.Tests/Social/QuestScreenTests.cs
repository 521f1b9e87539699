using Chimefall.Client.Tests.Lobby;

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
        Assert.Empty(Line.Sent);
        player.Click("FreePage/Quest2/Claim");
        player.WaitUntil(() => player.CanClick("CollectVideo"), seconds: 60);
        player.Click("CollectVideo");
        player.WaitFor("Gacha_ChaCard");
    });
}
