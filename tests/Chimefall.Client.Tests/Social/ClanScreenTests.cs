/*
 * Plays the clan side of the social panel as a user would, by clicks and typed text, against a
 * server world with its own database and clock. A test seats one or more players, lets them found
 * or join a clan, and compares the screen, the player's record, the requests sent and the stored
 * rows. Failures are scripted on Line before the click that sends the request. PlayAsVeteran
 * prepares the main player, and the helpers near the end collect what an invited player or a
 * member is shown. Static state such as User is read inside a seat's own steps, so that it speaks
 * for that player.
 */
namespace Chimefall.Client.Tests.Social;

public sealed class ClanScreenTests : LobbyTest
{
    const string ServerError = "ERROR_SIMPLE_POPUP_SERVER_ERROR";
    const string ClanLevelIcon = "UI_LevelUp_Main_Objects_Icon_Guild_01";

    /// <summary>
    /// Looked up at each use, so a panel opened anew is read and not one kept from before.
    /// </summary>
    static ClanMainControl View => FriendPanel.Instance.Clan.ClanMain;

    [Fact]
    public void The_clan_tab_is_hidden_unless_all_modes_are_asked_for() =>
        SpoiledLine.Join(World, "maple", new PlayerSetup { AllModes = false }).Do(player =>
        {
            player.SignIn("Maple");
            Line.Answer("/recommends", 500);
            player.Click("MainPanel/Social");
            player.WaitFor("FriendList/Row0");
            // The checks below are about things that must not happen, so a late request or a
            // closing panel gets a second to show itself.
            player.Wait(1);
            Assert.True(FriendPanel.Instance.IsOpen);
            Assert.False(player.Shows("ClanTab"));
            Assert.DoesNotContain(Line.Sent, request => request.Contains("/recommends", StringComparison.Ordinal));
        });

    /// <summary>Juniper's clan invites Aster, whose game shows clans, and Briar, whose game hides them.</summary>
    [Fact]
    public void Where_clans_are_hidden_neither_a_push_nor_a_new_level_offers_one()
    {
        var aster = World.JoinAsVeteran("Aster");
        var briar = World.JoinAsVeteran("Briar", new PlayerSetup { AllModes = false });
        PlayAsVeteran(player =>
        {
            player.FoundClan("Bells");
            player.Click("ClanInfo/Members");
            // The form stays open when these steps end: OffersAfterAnInvitation types a name into
            // it and sends, once for each invitee.
            player.Click("InviteToClan");
        });

        // The two invitations go out one after the other from the same form, Aster's first, so the
        // games differ only in their AllModes setting.
        var (shown, hidden) = (OffersAfterAnInvitation(aster), OffersAfterAnInvitation(briar));
        Assert.Equal((true, ClanLevelIcon), (shown.IsToldOfInvitation, shown.LevelIcon));
        Assert.False(hidden.IsToldOfInvitation);
        Assert.NotEqual(ClanLevelIcon, hidden.LevelIcon);
    }

    /// <summary>
    /// Briar joined Juniper's clan in a game that showed clans, and comes back to one that shows them or hides them.
    /// The clan's boss has been beaten twice today, so a box waits for Briar.
    /// </summary>
    [Fact]
    public void Where_clans_are_hidden_a_member_is_neither_called_to_the_clan_chat_nor_shown_a_clan_badge()
    {
        PlayAsVeteran(player => player.FoundClan("Bells"));
        var briar = World.JoinAsVeteran("Briar");
        briar.Do(player => player.JoinFirstClan());
        // The founder's tab was filled before Briar joined. Opening it again reads the clan with
        // its new member, whom OffersToAMember then picks from the chat invitation's first row.
        Play(player =>
        {
            player.BackToLobby();
            player.OpenClanTab();
        });
        // Days are counted from the Unix epoch on the world's clock, not the machine's, so that
        // the row falls on the server's present day.
        var today = (World.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Days;
        World.Sql("INSERT INTO ClanQuests VALUES (1, 100, @today, 2)", new { today });

        foreach (var allModes in new[] { true, false })
        {
            // AllModes is given at sign-in, so Briar has to leave and come back for each setting.
            // The expected pair is (true, true) with clans shown and (false, false) with them
            // hidden.
            World.Leave(briar);
            briar = World.SignIn("Briar", new PlayerSetup { AllModes = allModes });
            Assert.Equal(new MemberOffers(allModes, allModes), OffersToAMember(briar));
        }
    }

    /// <summary>
    /// A reply of 200 without a body is as useless as a 500, so both must end in the same error
    /// message, for the clan itself and for its quests.
    /// </summary>
    [Theory]
    [InlineData("/api/user/guild", 500)]
    [InlineData("/api/user/guild", 200)]
    [InlineData("/api/user/guild/quests", 500)]
    [InlineData("/api/user/guild/quests", 200)]
    public void A_founding_stands_when_a_later_request_fails(string path, int status) => PlayAsVeteran(player =>
    {
        player.OpenClanTab();
        player.Click("CreateClan");
        player.Fill("ClanName", "Bells");
        Line.Answer(path, status);
        player.Click("FoundClan");
        player.WaitForText(ServerError);
        // The founding was answered before the later request failed: the clan's id and name are
        // kept and its price of 1000 gold is gone.
        Assert.Equal((1UL, "Bells", SocialSteps.Gold - 1000), (User.ClanIdx, User.ClanName, (int)User.Gold));

        // The scripted answer serves a single request, so this opening reads the clan properly,
        // and a leave button proves that the tab treats the player as a member.
        player.OpenClanTab();
        player.PlaceOf("LeaveClan");
    });

    /// <summary>
    /// The player's record holds the clan's name as the server keeps it, founded or renamed: without a joiner that
    /// changes nothing drawn, even where the clan cannot be read back after the founding.
    /// </summary>
    [Fact]
    public void A_clan_is_known_by_the_name_that_the_server_keeps()
    {
        const string Founded = "ستاره سحر", Renamed = "فریشته";
        PlayAsVeteran(player =>
        {
            player.OpenClanTab();
            player.Click("CreateClan");
            player.Fill("ClanName", "ستاره\u200C سحر");
            // With the reading of the clan refused, the name checked below cannot have come from
            // it, so the founding alone must have set it without the joiner.
            Line.Answer("/api/user/guild", 500);
            player.Click("FoundClan");
            player.WaitForText(ServerError);
            Assert.Equal(Founded, User.ClanName);

            player.OpenClanTab();
            player.Click("ClanSettings");
            player.Click("Rename");
            // Here the joiner stands at the very end, where before it stood in front of a blank;
            // neither place may leave it in the kept name.
            player.Fill("Input", Renamed + "\u200C");
            player.Click("Confirm");
            player.WaitForText("SOCIAL_SIMPLE_POPUP_CHANGE_CLAN_NAME");
            Assert.Equal(Renamed, User.ClanName);
        });
        Assert.Equal(1, World.Sql("SELECT COUNT(*) FROM Clans WHERE Name = @Renamed", new { Renamed }));
    }

    /// <summary>
    /// A founding whose reply is lost after the server made the clan is asked again and paid for once, also behind a
    /// proxy that gives each try a fresh tracing id, where the repeat was refused as a second founding.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_founding_whose_reply_is_lost_is_asked_again_and_shown_once_paid_for(bool isBehindEdgeProxy)
    {
        PlayAsVeteran(player =>
        {
            Line.IsBehindEdgeProxy = isBehindEdgeProxy;
            // The request does arrive and only its reply is lost, so the repeat meets a server
            // that has already made the clan and taken the gold.
            Line.Lose("/guilds/create", arrives: true);
            player.FoundClan("Bells");

            // Paying twice would leave 2000 less than the starting gold instead of 1000.
            Assert.Equal(("Bells", SocialSteps.Gold - 1000), (User.ClanName, (int)User.Gold));
            player.ExpectMirrorsServer();
        });
        Assert.Equal(1, World.Sql("SELECT COUNT(*) FROM Clans WHERE Name = 'Bells'"));
    }

    /// <summary>
    /// Where the founding's id does not reach the server, each repeat is refused as a second founding, and that
    /// refusal names no request of the game's: after one round the founding is given up, and the lobby that the
    /// player is taken back to shows the clan and the gold that the server holds.
    /// </summary>
    [Fact]
    public void A_founding_whose_repeats_are_refused_on_the_way_ends_in_the_lobby_with_the_clan()
    {
        PlayAsVeteran(player =>
        {
            Line.Lose("/guilds/create", arrives: true);
            // Each scripted answer serves one request. Eight are more than a round of repeats uses
            // up, so a further round would be refused too and would raise the count of sendings
            // checked below.
            for (var refused = 0; refused < 8; refused++)
                Line.Answer("/guilds/create", HttpStatus.Conflict, "ALREADY_IN_CLAN", onTheWay: true);
            player.OpenClanTab();
            player.Click("CreateClan");
            player.Fill("ClanName", "Bells");
            player.Click("FoundClan");

            player.WaitForText("ERROR_POPUP_DISCONNECT_LOBBY_MOVE");
            // Four sendings make up the one round; a fifth would mean that the game went on asking
            // after it should have given up.
            Assert.Equal(4, Line.Ids.Count(sent => sent.Path.EndsWith("/guilds/create", StringComparison.Ordinal)));
            player.AnswerDialog();
            player.WaitForScene(SceneNames.Lobby);
            // The scene's name is reached before its loading is done. Reading the user before
            // requests and loading have ended could catch the values from before the server's
            // answer.
            player.WaitUntil(() => !App.IsNetWait && LoadingStage.Current is null);

            Assert.Equal(("Bells", SocialSteps.Gold - 1000), (User.ClanName, (int)User.Gold));
            player.ExpectMirrorsServer();
        });
        Assert.Equal(1, World.Sql("SELECT COUNT(*) FROM Clans WHERE Name = 'Bells'"));
    }

    [Fact]
    public void A_clan_without_a_next_level_is_full() => PlayAsVeteran(player =>
    {
        player.FoundClan("Bells");
        var info = View.ClanDetailInfo;
        // Level 1 now needs 200 points for level 2, which makes the shares easy to follow: 1 is
        // 0.5%, 50 is 25% and 59 is 29.5%. The two halves are shown as 0% and 30%, so a half goes
        // to the even neighbour; cutting off would give 29% and rounding up 1%.
        ClanExp.ByLevel[2] = 200;
        foreach (var (exp, shown) in new[] { (1, "0%"), (50, "25%"), (59, "30%") })
        {
            info.InitClanInfo(true, true, View.GetJoinedClanData() with { ClanLevel = 1, ClanExp = exp });
            Assert.Equal(shown, info.ExpText.Text);
        }

        // Without an entry for level 2 there is nothing to divide by. The clan still holds the 59
        // points of the last round, yet the bar must read as full and not as 30%.
        ClanExp.ByLevel.Remove(2);
        View.ClanDetailInfo.RefreshExpProg();
        Assert.Equal("100%", View.ClanDetailInfo.ExpText.Text);
    });

    [Fact]
    public void A_clan_name_that_shows_nothing_is_refused_before_it_is_sent_and_any_other_bad_one_by_the_server() =>
        PlayAsVeteran(player =>
        {
            player.FoundClan("Bells");
            player.Click("ClanSettings");

            // The server tells a look-alike of another's name taken before it judges the letters, so it is asked
            // about a blank at the end, a letter of another script or an order that draws alike.
            foreach (var (name, isAsked) in new[]
            {
                ("\u3164\u3164", false), ("Gongs\u2800", true), ("\u041C\u0430rk", true), ("Gongsא", true),
            })
            {
                player.Click("Rename");
                player.Fill("Input", name);
                // Emptied for each name, so that a request for an earlier one is not taken for
                // this one's.
                Line.Sent.Clear();
                player.Click("Confirm");
                player.WaitForText("SOCIAL_SIMPLE_POPUP_SLANG_CLAN_NAME");
                var asked = Line.Sent.Any(request => request.Contains("/guild/rename", StringComparison.Ordinal));
                // The name stands on both sides only so that a failure tells which one it was.
                Assert.Equal((name, isAsked), (name, asked));
                // Escape closes the input. The next round opens it again by Rename, so it has to
                // be gone first, or its text would go into the old field.
                player.Press(Key.Escape);
                player.WaitUntil(() => !player.Shows("Input"));
            }
        });

    [Fact]
    public void A_clan_name_is_as_long_as_the_characters_a_player_sees_in_every_field()
    {
        // Twenty characters, typed as 23 UTF-16 units with separate accents; 𠮷 is one character in two units.
        const string Decomposed = "Nguye\u0302\u0303n Thi\u0323 Minh Khai", OneCharacter = "\U00020BB7";
        PlayAsVeteran(player =>
        {
            player.OpenClanTab();
            var search = FriendPanel.Instance.Clan.RecommendInfo;
            // One character is too short a name, though it takes two UTF-16 units: a field that
            // counted units would enable the button here.
            player.Fill("ClanSearch", OneCharacter);
            Assert.False(search.SearchButton.isEnabled);
            // The exclamation mark is the twenty-first character and is cut off. All 23 units
            // before it stay, accents included, which a limit of 20 units would not allow.
            player.Fill("ClanSearch", Decomposed + "!");
            Assert.Equal(Decomposed, search.InputClanName.Text);
            Assert.True(search.SearchButton.isEnabled);

            player.Click("CreateClan");
            player.Fill("ClanName", OneCharacter);
            Assert.False(IsEnabled("FoundClan"));
            player.Fill("ClanName", Decomposed);
            player.Click("FoundClan");
            player.WaitForText("SOCIAL_SIMPLE_POPUP_CLAN_CREATE");

            player.Click("ClanTab");
            player.Click("ClanSettings");
            player.Click("Rename");
            player.Fill("Input", OneCharacter);
            Assert.False(IsEnabled("Confirm"));
            // Two characters are enough, so the shortest name accepted is two and the longest
            // twenty.
            player.Fill("Input", OneCharacter + "野");
            Assert.True(IsEnabled("Confirm"));

            // Several nodes can bear the same name, so the active one is picked; Single fails the
            // test if there is none or more than one.
            bool IsEnabled(string button) =>
                player.FindAll(button).Single(node => node.ActiveInHierarchy).Get<UIButtonExtend>().isEnabled;
        });
        Assert.Equal(1, World.Sql($"SELECT COUNT(*) FROM Clans WHERE Name = '{Decomposed}'"));
    }

    [Fact]
    public void A_leaving_whose_recommendations_fail_still_offers_the_clans_offered_before()
    {
        // Luna's clan must exist first, since it is the only one that can be recommended to the
        // player.
        World.JoinAsVeteran("Luna").Do(player => player.FoundClan("Bells"));
        PlayAsVeteran(player =>
        {
            player.JoinFirstClan();
            // Taken before the leaving, while the recommendations are still those that the server
            // sent.
            var offered = FriendPanel.Instance.RecommendedClanList;
            Assert.Equal(["Bells"], offered.Select(clan => clan.ClanName));

            // The leaving itself succeeds and only the request for new recommendations fails, so
            // the old list has to serve on.
            Line.Answer("/recommends", 500);
            player.Click("LeaveClan");
            player.Click("Confirm");
            player.WaitForText(ServerError);
            player.WaitFor("FriendList/Row0");
            var panel = FriendPanel.Instance;
            // The clan is held in two places, the user's record and the panel, and both must be
            // cleared although the request after the leaving failed.
            Assert.Equal((0UL, 0UL), (User.ClanIdx, panel.JoinedClanData.ClanIdx));
            Assert.False(ChatManager.Instance.IsChatClientActive);
            Assert.All(
                [panel.RecommendedClanList, panel.FirstRecommendedClanList], list => Assert.Equal(offered, list));

            // The kept list has to be drawn as well as held: its first row is shown beside the
            // button for founding a clan.
            player.Click("ClanTab");
            player.PlaceOf("CreateClan");
            player.PlaceOf("Clans/Row0");
        });
    }

    [Fact]
    public void A_clan_that_the_server_no_longer_holds_is_let_go_and_the_panel_closes() => PlayAsVeteran(player =>
    {
        player.FoundClan("Bells");
        player.BackToLobby();
        // Founding went through the clan tab, where recommendations may have been asked for; only
        // requests from here on count in the last check.
        Line.Sent.Clear();
        // This 400 counts as the server's own refusal, which tells the game that the clan is gone.
        // The same status given with onTheWay, as in the next test, must not.
        Line.Answer("/api/user/guild", 400);
        player.Click("MainPanel/Social");
        player.WaitForText("SOCIAL_SIMPLE_POPUP_HAVE_NOT_CLAN");
        player.Wait(1);
        Assert.False(FriendPanel.Instance.IsOpen || player.Shows("FriendList/Row0"));
        Assert.Equal(0UL, User.ClanIdx);
        Assert.DoesNotContain(Line.Sent, request => request.Contains("/recommends", StringComparison.Ordinal));

        // With no clan left in the record, the tab must open on the offer to found one.
        player.OpenClanTab();
        player.PlaceOf("CreateClan");
    });

    /// <summary>
    /// A reload of the clan refused on the way, as by a proxy, says nothing of the clan: the panel closes on a server
    /// error and the clan stays, as on the server, for the next opening to show.
    /// </summary>
    [Fact]
    public void A_clan_reload_refused_on_the_way_keeps_the_clan() => PlayAsVeteran(player =>
    {
        player.FoundClan("Bells");
        player.BackToLobby();
        // Kept now, because the test is about the id being the same after the refusal and after
        // the next reading.
        var clan = User.ClanIdx;
        Line.Answer("/api/user/guild", HttpStatus.BadRequest, onTheWay: true);
        player.Click("MainPanel/Social");
        player.WaitForText("COMMON_SERVER_ERROR");
        player.Wait(1);
        Assert.False(FriendPanel.Instance.IsOpen);
        Assert.Equal(clan, User.ClanIdx);

        player.OpenClanTab();
        player.PlaceOf("LeaveClan");
        Assert.Equal(clan, FriendPanel.Instance.JoinedClanData.ClanIdx);
    });

    [Fact]
    public void A_join_tooltip_grows_a_line_for_each_room_up_to_four() => Play(player =>
    {
        player.Click("MainPanel/Social");
        player.WaitFor("FriendList/Row0");
        // One to four rooms and then seven: the last step jumps past the limit, to show that
        // further rooms add no height.
        float[] clan = [.. new[] { 1, 2, 3, 4, 7 }.Select(rooms => HeightOf(rooms, TOOLTIP_PARENT.FRIEND_PANEL))];
        float[] play = [.. new[] { 1, 3, 4 }.Select(rooms => HeightOf(rooms, TOOLTIP_PARENT.PLAY_PANEL))];

        // Under the play panel the number button takes one of the lines.
        Assert.Equal([46f, 46f, 46f, 0f], clan.Zip(clan.Skip(1), (fewer, more) => more - fewer));
        // One room under the play panel is as high as two under the friend panel, because of the
        // extra line. Three rooms reach the height of four, and a fourth room finds no line left.
        Assert.Equal([clan[1], clan[3], clan[3]], play);

        static float HeightOf(int rooms, TOOLTIP_PARENT opener)
        {
            // The tooltip takes its rooms from this shared list, so it is emptied and filled
            // before each opening; otherwise the rooms of the last measurement would add up.
            FriendPanel.Instance.ClanBossRoomList.Clear();
            FriendPanel.Instance.ClanBossRoomList.AddRange(Enumerable.Range(1, rooms).Select(room =>
                new GameRoomData { InviteCode = room, PlayMode = NetRoomManager.GAMEPLAYMODE.BOSS_RAID }));
            var tooltip = GameJoinTooltip.Open(FriendPanel.Instance.Node, INVITE_TYPE.CLAN_BOSS_ROOM, opener);
            var height = tooltip.Node.Children[^1].Get<Sprite>().Height;
            // Closed before the next measurement, so that tooltips do not pile up on the panel.
            tooltip.CloseTooltip();
            return height;
        }
    });

    [Fact]
    public void A_name_of_two_words_is_typed_as_it_is_meant()
    {
        PlayAsVeteran(player =>
        {
            player.OpenClanTab();
            player.Click("CreateClan");
            player.Fill("ClanName", " ");
            // The parts are typed one after another, so the middle blank is for a moment the last
            // character. A field that trimmed at each key would make it BigBells. The blank put in
            // first must not end up in the name.
            foreach (var typed in new[] { "Big", " ", "Bells" })
                player.Type(typed);
            player.Click("FoundClan");
            player.WaitForText("SOCIAL_SIMPLE_POPUP_CLAN_CREATE");
        });
        Assert.Equal(1, World.Sql("SELECT COUNT(*) FROM Clans WHERE Name = 'Big Bells'"));
    }

    [Fact]
    public void Settings_outlast_a_change_of_tab_and_blanks_hide_no_bad_word() => PlayAsVeteran(player =>
    {
        player.FoundClan("Bells");
        player.Click("ClanSettings");
        player.Click("Rename");
        // A blank splits the bad word, and the name must still be refused. The last check shows
        // that no rename was sent, so the game itself refused it.
        player.Fill("Input", "Big sh it");
        player.Click("Confirm");
        player.WaitForText("SOCIAL_SIMPLE_POPUP_SLANG_CLAN_NAME");
        player.Click("Close");

        // Only the first saving fails. The second click changes nothing in the form, so its
        // success shows that the edits outlived the error.
        Line.Answer("/guild/update", 500);
        player.Click("OpenType");
        // The text looks like a colour tag and a format placeholder; it has to come back letter
        // for letter, neither styled nor filled in.
        player.Fill("Description", "<#ff0000>Red {0}");
        player.Click("SaveClan");
        player.WaitForText(ServerError);
        player.Click("SaveClan");
        player.WaitForText("SOCIAL_SIMPLE_POPUP_CHANGE_CLAN_SETTING");

        // The server reads the word lists of every language; this game, in English, those of its own.
        player.Fill("Description", "\uC528\uBC1C");
        player.Click("SaveClan");
        player.WaitForText("SOCIAL_SIMPLE_POPUP_SLANG_CLAN_EXPLAIN");

        // Leaving the tab and returning drops the description that was refused, and the one saved
        // before it is shown again with the closed icon.
        player.Click("FriendTab");
        player.Click("ClanTab");
        player.WaitToRead("<#ff0000>Red {0}");
        Assert.Equal("Icon_Guild_Closed", View.ClanDetailInfo.RecommendedIcon.SpriteName);
        Assert.DoesNotContain(Line.Sent, request => request.Contains("/rename", StringComparison.Ordinal));
    });

    [Fact]
    public void Only_the_join_notice_is_a_notice_and_it_comes_once() => PlayAsVeteran(player =>
    {
        player.FoundClan("Bells");
        player.WaitForChat();
        // These go straight to the chat, past the input field. One carries the form of a notice,
        // one adds a placeholder, one holds a size tag and one an address.
        string[] typed = ["ChatNoti;QUEST_GET_GOLD_MSG", "ChatNoti;{9}", "<size=300>big", "see spam.com"];
        foreach (var message in typed)
            ChatManager.Instance.PublishMessage(message);
        // A message of blanks is not sent at all, and the next one loses the blanks around it;
        // otherwise the list below would hold another row or other text.
        player.Say("   ");
        player.Say("  done ");
        player.WaitToRead("done");

        // The first two rows come from connecting to the chat, one for the attempt and one for its
        // success.
        var messages = View.Chatting.Items.Skip(2).ToList();
        // The first three arrive unchanged, and the address is masked by one star for each of its
        // eight characters.
        Assert.Equal([.. typed[..3], "see ********", "done"], messages.Select(item => item.Message.PlainText));
        // Bearing the player's name as sender shows that none of them passed for a notice.
        Assert.All(messages, item => Assert.Equal(User.Name, item.Sender));
    });

    [Fact]
    public void A_lost_chat_returns_at_once_and_an_unreachable_one_is_not_hammered()
    {
        PlayAsVeteran(player =>
        {
            player.FoundClan("Bells");
            player.WaitForChat();
        });

        // Every attempt adds a row, and every success one more.
        World.Lines.BreakSocialLinks();
        // Two rows from the first connection and two from the second make four. Half a second
        // leaves no room for a pause before the new attempt.
        Play(player => player.WaitUntil(() => View.Chatting.Items.Count == 4, seconds: 0.5f));

        // Refusal is switched on before the break; the other way round, the first new attempt
        // could still succeed.
        World.Lines.RefusesSocialLinks = true;
        World.Lines.BreakSocialLinks();
        Play(player =>
        {
            player.Wait(7);
            // Each failed attempt adds one row, so going from 4 to 6 in seven seconds means two
            // attempts, and the pauses between them hold.
            Assert.Equal(6, View.Chatting.Items.Count);
        });

        World.Lines.RefusesSocialLinks = false;
        Play(player =>
        {
            // The server accepts links again, but the game only finds out at its next attempt,
            // which these seconds let come due.
            player.Wait(5);
            player.Say("back again");
            player.WaitToRead("back again");
        });
    }

    [Fact]
    public void A_granted_box_is_revealed_even_when_the_quests_cannot_be_read_again()
    {
        PlayAsVeteran(player =>
        {
            player.FoundClan("Bells");
            // The panel is left before the quest row is written, so that opening it again reads
            // the new row.
            player.BackToLobby();
        });
        var today = (World.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Days;
        World.Sql("INSERT INTO ClanQuests VALUES (1, 100, @today, 2)", new { today });
        Play(player =>
        {
            player.OpenClanTab();
            player.PlaceOf("BossQuest/CreateRoom");
            // Set only once the quest is drawn, or the opening would use up the failure that is
            // meant for the reading after the claim.
            Line.Answer("/guild/quests", 500);
            player.Click("BossQuest/Claim");
            player.WaitFor("Gacha_Box");
            // The button must go although the reading failed, or the box could be claimed a second
            // time on screen.
            Assert.False(player.Shows("BossQuest/Claim"));
        });
    }

    [Fact]
    public void The_clock_runs_on_when_the_boss_wakes_and_a_scan_creates_no_room()
    {
        // Twelve hours, nine minutes and thirty seconds bring the clock to shortly before the boss
        // wakes: the button is absent at first and comes within forty seconds.
        World.Clock.Advance(new TimeSpan(12, 9, 30));
        PlayAsVeteran(player =>
        {
            player.FoundClan("Bells");
            Assert.False(player.Shows("BossQuest/CreateRoom"));
            player.WaitFor("BossQuest/CreateRoom", seconds: 40);
            // Waits for the scan for rooms to start, seen by its flag or by an open connection, so
            // that the clock is watched while it may disturb it.
            player.WaitUntil(
                () => FriendPanel.Instance.IsListCheckProgress || RoomClient.Instance.HasConnection, seconds: 25);
            var shown = View.BossQuestInfo.RemainTime.Text;
            player.WaitUntil(() => View.BossQuestInfo.RemainTime.Text != shown, seconds: 70);
            Assert.False(RoomPanel.Instance.IsOpen);

            // A click that meets a running scan waits for it, and then makes the room.
            player.WaitUntil(() => FriendPanel.Instance.IsListCheckProgress, seconds: 25);
            // The handler is called directly, in the same moment that the scan is seen running; a
            // click through the screen might come too late to meet it.
            View.BossQuestInfo.OnClickCreateRoom();
            player.WaitUntil(() => RoomPanel.Instance.IsOpen && RoomClient.Instance.InRoom);
        });
    }

    /// <summary>
    /// A lobby that was loaded anew, as after a battle or a restart, holds no clan record until the clan is read.
    /// Leaving the boss room then still brings the member back into their clan and its chat.
    /// </summary>
    [Fact]
    public void Leaving_the_boss_room_reads_the_clan_that_the_panel_goes_back_to() => PlayAsVeteran(player =>
    {
        player.FoundClan("Bells");
        var clan = User.ClanIdx;
        player.Click("BossQuest/CreateRoom");
        // The room must be complete before the record is emptied, or its own filling could still
        // depend on the clan.
        player.WaitUntil(() => RoomPanel.Instance.IsFilled);
        FriendPanel.Instance.JoinedClanData = new ClanData();

        player.Click("RoomPanel/Back");
        player.Click("ClanTab");
        // The wait also ends if the clan is lost, so that such a failure shows in the comparison
        // below and not as a timeout.
        player.WaitUntil(() => User.ClanIdx == 0 || ChatManager.Instance.ChatClient is { State: ChatState.Connected });
        player.Wait(1);
        Assert.Equal((clan, clan), (User.ClanIdx, FriendPanel.Instance.JoinedClanData.ClanIdx));
        Assert.True(ChatManager.Instance.IsChatClientActive);
    });

    [Fact]
    public void A_pushed_boss_invitation_leads_into_the_boss_room_and_a_dead_one_is_dropped()
    {
        var (maple, luna) = (World.JoinAsVeteran("Maple"), World.JoinAsVeteran("Luna"));
        maple.Do(player => player.FoundClan("Bells"));
        luna.Do(player => player.JoinFirstClan());
        Invite(maple);
        // The host leaves and the room dies with them, while Luna's screen still lists the
        // invitation.
        maple.Do(player => player.BackToLobby());
        luna.Do(player =>
        {
            player.Click("BossQuest/JoinRoom");
            player.Click("Rooms/Row0");
            player.WaitForText("WAITING_POPUP_NOT_FOUND_ROOM_MSG");
            // It was the only invitation, so dropping it leaves nothing to join and the button is
            // disabled.
            Assert.False(View.BossQuestInfo.BossRoomJoinButton.isEnabled);
        });

        maple.Do(player => player.OpenClanTab());
        Invite(maple);
        luna.Do(player =>
        {
            player.Click("BossQuest/JoinRoom");
            player.Click("Rooms/Row0");
            player.WaitUntil(() => RoomPanel.Instance.IsOpen && player.Shows("RoomPanel/Chat"));
            player.WaitForChat();
            player.Wait(1);
            Assert.Equal(NetRoomManager.GAMEPLAYMODE.BOSS_RAID, NetRoomManager.Instance.GamePlayMode);
            // Two rows, for the attempt and its success, show that the room's chat was joined
            // once; the second of waiting gives a repeated join time to appear.
            Assert.Equal(2, RoomPanel.Instance.Chatting.Items.Count);
        });

        // Expects the host to be in the clan tab, and ends with the host in the boss room with one
        // invitation sent, which is the 1 in the message.
        static void Invite(Seat host) => host.Do(player =>
        {
            player.Click("BossQuest/CreateRoom");
            player.Click("RoomPanel/Invite");
            player.Click("Players/Row0");
            player.Click("Confirm");
            player.WaitToRead("WAITING_SIMPLE_POPUP_INVITE_COMPLETE_DESC", 1);
        });
    }

    [Fact]
    public void An_invitation_by_name_is_pushed_and_its_letter_leads_into_the_clan()
    {
        var luna = World.JoinAsVeteran("Luna");
        PlayAsVeteran(player =>
        {
            player.FoundClan("Bells");
            player.InviteIntoClan("Luna");
        });
        luna.Do(player =>
        {
            player.WaitToRead("NOTIFICATION_INVITE_CLAN_DESC", "Bells", "Juniper");
            player.AnswerMail("Accept");
            player.BackToLobby();
            player.OpenClanTab();
            player.WaitForChat();
            // The settings belong to the founder, so a member who came in by letter must not see
            // them.
            Assert.False(player.Shows("ClanInfo/ClanSettings"));
        });
    }

    /// <summary>Whether the member, back in the lobby, is shown the badge and is told of a call to the clan chat.</summary>
    MemberOffers OffersToAMember(Seat member)
    {
        // Read before the call to the chat is sent, so that a badge can only be owed to what was
        // waiting already.
        var isBadged = member.Get(player => player.Shows("Hub/Social/Badge"));
        Play(player =>
        {
            var called = App.Format("SOCIAL_SIMPLE_POPUP_INVITE_CHAT", 1);
            // The message of the round before has the same words. It must vanish first, or
            // WaitToRead would accept it before this call is sent.
            player.WaitUntil(() => !player.Texts.Contains(called));
            player.Click("InviteToChat");
            player.Click("InviteChat/Row0");
            player.Click("Confirm");
            player.WaitToRead(called);
        });
        return new MemberOffers(
            isBadged, member.Get(player => ComesUp(player, App.Format("NOTIFICATION_CLAN_CHAT_INVITE_DESC", "Juniper"))));
    }

    /// <summary>What the invitee is told of the invitation, and then shown by a new level.</summary>
    ClanOffers OffersAfterAnInvitation(Seat invitee)
    {
        // User is the invitee's only within the invitee's own steps; the name is fetched here and
        // then typed by the inviting player.
        var name = invitee.Get(_ => User.Name);
        Play(player =>
        {
            // The message for the invitee before is worded alike, so it has to be gone before it
            // can confirm this sending.
            player.WaitUntil(() => !player.ShowsText("SOCIAL_SIMPLE_POPUP_INVITE_CLAN"));
            player.Fill("UserName", name);
            player.Click("SendRequest");
            player.WaitForText("SOCIAL_SIMPLE_POPUP_INVITE_CLAN");
        });
        // Arguments are evaluated in order, so the push is looked for before the level-up popup
        // opens over the screen.
        return invitee.Get(player => new ClanOffers(
            ComesUp(player, App.Format("NOTIFICATION_INVITE_CLAN_DESC", "Bells", "Juniper")),
            IconOfTheNewLevel(player, App.GetConstData_N("CLAN_USEABLE_LEVEL"))));
    }

    /// <summary>Whether the text is read within the time that a push takes to arrive.</summary>
    static bool ComesUp(Player player, string text)
    {
        const float PushSeconds = 2f, Glance = 0.1f;
        for (var waited = 0f; waited < PushSeconds && !player.Texts.Contains(text); waited += Glance)
            player.Wait(Glance);
        return player.Texts.Contains(text);
    }

    /// <summary>
    /// Sets the level and opens the popup by hand, so no battle is needed to gain it. The icon is
    /// read only after the popup is shown, and Single demands that just one LevelInfo exists.
    /// </summary>
    static string IconOfTheNewLevel(Player player, int level)
    {
        const string LevelUpTitle = "COMMON_POPUP_RESULT_LEVELUP_TITLE";
        User.Level = level;
        PopupManager.SpawnMedium().OpenCommonPopup(
            COMMON_POPUP_TYPE.ACTION_COMPLETE, COMMON_POPUP_CONTENT.PLAYER_LEVEL_UP, App.GetGameString(LevelUpTitle));
        player.WaitFor("LevelUp");
        return SceneManager.FindAll<LevelInfo>().Single().OpenContentIcon.SpriteName;
    }

    sealed record ClanOffers(bool IsToldOfInvitation, string LevelIcon);

    /// <summary>
    /// Being a record, it compares by value, so one assertion checks both answers.
    /// </summary>
    sealed record MemberOffers(bool IsBadged, bool IsCalledToChat);

    /// <summary>
    /// The user is changed in a run of its own, which ends before the steps begin. Tests compare
    /// gold with SocialSteps.Gold, so the amount is set from the same constant.
    /// </summary>
    void PlayAsVeteran(Action<Player> steps)
    {
        Play(player => player.SetUser($"Level = 12, Gold = {SocialSteps.Gold}"));
        Play(steps);
    }
}
