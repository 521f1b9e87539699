namespace Chimefall.Playtest.Steps;

/// <summary>What a player does again and again in the lobby.</summary>
public static class LobbySteps
{
    const int MostTaps = 60;

    /// <summary>Presses the back key until only the lobby is left.</summary>
    public static void BackToLobby(this Player player)
    {
        for (var presses = 0; !player.CanClick("MainPanel/Social"); presses++)
        {
            if (presses > 30)
                throw new PlaytestException($"{player.Name} cannot get back to the lobby.\n{player.DescribeScreen()}");
            player.Press(Key.Escape);
            player.Wait(0.6f);
        }
    }

    /// <summary>Opens the shop if need be, and scrolls to some goods and clicks them.</summary>
    public static void PickGoods(this Player player, int goodsIdx)
    {
        if (!ShopPanel.Instance.IsOpen)
            player.Click("Hub/Shop");

        player.Click($"Tab{Goods.ByGoodsIdx[goodsIdx].Category}");
        for (var turn = 0; turn < MostTaps && !player.CanClick($"Goods{goodsIdx}"); turn++)
            player.Scroll(Vector2.Zero, -2f);

        // The top of the cell, because its middle may be a row that explains a box.
        player.ClickAt(player.PlaceOf($"Goods{goodsIdx}") + new Vector2(0f, 100f));
    }

    public static void Buy(this Player player, int goodsIdx)
    {
        player.PickGoods(goodsIdx);
        player.Click("Confirm");
        if (Goods.ByGoodsIdx[goodsIdx].PriceType == PRICE_TYPE.CASH)
            player.AnswerDialog();

        player.Wait(0.5f);
    }

    public static void OpenAccountLinks(this Player player)
    {
        player.Click("Settings");
        player.Click("Account");
        player.WaitFor("LinkGames");
    }

    public static void AnswerDialog(this Player player, DialogRole role = DialogRole.Positive)
    {
        player.Click($"NativeDialog/{role}");
        player.Wait(0.4f);
    }

    /// <summary>Uses the one button in the tooltip of a box slot, counted from 1.</summary>
    public static void UseBox(this Player player, int slot)
    {
        player.Click($"Box{slot}");
        player.Click("OpenBox");
        player.Wait(0.3f);
    }

    /// <summary>Taps through reveals and their summary until no popup is left.</summary>
    public static void TapThroughReveals(this Player player)
    {
        for (var tap = 0; SceneManager.FindAll<PopupManager>().Any(); tap++)
        {
            if (tap == MostTaps)
                throw new PlaytestException($"The reveals do not end.\n{player.DescribeScreen()}");

            player.ClickAt(new Vector2(0f, -300f));
            player.Wait(0.1f);
        }
    }

    /// <summary>Fails unless the client's idea of what the player owns is the server's, which it then replaces.</summary>
    public static void ExpectMirrorsServer(this Player player)
    {
        var mirrored = Possessions();
        player.ReadAccountAgain();
        if (Possessions() is var stored && stored != mirrored)
            throw new PlaytestException($"The client has\n{mirrored}\nbut the server has\n{stored}");
    }

    /// <summary>Reads the user, the roster and the badge counts from the server, as a fresh login would.</summary>
    public static void ReadAccountAgain(this Player player)
    {
        var replies = 0;
        AccountManager.GetUser((_, _, _) => replies++);
        ApiManager.Instance.GetUserCharacter((reply, _, _) =>
        {
            CharacterManager.Instance.ReadRoster(reply.Text);
            replies++;
        });
        ApiManager.Instance.GetExtraUserData((_, _, json) =>
        {
            User.LoadFromJsonToExtraData(json);
            replies++;
        });
        player.WaitUntil(() => replies == 3);
        MainPanel.RefreshAssets();
    }

    static string Possessions()
    {
        var user = User;
        var boxes = user.RewardStuffIdxList.Zip(
            user.RewardRemainTimeList, (box, time) => box == 0 ? "-" : $"{box}:{Math.Sign(time)}");
        var characters = CharacterManager.Instance.GetUserCharList().OrderBy(owned => owned.Index)
            .Select(owned => $"{owned.Index}:{owned.CharCnt}/{string.Join(',', owned.SkinCountList)}");
        var unlimitedHours = Math.Round(Math.Max(-user.HeartTime, 0) / (double)Seconds.PerHour);
        return $"{user.Name}, gold {user.Gold}, pieces {user.Puzzle}, hearts {user.HeartCount} ({unlimitedHours} h), "
            + $"arena {user.ArenaPoint}, duels {user.GameCount_OneOnOne}, packages {user.PurchasedPackage}, "
            + $"boxes {string.Join(' ', boxes)}, characters {string.Join(' ', characters)}";
    }
}
