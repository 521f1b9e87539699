namespace Chimefall.Client.Lobby;

/// <summary>Which goods a player is offered, and how they are pictured.</summary>
static class ShopCatalogue
{
    public const int HeartsForGold = 151;
    public const int NicknameChange = 154;

    const string ArenaInfo = "arena";
    const int PackageBits = 64;

    /// <summary>The goods of one tab in display order, with the packages that were bought marked.</summary>
    public static List<Goods> Page(SHOP_CATEGORY category, UserData user)
    {
        var page = (Goods.ByCategory.GetValueOrDefault(category) ?? []).OrderBy(goods => goods.Idx).ToList();
        if (category != SHOP_CATEGORY.PACKAGE)
            return page;

        foreach (var goods in page.Where(goods => goods.Idx is >= 0 and < PackageBits))
            goods.Available = ((user.PurchasedPackage >> goods.Idx) & 1) == 1;

        page.RemoveAll(goods => RequiredArena(goods) > user.MaxArenaIndex);
        return page;
    }

    /// <summary>The arena that has to be reached before the goods are offered, or null.</summary>
    public static int? RequiredArena(Goods goods) =>
        goods.Info.Split(':') is [ArenaInfo, var arena, ..] && int.TryParse(arena, out var index) ? index : null;

    public static int FirstStuff(Goods goods) => goods.StuffIdxList.FirstOrDefault();

    /// <summary>For a box, what it can hold. Services, such as a change of name, list nothing.</summary>
    public static List<StuffAmount> ContentsOf(Goods goods)
    {
        if (goods.Category != SHOP_CATEGORY.BOX)
            return FirstStuff(goods) >= Stuff.NicknameChange ? [] : StuffAmount.In(goods);

        // The box that is listed is the one that the server rolls: of the goods' own arena when they name one, and
        // only otherwise of the player's.
        return RewardPopups.FindBox(FirstStuff(goods), goods.BoxArenaIdx) is { } box ? StuffAmount.In(box) : [];
    }

    public static string PictureOf(Goods goods) => goods.Category switch
    {
        SHOP_CATEGORY.BOX => QuestManager.Instance.GetBoxSpriteName(FirstStuff(goods)),
        SHOP_CATEGORY.PACKAGE => "UI_Shop_Main_Objects_Package_" + goods.Name,
        _ => ItemPicture(goods.Name),
    };

    public static string ItemPicture(string name) => "UI_Shop_Main_Objects_Item_" + name;

    /// <summary>The first three packages boast of their value; other goods may be marked as a hit.</summary>
    public static string MarkOf(Goods goods)
    {
        if (goods.Idx is < 1 or > 3)
            return goods.IsHit ? "UI_Shop_Main_Objects_Icon_Hit_01" : "";

        var language = GameUtility.LanguageCode switch
        {
            "ko" => "ko",
            "ja" => "ja",
            "zh-CN" or "zh-TW" => "zh",
            _ => "en",
        };
        return $"v{goods.Idx * 2}_{language}";
    }
}
