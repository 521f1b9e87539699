/*
 * Checks the lobby's hub: the reminders set on entry, the character, the boxes, the level popups
 * and the reload of the user's figures. The reload tests arrange replies with Line.Answer before
 * the request goes out, and Line.Sent records what was asked. A reload uses the paths /api/user
 * and /api/user/extra, and either can fail. A reload that fails for good has to show one message
 * and lead to the title, while an answer that cannot be read is asked for again.
 */
namespace Chimefall.Client.Tests.Lobby;

public sealed class HubTests : LobbyTest
{
    /// <summary>
    /// An opening in the hour of arrival has already begun, so the next is tomorrow's; one an hour
    /// ahead is still today's. With battles closed there is no reminder.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(true, 1, 0)]
    [InlineData(false, 1, null)]
    public void Every_entry_to_the_lobby_moves_the_reminders_and_the_next_opening_of_the_battle_hours(
        bool isOpen, int hoursAhead, int? daysAhead) => Play(player =>
    {
        var arrival = Time.Now;
        GameUtility.IsOpenPvP = isOpen;
        GameUtility.PVPBeginHour = arrival.Hour + hoursAhead;
        // This leftover reminder has to be moved, or removed when battles are closed. Without it
        // the closed case would pass even if nothing were cancelled.
        Notifications.Schedule(NotificationId.BattleHours, 60, "", "");
        NetRoomManager.LoadLobby();
        player.WaitForScene(SceneNames.Loading);
        player.WaitForScene(SceneNames.Lobby);

        foreach (var (id, days) in new[] { (3, 2), (4, 7), (5, 30), (13, 15) })
        {
            // The reminders are set some time after arrival was read, so each may be up to a
            // minute later than the exact number of days, but never earlier.
            var late = Notifications.DueTime(id)!.Value - arrival.AddDays(days);
            Assert.InRange(late, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        }

        var opening = arrival.Date.AddHours(GameUtility.PVPBeginHour);
        var expected = daysAhead is { } later ? opening.AddDays(later) : (DateTime?)null;
        Assert.Equal(expected, Notifications.DueTime(NotificationId.BattleHours));
    });

    [Fact]
    public void The_tapped_character_never_does_the_same_trick_twice_in_a_row() => Play(player =>
    {
        var animator = MainPanel.Instance.CharacterParent.FindInChildren<Animator>()!;
        List<string> tricks = [];
        for (var tap = 0; tap < 12; tap++)
        {
            player.Click("CharacterTouchArea");
            tricks.Add(animator.Current!.Value.State.Name);
            // The next tap waits until the touch area has left its ClickPass state, so that each
            // tap counts and starts a trick of its own.
            player.WaitUntil(() => !MainPanel.Instance.CharacterTouchArea.ClickPass);
        }

        Assert.All(tricks.Zip(tricks.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    });

    [Fact]
    public void All_locked_boxes_bounce_until_one_is_started_and_then_only_the_ready_ones() => Play(player =>
    {
        // A time of -1 is a locked box, 0 a ready one and a positive time one that is still
        // unlocking. With all three locked each one bounces; with one running, the locked box
        // stops and only the ready one goes on.
        Assert.Equal([true, true, true], Bouncing(-1, -1, -1));
        Assert.Equal([false, true, false], Bouncing(-1, 0, 3600));

        List<bool> Bouncing(params int[] remainingTimes)
        {
            foreach (var (slot, time) in remainingTimes.Index())
                (User.RewardStuffIdxList[slot], User.RewardRemainTimeList[slot]) = (102, time);

            // The hub draws its slots from User's lists only when told to, so the values set above
            // need this reload to show.
            MainPanel.Reload();
            return [.. player.FindAll("Slots/Foot").Select(box => box.Get<Animator>().IsIn("BoxBounce"))];
        }
    });

    /// <summary>
    /// Two hearts are filled up to 5 and their timer is cleared. Eight are more than a refill gives
    /// and must not be cut down to 5. With a negative time both values stay as they are.
    /// </summary>
    [Theory]
    [InlineData(2, 90, 5, 0)]
    [InlineData(8, 0, 8, 0)]
    [InlineData(2, -600, 2, -600)]
    public void A_new_level_refills_only_hearts_that_are_missing(int hearts, int time, int heartsAfter, int timeAfter) =>
        Play(_ =>
        {
            (User.HeartCount, User.HeartTime) = (hearts, time);
            SceneManager.Add(LevelInfo.Build().Out(out LevelInfo popup));
            popup.InitLevel();
            Assert.Equal((heartsAfter, timeAfter), (User.HeartCount, User.HeartTime));
        });

    [Fact]
    public void The_level_tooltip_is_shorter_without_bonuses_and_grows_by_a_row_for_each_more() => Play(_ =>
    {
        SceneManager.Add(LevelTooltip.Build().Out(out LevelTooltip tooltip));
        var ground = tooltip.Node.FindNode("CloseTooltip")!.Get<Sprite>();
        float HeightWith(int bonuses)
        {
            tooltip.InitLevelTooltip(Enum.GetValues<STAT_TYPE>().Take(bonuses).ToDictionary(stat => stat, _ => 100));
            return ground.Height;
        }

        var (none, one, four) = (HeightWith(0), HeightWith(1), HeightWith(4));
        // The first bonus adds 50 to the height. The next three add 114 together, which is 38 for
        // each row.
        Assert.Equal((50f, 114f), (one - none, four - one));
    });

    /// <summary>The hub would show figures that the server no longer holds: every way out leads to the title.</summary>
    [Theory]
    [InlineData("/api/user", 403, "This account", "Confirm")]
    [InlineData("/api/user", 503, " : 503", "Close")]
    [InlineData("/api/user/extra", 503, "Back at <b>noon", "Escape")]
    [InlineData("/api/user", 500, " : 500", "Escape")]
    public void A_failed_reload_says_why_and_leads_to_the_title(string path, int status, string text, string way) =>
        Play(player =>
        {
            Line.Answer(path, status, "Back at <b>noon");
            MainPanel.Instance.ReloadUser();
            player.WaitUntil(() => player.Texts.Any(shown => shown.Contains(text)));

            // Escape is a key and has no button to click; the other ways are the texts or names of
            // buttons.
            if (way == "Escape")
                player.Press(Key.Escape);
            else
                player.Click(way);
            player.WaitUntil(() => SceneManager.ActiveScene != SceneNames.Lobby);
        });

    /// <summary>
    /// A refusal made on the way in the server's stead is no answer, nor is a whole acceptance that cannot be read, as
    /// the empty one of another request that a mixed-up connection hands on: the reload goes again.
    /// </summary>
    [Theory]
    [InlineData("/api/user", HttpStatus.ServiceUnavailable, "")]
    [InlineData("/api/user", HttpStatus.BadRequest, "")]
    [InlineData("/api/user/extra", HttpStatus.TimeOut, "")]
    [InlineData("/api/user", HttpStatus.OK, "")]
    [InlineData("/api/user", HttpStatus.OK, "{}")]
    [InlineData("/api/user/extra", HttpStatus.OK, "")]
    public void A_reload_without_a_readable_answer_is_asked_again_and_shows_the_servers_figures(
        string path, int status, string body) => Play(player =>
        {
            // Requests sent before this point would spoil the count of two below.
            Line.Sent.Clear();
            Line.Answer(path, status, body, onTheWay: status != HttpStatus.OK);
            // This changes the server's record and makes the client reload it, so no call of
            // ReloadUser is needed. The answer set up above meets that reload's first request.
            player.SetUser("Gold = 4321");
            // Two requests are the failed one and its repeat. The space after the path keeps
            // /api/user/extra from being counted as /api/user.
            player.WaitUntil(() => !App.IsNetWait && Line.Sent.Count(sent => sent.StartsWith(path + " ")) == 2);
            player.Wait(1);

            Assert.False(player.ShowsText("COMMON_ERROR"));
            Assert.Equal((4321, "4,321"), (User.Gold, MainPanel.Instance.Gold.Text));
        });

    /// <summary>
    /// A reload refused on the way on every try of a round is given up. It changed nothing on the server, so its own
    /// error is the one message, with no dialog of a lost connection over it, and it leads to the title.
    /// </summary>
    [Theory]
    [InlineData("/api/user")]
    [InlineData("/api/user/extra")]
    public void A_reload_refused_on_the_way_on_every_try_ends_in_one_message(string path) => Play(player =>
    {
        // One refusal is set up for each try of the round. With fewer, a later try would reach the
        // server and the reload would succeed.
        for (var tries = 0; tries < 4; tries++)
            Line.Answer(path, HttpStatus.BadRequest, onTheWay: true);
        MainPanel.Instance.ReloadUser();
        player.WaitForText("COMMON_ERROR");
        // A second dialog could come up a little after the first, so its absence is checked only
        // after a wait.
        player.Wait(1);
        Assert.False(player.ShowsText("ERROR_POPUP_DISCONNECT_LOBBY_MOVE"));

        player.Click("Confirm");
        player.WaitUntil(() => SceneManager.ActiveScene != SceneNames.Lobby);
    });

    [Theory]
    [InlineData("/api/user", " : 503")]
    [InlineData("/api/user/extra", "Back at noon")]
    public void A_reload_that_fails_on_the_way_to_the_lobby_is_still_shown_once_the_lobby_is_open(string path, string text) =>
        Play(player =>
        {
            // The failure is set up before the scene changes because the reload it has to meet is
            // sent on the way to the lobby.
            Line.Answer(path, HttpStatus.ServiceUnavailable, "Back at noon");
            App.SceneLoad(SceneNames.Lobby);
            // The lobby is the active scene at the start, so waiting for it alone would end at
            // once. The loading scene has to be seen first.
            player.WaitUntil(() => SceneManager.ActiveScene == SceneNames.Loading);
            player.WaitUntil(() => SceneManager.ActiveScene == SceneNames.Lobby);
            player.WaitUntil(() => player.Texts.Any(shown => shown.Contains(text)));
            // The message must also outlast the first moments of the lobby and not be swept away
            // as it opens.
            player.Wait(2);
            Assert.Contains(player.Texts, shown => shown.Contains(text));

            player.Click("Confirm");
            player.WaitUntil(() => SceneManager.ActiveScene != SceneNames.Lobby);
        });

    [Fact]
    public void An_empty_roster_is_fetched_once_and_then_reported() => Play(player =>
    {
        CharacterManager.Instance.SetCharacterDeck([]);
        Line.Sent.Clear();
        // The one fetch is accepted but brings no characters, so the roster is still empty
        // afterwards. That has to end in the error, and the single entry in Line.Sent shows that
        // it was not asked for again.
        Line.Answer("/user/char", HttpStatus.OK);
        AccountManager.Instance.CreateLobbyCharacter(isRetry: false);
        player.WaitForText("COMMON_SERVER_ERROR");
        player.Wait(1);
        Assert.Single(Line.Sent);
    });

    /// <summary>
    /// A user reply whose level the tables lack was taken, and the level badge and the next battle looked it up and
    /// threw. It is refused where it is read, as a reply that cannot be read, and the player stays as they were.
    /// </summary>
    [Fact]
    public void A_user_reply_with_a_level_beyond_the_tables_changes_nothing() => Play(player =>
    {
        // One above the highest key is sure to be missing from the table, however many levels it
        // holds.
        var (level, beyond) = (User.Level, UserExp.ByLevel.Keys.Max() + 1);
        player.SetUser($"Level = {beyond}");

        player.WaitForText("COMMON_ERROR");
        Assert.Equal(level, User.Level);
        Assert.Contains(player.Logged, line => line.Contains($"The tables hold no level {beyond}.", StringComparison.Ordinal));
    });
}
