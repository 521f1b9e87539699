/*
 * Checks that the search screen keeps its place in a cycle of texts when it is closed and opened
 * again.
 */
namespace Chimefall.Client.Tests.Battle;

public sealed class SearchScreenTests : RoomTest
{
    [Fact]
    public void ASearchOpenedAgainGoesOnWithItsDotsWhereTheyStopped() => Network.SignIn("Aster").Do(player =>
    {
        OnlinePilot.Search(player, "Competition");
        player.WaitUntil(() => SearchPanel.Instance.IsConnectedRoomService);
        player.WaitForText("SEARCH_DESCRIPTION_2");
        player.Click("SearchPanel/Cancel");
        player.WaitUntil(() => !SearchPanel.Instance.IsOpen);

        OnlinePilot.Search(player, "Competition");
        player.WaitForText("SEARCH_DESCRIPTION_0");
        // The first search stopped at text 2, so the text after the opening 0 must be 3; a count
        // begun afresh would show 1.
        player.WaitUntil(() => !player.ShowsText("SEARCH_DESCRIPTION_0"));
        Assert.True(player.ShowsText("SEARCH_DESCRIPTION_3"), player.DescribeScreen());
    });
}
