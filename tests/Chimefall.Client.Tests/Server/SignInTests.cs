/*
 * Plays the login from a profile's first start to the lobby or the tutorial, and the linking of an
 * account to the Games and Social identities. A test makes a World, or takes one from SoloGame,
 * and drives a seat's game by waiting for a text or scene and then clicking. Where a reply must go
 * wrong, the seat is joined through SpoiledLine, and the reply is replaced, replayed or cut by a
 * call made before the step that sends its request. Tests of a returning player sign in, call
 * GameUtility.Quit and go on in the same seat, where the login then runs again. The helpers at the
 * end hold the dialog sequences that the tests share.
 */
using Chimefall.Server;
using Chimefall.Server.Mail;

namespace Chimefall.Client.Tests.Server;

public sealed class SignInTests
{
    /// <summary>
    /// Read afresh at each use and not kept in a field, so it follows the line that is current at
    /// that moment. A test that uses it must have joined its seat through SpoiledLine.Join first.
    /// </summary>
    static SpoiledLine Line => SpoiledLine.Current;

    [Fact]
    public void A_new_player_is_asked_once_and_then_never_again()
    {
        using var world = new World();
        // Luna's account must exist before the second seat submits "luna": the two differ only in
        // case, and the game is still to report a duplicate.
        world.Join("other").Do(player => player.SignIn("Luna"));
        var seat = SpoiledLine.Join(world, "maple");
        seat.Do(player =>
        {
            AgreeAndPlayAsGuest(player);
            Submit(player, "luna");
            player.WaitForText("LOGIN_POPUP_ACCOUNT_DUPLICATE_MSG");

            // Spoils a single creation. The SignIn further down sends the same name and gets
            // through, which a lasting time-out would prevent.
            Line.Answer("/create", HttpStatus.TimeOut);
            Submit(player, "Maple");
            player.WaitForText("COMMON_SERVER_ERROR");
            player.Press(Key.Escape);
            // Assert.Single fails both if Escape has closed the nickname popup for good and if it
            // has left a second one stacked on the first. The field must also have lost the
            // refused name.
            Assert.Equal("", Assert.Single(player.FindAll("Input")).Get<TextField>().Text);
            Assert.True(player.ShowsText("COMMON_INPUT_SUB_TITLE"));

            player.SignIn("Maple");
        });
        world.Leave(seat);

        // Joining under the same name again takes up the profile that the first seat left. Nothing
        // is clicked here, so a nickname prompt would hold the game back and the wait for the
        // lobby would fail.
        world.Join("maple").Do(player =>
        {
            player.WaitForScene(SceneNames.Lobby);
            Assert.Equal("Maple", User.Name);
            // The login id is what the account is reached by, so it must not turn up in the log.
            Assert.DoesNotContain(player.Logged, line => line.Contains(ApiManager.Instance.LoginID));
        });
    }

    [Fact]
    public void A_new_player_is_led_into_the_tutorial()
    {
        using var world = new World();
        world.Join("maple").Do(player =>
        {
            // PassLogin stops where the login leads, while other tests use SignIn and carry on
            // from the lobby's menus.
            player.PassLogin("Maple");
            Assert.Equal(SceneNames.Game, SceneManager.ActiveScene);
            Assert.Equal(2, NetRoomManager.Instance.DicPlayerClass.Count);
        });
    }

    [Fact]
    public void A_test_identity_brings_the_account_to_other_profiles()
    {
        using var world = new World();
        // Both profiles share one world, and so one server and one set of test identities. That
        // lets the second profile run into the identity that the first has linked to Maple.
        var (first, second) = (world.Join("first"), world.Join("second"));
        second.Do(player => player.SignIn("Luna"));
        first.Do(player =>
        {
            player.SignIn("Maple");
            player.OpenAccountLinks();
            // The Social button is disabled until Games is linked, so the order of the two links
            // below is fixed.
            Assert.False(player.FindAll("LinkSocial").Single().Get<UIButtonExtend>().isEnabled);
            LinkFirstTester(player, "LinkGames");
            Confirm(player, "SETTING_POPUP_ACCOUNT_LINK_DESC");
            LinkFirstTester(player, "LinkSocial");
            // Not done by Confirm, because the button's state is checked while the dialog is still
            // open: once linked, Social cannot be clicked again.
            player.WaitForText("SETTING_POPUP_ACCOUNT_LINK_DESC");
            Assert.False(player.FindAll("LinkSocial").Single().Get<UIButtonExtend>().isEnabled);
            player.Click("Positive");

            Assert.Equal(SignInServices.Social.UserId, LinkedAccounts.SocialId);

            player.BackToLobby();
            // The friend list is opened before the log is searched, so that the search covers what
            // the game logs while it loads friends too.
            player.Click("MainPanel/Social");
            player.WaitFor("FriendList/Row0");
            // Taken only now, after both links, so that they are the values in use during the
            // steps above.
            string[] secrets = [SignInServices.Social.AccessToken, SignInServices.Games.IdToken, App.PushToken];
            Assert.DoesNotContain(player.Logged, line => secrets.Any(line.Contains));
        });

        second.Do(player =>
        {
            // Gives this profile a choice other than 0, so that the last assertion can tell a
            // reset from a value that was never set.
            GameUtility.Prefs_SetValue(CharManager.SelectedDeckKey, 1);
            player.OpenAccountLinks();
            LinkFirstTester(player, "LinkGames");
            player.WaitForText("ACCOUNT_DUPLICATE");
            player.Click("Negative");
            // Declining the move undoes the sign-in to Games as well as the link. That is why the
            // second try goes through the choice of identity again.
            Assert.Equal(("", false), (LinkedAccounts.GamesId, SignInServices.Games.IsAuthenticated));

            LinkFirstTester(player, "LinkGames");
            Confirm(player, "ACCOUNT_DUPLICATE");
            Confirm(player, "SETTING_POPUP_ACCOUNT_LINK_DESC");
            // The move restarts the login. Waiting for Login first keeps a lobby that is still
            // open from the old account from satisfying the next wait.
            player.WaitForScene(SceneNames.Login);
            player.WaitForScene(SceneNames.Lobby);
            Assert.Equal("Maple", User.Name);

            // Maple has nobody in the deck that this profile had chosen.
            Assert.Equal(0, CharacterManager.Instance.GetSelectedDeckIndex());
        });

        // A profile that has never played is offered the device's identities before the guest account.
        world.Join("third").Do(player =>
        {
            Confirm(player, "LOGIN_POPUP_TERMS_TITLE");
            Confirm(player, "TEST_IDENTITY_TITLE");
            // SignedInUser may still be null while the login is under way, hence the conditional
            // access. The name shows that the identity led to Maple's account without a nickname
            // being asked for.
            player.WaitUntil(() => AccountManager.SignedInUser?.Name == "Maple");
        });
    }

    [Fact]
    public void A_link_that_fails_on_the_server_leaves_the_player_signed_in_for_another_try()
    {
        using var world = new World();
        SpoiledLine.Join(world, "maple").Do(player =>
        {
            player.SignIn("Maple");
            player.OpenAccountLinks();
            var games = SignInServices.Games;
            FailMigration(player, "LinkGames");
            // The link is not recorded, yet the player stays authenticated with Games, so the next
            // try can start from there.
            Assert.Equal(("", true), (LinkedAccounts.GamesId, games.IsAuthenticated));

            // LinkFirstTester would not do here: the player is still authenticated, so no choice
            // of identity appears and its wait for one would fail. Both spoiled answers are used
            // up, so this link reaches the server.
            player.Click("LinkGames");
            player.Click("Positive");
            Confirm(player, "SETTING_POPUP_ACCOUNT_LINK_DESC");

            var social = SignInServices.Social;
            FailMigration(player, "LinkSocial");
            Assert.Equal(("", true), (LinkedAccounts.SocialId, social.IsLoggedIn));

            // The popup of links leaves a toast no place at this size, so the toast is seen once it has closed.
            Line.Answer("/api/account/link", HttpStatus.TimeOut);
            // Unlike Games above, Social asks for the identity again although it is still logged
            // in, so the whole helper applies.
            LinkFirstTester(player, "LinkSocial");
            player.Click($"{AccountLinkPopup.Template}/Close");
            player.WaitForText("COMMON_SERVER_ERROR");
            Assert.Equal(("", true), (LinkedAccounts.SocialId, social.IsLoggedIn));
        });
    }

    /// <summary>
    /// In the first case the server accepts the Games link at once. In the second it first answers
    /// that the identity belongs to Luna, and the player agrees to the move.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_games_link_leaves_the_requests_to_the_social_identity_that_the_start_signed_in_by(bool moves)
    {
        using var world = new World();
        SpoiledLine.Join(world, "maple").Do(player =>
        {
            player.SignIn("Maple");
            player.LinkTestIdentity(first: true);
            player.Click("Settings");
            // Takes Games away again, so that Social is the only identity left for the next start
            // to sign in by.
            player.Click("UnlinkGames");
            player.WaitForText("SETTING_UNLINK_COMPLETE");

            // The member's session has ended outside the game, so the next start logs in to the network again.
            SignInServices.Social.LogOut();
            GameUtility.Quit();
            Confirm(player, "TEST_IDENTITY_TITLE");
            player.WaitForScene(SceneNames.Lobby);
            // Kept from after the restart, to be compared with the value after the Games link.
            var header = ApiManager.Instance.SocialID;
            Assert.Equal(LinkedAccounts.SocialHeader, header);

            // Only the first link request meets this conflict. The one sent after the player
            // agrees goes to the server.
            if (moves)
                Line.Answer("/api/account/link", HttpStatus.Conflict, """{"UserName":"Luna"}""");
            player.OpenAccountLinks();
            LinkFirstTester(player, "LinkGames");
            if (moves)
                Confirm(player, "ACCOUNT_DUPLICATE");
            player.WaitForText("SETTING_POPUP_ACCOUNT_LINK_DESC");
            var (games, type) = (LinkedAccounts.GamesId, Prefs.HasKey("OSAccountType"));
            // The Games link must leave no Games id and no stored account type behind, and the
            // requests must still carry the Social identity that they had before it.
            Assert.Equal(("", false, header), (games, type, ApiManager.Instance.SocialID));
        });
    }

    [Fact]
    public void A_profile_whose_test_identities_have_vanished_gets_in_as_a_guest()
    {
        using var world = new World();
        var folder = world.Folder;
        world.Join("maple").Do(player =>
        {
            player.SignIn("Maple");
            player.OpenAccountLinks();
            foreach (var service in new[] { "LinkGames", "LinkSocial" })
            {
                LinkFirstTester(player, service);
                Confirm(player, "SETTING_POPUP_ACCOUNT_LINK_DESC");
            }

            // The test identities live in token files below the world's folder. Deleting them all
            // leaves the profile with links to identities that no longer exist.
            Array.ForEach(Directory.GetFiles(folder, "*.token", SearchOption.AllDirectories), File.Delete);
            GameUtility.Quit();
            Confirm(player, "LOGIN_POPUP_GUEST_TITLE");
            Confirm(player, "TEST_IDENTITY_TITLE");
            player.WaitForText("FACEBOOK_LOGIN_DIFFERENT_ERROR");
            player.WaitForScene(SceneNames.Lobby);
            // The stale Social link is dropped, but the account is the same one, now entered as a
            // guest.
            Assert.Equal(("Maple", ""), (User.Name, LinkedAccounts.SocialId));
        });
    }

    [Fact]
    public void A_games_account_that_brings_the_last_token_is_asked_again_and_not_made_a_new_player()
    {
        using var world = new World();
        world.Join("maple").Do(player =>
        {
            player.SignIn("Maple");
            player.OpenAccountLinks();
            LinkFirstTester(player, "LinkGames");
            Confirm(player, "SETTING_POPUP_ACCOUNT_LINK_DESC");
            var loginId = LinkedAccounts.LoginId;

            // The id stored in the profile no longer matches the account that the identity brings,
            // so the login has to treat its token as belonging to someone else.
            GameUtility.Prefs_SetValue("OSAccountID", "someone else");
            GameUtility.Quit();
            const int TimesAskedAgain = 3;
            // The game offers the identity three times, each choice bringing the same mismatched
            // account, and only then falls back to the guest dialog.
            for (var ask = 0; ask < TimesAskedAgain; ask++)
                Confirm(player, "TEST_IDENTITY_TITLE");
            Confirm(player, "LOGIN_POPUP_GUEST_TITLE");
            player.WaitForScene(SceneNames.Lobby);
            // The name alone could belong to a newly made account. The unchanged login id shows
            // that it is the old one.
            Assert.Equal(("Maple", loginId), (User.Name, LinkedAccounts.LoginId));
        });
    }

    [Fact]
    public void Maintenance_holds_the_player_back_until_it_is_over()
    {
        // The end is reckoned from the server's own clock, two hours after the world begins, so
        // the test does not depend on the time of day.
        using var world = new World(configure: options =>
            options with { Settings = new GameSettings { MaintenanceEnd = options.Time.GetUtcNow().AddHours(2) } });
        var seat = world.Join("maple");
        seat.Do(player =>
        {
            Confirm(player, "LOGIN_POPUP_MAINTENANCE_TITLE");
            // Confirming the notice must only bring it back, not let the player through.
            player.WaitForText("LOGIN_POPUP_MAINTENANCE_TITLE");
        });

        // Moves the clock by the full length of the maintenance. The seat's game has stayed open
        // at the notice, so it goes on from there without a Quit.
        world.Clock.Advance(TimeSpan.FromHours(2));
        seat.Do(player => player.SignIn("Maple"));
    }

    [Fact]
    public void An_old_version_gets_no_further_than_the_update_notice()
    {
        using var world = new World(configure: options =>
            options with { Settings = new GameSettings { RequiredVersion = "99.0.0" } });
        world.Join("maple").Do(player =>
        {
            Confirm(player, "LOGIN_POPUP_APP_UPDATE_DESC");
            // The notice leads to an information page, and closing that page must return to the
            // notice and not to the login.
            player.Click("InfoPage/Close");
            player.WaitForText("LOGIN_POPUP_APP_UPDATE_DESC");
        });
    }

    [Fact]
    public void A_blocked_account_is_told_so() => SoloGame.Run(player =>
    {
        // The block is set on an account that is already signed in, so it takes the restart to
        // make the login meet it.
        player.SetUser("Blocked = 1");
        GameUtility.Quit();
        WaitForDialog(player, App.GetGameString("LOGIN_POPUP_ACCOUNT_BLOCK_MSG"));
    });

    /// <summary>
    /// Four cases succeed by status but carry an empty or unreadable body, and two fail by status.
    /// Each must end in the same dialog.
    /// </summary>
    [Theory]
    [InlineData("/api/user", 200, "not a user")]
    [InlineData("/api/user/extra", 200, "")]
    [InlineData("/api/meta", 503, "")]
    [InlineData("/api/meta", 200, "")]
    [InlineData("/api/user/char", 200, "1 2 three")]
    [InlineData("/api/user/quests", 500, "")]
    public void A_bad_reply_ends_the_attempt_and_the_next_one_works(string path, int status, string body)
    {
        using var world = new World();
        SpoiledLine.Join(world, "maple").Do(player =>
        {
            player.SignIn("Maple");
            // Counted before the failure and compared after the retry: a larger number would mean
            // that the tables were added to the old ones, a smaller one that products were lost.
            var products = StoreGoods.ByStoreType[STORE_TYPE.GOOGLE_PLAY].Count;
            Line.Answer(path, status, body);
            GameUtility.Quit();

            // Confirming the error is enough to start the next attempt, which must reach the lobby
            // without another Quit.
            Confirm(player, "COMMON_ERROR");
            player.WaitForScene(SceneNames.Lobby);
            Assert.Equal(products, StoreGoods.ByStoreType[STORE_TYPE.GOOGLE_PLAY].Count);
        });
    }

    /// <summary>
    /// The read of the account that follows the sign-up is handed the answer of the read before it, as a cache would:
    /// that 404 is no word that the account is missing, and the player is not asked for a nickname a second time.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_read_after_the_sign_up_does_not_take_the_earlier_answer_that_there_is_no_account(bool named)
    {
        using var world = new World();
        SpoiledLine.Join(world, "maple").Do(player =>
        {
            AgreeAndPlayAsGuest(player);
            // Once the nickname is asked for, the first read has had its 404. That is the answer
            // to be replayed, so Replay must not be called sooner.
            player.WaitForText("COMMON_INPUT_SUB_TITLE");
            Line.Replay("/api/user", named);
            Submit(player, "Maple");

            // A new player is led into the tutorial.
            player.WaitForScene(SceneNames.Game);
            // Shows that the replayed answer was really handed out. Otherwise the test could pass
            // without the game ever having met it.
            Assert.False(Line.IsReplaying);
            Assert.Equal("Maple", User.Name);
            // The space after the path ends it, so that a longer path does not count as a
            // creation.
            Assert.Single(Line.Sent, sent => sent.StartsWith("/api/user/create ", StringComparison.Ordinal));
            Assert.False(player.ShowsText("COMMON_INPUT_SUB_TITLE"));
        });
    }

    /// <summary>
    /// A server of an earlier version names no read in its answers, nor does one behind a proxy that keeps the id from
    /// it. Put in place of one that named them, it is taken at its word from the next sign-in on: the lobby opens with
    /// the account, and so does the mailbox.
    /// </summary>
    [Fact]
    public void A_server_that_names_no_request_is_taken_at_its_word_from_the_next_sign_in()
    {
        using var world = new World();
        SpoiledLine.Join(world, "maple").Do(player =>
        {
            player.SignIn("Maple");
            // Gives the mailbox a letter, without which there would be no Receive button to wait
            // for.
            player.SendMail(LetterType.Gift, "MAIL0101", Stuff.Gold, 5);
            Line.NamesNoRequest = true;
            // Requests up to here include the sign-up's own creation, so only those sent after
            // this count are examined.
            var before = Line.Sent.Count;
            GameUtility.Quit();

            player.WaitForScene(SceneNames.Lobby);
            player.WaitUntil(() => !App.IsNetWait && ApiManager.Instance.IsIdle);
            player.Click("Hub/Mail");
            player.WaitFor("Receive");
            Assert.Equal("Maple", User.Name);
            Assert.False(player.ShowsText("COMMON_SERVER_ERROR"));
            var since = Line.Sent.Skip(before).ToList();
            Assert.DoesNotContain(since, sent => sent.StartsWith("/api/user/create ", StringComparison.Ordinal));
            // Exactly one read of the mailbox: its unnamed answer was accepted and not asked for
            // again.
            Assert.Single(since, sent => sent.StartsWith("/api/user/mailbox ", StringComparison.Ordinal));
        });
    }

    /// <summary>
    /// The first read of the account in a login is handed the record that a cache kept from before, naming no request.
    /// The server has named the login's fetch of its check file, so that record is not taken, and the lobby shows what
    /// the server holds.
    /// </summary>
    [Fact]
    public void The_first_read_of_a_login_does_not_take_a_kept_record_that_names_no_request()
    {
        using var world = new World();
        SpoiledLine.Join(world, "maple").Do(player =>
        {
            player.SignIn("Maple");
            // Lets the sign-in's requests finish, so that the replay is left for a read of the
            // next login.
            player.WaitUntil(() => !App.IsNetWait && ApiManager.Instance.IsIdle);
            Line.Replay("/api/user", named: false);

            // Behind the game's back, so that the record kept is from before.
            player.ServerDatabase.Select<long>("UPDATE Users SET Puzzle = 100 WHERE Id = @Me", new { Me = User.Idx });
            GameUtility.Quit();

            player.WaitForScene(SceneNames.Lobby);
            // Waits until the kept record has been handed out and the game has come to rest.
            // Checked earlier, the number could pass or fail by chance of timing.
            player.WaitUntil(() => !Line.IsReplaying && !App.IsNetWait && ApiManager.Instance.IsIdle);
            Assert.Equal(100, User.Puzzle);
            player.ExpectMirrorsServer();
        });
    }

    /// <summary>
    /// A proxy's refusal of the login's requests is no word of the server's: a 404 in its stead to the read of the
    /// account does not make a returning player new, nor a 403 a blocked one. Each ends the attempt as a lost reply.
    /// </summary>
    [Theory]
    [InlineData("/api/user", HttpStatus.NotFound, "COMMON_SERVER_ERROR")]
    [InlineData("/api/user", HttpStatus.Forbidden, "COMMON_SERVER_ERROR")]
    [InlineData("/api/user", HttpStatus.BadGateway, "LOGIN_POPUP_SERVER_NOT_READY_MSG")]
    [InlineData("/api/user/extra", HttpStatus.ServiceUnavailable, "LOGIN_POPUP_SERVER_NOT_READY_MSG")]
    public void A_refusal_made_on_the_way_ends_the_attempt_and_the_next_one_finds_the_account(
        string path, int status, string message)
    {
        using var world = new World();
        SpoiledLine.Join(world, "maple").Do(player =>
        {
            player.SignIn("Maple");
            // The parameter onTheWay marks the refusal as made between game and server. The status
            // alone would read as the server's word on the account.
            Line.Answer(path, status, "Not here", onTheWay: true);
            GameUtility.Quit();

            // The dialog depends on the status: 404 and 403 give the general server error, 502 and
            // 503 the notice that the server is not ready.
            Confirm(player, message);
            player.WaitForScene(SceneNames.Lobby);
            Assert.Equal("Maple", User.Name);
            Assert.False(player.ShowsText("COMMON_INPUT_SUB_TITLE"));
        });
    }

    /// <summary>
    /// A lobby that opened without skins crashed the first battle that needed one. Whether a broken link cuts the
    /// reply or the server sends too little, the attempt ends in the dialog, and the next one works.
    /// </summary>
    [Theory]
    [InlineData("unlock_deck", false, "The server's tables are refused: no exp rows; no arena rows")]
    [InlineData("char", false, "The server's tables are refused: no goods rows; no store_goods rows; no skin rows")]
    [InlineData("unlock_deck", true, "/api/meta: The reply was cut short.")]
    [InlineData("skin", true, "/api/meta: The reply was cut short.")]
    public void A_tables_reply_cut_after_a_kind_of_row_never_opens_the_lobby(string kind, bool inTransit, string logged)
    {
        using var world = new World();
        SpoiledLine.Join(world, "maple").Do(player =>
        {
            player.SignIn("Maple");
            // With inTransit false the shortened text arrives as a whole reply, and the check for
            // missing kinds of row refuses it. With true the reply itself is found to be cut, and
            // that is logged even where kinds are missing too, as the two unlock_deck cases show.
            Line.Cut("/api/meta", text => CutAfter(text, kind), inTransit);
            GameUtility.Quit();

            Confirm(player, "COMMON_ERROR");
            Assert.Contains(player.Logged, line => line.Contains(logged, StringComparison.Ordinal));
            player.WaitForScene(SceneNames.Lobby);
        });
    }

    /// <summary>"US" cut to "U" would be kept for a day as no country at all.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_country_cut_on_its_way_is_asked_for_again(bool isCut)
    {
        using var world = new World();
        SpoiledLine.Join(world, "maple").Do(player =>
        {
            Line.Cut("/country_code", text => isCut ? text[..1] : text, inTransit: true);
            player.SignIn("Maple");
            // The 0 given as the fallback means that no day was stored. A day of the month is at
            // least 1, so the two cases cannot be confused.
            Assert.Equal(isCut ? 0 : Time.Now.Day, GameUtility.Prefs_GetValue("CountryCodeCheckDay", 0));
        });
    }

    [Fact]
    public void An_unreadable_check_file_only_closes_the_battles()
    {
        using var world = new World();
        SpoiledLine.Join(world, "maple").Do(player =>
        {
            // The time is a word, so the file cannot be read. The sign-in must still succeed, with
            // only the battles closed and goods 153 left out.
            Line.Answer("/GameCheck.json", HttpStatus.OK, """{"begin_ts":"soon"}""");
            player.SignIn("Maple");
            Assert.False(GameUtility.IsOpenPvP);
            Assert.DoesNotContain(153, Goods.ByGoodsIdx.Keys);
        });
    }

    /// <summary>The rows up to the last of a kind.</summary>
    static string CutAfter(string text, string kind)
    {
        var rows = text.Split('\n');
        // The tab ends the kind, so "char" does not match a row whose kind merely begins with it.
        // For rows of char, skin, char and goods, cutting after "char" gives index 2 and keeps the
        // first three. If no row matches, the index is -1 and the result is empty.
        var last = Array.FindLastIndex(rows, row => row.StartsWith(kind + '\t', StringComparison.Ordinal));
        return string.Concat(rows[..(last + 1)].Select(row => row + '\n'));
    }

    /// <summary>
    /// Waits for the text before clicking, since successive dialogs share the button name Positive
    /// and a click made too early could answer the one before. It does not wait for the dialog to
    /// close.
    /// </summary>
    static void Confirm(Player player, string code)
    {
        player.WaitForText(code);
        player.Click("Positive");
    }

    /// <summary>
    /// The expected message goes through WithLineFeeds before the comparison. While no dialog is
    /// open, the conditional access gives null and the wait goes on.
    /// </summary>
    static void WaitForDialog(Player player, string message) =>
        player.WaitUntil(() => NativeDialogs.Current?.Message == GameUtility.WithLineFeeds(message));

    /// <summary>
    /// The terms come before the choice of account, so the order is fixed. For a new profile this
    /// ends at the nickname prompt.
    /// </summary>
    static void AgreeAndPlayAsGuest(Player player)
    {
        Confirm(player, "LOGIN_POPUP_TERMS_TITLE");
        Confirm(player, "LOGIN_POPUP_GUEST_TITLE");
    }

    /// <summary>
    /// Returns without waiting for the server, so the caller waits for the outcome that it expects.
    /// </summary>
    static void Submit(Player player, string name)
    {
        player.Fill("Input", name);
        player.Click("Confirm");
    }

    /// <summary>The identity belongs to another account, and the move there fails.</summary>
    static void FailMigration(Player player, string service)
    {
        // The two answers are used in order: the conflict meets the link and raises the duplicate
        // dialog, and the time-out meets the move that confirming the dialog sends.
        Line.Answer("/api/account/link", HttpStatus.Conflict, """{"UserName":"Luna"}""");
        Line.Answer("/api/account/link", HttpStatus.TimeOut);
        LinkFirstTester(player, service);
        Confirm(player, "ACCOUNT_DUPLICATE");
        player.WaitForText("COMMON_SERVER_ERROR");
        // Waits for the error to go as well, so that a later wait for the same text cannot be
        // satisfied by this one.
        player.WaitUntil(() => !player.ShowsText("COMMON_SERVER_ERROR"));
    }

    /// <summary>
    /// Needs a service that still asks for an identity, and stops once one is chosen. What follows,
    /// a finished link or a duplicate, is for the caller to wait for.
    /// </summary>
    static void LinkFirstTester(Player player, string service)
    {
        player.Click(service);
        player.Click("Positive");
        Confirm(player, "TEST_IDENTITY_TITLE");
    }
}
