/*
 * Walks through the character and emoticon screens with a test server behind them, checking that
 * client, server and next battle agree. Most tests join a World, sign in through Collector and
 * click controls by name; those that need a broken reply join through SpoiledLine, which answers a
 * chosen path itself. Snapshot turns the player's whole collection into text, so a single
 * comparison shows whether anything changed. The helpers at the end build up one account step by
 * step and depend on running in order, since each starts from the screen and records the previous
 * one left.
 */
namespace Chimefall.Client.Tests.Collection;

public sealed class CollectionTests
{
    /// <summary>
    /// Looked up anew on each use, so a check sees the record the manager holds at that moment,
    /// even if a reply has replaced it.
    /// </summary>
    static UserCharacter Maple => CharacterManager.Instance.GetCharacterData(1);

    [Fact]
    public void What_is_arranged_and_grown_is_what_the_server_holds_and_the_next_battle_uses()
    {
        using var world = new World();
        var seat = world.Join("collector");
        var shown = seat.Get(player =>
        {
            Collector.SignIn(player);
            // Comes first because it starts from the main panel and returns there; the other three
            // work inside the character screen.
            ArrangeEmoticons(player);
            Collector.OpenCharacters(player);
            ArrangeDecks(player);
            Grow(player);
            Dress(player);
            return Snapshot();
        });
        // The first client is gone before the second joins under the same name, so the second
        // snapshot can only come from what the server kept.
        world.Leave(seat);

        world.Join("collector").Do(player =>
        {
            player.SignIn("Collector");
            Assert.Equal(shown, Snapshot());

            player.EnterStage(1);
            player.WaitForFreePlay();
            var deck = Character.LocalPlayerInstance.Raw_Data.ListCharacterInfo;
            // The deck saved last, [1, 0, 9, 0, 0], enters the battle without its empty slots.
            // Character 1 wears skin 2 after Dress and is at level 2: raised, reset to 1, then
            // raised again in Grow.
            Assert.Equal(
                [(1, 2, 2), (9, 4, 1)], deck.Select(member => (member.Index, member.DefaultSkinIndex, member.Level)));
            Assert.InRange(deck[0].AbilityValueList[0], Maple.AbilityValueList[0], Maple.EffectiveAbility(0));
        });
    }

    /// <summary>
    /// Each case gives a request path, an unreadable body sent with a status of OK, the buttons
    /// leading to that request, and whether gold is spent regardless. The reset case levels up
    /// first so that there is a level to reset.
    /// </summary>
    [Theory]
    [InlineData("/api/user/char/upgrade", "", "LevelUp ConfirmLevelUp", true)]
    [InlineData("/api/user/char/reroll", "1 0 1 1", "LevelUp Reroll", false)]
    [InlineData("/api/user/char/reset", "", "LevelUp ConfirmLevelUp Continue Continue ResetLevel ConfirmReset", false)]
    [InlineData("/api/user/char/skin/upgrade", "0000100000", "Details/Skins Skin1 Function ConfirmEvolve", false)]
    public void An_accepted_reply_that_cannot_be_read_changes_nothing_but_the_gold_of_a_level_up(
        string path, string reply, string clicks, bool paysAnyway)
    {
        using var world = new World();
        SpoiledLine.Join(world, "collector").Do(player =>
        {
            SpoiledLine.Current.Answer(path, HttpStatus.OK, reply);
            Collector.SignIn(player);
            Collector.OpenCharacters(player);
            var (before, gold, price) = ("", 0, 0);
            // The noted state is overwritten before each click, so what remains is the state just
            // before the last click, the one that sends the spoiled request. In the reset case it
            // already includes the successful level-up.
            foreach (var button in clicks.Split(' '))
            {
                player.PlaceOf(button);
                (before, gold) = (Snapshot(), User.Gold);
                price = CharacterDeckPanel.Instance.DetailInfo.UserCharData.Prices.UpgradeGold;
                // Cleared before the click, so finding it set afterwards means the failed reply
                // asked for a fresh roster.
                CharacterManager.Instance.IsUpdate = false;
                player.Click(button);
            }

            player.WaitForText("ERROR_SIMPLE_POPUP_SERVER_ERROR");
            Assert.Equal(paysAnyway ? gold - price : gold, User.Gold);
            // The gold has been checked on its own. It is put back because the snapshot contains
            // it and would differ in the level-up case.
            User.Gold = gold;
            Assert.Equal(before, Snapshot());
            Assert.True(CharacterManager.Instance.IsUpdate);
            // No reveal may play for a reply that could not be used.
            Assert.False(player.Shows("Continue"));
        });
    }

    /// <summary>
    /// The roster that the character screen fetches as it opens is the server's, whether it comes before the screen has
    /// opened or after: the next opening does not ask for it again, and a comparison with the server may trust it.
    /// </summary>
    [Fact]
    public void A_roster_fetched_as_its_screen_opens_is_not_fetched_again()
    {
        using var world = new World();
        SpoiledLine.Join(world, "collector").Do(player =>
        {
            Collector.SignIn(player);
            // Makes the next opening fetch the roster. The flag must be down again once the screen
            // is open.
            CharacterManager.Instance.IsUpdate = true;
            Collector.OpenCharacters(player);
            Assert.False(CharacterManager.Instance.IsUpdate);

            player.Press(Key.Escape);
            player.WaitUntil(() => CharacterDeckPanel.Current is not { IsOpen: true });
            // Lets things settle before the log is cleared, so that only requests made by the
            // second opening are judged.
            player.Wait(1);
            SpoiledLine.Current.Sent.Clear();
            Collector.OpenCharacters(player);
            // The space ending the prefix limits the check to the roster request itself; longer
            // paths such as /api/user/char/upgrade do not match.
            Assert.DoesNotContain(
                SpoiledLine.Current.Sent, sent => sent.StartsWith("/api/user/char ", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void An_equipped_emoticon_that_does_not_exist_is_an_empty_slot() => SoloGame.Run(player =>
    {
        // Three entries for five slots: a real emoticon, an empty slot and an id that does not
        // exist. The page reads 999 as -1 and fills up the missing slots with -1.
        User.Emoticons = [0, -1, 999];
        player.Click("MainPanel/Emoticons");
        player.Drag("EmoticonSlot1", "EmoticonSlot3");

        // Emoticon 0 has moved from the first slot to the third, leaving -1 behind. Since 0 is a
        // valid id, an empty slot has to be -1.
        Assert.Equal([-1, -1, 0, -1, -1], SceneManager.Find<EmoticonPanel>()!.Node
            .FindInChildren<EquipEmoticonPage>()!.EmoticonIds);
        player.Click("SaveEmoticons");
        player.WaitForText("EMOTICON_SIMPLE_POPUP_CHANGE_COMPLETE");

        player.Press(Key.Escape);
        player.EnterStage(1);
        player.WaitForFreePlay();
        player.Click("EmoticonButton");
        player.PlaceOf("Slots/Emoticon3");
        // In battle the filled third slot has a button and the empty first one has none.
        Assert.False(player.Shows("Slots/Emoticon1"));
    });

    [Fact]
    public void The_level_up_question_leads_to_the_gold_in_the_shop()
    {
        using var world = new World();
        world.Join("collector").Do(player =>
        {
            Collector.SignIn(player);
            Collector.OpenCharacters(player);
            player.Click("LevelUp");
            player.Click("BuyGold");

            player.WaitUntil(() => ShopPanel.Instance.IsOpen);
            // The shop must replace both the character screen and the question, not open on top of
            // them.
            Assert.False(CharacterDeckPanel.Instance.IsOpen || player.Shows("LevelUpQuestion"));
        });
    }

    [Fact]
    public void Rolled_gains_never_repeat_unless_the_range_has_one_value()
    {
        var roller = new GainRoller([]);

        var rolled = Enumerable.Range(0, 20).Select(_ => roller.Draw(3, 4)).ToList();

        // From a range of 3 to 4, two neighbouring draws add up to 7 only if they differ, so the
        // twenty draws must alternate.
        Assert.All(rolled.Zip(rolled.Skip(1)), pair => Assert.Equal(7, pair.First + pair.Second));
        // With one value to choose from, a repeat is allowed; insisting on a different value would
        // never end.
        Assert.Equal((5, 5), (roller.Draw(5, 5), roller.Draw(5, 5)));
    }

    [Fact]
    public void Failures_and_odd_records_leave_the_screen_working()
    {
        using var world = new World();
        SpoiledLine.Join(world, "collector").Do(player =>
        {
            Collector.SignIn(player);
            var before = Snapshot();
            // The roster request succeeds but has no content. The screen reports an error and the
            // collection stays as it was.
            SpoiledLine.Current.Answer("/user/char", HttpStatus.OK);
            player.Click("MainPanel/Characters");
            player.WaitForText(Toast.ServerErrorCode);
            Assert.Equal(before, Snapshot());

            // A refused deck stays as it was arranged, and can be saved again.
            Collector.OpenCharacters(player);
            player.Drag("Character4", "Slot1");
            // Refuses the first save only, so the second click sends the same arrangement again
            // and goes through. The database then holds a deck starting with character 4.
            SpoiledLine.Current.Answer("/deck", HttpStatus.ServiceUnavailable);
            player.Click("SaveDeck");
            player.Click("SaveDeck");
            player.WaitForText("CHARACTER_POPUP_DECK_SAVE_COMPLETE");
            Assert.Equal(1, player.ServerDatabase.Select<long>("SELECT Decks LIKE '4,%' FROM Users"));

            player.Click("Character1");
            // A record without skin counts must still open the skin page, where a skin the player
            // does not hold cannot be put on.
            Maple.SkinCountList.Clear();
            player.Click("Details/Skins");
            player.Click("Skin5");
            Assert.False(player.CanClick("Confirm"));
            player.Press(Key.Escape);

            player.Click("LevelUp");
            player.Click("Reroll");
            player.WaitForText("CHARACTER_SIMPLE_POPUP_REROLL_COMPLETE");
            var cell = SceneManager.FindAll<CharInventoryItem>().Single(item => item.UserCharData.Index == 1);
            // The list cell must hold the very record that the manager has after the reroll; a
            // stale copy would go on showing old figures.
            Assert.Same(Maple, cell.UserCharData);

            // The server's record comes back with as many copies as the client held.
            Maple.CharCnt -= Maple.Prices.UpgradeCnt;
            player.Click("ConfirmLevelUp");
            player.WaitForText("CHARACTER_UPGRADE_COMPLETE_DESC");
        });
    }

    [Fact]
    public void The_back_key_closes_the_breakdown_first_and_only_cells_in_view_are_picked()
    {
        using var world = new World();
        world.Join("collector").Do(player =>
        {
            Collector.SignIn(player);
            Collector.OpenCharacters(player);
            var screen = CharacterDeckPanel.Instance;
            var leader = CharacterManager.Instance.GetUserCharDataInCurrentDeck();

            // A tap on the character shown changes nothing, not even the breakdown over it.
            player.Click("Details/Abilities");
            player.Click($"Character{leader.Index}");
            Assert.True(player.Shows("CharInfoTooltip"));
            // The first press closes the breakdown alone and leaves the screen open.
            player.Press(Key.Escape);
            Assert.False(player.Shows("CharInfoTooltip"));
            Assert.True(screen.IsOpen);

            // A list with a single cell in view: the leader is picked again whenever it comes back into view, and a
            // slot whose member is out of view picks nothing.
            var node = CharInventoryPage.Build(CharInventoryItem.Pitch.X, CharInventoryItem.Pitch.Y).At(0, -600);
            node.SetParent(screen.Node);
            var (page, list) = (node.Get<CharInventoryPage>(), node.FindInChildren<ListView>()!);
            // The screen is pointed at the small page before the list is filled, so clicks on deck
            // slots look for their member in this page.
            screen.InventoryPage = page;
            page.InitInventory();
            var roster = CharacterManager.Instance.GetUserCharList();
            var (at, count) = (roster.IndexOf(leader), roster.Count);
            // Half a roster away from the leader, wrapping round at the end: with 10 characters
            // and the leader at 7, it is number 2. The two cannot share a view one cell wide.
            var other = roster[(at + (count / 2)) % count];
            screen.DeckInfo.EquipCharacter(other, 1);

            // Scrolls to the end of the list farther from the leader: with 10 characters and the
            // leader at 2, to number 9.
            list.SetFocus(at < count / 2 ? count - 1 : 0, glide: false);
            page.TapShown(roster[list.Cells.First().Index].Index);
            Assert.False(page.IsSelected(leader.Index));
            list.SetFocus(at, glide: false);
            Assert.True(page.IsSelected(leader.Index));
            player.Click("Slot2");
            // Slot 2 holds the other character, whose cell is out of view, so the click leaves the
            // leader on show.
            Assert.Same(leader, screen.DetailInfo.UserCharData);

            // With that cell in view, the same click now picks the character.
            list.SetFocus(roster.IndexOf(other), glide: false);
            player.Click("Slot2");
            Assert.Same(other, screen.DetailInfo.UserCharData);
        });
    }

    [Fact]
    public void Every_finished_value_takes_the_reward_look_and_a_rolled_gain_pops_in_and_out()
    {
        // Label scales are multiplied by this to give sizes, so the peak of 40 is a scale of about
        // 1.82.
        const float RestingSize = 22;
        using var world = new World();
        world.Join("collector").Do(player =>
        {
            Collector.SignIn(player);
            var gains = player.ServerDatabase.Select<string>("SELECT Gains FROM Characters WHERE CharIndex = 1")!;
            // Replaces the first gain with 0 and keeps the rest: "12,3,4,5" would become
            // "0,3,4,5". One of the values then finishes without having grown.
            player.SetCharacter(1, $"Gains = '0{gains[gains.IndexOf(',')..]}'");
            Collector.OpenCharacters(player);
            player.Click("Character1");
            player.Click("LevelUp");
            player.Click("ConfirmLevelUp");
            player.WaitForText("CHARACTER_UPGRADE_COMPLETE_DESC");
            var values = SceneManager.Find<CharUpgradeAnimCtrl>()!.Node.AllInChildren<Label>()
                .Where(label => label.PlainText.Length > 0 && label.Style == Theme.Text.Green);
            // All four values turn green, including the one whose gain is 0.
            Assert.Equal(4, values.Count());
            player.Click("Continue");
            player.Wait(0.5f);

            player.Click("LevelUp");
            player.PlaceOf("Reroll");
            // The labels are picked out before the reroll, so the same objects can be followed
            // through the whole animation.
            var rolled = player.FindAll("LevelUpQuestion").Single().AllInChildren<Label>()
                .Where(label => label.Style == Theme.Text.Good).ToList();
            player.Click("Reroll");
            var sizes = new List<float>();
            // Gives up after six seconds of game time. Sizes are taken on each frame because the
            // jump between small and large would be missed by sparser samples.
            for (var frame = 0; frame < 6 * Time.StepsPerSecond; frame++)
            {
                player.Step();
                sizes.AddRange(rolled.Select(label => label.Node.LocalScale.X * RestingSize));
                if (player.ShowsText("CHARACTER_SIMPLE_POPUP_REROLL_COMPLETE"))
                    break;
            }

            // A landing gain barely grows before it jumps to its largest, and barely shrinks before it drops back.
            Assert.All(sizes, size => Assert.True(size is <= 30.1f or (>= 39f and <= 40.01f), $"{size}"));
            // The check above allows nothing between 30.1 and 39, but would pass if no gain ever
            // popped; this one demands that the peak is reached.
            Assert.Contains(sizes, size => size > 39.9f);
            Assert.All(rolled, label => Assert.Equal(1f, label.Node.LocalScale.X, 3));
        });
    }

    /// <summary>
    /// Characters are sorted by index so that the order of the list does not matter. Empty deck
    /// slots are dropped: [1, 0, 9, 0, 0] is written as "1 9", so this does not compare positions
    /// within a deck; SaveDeck checks those.
    /// </summary>
    static string Snapshot() => string.Join('\n', CharacterManager.Instance.GetUserCharList()
        .OrderBy(character => character.Index)
        .Select(c => Join([c.Index, c.DefaultSkinIndex, c.HoldingSkin, c.Level, c.CharCnt,
            .. c.AbilityValueList, .. c.AbilityUpgradeList, .. c.SkinCountList]))
        .Concat(User.UserDeckDic.Values.Select(deck => Join([.. deck.Where(member => member > 0)])))
        .Append(Join([User.Gold, User.Puzzle, CharacterManager.Instance.GetSelectedDeckIndex(), .. User.Emoticons])));

    /// <summary>
    /// Single also demands exactly one sprite with the figure's name, so a missing or doubled
    /// picture throws instead of giving an answer.
    /// </summary>
    static bool ShowsFigure() => CharacterDeckPanel.Instance.DetailInfo.Node.AllInChildren<Sprite>()
        .Single(sprite => sprite.SpriteName == Maple.FigureName).Enabled;

    static string Join(long[] numbers) => string.Join(' ', numbers);

    static void ArrangeEmoticons(Player player)
    {
        player.Click("MainPanel/Emoticons");
        player.Drag("Emoticon5", "EmoticonSlot5");
        // Takes back the first drag so that no change is pending. Otherwise the save button would
        // be on whatever became of Emoticon19, whose drag must not be accepted.
        player.Click("UndoEmoticons");
        player.Drag("Emoticon19", "EmoticonSlot5");
        Assert.False(player.CanClick("SaveEmoticons"));

        player.Drag("Emoticon5", "EmoticonSlot1");
        player.Drag("Emoticon1", "EmoticonSlot3");
        player.Drag("EmoticonSlot4", "EmoticonSlot5");
        player.Click("SaveEmoticons");
        player.WaitForText("EMOTICON_SIMPLE_POPUP_CHANGE_COMPLETE");
        Assert.Equal([5, 2, 1, 4, 3], User.Emoticons);
        player.Press(Key.Escape);
    }

    static void ArrangeDecks(Player player)
    {
        player.Drag("Character4", "Slot2");
        player.Drag("Character1", "Slot3");
        // Moves the member in Slot1 to the empty Slot5, which puts 2 last and leaves 0 in first
        // place.
        player.Drag("Slot1", "Slot5");
        SaveDeck(player, 0, [0, 4, 1, 0, 2]);

        player.Click("Deck2");
        // Looking at another deck does not select it; saving does, as SaveDeck checks.
        Assert.Equal(0, CharacterManager.Instance.GetSelectedDeckIndex());
        // Character7 cannot be placed, so there is nothing to save until Character8 takes the
        // slot.
        player.Drag("Character7", "Slot1");
        Assert.False(player.CanClick("SaveDeck"));
        player.Drag("Character8", "Slot1");
        SaveDeck(player, 1, [8, 0, 0, 0, 0]);

        player.Click("Deck3");
        player.Drag("Character1", "Slot1");
        player.Drag("Character9", "Slot3");
        // This drag must have no effect: the deck saved next still has 0 in its fifth slot.
        player.Drag(player.PlaceOf("Character2"), player.FindAll("Slot5").Single().Position.XY());
        SaveDeck(player, 2, [1, 0, 9, 0, 0]);
    }

    static void SaveDeck(Player player, int deck, int[] expected)
    {
        player.Click("SaveDeck");
        // The checks below read client data that is settled only once the request has been
        // answered.
        player.WaitUntil(() => !App.IsNetWait);
        Assert.Equal(expected, User.UserDeckDic[deck]);
        Assert.Equal(deck, CharacterManager.Instance.GetSelectedDeckIndex());
    }

    static void Grow(Player player)
    {
        var start = Maple;
        player.Click("Character1");
        player.Click("LevelUp");
        player.Click("ConfirmLevelUp");
        player.WaitForText("CHARACTER_UPGRADE_COMPLETE_DESC");
        player.Press(Key.Escape);

        player.Click("ResetLevel");
        player.Click("ConfirmReset");
        Collector.PassReveal(player);
        // The reset brings back the copies spent on the level-up as well as the level.
        Assert.Equal((1, start.CharCnt), (Maple.Level, Maple.CharCnt));

        player.Click("LevelUp");
        player.Click("Reroll");
        player.WaitForText("CHARACTER_SIMPLE_POPUP_REROLL_COMPLETE");
        // Worked out into a list before the level-up, so it keeps the values from before the
        // change. A value of 100 with a gain of 7 promises 107.
        var promised = Maple.AbilityValueList.Zip(Maple.AbilityUpgradeList, (value, gain) => value + gain).ToList();
        Assert.All(Maple.AbilityUpgradeList, gain => Assert.Contains($"+{gain}", player.Texts));
        player.Click("ConfirmLevelUp");
        Collector.PassReveal(player);
        // The level-up must apply exactly the gains shown in the question, not roll new ones.
        Assert.Equal(promised, Maple.AbilityValueList);
    }

    static void Dress(Player player)
    {
        player.Click("Details/Skins");
        player.Click("Skin4");
        // Skin4 can be neither worn nor evolved in this account.
        Assert.False(player.CanClick("Confirm") || player.CanClick("Function"));
        player.Click("Skin3");
        player.Click("Function");
        // The figure stays hidden until a target has been chosen.
        Assert.False(ShowsFigure());
        player.Click("EvolveInto5");
        Assert.True(ShowsFigure());
        player.Click("ConfirmEvolve");
        Collector.PassReveal(player);
        Assert.True(AccountManager.Instance.IsNewSkinOfChar(1, 5));

        // Evolving the last copies of the worn skin puts the new one on.
        player.Click("Skin1");
        // Skin 1 has to be the worn one before its copies are used up, or the change to skin 2
        // below would not be put to the test.
        player.Click("Confirm");
        player.WaitForText("CHARACTER_POPUP_SKIN_CHANGE_COMPLETE_DESC");
        player.Click("Skin1");
        player.Click("Function");
        player.Click("ConfirmEvolve");
        Collector.PassReveal(player);
        Assert.Equal(2, Maple.DefaultSkinIndex);
        // Positions are skin indices: none left of skin 1, which was evolved away, and one of skin
        // 5 from the first evolution.
        Assert.Equal([1, 0, 3, 0, 0, 1], Maple.SkinCountList);
    }
}
