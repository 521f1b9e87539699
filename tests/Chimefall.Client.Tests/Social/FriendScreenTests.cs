/*
 * Plays the friend list of the social panel: removing a friend and asking again, pictures that
 * arrive late, and profiles that cannot be read. The constructor runs before each test and makes
 * Luna a friend in both directions, so she stands in the list's second row.
 */
namespace Chimefall.Client.Tests.Social;

public sealed class FriendScreenTests : LobbyTest
{
    public FriendScreenTests()
    {
        // Seats the main player first, who thereby gets id 1 and Luna id 2, as the statements
        // below expect.
        Play(_ => { });
        World.Leave(World.JoinAsVeteran("Luna"));
        World.Sql(
            """
            INSERT INTO Friends VALUES (1, 2), (2, 1);
            UPDATE Users SET DuelGames = 3, DuelWins = 1 WHERE Id = 2
            """);
    }

    [Fact]
    public void A_removed_friend_leaves_the_list_and_can_be_asked_again() => Play(player =>
    {
        player.Click("MainPanel/Social");
        player.Click("FriendList/Row1");
        // One win in three games, from the row the constructor wrote.
        player.WaitToRead("33.3%");
        player.Click("Friendship");
        player.Click("Confirm");
        // The player's popup leaves a toast no place at this size, so each answer waits to be shown once it closes.
        player.WaitForToast("SOCIAL_SIMPLE_POPUP_DELETE_FRIEND");
        Assert.Equal((0, false), (FriendPanel.Instance.Friend.GameFriendCnt, player.Shows("FriendList/Row1")));

        Line.Answer("/notify", 500);
        player.Click("Friendship");
        player.Click("Confirm");
        player.WaitForToast("ERROR_SIMPLE_POPUP_SERVER_ERROR");
        // The failed request must leave the button usable; only the successful one disables it.
        player.Click("Friendship");
        player.Click("Confirm");
        player.WaitForToast("SOCIAL_SIMPLE_POPUP_REQUEST_FRIEND");
        Assert.False(player.FindAll("Friendship").Single().Get<UIButtonExtend>().isEnabled);
        Assert.Contains(
            Line.Sent, request => request.StartsWith("/api/notify pushId=10&userList=2&", StringComparison.Ordinal));
    });

    [Fact]
    public void A_late_or_failed_picture_does_not_land_on_a_row_that_shows_someone_else() => Play(player =>
    {
        player.Click("MainPanel/Social");
        player.WaitFor("FriendList/Row1");
        var row = player.FindAll("FriendList/Row1").Single().Get<FriendItemInfo>();
        const string picture = "test-picture:Tester_A";

        // The last address decides: alone the picture shows, but not when an empty or unknown one
        // follows it.
        Assert.True(ShowsPictureAfter(picture));
        Assert.False(ShowsPictureAfter(picture, ""));
        Assert.False(ShowsPictureAfter(picture, "test-picture:nobody"));

        bool ShowsPictureAfter(params string[] addresses)
        {
            // No step runs between the addresses, so the first picture is still on its way when
            // the row changes hands.
            foreach (var address in addresses)
                row.InitFriendInfo(new FriendData { PicURL = address }, 1);
            player.Step(5);
            // Exactly one of the platform icon and the portrait may be active.
            Assert.NotEqual(row.Platform.Node.ActiveSelf, row.PortaitTexture.Node.ActiveSelf);
            return row.PortaitTexture.Node.ActiveSelf;
        }
    });

    /// <summary>
    /// A success status without a body, or with a profile holding just its id, counts as a server
    /// error; only 404 means an unknown user.
    /// </summary>
    [Theory]
    [InlineData(200, "", "ERROR_SIMPLE_POPUP_SERVER_ERROR")]
    [InlineData(200, """{ "Idx": 2 }""", "ERROR_SIMPLE_POPUP_SERVER_ERROR")]
    [InlineData(404, "", "SOCIAL_SIMPLE_POPUP_USER_NOT_FOUND")]
    public void A_profile_that_does_not_come_closes_its_popup(int status, string body, string message) => Play(player =>
    {
        player.Click("MainPanel/Social");
        Line.Answer("/users/2", status, body);
        player.Click("FriendList/Row1");
        player.WaitForText(message);
        player.WaitUntil(() => !player.Shows("UI_FriendDetailPopup"));
    });
}
