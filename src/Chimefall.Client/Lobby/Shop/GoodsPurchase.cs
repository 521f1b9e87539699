/*
 * Carries one purchase from the click to the server's answer. Start turns away a player who cannot
 * pay or for whom the goods are pointless, then opens a name prompt, a choice of receiver or a
 * plain question. Their answers meet in OnClickPurchase, except a free rename, which the prompt
 * sends itself. From there cash goods go to the IAP manager, a known box to BuyBox and the rest to
 * Request, which also serves BuyBox and turns the status into callbacks.
 */
namespace Chimefall.Client.Lobby;

/// <summary>One purchase in the shop, from the click on the goods through its question to the server's answer.</summary>
sealed class GoodsPurchase(Goods goods)
{
    /// <summary>Sends a purchase for gold or puzzle pieces, and tells the player when it fails.</summary>
    /// <param name="onNameTaken">Takes over the refusal of a name that someone else has.</param>
    /// <param name="onNameForbidden">Takes over the refusal of a name that may not be given.</param>
    /// <param name="onFailed">Runs after the player has been told of any other refusal.</param>
    public static void Request(
        Goods goods, string subText, Action<JsonTree?> onBought, Action? onNameTaken = null,
        Action? onNameForbidden = null, Action? onFailed = null)
    {
        // The indicator goes on before the call and off first thing in the answer, so every
        // outcome below clears it.
        App.CheckNetIndicaor(true);
        ApiManager.Instance.Purchase(User.Name, goods, subText, (reply, status, json) =>
        {
            App.CheckNetIndicaor(false);
            if (status == HttpStatus.OK)
            {
                onBought(json);
                return;
            }

            // Without a handler a taken name falls through to the general server error at the end.
            if (status == HttpStatus.Conflict && onNameTaken is not null)
            {
                onNameTaken();
                return;
            }

            // A bad request covers several refusals, so the reply's text tells them apart.
            if (status == HttpStatus.BadRequest && reply.Text == "BAD_NAME" && onNameForbidden is not null)
            {
                onNameForbidden();
                return;
            }

            if (status == HttpStatus.BadRequest && reply.Text == "PRIVATE_GUILD")
                Toast.Failure("ERROR_SIMPLE_POPUP_PRIVATE_GUILD");
            else
                Toast.ServerError();

            // The name handlers return earlier, so this does not run when one of them has taken
            // over.
            onFailed?.Invoke();
        });
    }

    public void Start()
    {
        // CheckFunds has already told the player, so there is nothing to show here.
        if (!GoodsPrice.CheckFunds(goods))
            return;

        if (Obstacle() is { } code)
            Toast.Failure(code);
        else if (goods.Idx == ShopCatalogue.NicknameChange)
            NicknamePrompt.OfferInShop(GoodsPrice.Caption(goods), BuyName);
        else if (goods.Category == SHOP_CATEGORY.GIFT)
            OnClickSelectUser();
        else
            AskToConfirm();
    }

    /// <summary>
    /// Gives the string code of the first reason not to sell, or null when nothing stands in the
    /// way. An arm whose condition fails falls on to the check for unknown boxes.
    /// </summary>
    string? Obstacle() => ShopCatalogue.FirstStuff(goods) switch
    {
        Stuff.ArenaPointReset when User.ArenaIndex == User.MaxArenaIndex => "SHOP_SIMPLE_POPUP_NOT_INIT_ARENA_DATA",
        Stuff.RecordReset when User.GameCount_OneOnOne == 0 => "SHOP_SIMPLE_POPUP_NOT_FOUND_ARENA_DATA",
        Stuff.ClanRecommendation when User.ClanIdx == 0 => "SOCIAL_SIMPLE_POPUP_HAVE_NOT_CLAN",
        _ when HasUnknownBox() => Toast.ServerErrorCode,
        _ => null,
    };

    /// <summary>
    /// One box without data for the goods' arena is enough to stop the purchase before anything is
    /// sent.
    /// </summary>
    bool HasUnknownBox() =>
        goods.StuffIdxList.Any(stuff => Stuff.IsBox(stuff) && RewardPopups.FindBox(stuff, goods.BoxArenaIdx) is null);

    static RewardBox? BoxOf(Goods goods) => RewardPopups.FindBox(ShopCatalogue.FirstStuff(goods), goods.BoxArenaIdx);

    void AskToConfirm()
    {
        var popup = PopupManager.SpawnSmall();
        popup.SetConfirmDelegate(() => OnClickPurchase(""), false);
        // The index travels as text, and ShopBuyConfirmControl parses it back to look up the
        // goods.
        popup.SetPopupData($"{goods.Idx}");
        popup.OpenCommonPopup(
            COMMON_POPUP_TYPE.ACTION_QUESTION,
            COMMON_POPUP_CONTENT.SHOP_BUY_CONFIRM,
            App.GetGameString("SHOP_POPUP_PURCHASE_TITLE"),
            "");
    }

    void OnClickSelectUser() => GiftReceivers.Choose(GoodsPrice.Caption(goods), BuyGift);

    /// <summary>The box's popup stands over the shop while the server rolls it, and goes on a refusal.</summary>
    void BuyBox(RewardBox box)
    {
        var popup = RewardPopups.OpenWaitingBox();
        Request(goods, "", reward =>
        {
            // This runs only on an OK answer, so a refusal closes the popup without reaching
            // Purse.Pay.
            RewardPopups.RevealBox(popup, box, reward, goods);
            Purse.Pay(goods);
        }, onFailed: popup.PopupClose);
    }

    void BuyName(NicknamePrompt prompt, string name)
    {
        if (GoodsPrice.IsFreeRename(goods))
        {
            prompt.SendFirst(name);
            return;
        }

        // OnClickPurchase drops its callbacks for cash goods, so the prompt has to be closed here.
        if (goods.PriceType == PRICE_TYPE.CASH)
            prompt.Close();

        OnClickPurchase(name, prompt.Close, prompt.ShowTaken, () => prompt.ShowForbidden(name));
    }

    /// <summary>
    /// The push is handed over as onAccepted, so for goods sent through Request it follows the
    /// server's OK.
    /// </summary>
    void BuyGift(string receiverName, ulong receiverIdx) =>
        OnClickPurchase(receiverName, () => GiftPush.Send(PushPayload.GiftArrived(receiverIdx)));

    void OnClickPurchase(
        string subText, Action? onAccepted = null, Action? onNameTaken = null, Action? onNameForbidden = null)
    {
        // Time passes between Start and the answer to a dialogue, so the funds are checked again,
        // and nothing is sent during another network wait.
        if (App.IsNetWait || !GoodsPrice.CheckFunds(goods))
            return;

        if (goods.PriceType == PRICE_TYPE.CASH)
        {
            IAPManager.Instance.BuyItem(goods, subText);
            return;
        }

        if (goods.Category == SHOP_CATEGORY.BOX && BoxOf(goods) is { } box)
        {
            BuyBox(box);
            return;
        }

        Request(goods, subText, reward =>
        {
            // The dialogue is closed, or the push sent, before the reward is handled.
            onAccepted?.Invoke();
            IAPStoreListner.SetPurchaseData(goods, reward, subText);
        }, onNameTaken, onNameForbidden);
    }
}
