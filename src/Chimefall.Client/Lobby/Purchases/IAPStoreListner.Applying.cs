namespace Chimefall.Client.Lobby;

// Applies a purchase that the server has accepted, however it was paid, and shows what was bought.
public sealed partial class IAPStoreListner
{
    /// <param name="subText">The receiver of a gift, or the new name, as it was sent.</param>
    /// <param name="onSeen">Runs when the reveal of a package or a box closes; other goods end in a toast.</param>
    public static void SetPurchaseData(Goods goods, JsonTree? reward, string subText, Action? onSeen = null)
    {
        // The amounts of gold and pieces are the server's, so the reply must tell them. A gift's reply is not read.
        if (goods.Category != SHOP_CATEGORY.GIFT)
            UserRewards.Check(reward, goods.StuffIdxList.Where(IsToldAmount));
        // What a gift holds, a change of name or a reset too, is the receiver's: the server changes nothing of the
        // buyer's but the price, and the record here follows it.
        var message = goods.Category == SHOP_CATEGORY.GIFT
            ? App.FormatLiteral("SHOP_IAP_GIFT_SEND_COMPLETE", subText)
            : ApplyContents(goods, reward, subText);
        Purse.Pay(goods);

        switch (goods.Category)
        {
            case SHOP_CATEGORY.PACKAGE:
                if (UserReload.Start(OnPackageReloaded))
                    RewardPopups.OpenPackage(goods, reward, onSeen);
                break;
            case SHOP_CATEGORY.BOX:
                // The server grants the roll of the box whatever else the goods hold, and only its reveal credits
                // it here; hearts in the same goods were credited from the goods' own counts above.
                var box = RewardPopups.FindBox(goods.StuffIdxList.LastOrDefault(Stuff.IsBox), goods.BoxArenaIdx);
                RewardPopups.OpenBox(box, reward, goods, onClosed: onSeen);
                break;
            default:
                App.OpenSimplePopupByString(message, true);
                break;
        }
    }

    static bool IsToldAmount(int stuff) => stuff is Stuff.Gold or Stuff.Puzzle;

    static string ApplyContents(Goods goods, JsonTree? reward, string newName) => string.Concat(
        goods.StuffIdxList
            .Zip(goods.StuffCntList, (stuff, count) => Apply(stuff, count, UserRewards.Entry(reward, stuff), newName)));

    /// <summary>Returns the sentence that tells the player of it, for the kinds that have one.</summary>
    static string? Apply(int stuff, int count, JsonTree granted, string newName)
    {
        switch (stuff)
        {
            case Stuff.Gold:
                return Credit(stuff, granted.AsInt, "SHOP_POPUP_PURCHASE_COMPLETE_GOLD_MSG");
            case Stuff.Puzzle:
                return Credit(stuff, granted.AsInt, "SHOP_POPUP_PURCHASE_COMPLETE_PUZZLE_MSG");
            case Stuff.Hearts:
                return Credit(stuff, count, "SHOP_POPUP_PURCHASE_COMPLETE_HEART_MSG");
            case Stuff.UnlimitedHeartHours:
                return Credit(stuff, count, "SHOP_POPUP_PURCHASE_COMPLETE_INFINITY_HEART_MSG");
            case Stuff.CharacterCopies or Stuff.SkinCopies:
                CharacterManager.Instance.IsUpdate = true;
                return null;
            case Stuff.NicknameChange when newName != "":
                UserRewards.Rename(newName);
                return App.GetGameString("SHOP_POPUP_PURCHASE_COMPLETE_CHANGE_NICKNAME_MSG");
            case Stuff.ArenaPointReset:
                User.ArenaIndex = User.MaxArenaIndex;
                User.ArenaPoint = ArenaData.ByLevel.GetValueOrDefault(User.MaxArenaIndex)?.ArenaPoint ?? User.ArenaPoint;
                return App.GetGameString("SHOP_POPUP_PURCHASE_COMPLETE_INIT_RANK_POINT_MSG");
            case Stuff.RecordReset:
                User.WinCount_OneOnOne = 0;
                User.GameCount_OneOnOne = 0;
                return App.GetGameString("SHOP_POPUP_PURCHASE_COMPLETE_INIT_MATCH_MSG");
            case Stuff.ClanRecommendation:
                return App.GetGameString("SHOP_IAP_GUILD_RECOMMENDED_COMPLETE");
            default:
                return null;
        }
    }

    static string Credit(int stuff, int amount, string messageCode)
    {
        UserRewards.Credit(stuff, amount);
        return App.Format(messageCode, amount);
    }

    static void OnPackageReloaded()
    {
        MainPanel.RefreshAssets();
        if (ShopPanel.Current is { IsOpen: true } shop)
            shop.OnClickMenu(SHOP_CATEGORY.PACKAGE);
    }
}
