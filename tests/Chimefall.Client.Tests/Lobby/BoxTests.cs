/*
 * Checks the reward boxes of the lobby: unlocking, opening for pieces, the slots, the tooltip and
 * late or failed replies. Play, World, Line and KillGame come from LobbyTest and share one world,
 * so a test can stop the game and go on with the same player. Slots are named from Box1 upwards on
 * screen but counted from 0 in User's lists. Most tests that send a request end with
 * ExpectMirrorsServer, which holds the client's record against the server's.
 */
namespace Chimefall.Client.Tests.Lobby;

public sealed class BoxTests : LobbyTest
{
    const int WoodBox = 102;
    const int GoldBox = 105;

    [Fact]
    public void One_box_unlocks_at_a_time_and_the_others_open_for_a_piece_per_ten_minutes()
    {
        var hours = 0;
        Play(player =>
        {
            player.GiveBox(1, WoodBox);
            player.GiveBox(2, GoldBox);
            player.GiveBox(3, GoldBox);
            player.UseBox(1);
            // The delay is kept outside the lambda because the clock is moved by it after this run
            // of the game has ended.
            hours = RewardPopups.FindBox(WoodBox)!.DelayHour;
            Assert.NotNull(Notifications.DueTime(NotificationId.BoxOpened));

            // A piece buys ten minutes, so an hour costs six: a delay of 12 hours would cost 72
            // pieces. One piece less than the price has to be refused.
            var price = RewardPopups.FindBox(GoldBox)!.DelayHour * 6;
            player.SetUser($"Puzzle = {price - 1}");
            player.UseBox(2);
            Assert.True(player.ShowsText("SHOP_SIMPLE_POPUP_NOT_ENOUGH_PUZZLE"));

            player.SetUser($"Puzzle = {price}");
            player.UseBox(2);
            Assert.Equal(0, User.Puzzle);
            player.TapThroughReveals();
            player.ExpectMirrorsServer();
        });
        // Twenty seconds are left, so the box becomes ready in front of the player within the 30
        // seconds that the next run waits for it.
        World.Clock.Advance(TimeSpan.FromHours(hours) - TimeSpan.FromSeconds(20));
        KillGame();

        Play(player =>
        {
            player.WaitForText("MAIN_REWARD_TOOLTIP_BUTTON_COMPLETE", 30f);
            var gold = User.Gold;
            player.UseBox(1);
            player.TapThroughReveals();
            Assert.True(User.Gold > gold);
            // The box in the third slot has never been started, so there is still something to
            // remind the player of.
            Assert.NotNull(Notifications.DueTime(NotificationId.BoxNotUnlocked));
            player.ExpectMirrorsServer();
        });
    }

    [Fact]
    public void A_box_whose_answer_comes_after_the_lobby_has_gone_leaves_the_record_to_the_server() => Play(player =>
    {
        player.GiveBox(1, WoodBox);
        player.GiveBox(2, GoldBox);
        player.UseBox(1);
        player.SetUser("Puzzle = 900");
        player.Click("Box2");
        // Calling the handler directly lets no frame pass between the request and Quit, so the
        // answer finds the lobby gone.
        player.FindAll("OpenBox").Single().Get<UIButtonExtend>().OnClick();
        GameUtility.Quit();
        player.WaitUntil(() => !App.IsNetWait && MainPanel.Current is null);
        player.Wait(1);

        player.SignIn("Juniper");
        // The slot is empty after a new sign-in, so the server did open the box although the lobby
        // never handled the answer.
        Assert.Equal(0, User.RewardStuffIdxList[1]);
        player.ExpectMirrorsServer();
    });

    [Fact]
    public void A_slot_redrawn_without_a_time_keeps_the_one_it_was_given() => Play(player =>
    {
        var lamp = MainPanel.Instance.RewardLampList[0];
        lamp.InitRewardLamp(0, WoodBox, RewardLampControl.Locked);
        // KeepTime is a marker and no duration. The slot was locked before, so it goes on showing
        // the full delay, and its tooltip still offers to unlock it.
        lamp.SetRewardLamp(RewardLampControl.KeepTime);
        Assert.Equal(GameUtility.HoursText(RewardPopups.FindBox(WoodBox)!.DelayHour), lamp.RemainTime.Text);
        player.Click("Box1");
        Assert.True(player.ShowsText("MAIN_REWARD_TOOLTIP_BUTTON_UNLOCK"));

        lamp.SetRemainTime(600);
        lamp.SetRemainTime(RewardLampControl.KeepTime);
        Assert.Equal(GameUtility.ConvertTimeLanguage(600, false), lamp.RemainTime.Text);
    });

    [Fact]
    public void Each_content_that_a_box_lacks_takes_a_row_off_the_tooltip_and_the_button_rises_with_its_foot() =>
        Play(_ =>
        {
            // The comparison below rests on this: the gold box fills every content row and the
            // wood box lacks exactly one.
            Assert.Equal((0, 1), (EmptyContents(GoldBox), EmptyContents(WoodBox)));
            var full = Measure(TOOLTIP_PARENT.MAIN_PANEL, GoldBox, RewardLampControl.Locked);
            var shorter = Measure(TOOLTIP_PARENT.MAIN_PANEL, WoodBox, RewardLampControl.Locked);
            var buttonless = Measure(TOOLTIP_PARENT.QUEST_PANEL, GoldBox, RewardToolTip.NoTimer);

            // The missing row takes 38 off the height and raises the button by the same 38, while
            // the tooltip itself sits 18 lower. Leaving out the button takes off 60 and does not
            // move the tooltip.
            Assert.Equal(
                (38f, -18f, 38f, 60f),
                (full.Height - shorter.Height, shorter.Y - full.Y, shorter.ButtonY - full.ButtonY,
                    full.Height - buttonless.Height));
            Assert.Equal(full.Y, buttonless.Y);
        });

    [Fact]
    public void The_tooltip_tells_a_count_that_can_vary_as_a_range_before_it_tells_grades_or_hours() => Play(player =>
    {
        const int GoldenBoxGoods = 104;
        (int Kind, int Least, int Most, string Tooltip, string Shelf)[] cases =
        [
            (Stuff.SkinCopies, 1, 3, "1 ~ 3", GameUtility.ConvertSkinGrade(GoldBox)),
            (Stuff.SkinCopies, 2, 2, GameUtility.ConvertSkinGrade(GoldBox), GameUtility.ConvertSkinGrade(GoldBox)),
            (Stuff.UnlimitedHeartHours, 24, 24, GameUtility.HoursText(24), GameUtility.HoursText(24)),
            (Stuff.UnlimitedHeartHours, 24, 48, "24 ~ 48", GameUtility.HoursText(24)),
            (Stuff.ClanRecommendation, 2, 2, "2", GameUtility.HoursText(2)),
            (Stuff.ClanRecommendation, 2, 5, "2 ~ 5", GameUtility.HoursText(2)),
        ];
        player.Click("Hub/Shop");
        player.Click("TabBOX");
        var cell = SceneManager.FindAll<ShopItem>().First(item => item.GoodsData.Idx == GoldenBoxGoods);
        var key = new IntInt(GoldBox, User.ArenaIndex);
        var row = RewardBox.ByStuffArena[key];
        // The tooltip shows a range as soon as least and most differ, whatever the kind. With
        // equal counts it shows the grade, the hours or the bare number. The shelf never shows a
        // range: it gives the grade, or the least count as hours, so 24 to 48 reads there as 24
        // hours.
        foreach (var (kind, least, most, tooltip, shelf) in cases)
        {
            // The row of the table is replaced by a copy that differs only in its contents, with
            // the case's content first and the other two left empty.
            RewardBox.ByStuffArena[key] = new RewardBox
            {
                StuffIdx = row.StuffIdx,
                ArenaIdx = row.ArenaIdx,
                BoxName = row.BoxName,
                DelayHour = row.DelayHour,
                StuffIdxList = [kind, 0, 0],
                StuffCntMinList = [least, 0, 0],
                StuffCntMaxList = [most, 0, 0],
            };
            App.OpenRewardToolTip(
                cell.Node, TOOLTIP_PARENT.SHOP_PANEL, GoldBox, 0, Vector2.Zero, RewardToolTip.NoTimer, 0);
            // The cell is drawn again because its text was made from the row as it was before.
            cell.InitShopItem(Goods.ByGoodsIdx[GoldenBoxGoods]);
            var tip = SceneManager.FindAll<RewardToolTip>().Single().Node;
            Assert.Equal((tooltip, shelf), (FirstContent(tip), FirstContent(cell.Node)));
        }
    });

    static string FirstContent(Node holder) => holder.FindNode("Contents")!.AllInChildren<Label>().First().Text;

    static int EmptyContents(int box) => RewardPopups.FindBox(box)!.StuffIdxList.Count(stuff => stuff <= 0);

    /// <summary>
    /// Single relies on there being one tooltip at a time, so opening the next has to replace the
    /// one before. The button's height is local to its parent, whereas Y is the tooltip's own
    /// position.
    /// </summary>
    static (float Height, float Y, float ButtonY) Measure(TOOLTIP_PARENT kind, int box, int remainingTime)
    {
        App.OpenRewardToolTip(MainPanel.Instance.Node, kind, box, 0, Vector2.Zero, remainingTime, 0);
        var tip = SceneManager.FindAll<RewardToolTip>().Single().Node;
        var (background, button) = (tip.FindNode("CloseTooltip")!, tip.FindNode("OpenBox")!);
        return (background.Get<Sprite>().Height, tip.Position.Y, button.LocalPosition.Y);
    }

    [Fact]
    public void A_failed_request_leaves_the_box_where_it_is()
    {
        Play(player =>
        {
            player.GiveBox(1, WoodBox);
            // The refusal is set up before the tap, so it meets the request that the tap sends.
            Line.Answer("/lamp/open", HttpStatus.ServiceUnavailable);
            player.UseBox(1);
            Assert.True(player.ShowsText("ERROR_SIMPLE_POPUP_SERVER_ERROR"));
            player.ExpectMirrorsServer();
        });
    }

    [Fact]
    public void A_reply_goes_to_the_box_that_was_asked_for_although_another_is_on_show() => Play(player =>
    {
        player.GiveBox(1, WoodBox);
        player.GiveBox(2, GoldBox);
        player.Click("Box1");
        player.PlaceOf("OpenBox");
        player.FindAll("OpenBox").Single().Get<UIButtonExtend>().OnClick();
        // Both handlers run without a frame between them, so the second box is already on show
        // when the reply for the first arrives.
        player.FindAll("Box2").Single().FindInChildren<UIButtonExtend>()!.OnClick();
        player.Wait(0.5f);

        Assert.Equal(0, User.RewardProgressLampIndex);
        // The countdown may have run for a moment since the reply, so a range is checked and not
        // the exact delay.
        Assert.InRange(User.RewardRemainTimeList[0], 1, RewardPopups.FindBox(WoodBox)!.DelayHour * Seconds.PerHour);
        player.ExpectMirrorsServer();
    });
}
