/*
 * Checks how won things are revealed and credited. RewardPopups plays whole boxes and packages
 * from JSON like the server's, UserRewards is called directly for the counting rules, and single
 * cards are spawned on the hub through NodePoolManager. A card that is still playing takes one tap
 * to jump to its end and another to call its finish callback; a card with nothing to play needs
 * just one. Start builds the cards by kind, and TextsOf and HasCloud read what they show, so that
 * a skipped card can be compared with a played one.
 */
namespace Chimefall.Client.Tests.Lobby;

public sealed class RevealTests : LobbyTest
{
    static GoodsTotalData Totals => App.GoodsTotalResultData;

    [Fact]
    public void A_package_opens_each_kind_of_box_as_often_as_it_was_won_and_every_tile_ends() => Play(player =>
    {
        var goods = new Goods { Category = SHOP_CATEGORY.PACKAGE, StuffIdxList = [102, Stuff.RecordReset, 99, 103] };
        // Box 102 was won once and box 103 three times, while the listed RecordReset has no entry
        // at all; the sequence has to get past each of them.
        var reward = JsonTree.Parse(
            """{ "102": [{ "1": 1 }], "99": 5, "103": [{ "1": 10 }, { "1": 100 }, { "1": 1000 }] }""");
        var (gold, closings) = (User.Gold, 0);

        RewardPopups.OpenPackage(goods, reward, () => closings++);
        player.TapThroughReveals();

        // The amounts are powers of ten, 1 + 10 + 100 + 1000, so a box left out or opened twice
        // would show in its own digit.
        Assert.Equal(1111, Totals.DicTotalData[GoodsTotalData.GOODS_TYPE.GOLD].Single().Count);
        // Opening a package only shows the gold and does not credit it, and the closing callback
        // runs once.
        Assert.Equal((gold, 1), (User.Gold, closings));
    });

    /// <summary>
    /// The length of the list decides, not what is revealed: gold followed by three zeros reveals
    /// one thing and still ends in the summary, and so does a list whose RecordReset has no entry
    /// in the reward.
    /// </summary>
    [Theory]
    [InlineData(new[] { Stuff.Gold }, false)]
    [InlineData(new[] { Stuff.Gold, 0, 0, 0 }, true)]
    [InlineData(new[] { Stuff.RecordReset, 0 }, true)]
    public void A_sequence_of_a_list_of_several_kinds_ends_in_the_summary_whatever_it_revealed(
        int[] kinds, bool endsInSummary) => Play(player =>
    {
        var goods = new Goods { Category = SHOP_CATEGORY.PACKAGE, StuffIdxList = [.. kinds] };
        RewardPopups.OpenPackage(goods, JsonTree.Parse("""{ "1": 50 }"""), null);
        var summaries = 0;
        // At most 20 taps, so a sequence that never closes fails the check below instead of
        // hanging. The summary is looked for before each tap, which might close it.
        for (var tap = 0; tap < 20 && SceneManager.FindAll<PopupManager>().Any(); tap++)
        {
            summaries += player.Shows(nameof(BoxTotalResult)) ? 1 : 0;
            player.ClickAt(new Vector2(0f, -300f));
            player.Wait(0.1f);
        }

        Assert.Empty(SceneManager.FindAll<PopupManager>());
        Assert.Equal(endsInSummary, summaries > 0);
    });

    [Fact]
    public void A_character_that_the_tables_do_not_know_is_skipped_and_the_user_reloaded() => Play(player =>
    {
        var gold = User.Gold;
        // The box holds 7 gold and a character 77 that the tables lack. Only the gold counts as an
        // item, and as the server never granted it, the user's gold must read as before in the
        // end.
        RewardPopups.OpenBox(RewardPopups.FindBox(102), JsonTree.Parse("""{ "102": [{ "1": 7, "2": [77, 1] }] }"""));
        player.TapThroughReveals();

        Assert.Equal(1, Totals.ItemCount());
        Assert.Equal(gold, User.Gold);
    });

    [Fact]
    public void First_copies_are_marked_new_once_and_skin_counts_are_padded() => Play(_ =>
    {
        var character = CharacterManager.Instance.GetCharacterData(9);
        // Emptied so that the padding starts from nothing. Two single copies of skin 4 then have
        // to give 2 at index 4, with zeros in the other places up to index 5.
        character.SkinCountList.Clear();
        UserRewards.AddCharacterCopies(9, 0);
        UserRewards.AddCharacterCopies(9, 2);
        UserRewards.AddSkinCopies(9, 4, 1);
        UserRewards.AddSkinCopies(9, 4, 1);

        Assert.Equal([9], User.ListNewCharOfInven);
        Assert.Equal([4], User.DicNewSkinOfInven[9]);
        Assert.Equal([0, 0, 0, 0, 2, 0], character.SkinCountList);
    });

    [Fact]
    public void Unlimited_hours_fill_the_hearts_or_extend_the_running_period() => Play(_ =>
    {
        (User.HeartCount, User.HeartTime) = (2, 90);
        // A negative HeartTime is the unlimited time left in seconds: 2 hours give -7200. The
        // running countdown of 90 is dropped and the hearts go from 2 to 5.
        UserRewards.Credit(Stuff.UnlimitedHeartHours, 2);
        Assert.Equal((5, -7200), (User.HeartCount, User.HeartTime));

        // Added to the period that is running, 2 + 24 hours make -26 * 3600, or -93600.
        UserRewards.Credit(Stuff.UnlimitedHeartHours, 24);
        Assert.Equal((-26 * 3600, "∞"), (User.HeartTime, MainPanel.Instance.HeartCount.Text));
    });

    [Theory]
    [InlineData("gain", "+3", "4/")]
    [InlineData("reset", "1", "40/")]
    [InlineData("skin", "+2", "3")]
    [InlineData("evolution", "+1", "2")]
    public void A_skipped_card_ends_like_one_that_was_played_and_the_next_tap_finishes(
        string kind, string text, string count) =>
        Play(player =>
        {
            var finishes = 0;
            var played = Start(kind, () => finishes++);
            player.WaitUntil(() => played.IsAtEnd);
            var endState = TextsOf(played);
            Assert.Contains(text, endState);
            Assert.Contains(endState, shown => shown.StartsWith(count, StringComparison.Ordinal));
            Assert.True(HasCloud(played));
            player.Click("Continue");
            // Takes the played card off the hub, so that the second one starts alone there and
            // from a fresh spawn.
            NodePoolManager.Despawn(played.Node);

            var skipped = Start(kind, () => finishes++);
            player.Wait(0.1f);
            player.Press(Key.Escape);
            // Leaves time for any step of the skipped animation that is still pending; one that
            // ran late would change the texts or bring the cloud back.
            player.Wait(3f);
            Assert.Equal(endState, TextsOf(skipped));
            Assert.False(HasCloud(skipped));
            // The one finish belongs to the played card. The first press merely skipped, and the
            // second one finishes.
            Assert.Equal(1, finishes);
            player.Press(Key.Escape);
            Assert.Equal(2, finishes);
        });

    [Theory]
    [InlineData("skin", "+2", 1f)]
    [InlineData("evolution", "+1", 2.2f)]
    public void A_skin_card_shows_the_copies_added_at_its_own_time(string kind, string plus, float seconds) =>
        Play(player =>
        {
            var reveal = Start(kind, () => { });
            // Brackets the moment within a tenth of a second: for the skin card the text must be
            // missing at 0.95 and present at 1.05.
            player.Wait(seconds - 0.05f);
            Assert.DoesNotContain(plus, TextsOf(reveal));
            player.Wait(0.1f);
            Assert.Contains(plus, TextsOf(reveal));
        });

    [Theory]
    [InlineData(0.1f)]
    [InlineData(3f)]
    public void A_reset_at_level_one_gives_nothing_back_and_the_first_tap_finishes(float seconds) => Play(player =>
    {
        var finishes = 0;
        var card = NodePoolManager.Spawn<GachaCharCardCtrl>("Gacha_ChaCard", MainPanel.Instance.Node);
        // Level 1 and equal copies before and after, 7 and 7, leave nothing to play. One tap
        // therefore finishes, whether it comes early or late.
        card.Init(GachaCharCardCtrl.GACHA_CARD_TYPE.RESET_CHAR_LEVEL, 1, 1, 20, 7, 7, () => finishes++);
        player.Wait(seconds);
        player.Press(Key.Escape);

        Assert.Equal(1, finishes);
        Assert.False(player.ShowsText("CHARACTER_RESET_COMPLETE_DESC"));
    });

    /// <summary>
    /// The row is centred with 108 between neighbours: one skill stands at 0, two at -54 and 54,
    /// three at -108, 0 and 108.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0f })]
    [InlineData(2, new[] { -54f, 54f })]
    [InlineData(5, new[] { -108f, 0f, 108f })]
    public void The_skills_of_a_won_skin_stand_in_their_places(int skin, float[] places) => Play(player =>
    {
        var reveal = NodePoolManager.Spawn<GachaCharSkinCtrl>("Gacha_Skin", MainPanel.Instance.Node);
        reveal.GetSkinInit(1, skin, 1, 1, () => { });
        player.Wait(0.1f);

        var shown = reveal.Node.AllInChildren<BtnSkinSkill>().Where(button => button.Node.ActiveSelf);
        Assert.Equal(places, shown.Select(button => button.Node.LocalPosition.X));
    });

    [Fact]
    public void A_card_without_a_copy_won_waits_for_a_tap_to_show_its_end() => Play(player =>
    {
        var finishes = 0;
        var card = NodePoolManager.Spawn<GachaCharCardCtrl>("Gacha_ChaCard", MainPanel.Instance.Node);
        // The copies stay at 4, so nothing was won and the card does not run to its end by itself,
        // even after five seconds.
        card.Init(GachaCharCardCtrl.GACHA_CARD_TYPE.GET_CHAR, 1, 3, 20, 4, 4, () => finishes++);
        player.Wait(5f);
        Assert.False(card.IsAtEnd);

        player.Press(Key.Escape);
        Assert.Equal((true, 0), (card.IsAtEnd, finishes));
        player.Press(Key.Escape);
        Assert.Equal(1, finishes);
    });

    [Fact]
    public void A_skin_card_hides_the_skill_it_describes_before_it_reports_the_end() => Play(player =>
    {
        var reveal = NodePoolManager.Spawn<GachaCharSkinCtrl>("Gacha_Skin", MainPanel.Instance.Node);
        var tooltip = reveal.Node.AllInChildren<SkinSkillTooltip>().Single();
        // Starts as null, so that a callback that never ran fails the last check too, which
        // accepts nothing but false.
        bool? describedAtTheEnd = null;
        reveal.GetSkinInit(1, 2, 1, 1, () => describedAtTheEnd = tooltip.Node.ActiveSelf);
        player.WaitUntil(() => reveal.IsAtEnd);
        player.Click("Skill2");
        Assert.True(tooltip.Node.ActiveSelf);

        // A tap on the card's ground; the back key would close the described skill first.
        reveal.OnClickBtnBack();
        Assert.False(describedAtTheEnd);
    });

    [Fact]
    public void A_package_leaves_the_roster_to_its_purchase_and_still_recounts_the_hearts() => Play(player =>
    {
        // Cleared first, so that a true value later can come only from the reveals. The package
        // must leave it alone, whereas the box with the same copies has to set it.
        CharacterManager.Instance.IsUpdate = false;
        var full = HeartRules.InForce.Max;
        (User.HeartCount, User.HeartTime) = (full, 100);
        var goods = new Goods { Category = SHOP_CATEGORY.PACKAGE, StuffIdxList = [Stuff.Hearts, Stuff.CharacterCopies] };
        RewardPopups.OpenPackage(goods, JsonTree.Parse("""{ "201": 3, "2": [1, 2] }"""), null);
        // Checked before any tap: the recount happens on opening. At full hearts no countdown may
        // run, so the 100 becomes 0.
        Assert.Equal((full, 0), (User.HeartCount, User.HeartTime));
        player.TapThroughReveals();
        Assert.False(CharacterManager.Instance.IsUpdate);

        RewardPopups.OpenBox(RewardPopups.FindBox(102), JsonTree.Parse("""{ "102": [{ "2": [1, 2] }] }"""));
        player.TapThroughReveals();
        Assert.True(CharacterManager.Instance.IsUpdate);
    });

    /// <summary>
    /// The two kinds are opposites: a reset hides the arrow while the copies move and shows it at
    /// the end, an evolution shows it first and hides it at the end.
    /// </summary>
    [Theory]
    [InlineData("reset", 2.2f, false)]
    [InlineData("evolution", 2f, true)]
    public void The_arrow_stays_as_it_was_while_the_copies_move_and_shows_at_the_end(
        string kind, float seconds, bool shownWhileMoving) => Play(player =>
    {
        var reveal = Start(kind, () => { });
        var arrow = reveal.Node.AllInChildren<Sprite>().Single(sprite => sprite.SpriteName == "lobby_arrow_up").Node;
        player.Wait(seconds);
        Assert.Equal((false, shownWhileMoving), (reveal.IsAtEnd, arrow.ActiveSelf));

        player.WaitUntil(() => reveal.IsAtEnd);
        Assert.Equal(kind == "reset", arrow.ActiveSelf);
    });

    /// <summary>
    /// False both when the card has no such node and when the node is there but hidden.
    /// </summary>
    static bool HasCloud(Reveal reveal) => reveal.Node.FindNode("FX_Gacha_Cloud") is { ActiveInHierarchy: true };

    /// <summary>
    /// Takes only visible labels, in the order of the node tree, so comparing two lists compares
    /// the order as well.
    /// </summary>
    static List<string> TextsOf(Reveal reveal) =>
        [.. reveal.Node.AllInChildren<Label>().Where(text => text.Node.ActiveInHierarchy).Select(text => text.Text)];

    /// <summary>
    /// The last two numbers of Init are the copies before and after: 1 and 4 give "+3" and "4/",
    /// and a reset ends at "40/". Every kind other than gain, reset and skin falls through to the
    /// evolution card.
    /// </summary>
    static Reveal Start(string kind, Reveal.OnFinishAnimation onFinish)
    {
        var stage = MainPanel.Instance.Node;
        if (kind is "gain" or "reset")
        {
            var card = NodePoolManager.Spawn<GachaCharCardCtrl>("Gacha_ChaCard", stage);
            if (kind == "gain")
                card.Init(GachaCharCardCtrl.GACHA_CARD_TYPE.GET_CHAR, 1, 3, 20, 1, 4, onFinish);
            else
                card.Init(GachaCharCardCtrl.GACHA_CARD_TYPE.RESET_CHAR_LEVEL, 1, 5, 20, 2, 40, onFinish);
            return card;
        }

        var skin = NodePoolManager.Spawn<GachaCharSkinCtrl>("Gacha_Skin", stage);
        if (kind == "skin")
            skin.GetSkinInit(1, 2, 1, 2, onFinish);
        else
            skin.EvolveInit(1, 3, 0, 4, 2, onFinish);
        return skin;
    }
}
