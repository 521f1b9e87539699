/*
 * Checks how the client reads what the server sends: tab-separated lines, JSON replies, the
 * content tables and the game check file. Tests of plain parsers call them directly, while those
 * that touch the static tables or game settings run inside BareGame.Run. ServerTables.Parse both
 * fills the tables and returns the list of what they lack, so roster and profile tests call it
 * first to have something to check members against.
 */
using Chimefall.Server.Content;

namespace Chimefall.Client.Tests.Server;

public sealed class RecordTests
{
    /// <summary>
    /// The inside of a JSON object without its braces, so that each test can add its own deck. The
    /// Idx is 2^53 + 1, which a double cannot hold, so reading it through one would change it.
    /// </summary>
    const string Profile = """
        "Idx":"9007199254740993","Name":"Maple","GuildIdx":0,"Emoticon":"0,1"
        """;

    [Fact]
    public void Bad_lines_are_skipped_and_empty_ones_still_count()
    {
        const string Quest = "4\t1\t3\t0\t2\t0\t0\t1\t100\t\t0\t10\t\tT\tD\t31";
        // Five lines and a final line feed: a good one, an empty one, one too short, one with a
        // word for a number, and a good one. Idx is the line's position, so the last is 4 although
        // three before it gave nothing.
        var quests = ServerLines.Read(
            $"{Quest}\n\n4\t2\n{Quest.Replace("100", "lots")}\n{Quest}\n", UserDailyQuest.ConvertFromString_User);
        Assert.Equal([0, 4], quests.Select(quest => quest.Idx));
    }

    [Fact]
    public void The_number_of_fields_tells_a_lines_form()
    {
        Assert.True(RankerData.ConvertFromString("7\tMaple\t3\t90") is { ClanName: "", Level: 3, ArenaPoint: 90 });
        // Three fields fit no form, which gives a blank record rather than an exception.
        Assert.True(RankerData.ConvertFromString("7\tMaple\t3") is { UserIndex: 0, UserName: "" });
        Assert.True(FriendData.ConvertFromString("7\tMaple\t1\t2\t5\t90") is { IsOnline: true, Platform: 2, Point: 90 });
        Assert.True(ClanMemberData.ConvertFromString("7\tMaple\t0\t90\t4\t1\t12") is { IsOnline: true, Level: 12 });
        // With six fields the online flag is the one left out, so the level is still the last
        // field.
        Assert.True(ClanMemberData.ConvertFromString("7\tMaple\t0\t90\t4\t12") is { IsOnline: false, Level: 12 });
        Assert.Empty(UserCharacter.ParseSkinCounts("0"));
        // Each skin takes five digits: 00001 and 00020 give 1 and 20, and the 99 left over is
        // dropped.
        Assert.Equal([1, 20], UserCharacter.ParseSkinCounts("000010002099"));
    }

    [Fact]
    public void A_user_reply_is_taken_whole_or_not_at_all()
    {
        var user = new UserData { Name = "Luna" };
        // The member 1|0 has no level, which refuses the reply. The name Maple was readable, yet
        // must not reach the user.
        Assert.False(user.LoadFromJsonToFriend(JsonTree.Parse($$"""{{{Profile}},"Deck":"1","DeckCharacter":"1|0"}""")));
        Assert.Equal("Luna", user.Name);

        Assert.True(user.LoadFromJsonToFriend(
            JsonTree.Parse($$"""{{{Profile}},"Deck":"1","DeckCharacter":"1|0|4,1|2|9,0|0|0"}""")));
        Assert.Equal(9007199254740993, user.Idx);
        // The repeated character 1 does not replace the first, whose level 4 stays. Empty places
        // get keys of their own from 0 downwards, up to five in all.
        Assert.Equal([1, 0, -1, -2, -3], user.OtherPlayerCharDic.Keys);
        Assert.Equal(4, user.OtherPlayerCharDic[1].Level);
    }

    /// <summary>
    /// Each pair is the start of the rows to drop and the exact entry expected in the list. The
    /// closing tab keeps level 7 from also matching 70.
    /// </summary>
    public static TheoryData<string, string> Lacks => new()
    {
        { "skin\t3\t1\t", "skin 3 1" },
        { "char\t13\t", "char 13" },
        { "exp\t7\t", "the exp table lacks level 7" },
        { "upgrade\t20\t", "the upgrade table lacks level 20" },
        { "unlock_emoticon\t7\t", "unlock_emoticon 7" },
        { "unlock_deck\t2\t", "unlock_deck 2" },
    };

    /// <summary>
    /// Built from ServerTables.Kinds, so a kind added there gets its case here without a change.
    /// </summary>
    public static TheoryData<string, string> KindsLacked
    {
        get
        {
            var kinds = new TheoryData<string, string>();
            foreach (var kind in ServerTables.Kinds)
                kinds.Add(kind + '\t', $"no {kind} rows");
            return kinds;
        }
    }

    /// <summary>Whole tables pass; without a kind of row, or a row that the game reads as there, they do not.</summary>
    [Theory]
    [MemberData(nameof(KindsLacked))]
    [MemberData(nameof(Lacks))]
    public void Tables_that_lack_rows_are_refused_and_say_which(string rowStart, string lack) => BareGame.Run(_ =>
    {
        var rows = new GameContent(ContentFolder.Root).ClientText.Split('\n');
        // The cut tables must be parsed before the whole ones, since some tables keep earlier rows
        // and could hide the gap.
        var missing = ServerTables.Parse(
            string.Join('\n', rows.Where(row => !row.StartsWith(rowStart, StringComparison.Ordinal))));
        Assert.Contains(lack, missing);

        // The tables that keep the rows of an earlier login lack nothing once they have them.
        Assert.Empty(ServerTables.Parse(string.Join('\n', rows)));
    });

    /// <summary>
    /// Tables whose levels end before a stage's opponent were taken, and a row that claimed a level of millions made
    /// the check count up to it: seconds and gigabytes at every sign-in, and a list of millions of gaps.
    /// </summary>
    [Theory]
    [InlineData("exp\t60\t", null, "the exp table lacks level 60, which stage 10 names")]
    [InlineData("upgrade\t20\t", "upgrade\t21\t40\t2000\t100", "the upgrade table lacks level 20")]
    [InlineData(null, "exp\t20000000\t100\t0\t0\t0\t0", ": the level in field 1 is 20000000, outside 1 to 1000")]
    [InlineData(null, "goods\t7\tGD\t1\tGD\t-100\t0\t10\tx\t0\t0\t0\t0\t0\t0\t0\t4\t1",
        ": the figure in field 5 is -100, outside 0 to 100000000")]
    public void Tables_that_the_stages_or_the_bounds_refuse_name_the_one_fault(
        string? dropped, string? added, string fault) => BareGame.Run(_ =>
    {
        var rows = new GameContent(ContentFolder.Root).ClientText.Split('\n')
            .Where(row => dropped is null || !row.StartsWith(dropped, StringComparison.Ordinal));
        // Dropping upgrade level 20 while adding 21 leaves a hole in the middle, which a check of
        // the highest level alone would pass.
        var missing = ServerTables.Parse(string.Join('\n', added is null ? rows : rows.Append(added)));
        // Single also proves that one fault is reported once. Fields are counted from 0, the row's
        // kind: in the goods row, -100 is field 5.
        Assert.EndsWith(fault, Assert.Single(missing), StringComparison.Ordinal);
    });

    /// <summary>The deck editor shows the level at which each slot opens, so a deck with fewer would fail it.</summary>
    [Fact]
    public void A_deck_without_a_level_for_each_slot_is_refused() => BareGame.Run(_ =>
    {
        // Four levels are too few for the deck's slots, so the row is reported just as if it were
        // absent.
        const string Short = "unlock_deck\t2\t3,3,3,5";
        var rows = new GameContent(ContentFolder.Root).ClientText.Split('\n')
            .Select(row => row.StartsWith("unlock_deck\t2\t", StringComparison.Ordinal) ? Short : row);
        Assert.Equal(["unlock_deck 2"], ServerTables.Parse(string.Join('\n', rows)));
    });

    /// <summary>The battle and the collection read a member's character, worn skin and level from the tables.</summary>
    [Fact]
    public void A_roster_line_that_the_tables_do_not_know_is_skipped() => BareGame.Run(player =>
    {
        Assert.Empty(ServerTables.Parse(new GameContent(ContentFolder.Root).ClientText));
        string Line(int character, int skin, int level) =>
            $"{character} {skin} 0 {level} 0 110 0 8 0 15 0 10 0 1 2 0 1 2 0 1 2 0 100 0 0000100000";

        // Only the first and last are good. Between them come an unknown character, an unknown
        // skin, level 0 and level 21; the last shows that skin 5 and level 20 can pass.
        string[] lines = [Line(1, 0, 1), Line(99, 0, 1), Line(2, 6, 1), Line(3, 0, 0), Line(4, 5, 21), Line(13, 5, 20)];
        var roster = ServerLines.Read(string.Join('\n', lines), UserCharacter.ConvertFromString);

        Assert.Equal(
            [(1, 0, 1), (13, 5, 20)], roster.Select(member => (member.Index, member.DefaultSkinIndex, member.Level)));
        // One log line for each of the four skipped members.
        Assert.Equal(4, player.Logged.Count(line => line.Contains("hold no character", StringComparison.Ordinal)));
    });

    /// <summary>
    /// Another player's profile showed a member that the tables lack with a portrait that does not exist. It is refused
    /// as a reply that cannot be read, as the player's own roster line is skipped.
    /// </summary>
    [Theory]
    [InlineData("1|0|4,99|0|1")]
    [InlineData("1|9|4")]
    [InlineData("2|0|21")]
    public void A_profile_with_a_member_that_the_tables_do_not_know_is_refused(string members) => BareGame.Run(player =>
    {
        Assert.Empty(ServerTables.Parse(new GameContent(ContentFolder.Root).ClientText));
        var user = new UserData { Name = "Luna" };
        JsonTree? Reply(string deck) => JsonTree.Parse($$"""{{{Profile}},"Deck":"1","DeckCharacter":"{{deck}}"}""");
        // A good reply goes in first, so that there is a deck for the refused one to leave alone.
        Assert.True(user.LoadFromJsonToFriend(Reply("1|0|4,0|0|0")));

        // One bad member refuses the whole reply, even beside a good one as in 1|0|4,99|0|1.
        Assert.False(user.LoadFromJsonToFriend(Reply(members)));
        Assert.Equal([1, 0, -1, -2, -3], user.OtherPlayerCharDic.Keys);
        Assert.Contains(player.Logged, line => line.Contains("hold no character", StringComparison.Ordinal));
    });

    [Fact]
    public void A_second_login_keeps_some_tables_and_replaces_others() => BareGame.Run(_ =>
    {
        // Both texts lack whole kinds, such as exp and skin, so the returned lists are ignored;
        // the rows present are loaded all the same.
        ServerTables.Parse(
            "arena\t1\t0\t5\narena\t2\t100\t6\nunlock_emoticon\t4\t10\nunlock_deck\t2\t1\nupgrade\t1\t2\t3\n\n ");
        ServerTables.Parse(
            "arena\t2\t100\t99\narena\t3\t300\t7\narena\tx\t1\t1\nunlock_emoticon\t4\t12\nunlock_deck\t1\t1,,5,");

        // Arena and emoticon rows keep their first values, 6 and 10, against the later 99 and 12,
        // while new arena levels are still added.
        Assert.Equal(6, ArenaData.ByLevel[2].Gold);
        // The arenas start at 0, 100 and 300 points, level 3 coming from the second login. Below
        // the first start the index is 0, and above the last it stays 3.
        Assert.Equal([0, 1, 2, 3, 3], new[] { -1, 99, 100, 300, 9999 }.Select(ArenaData.GetArenaIndex));
        Assert.Equal(10, UnlockEmoticon.ByIndex[4].UnlockLevel);
        // Deck 2 is gone, as this table is replaced at each login; the empty places in 1,,5, are
        // passed over.
        Assert.Equal([1, 5], Assert.Single(UnlockDeck.ByDeckIndex).Value);
        // The second text has no upgrade rows, so the first login's row is cleared too.
        Assert.Empty(CharacterLevelUpData.ByLevel);
    });

    [Fact]
    public void The_check_file_decides_versions_and_countries() => BareGame.Run(_ =>
    {
        // Numbers and flags come both quoted and bare, and both must be read.
        var check = GameCheck.Parse("""
            {"begin_ts":"100","end_ts":200,"aos_version":"1.2.9","enable_pvp":"True","pvp_region":"ZZ;x;KR"}
            """)!;

        // The third number does not count: 1.2.3 passes against 1.2.9, but 1.3.0 and 1.1.9 do not.
        // 0.9.1 passes although it differs.
        Assert.Equal([true, false, false, true], new[] { "1.2.3", "1.3.0", "1.1.9", "0.9.1" }.Select(check.Accepts));
        // Both ends are outside the maintenance: it starts after 100 and is over at 200.
        Assert.Equal([false, true, false],
            new[] { 100, 101, 200 }.Select(at => check.IsInMaintenance(DateTime.UnixEpoch.AddSeconds(at))));
        // A part of a second counts as a whole one: 98.1 seconds left give 99, and 0.5 gives 1.
        Assert.Equal([99, 1], new[] { 101.9, 199.5 }.Select(at =>
            check.MaintenanceSecondsLeft(DateTime.UnixEpoch.AddSeconds(at))));
        check.OpenBattles(GameCheck.CountryOf("KOR"));
        Assert.Equal(("ZZ;x;KR", true), (GameUtility.PVPRegions, GameUtility.IsOpenPvP));

        // A file without regions must clear the list that the earlier one set, and then battles
        // are open to all.
        GameCheck.Parse("""{"begin_ts":0,"end_ts":0,"aos_version":"1.2","enable_pvp":true}""")!
            .OpenBattles(GameCheck.CountryOf("US"));
        Assert.Equal(("", true), (GameUtility.PVPRegions, GameUtility.IsOpenPvP));
    });

    [Fact]
    public void A_region_list_opens_battles_by_country() => BareGame.Run(_ =>
    {
        (string Regions, string Country, bool IsOpen)[] cases =
        [
            ("", "US", true),
            ("JP;KR", "KOR", true),
            ("JP;KR", "US", false),
            ("JP;KR", "??", false),
            ("JP;QQ", "??", true),
            ("x;JP", "", true),
            ("JP;x", "JPN", true),
        ];
        // An empty list admits everyone, and KOR matches KR. The unknown country ?? is refused by
        // JP;KR but admitted by JP;QQ, whose QQ is unknown too.
        Assert.All(cases, given => Assert.Equal(
            given.IsOpen, GameCheck.RegionsInclude(given.Regions, GameCheck.CountryOf(given.Country))));
    });

    [Fact]
    public void Reward_totals_merge_equal_rewards_in_the_order_of_their_first_reveal()
    {
        var total = new GoodsTotalData();
        total.AddGoodsData(GoodsTotalData.GOODS_TYPE.SKIN, 1, 7, 1);
        total.AddGoodsData(GoodsTotalData.GOODS_TYPE.GOLD, 100);
        total.AddGoodsData(GoodsTotalData.GOODS_TYPE.SKIN, 2, 7, 2);
        total.AddGoodsData(GoodsTotalData.GOODS_TYPE.SKIN, 4, 7, 1);
        total.AddGoodsData(GoodsTotalData.GOODS_TYPE.GOLD, 50);
        // Skin 7 of kind 1 adds up to 1 + 4 = 5, and kind 2 stays apart with 2. Entries are
        // grouped by type, so both skins come before the gold, 100 + 50, though gold was added
        // between them.
        Assert.Equal([5, 2, 150], total.DicTotalData.Values.SelectMany(entries => entries, (_, entry) => entry.Count));
    }

    /// <summary>
    /// A null in the first place of a pair does not end the join: its second text, b, still
    /// follows.
    /// </summary>
    [Fact]
    public void Translated_segments_alternate_with_their_sources() =>
        Assert.Equal("Aa-\n\rb", CustomGglTranslation.JoinSegments(JsonTree.Parse("""[["A","a"],[null,"b"]]""")!));
}
