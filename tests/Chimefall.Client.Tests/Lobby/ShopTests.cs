namespace Chimefall.Client.Tests.Lobby;

public sealed class ShopTests : LobbyTest
{
    const int BronzeBox = 101;
    const int Rename = 154;
    const int GiftOfHearts = 171;
    const int CashGift = 174;
    const int GoldForPieces = 131;
    const int FiveHearts = 151;

    [Fact]
    public void After_buying_each_of_the_goods_the_client_has_what_the_server_has()
    {
        Play(player =>
        {
            player.SetUser("Gold = 9000, Puzzle = 9000, ArenaPoint = 10, MaxArenaPoint = 99999, DuelGames = 3");
            var forOneself = Goods.ByGoodsIdx.Values
                .Where(goods => goods.Category != SHOP_CATEGORY.GIFT && goods.Idx != Rename);
            foreach (var goods in forOneself)
            {
                var before = (User.Gold, User.Puzzle);
                player.Buy(goods.Idx);
                player.TapThroughReveals();
                Assert.NotEqual(before, (User.Gold, User.Puzzle));
                player.ExpectMirrorsServer();
            }

            player.Click("TabPACKAGE");
            Assert.True(player.Shows("Goods1"));
            Assert.False(player.FindAll("Goods1").Single().Get<UIButtonExtend>().isEnabled);
        });
    }

    /// <summary>
    /// A purchase whose reply is lost or cut short, whether or not the server sold it, is asked again under its id: it
    /// is paid for once, and the shop shows what the server holds, also behind a proxy that gives each try a fresh
    /// tracing id.
    /// </summary>
    [Theory]
    [InlineData(GoldForPieces, true, false)]
    [InlineData(GoldForPieces, false, false)]
    [InlineData(FiveHearts, true, false)]
    [InlineData(BronzeBox, true, true)]
    [InlineData(GoldForPieces, true, false, true)]
    [InlineData(BronzeBox, true, true, true)]
    public void A_purchase_without_a_whole_answer_is_paid_for_once_and_shown(
        int goodsIdx, bool arrives, bool isCut, bool isBehindEdgeProxy = false)
    {
        Play(player =>
        {
            Line.IsBehindEdgeProxy = isBehindEdgeProxy;
            player.SetUser("Gold = 9000, Puzzle = 100");
            var goods = Goods.ByGoodsIdx[goodsIdx];
            var paid = goods.PriceType == PRICE_TYPE.GOLD ? User.Gold - goods.Price : User.Puzzle - goods.Price;
            if (isCut)
                Line.Cut("/purchase", text => text[..(text.Length / 2)], inTransit: true);
            else
                Line.Lose("/purchase", arrives);

            player.Buy(goodsIdx);
            player.WaitUntil(() => !App.IsNetWait);
            player.TapThroughReveals();

            Assert.Equal(2, Line.Ids.Count(sent => sent.Path.EndsWith("/purchase", StringComparison.Ordinal)));
            player.ExpectMirrorsServer();
            if (goods.Category != SHOP_CATEGORY.BOX)
                Assert.Equal(paid, goods.PriceType == PRICE_TYPE.GOLD ? User.Gold : User.Puzzle);
        });
    }

    /// <summary>
    /// A refusal that something on the way makes in the server's stead, after a try that the server carried out, says
    /// nothing of the sale: the purchase goes again under its id and is shown as the server made it.
    /// </summary>
    [Theory]
    [InlineData(HttpStatus.ServiceUnavailable)]
    [InlineData(HttpStatus.Conflict)]
    public void A_refusal_made_on_the_way_after_a_lost_reply_is_not_the_servers(int status)
    {
        Play(player =>
        {
            player.SetUser("Gold = 9000, Puzzle = 100");
            Line.Lose("/purchase", arrives: true);
            Line.Answer("/purchase", status, onTheWay: true);

            player.Buy(GoldForPieces);
            player.WaitUntil(() => !App.IsNetWait);

            var tries = Line.Ids.Where(sent => sent.Path.EndsWith("/purchase", StringComparison.Ordinal)).ToList();
            Assert.Equal(3, tries.Count);
            Assert.Single(tries.Distinct());
            Assert.Equal(100 - Goods.ByGoodsIdx[GoldForPieces].Price, User.Puzzle);
            player.ExpectMirrorsServer();
        });
    }

    /// <summary>
    /// When a round of repeats goes unanswered, the network's dialog asks the player to try again, for as many rounds
    /// as the network stays lost, and the screen stays blocked however long they take to answer; the purchase is then
    /// paid for once.
    /// </summary>
    [Fact]
    public void A_purchase_that_stays_unanswered_asks_to_try_again_until_it_is_answered()
    {
        Play(player =>
        {
            player.SetUser("Gold = 9000, Puzzle = 100");
            const int Round = 4;
            const int Rounds = 5;
            for (var lost = 0; lost < Round * Rounds; lost++)
                Line.Lose("/purchase", arrives: true);

            player.Buy(GoldForPieces);
            for (var round = 1; round <= Rounds; round++)
            {
                player.WaitForText("ERROR_POPUP_NETWORK_CONNECT_FAIL_TITLE");
                player.Wait(Game.NetWaitLimit + 1);
                Assert.True(App.IsNetWait);
                Assert.Equal(Round * round, Line.Ids.Count(sent => sent.Path.EndsWith("/purchase", StringComparison.Ordinal)));
                player.AnswerDialog();
            }

            player.WaitUntil(() => !App.IsNetWait);
            Assert.Single(Line.Ids.Where(sent => sent.Path.EndsWith("/purchase", StringComparison.Ordinal)).Distinct());
            Assert.Equal(100 - Goods.ByGoodsIdx[GoldForPieces].Price, User.Puzzle);
            player.ExpectMirrorsServer();
        });
    }

    /// <summary>
    /// A purchase whose last try of a round is refused in the server's stead, as when its id does not reach the server,
    /// or that is answered whole for three rounds with what the game cannot read, each time otherwise, so that it is no
    /// answer the server keeps, is given up: the player is told that the connection was lost and taken back to the
    /// lobby, which shows what the server holds.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_that_finds_no_answer_of_the_servers_is_given_up_for_the_lobby(bool isOnTheWay)
    {
        Play(player =>
        {
            player.SetUser("Gold = 9000, Puzzle = 100");
            const int Round = 4;
            var tries = isOnTheWay ? Round : Round * 3;
            if (isOnTheWay)
                Line.Lose("/purchase", arrives: true);
            else
                Line.Answer("/purchase", HttpStatus.OK, "null", arrives: true);
            for (var spoilt = 1; spoilt < tries + Round; spoilt++)
            {
                if (isOnTheWay)
                    Line.Answer("/purchase", HttpStatus.Conflict, onTheWay: true);
                else
                    Line.Answer("/purchase", HttpStatus.OK, new string(' ', spoilt) + "null");
            }

            player.Buy(GoldForPieces);
            for (var asked = 0; !isOnTheWay && asked < 2; asked++)
            {
                player.WaitForText("ERROR_POPUP_NETWORK_CONNECT_FAIL_DESC");
                player.AnswerDialog();
            }

            player.WaitForText("ERROR_POPUP_DISCONNECT_LOBBY_MOVE");
            Assert.Equal(tries, Line.Ids.Count(sent => sent.Path.EndsWith("/purchase", StringComparison.Ordinal)));
            player.AnswerDialog();
            player.WaitForScene(SceneNames.Lobby);
            player.WaitUntil(() => !App.IsNetWait && LoadingStage.Current is null);

            Assert.Equal(100 - Goods.ByGoodsIdx[GoldForPieces].Price, User.Puzzle);
            player.ExpectMirrorsServer();
        });
    }

    [Theory]
    [InlineData(BronzeBox, "COMMON_SIMPLE_POPUP_NOT_ENOUGH_GOLD", "Gold = 449")]
    [InlineData(131, "SHOP_SIMPLE_POPUP_NOT_ENOUGH_PUZZLE", "Puzzle = 19")]
    [InlineData(153, "SHOP_SIMPLE_POPUP_NOT_INIT_ARENA_DATA", "Puzzle = 999")]
    [InlineData(155, "SHOP_SIMPLE_POPUP_NOT_FOUND_ARENA_DATA", "Puzzle = 999")]
    [InlineData(GiftOfHearts, "SHOP_IAP_NOT_FOUND_SEND_USER_DESC", "Gold = 999")]
    public void Goods_that_cannot_be_had_say_why_and_ask_nothing(int goods, string toast, string situation)
    {
        Play(player =>
        {
            player.SetUser(situation);
            player.PickGoods(goods);
            player.WaitForText(toast);
            Assert.False(player.Shows("Confirm"));
        });
    }

    [Fact]
    public void Arena_packages_appear_with_a_badge_that_lasts_until_the_shop_is_left()
    {
        Play(player =>
        {
            player.SetUser($"MaxArenaPoint = {ArenaData.ByLevel[2].ArenaPoint}");
            Assert.True(player.Shows("Hub/Shop/Badge"));
            player.Click("Hub/Shop");
            player.WaitFor("Goods4/Badge");
            Assert.False(player.Shows("Goods5"));

            player.Press(Key.Escape);
            Assert.False(player.Shows("Hub/Shop/Badge"));
        });
    }

    [Fact]
    public void The_first_change_of_name_is_free_and_a_taken_or_unfit_name_keeps_the_question_open()
    {
        World.Join("other").Do(player => player.SignIn("Taken"));
        Play(player =>
        {
            player.SetUser("HasDefaultName = 1, Puzzle = 50");
            // The name is taken as the server keeps it, without a joiner that changes nothing drawn.
            foreach (var (typed, name, piecesLeft) in new[]
            {
                ("Willow\u200C", "Willow", 50), ("Aspen\u2764\uFE0F", "Aspen\u2764\uFE0F", 0),
            })
            {
                player.PickGoods(Rename);
                Offer(player, "\u3164\u3164", "LOGIN_POPUP_SLANG_CHECK_DESC");
                Offer(player, "Taken\u2800", "LOGIN_POPUP_ACCOUNT_DUPLICATE_MSG");
                Offer(player, "Taken", "LOGIN_POPUP_ACCOUNT_DUPLICATE_MSG");
                Offer(player, "T\u0430ken", "LOGIN_POPUP_ACCOUNT_DUPLICATE_MSG");
                Offer(player, "no_good", "LOGIN_POPUP_SLANG_CHECK_DESC");
                Offer(player, typed, "SHOP_POPUP_PURCHASE_COMPLETE_CHANGE_NICKNAME_MSG");
                player.Wait(0.5f);
                Assert.Equal((name, name, piecesLeft), (User.Name, MainPanel.Instance.NickName.Text, User.Puzzle));
                player.ExpectMirrorsServer();
            }
        });

        static void Offer(Player player, string name, string answer)
        {
            player.Fill("Input", name);
            player.Click("Confirm");
            player.WaitForText(answer);
        }
    }

    [Fact]
    public void A_default_name_is_asked_about_at_every_start_until_the_player_declines()
    {
        Play(player => player.SetUser("HasDefaultName = 1"));
        KillGame();
        Play(player => player.Click("Close"));
        KillGame();
        Play(player => Assert.False(player.Shows("Input")));
    }

    [Fact]
    public void The_first_name_is_judged_as_the_server_judges_it_and_a_refusal_says_why()
    {
        Play(player => player.SetUser("HasDefaultName = 1"));
        KillGame();
        Play(player =>
        {
            // Refused before asking, as the server would refuse it whoever holds what: a sign, nothing to see, a
            // word in disguise.
            foreach (var name in new[] { "no_good", "\u2800\u2800", "ｓｈｉｔ99" })
            {
                player.Fill("Input", name);
                player.Click("Confirm");
                player.WaitForText("LOGIN_POPUP_SLANG_CHECK_DESC");
            }
            Assert.DoesNotContain(Line.Sent, request => request.Contains("/rename", StringComparison.Ordinal));

            // Asked, as the server tells a look-alike of another's name taken before it judges the letters, and
            // refused in its words: a filler, a letter of another script, an order that draws alike, a stray joiner.
            foreach (var (name, answer) in new[]
            {
                ("Big\u3164Bells", "LOGIN_POPUP_SLANG_CHECK_DESC"), ("\u041C\u0430rk", "LOGIN_POPUP_SLANG_CHECK_DESC"),
                ("Mapleא", "LOGIN_POPUP_SLANG_CHECK_DESC"),
                ("Luna\u200D\u2764\uFE0F", "SOCIAL_SIMPLE_POPUP_SLANG_FRIEND_NAME"),
            })
            {
                Line.Sent.Clear();
                player.Fill("Input", name);
                player.Click("Confirm");
                player.WaitForText(answer);
                Assert.Contains(Line.Sent, request => request.Contains("/rename", StringComparison.Ordinal));
            }

            // A refusal of the server's own is the name's, not a failure of the server.
            Line.Answer("/user/rename", HttpStatus.BadRequest, "BAD_NAME");
            player.Fill("Input", "Linden");
            player.Click("Confirm");
            player.WaitForText("LOGIN_POPUP_SLANG_CHECK_DESC");
            Assert.Equal("Juniper", MainPanel.Instance.NickName.Text);

            // Another refusal says nothing of the name.
            Line.Answer("/user/rename", HttpStatus.BadRequest, "ALREADY_RENAMED");
            player.Fill("Input", "Linden");
            player.Click("Confirm");
            player.WaitForText("ERROR_SIMPLE_POPUP_SERVER_ERROR");

            // The field changes while the request is out.
            player.Fill("Input", "Willow");
            var field = player.FindAll("Input").Single().Get<TextField>();
            player.FindAll("Confirm").Single().Get<UIButtonExtend>().OnClick();
            field.Text = "Aspen";
            player.WaitUntil(() => MainPanel.Instance.NickName.Text == "Willow");
            player.ExpectMirrorsServer();
        });
    }

    [Fact]
    public void Gifts_cost_the_buyer_and_reach_the_friend_by_mail_even_across_a_restart()
    {
        Play(_ => { });
        var friend = World.Join("friend");
        friend.Do(player =>
        {
            player.SignIn("Pippin");
            ApiManager.Instance.RequestAddFriend("Juniper", (_, _, _) => { });
            player.Wait(0.2f);
        });
        Play(player =>
        {
            player.Click("Hub/Mail");
            player.Click("Accept");
            player.Wait(0.2f);
            player.Press(Key.Escape);

            Line.Answer($"/{CashGift}/purchase", HttpStatus.Conflict);
            Give(player, CashGift);
            player.AnswerDialog();
            player.AnswerDialog();

            // Asking for the same gift again must not send the open one to somebody else.
            IAPManager.Instance.BuyItem(Goods.ByGoodsIdx[CashGift], "Juniper");
            player.WaitForText("SHOP_IAP_NOT_COMPLETE_PRE_PROC");

            // A gift for gold in between must not make the open one forget its receiver.
            var hearts = User.HeartCount;
            Give(player, GiftOfHearts);
            Assert.Equal(hearts, User.HeartCount);
            Assert.Contains(Line.Sent, request => request.StartsWith("/api/notify", StringComparison.Ordinal));
            player.ExpectMirrorsServer();
        });
        KillGame();
        Play(player => player.AnswerDialog());

        friend.Do(player =>
        {
            var (hearts, pieces) = (User.HeartCount, User.Puzzle);
            player.Click("Hub/Mail");
            for (var gift = 0; gift < 2; gift++)
            {
                player.Click("Receive");
                player.Wait(0.2f);
            }

            Assert.Equal((hearts + 5, pieces + 80), (User.HeartCount, User.Puzzle));
            player.ExpectMirrorsServer();
        });

        static void Give(Player player, int goods)
        {
            player.PickGoods(goods);
            player.Click("text:Pippin");
            player.Click("Confirm");
            player.Wait(0.5f);
        }
    }

    // The server answers the purchase with the given status; the confirm is pressed and the answer not yet come.
    static void BuyBronzeBoxForGold(Player player, int status)
    {
        player.SetUser("Gold = 9000");
        if (status != HttpStatus.OK)
            Line.Answer("/purchase", status);

        player.PickGoods(BronzeBox);
        player.WaitFor("Confirm");
        player.FindAll("Confirm").Single().Get<UIButtonExtend>().OnClick();
    }

    [Theory]
    [InlineData(HttpStatus.OK)]
    [InlineData(HttpStatus.ServiceUnavailable)]
    public void A_box_for_gold_stands_over_the_shop_until_the_answer_and_a_refusal_takes_it_away(int status) =>
        Play(player =>
        {
            BuyBronzeBoxForGold(player, status);
            Assert.True(App.IsNetWait);
            Assert.Contains(
                SceneManager.FindAll<PopupManager>(), popup => popup is { IsWaitApiRequest: true, IsOpen: true });

            if (status == HttpStatus.OK)
            {
                player.WaitFor("Gacha_Box");
                Assert.Equal(9000 - Goods.ByGoodsIdx[BronzeBox].Price, User.Gold);
                player.TapThroughReveals();
            }
            else
            {
                player.WaitForText("ERROR_SIMPLE_POPUP_SERVER_ERROR");
                player.WaitUntil(() => !SceneManager.FindAll<PopupManager>().Any());
                Assert.Equal(9000, User.Gold);
            }

            Assert.True(player.CanClick($"Goods{BronzeBox}"));
            player.ExpectMirrorsServer();
        });

    [Theory]
    [InlineData(HttpStatus.OK)]
    [InlineData(HttpStatus.ServiceUnavailable)]
    public void A_box_whose_answer_comes_after_the_lobby_has_gone_is_not_revealed_and_the_record_is_the_servers(
        int status) =>
        Play(player =>
        {
            BuyBronzeBoxForGold(player, status);
            GameUtility.Quit();
            player.WaitUntil(() => !App.IsNetWait && MainPanel.Current is null);
            player.Wait(1);
            Assert.DoesNotContain(SceneManager.FindAll<OpenBoxResultControl>(), body => body.Node.ActiveInHierarchy);

            player.SignIn("Juniper");
            player.ExpectMirrorsServer();
        });

    [Theory]
    [InlineData(151, "+5")]
    [InlineData(152, "24h")]
    public void The_question_before_hearts_or_hours_tells_how_much_in_one_line(int goods, string amount) =>
        Play(player =>
        {
            player.SetUser("Gold = 9000, Puzzle = 9000");
            player.PickGoods(goods);
            player.WaitFor("ShopBuyConfirm");
            var body = SceneManager.FindAll<ShopBuyConfirmControl>().Single().Node;
            var texts = body.AllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy)
                .Select(label => label.Text);
            Assert.Equal([App.GetGoodsNameCode(Goods.ByGoodsIdx[goods].Name), amount], texts);
        });

    [Fact]
    public void The_goods_fill_the_window_after_it_was_widened() => Play(player =>
    {
        player.Click("Hub/Shop");
        player.Click("TabBOX");
        Assert.False(player.CanClick("Goods106"));

        Screen.Resize(1920, 720);
        player.Step(2);
        Assert.True(player.CanClick("Goods101") && player.CanClick("Goods106"));
    });

    [Fact]
    public void A_cell_forgets_its_last_goods_and_a_box_without_a_row_is_not_sold() => Play(player =>
    {
        const int PackageOfArena4 = 5;
        player.Click("Hub/Shop");
        player.Click("TabBOX");
        var cell = SceneManager.FindAll<ShopItem>().First(item => item.GoodsData.Idx == BronzeBox);
        cell.InitShopItem(Goods.ByGoodsIdx[PackageOfArena4]);
        cell.InitShopItem(Goods.ByGoodsIdx[BronzeBox]);
        Assert.Equal(App.Format("SHOP_ITEM_SUB_STRING_ARENA", 1), cell.ItemSubName.Text);

        User.Gold = 9000;
        RewardBox.ByStuffArena.Clear();
        player.PickGoods(BronzeBox);
        player.WaitForText(Toast.ServerErrorCode);
        Assert.False(player.Shows("Confirm"));
    });
}
