/*
 * Tests the order and numbering of ranking rows, and when opening the ranking asks the server
 * again. The cache test counts the requests of each opening: six for a full load, none when the
 * cache serves it.
 */
namespace Chimefall.Client.Tests.Social;

public sealed class RankingTests : LobbyTest
{
    /// <summary>
    /// A row is a player's letter and points going in, and the letter and rank coming out. M is the viewer.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("A100 B100 C90 D80", "A1 B1 C3 D4")]
    [InlineData("A100 B90 C100", "A1 B2 C3")]
    [InlineData("A100 B90 M90 C80", "A1 M2 B2 C4")]
    [InlineData("A100 B90 A80 C70", "A1 B2 C4")]
    public void Rows_are_numbered_with_ties_and_the_viewer_leads_a_tie(string received, string shown)
    {
        // Without RemoveEmptyEntries the empty case would yield one empty row, and row[0] would
        // throw.
        var rows = received.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(row => new RankerData { UserIndex = row[0], ArenaPoint = int.Parse(row[1..]) });

        // In "A100 B90 A80 C70" the second A is dropped but still takes up a place, so C comes out
        // fourth.
        Assert.Equal(
            shown, string.Join(' ', RankOrder.Arrange(rows, 'M').Select(row => $"{(char)row.UserIndex}{row.Rank}")));
    }

    [Fact]
    public void The_cache_holds_only_all_six_lists_and_only_for_that_hour_day_player_and_country()
    {
        Play(player =>
        {
            GameUtility.Prefs_SetValue("CountryCode", 7);
            Line.Answer("/rank/7", 500);
            player.Click("MainPanel/Ranking");
            player.WaitForText("ERROR_SIMPLE_POPUP_SERVER_ERROR");
            Assert.False(RankPanel.Instance.IsOpen);
            // One failed list spoils the whole load: all six are asked for again.
            Assert.Equal(6, RequestsOfOpening(player));
            Assert.Equal(0, RequestsOfOpening(player));
            User.Idx++;
            Assert.Equal(6, RequestsOfOpening(player));
            GameUtility.Prefs_SetValue("CountryCode", 8);
            Assert.Equal(6, RequestsOfOpening(player));
        });
        // A whole day leaves the hour the same, so the date alone must outdate the cache.
        World.Clock.Advance(TimeSpan.FromDays(1));
        Play(player => Assert.Equal(6, RequestsOfOpening(player)));
    }

    static int RequestsOfOpening(Player player)
    {
        Line.Sent.Clear();
        player.Click("MainPanel/Ranking");
        player.WaitFor("Top1");
        Assert.False(player.Shows("Top2"));
        player.BackToLobby();
        return Line.Sent.Count(request => request.StartsWith("/api/rank", StringComparison.Ordinal));
    }
}
