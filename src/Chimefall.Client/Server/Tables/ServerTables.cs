namespace Chimefall.Client.Server;

/// <summary>Fills the lookup tables from the text that the server sends at every login.</summary>
public static class ServerTables
{
    const int ArenaResetGoods = 153;
    const int RecordResetGoods = 155;
    const int ClanRecommendGoods = 156;

    /// <summary>Rows of an unknown kind are skipped; short or malformed ones are logged and skipped.</summary>
    public static void Parse(string text)
    {
        // The other tables keep the first row they saw in this run.
        UnlockDeck.ByDeckIndex = [];
        ClanExp.ByLevel = [];
        CharacterLevelUpData.ByLevel = [];
        Goods.ByCategory.Clear();
        StoreGoods.ByStoreType.Clear();

        ServerLines.ForEach(text.TrimEnd(), (_, line) => Store(new Fields(line)));
    }

    static void Store(Fields row)
    {
        switch (row[0])
        {
            case "unlock_deck":
                UnlockDeck.ByDeckIndex[row.Int(1)] = Fields.NumberList(row[2]);
                break;
            case "exp":
                UserExp.ConvertFromString(row);
                break;
            case "arena":
                ArenaData.ConvertFromString(row);
                break;
            case "upgrade":
                CharacterLevelUpData.ByLevel[row.Int(1)] = new(row.Long(2), row.Int(3), row.Int(4));
                break;
            case "char":
                CharacterData.ConvertFromString(row);
                break;
            case "goods" when IsOnSale(row.Int(1)):
                Goods.ConvertFromString(row);
                break;
            case "store_goods":
                StoreGoods.ConvertFromString(row);
                break;
            case "skin":
                CharacterSkinData.ConvertFromString(row);
                break;
            case "unlock_emoticon":
                UnlockEmoticon.ConvertFromString(row);
                break;
            case "guild_exp":
                ClanExp.ByLevel[row.Int(1)] = row.Int(2);
                break;
            case "lamp":
                RewardBox.ConvertFromString(row);
                break;
        }
    }

    static bool IsOnSale(int goodsIdx) => goodsIdx switch
    {
        ArenaResetGoods or RecordResetGoods => GameUtility.IsOpenPvP,
        ClanRecommendGoods => false,
        _ => true,
    };
}
