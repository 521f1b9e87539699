using Chimefall.Protocol.Tables;

namespace Chimefall.Client.Server;

/// <summary>Fills the lookup tables from the text that the server sends at every login.</summary>
public static class ServerTables
{
    const int ArenaResetGoods = 153;
    const int RecordResetGoods = 155;
    const int ClanRecommendGoods = 156;

    /// <summary>The kinds of row that the game looks up. A reply of the tables holds rows of each.</summary>
    public static IReadOnlyList<string> Kinds => TableCheck.Kinds;

    /// <summary>What the stages of this game ask of any server's tables.</summary>
    static StageNeeds Needs => field ??= StageNeeds.Read(ContentFolder.ReadText(StageNeeds.Path));

    /// <summary>
    /// Stores the tables of a reply. Rows of an unknown kind are skipped; short or malformed ones are logged and
    /// skipped. Gives what is wrong with the reply: the rows it lacks of those that the game and its stages take for
    /// granted, and figures out of bounds. Nothing, for sound tables. However high a level a row claims, the check
    /// takes no longer than for any other row.
    /// </summary>
    public static List<string> Parse(string text)
    {
        // The other tables keep the first row they saw in this run.
        UnlockDeck.ByDeckIndex = [];
        ClanExp.ByLevel = [];
        CharacterLevelUpData.ByLevel = [];
        Goods.ByCategory.Clear();
        StoreGoods.ByStoreType.Clear();

        var stored = new HashSet<string>();
        var rows = new List<TableRow>();
        ServerLines.ForEach(text.TrimEnd(), (index, line) =>
        {
            var row = new Fields(line);
            rows.Add(new TableRow(line.Split('\t'), $"the {row[0]} row at line {index + 1}"));
            if (Store(row))
                stored.Add(row[0]);
        });
        return
        [
            .. Kinds.Where(kind => !stored.Contains(kind)).Select(kind => $"no {kind} rows"),
            .. TableCheck.Faults(rows, Needs),
            .. Gaps(),
        ];
    }

    /// <summary>
    /// The rows that the game's own code reads as always there, beyond the levels and the stages' needs: each of its
    /// characters with every skin, every deck with a level for each of its slots, and the emoticons by their places
    /// in the list.
    /// </summary>
    static IEnumerable<string> Gaps()
    {
        foreach (var character in Enum.GetValues<Roster>().Select(character => (int)character))
        {
            if (!CharacterData.ByIdx.ContainsKey(character))
                yield return $"char {character}";
            for (var skin = 0; skin < App.GetCharSkinCount(character); skin++)
            {
                if (CharacterSkinData.Find(character, skin) is null)
                    yield return $"skin {character} {skin}";
            }
        }

        foreach (var deck in Enumerable.Range(1, GameRules.DeckCount))
        {
            // The deck editor reads the level of each slot.
            if (UnlockDeck.ByDeckIndex.GetValueOrDefault(deck) is not { Count: >= GameRules.DeckSize })
                yield return $"unlock_deck {deck}";
        }

        foreach (var emoticon in Enumerable.Range(0, UnlockEmoticon.ByIndex.Count))
        {
            if (!UnlockEmoticon.ByIndex.ContainsKey(emoticon))
                yield return $"unlock_emoticon {emoticon}";
        }
    }

    static bool Store(Fields row)
    {
        switch (row[0])
        {
            case "unlock_deck":
                UnlockDeck.ByDeckIndex[row.Int(1)] = Fields.NumberList(row[2]);
                return true;
            case "exp":
                UserExp.ConvertFromString(row);
                return true;
            case "arena":
                ArenaData.ConvertFromString(row);
                return true;
            case "upgrade":
                CharacterLevelUpData.ByLevel[row.Int(1)] = new(row.Long(2), row.Int(3), row.Int(4));
                return true;
            case "char":
                CharacterData.ConvertFromString(row);
                return true;
            case "goods" when IsOnSale(row.Int(1)):
                Goods.ConvertFromString(row);
                return true;
            case "store_goods":
                StoreGoods.ConvertFromString(row);
                return true;
            case "skin":
                CharacterSkinData.ConvertFromString(row);
                return true;
            case "unlock_emoticon":
                UnlockEmoticon.ConvertFromString(row);
                return true;
            case "guild_exp":
                ClanExp.ByLevel[row.Int(1)] = row.Int(2);
                return true;
            case "lamp":
                RewardBox.ConvertFromString(row);
                return true;
            default:
                return false;
        }
    }

    static bool IsOnSale(int goodsIdx) => goodsIdx switch
    {
        ArenaResetGoods or RecordResetGoods => GameUtility.IsOpenPvP,
        ClanRecommendGoods => false,
        _ => true,
    };
}
