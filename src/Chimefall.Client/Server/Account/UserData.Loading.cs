/*
 * Fills a UserData record from the server's JSON: the signed-in player's own reply, another
 * player's profile, or the badge counts and ranks. Each public entry point hands its reader to
 * Load, which runs it on a spare record and then, if no FormatException came up, on this one.
 * ReadOwn and ReadOther both start with ReadProfile, which empties the decks that they then fill.
 * ReadExtra writes none of the properties that those readers set.
 */
namespace Chimefall.Client.Server;

public sealed partial class UserData
{
    /// <summary>
    /// The reply numbers its slots 1 to 4, while the lists filled from them hold the same slots at
    /// 0 to 3.
    /// </summary>
    const int BoxSlotCount = 4;

    /// <summary>
    /// Takes the signed-in player's reply. A missing or malformed one gives false and changes nothing.
    /// </summary>
    public bool LoadFromJson(JsonTree? data) => Load(data, static (user, tree) => user.ReadOwn(tree));

    /// <summary>Takes another player's profile, on the same terms.</summary>
    public bool LoadFromJsonToFriend(JsonTree? data) => Load(data, static (user, tree) => user.ReadOther(tree));

    /// <summary>Takes the badge counts and ranks, on the same terms.</summary>
    public bool LoadFromJsonToExtraData(JsonTree? data) => Load(data, static (user, tree) => user.ReadExtra(tree));

    /// <summary>
    /// Parses the field's raw text in the type the caller names, so that Idx, PurchasedPackage and
    /// GuildIdx do not have to pass through AsInt.
    /// </summary>
    static T Required<T>(JsonTree data, string key)
        where T : INumberBase<T> => Fields.Number<T>(data[key].Value);

    /// <summary>
    /// Tests for the key first, so that an absent list is told apart from an empty one: the first
    /// throws, which makes Load refuse the reply, while the second goes on to the caller.
    /// </summary>
    static string RequiredText(JsonTree data, string key) =>
        data.Has(key) ? data[key].Value : throw new FormatException($"\"{key}\" is missing.");

    /// <summary>
    /// Keeps the list object, since some of these lists have no setter. The values are enumerated
    /// after the clear, so they must not be drawn from the list itself.
    /// </summary>
    static void Refill(List<int> list, IEnumerable<int> values)
    {
        list.Clear();
        list.AddRange(values);
    }

    /// <summary>
    /// The reader runs twice, so it must write only to the record it is given. Only a
    /// FormatException counts as a bad reply; another exception passes on to the caller.
    /// </summary>
    bool Load(JsonTree? data, Action<UserData, JsonTree> read)
    {
        if (data is null)
            return false;

        // Screens hold on to this record, so it is refilled in place, but only after a trial on a spare one.
        try
        {
            read(new UserData(), data);
        }
        catch (FormatException fault)
        {
            Log.Warning($"A user reply could not be read. {fault.Message}");
            return false;
        }

        // The same tree has just been read without a fault, so this second run stands outside the
        // try.
        read(this, data);
        return true;
    }

    void ReadProfile(JsonTree data)
    {
        Name = data["Name"].Value;
        Idx = Required<long>(data, "Idx");
        Level = data["Level"].AsInt;
        ArenaPoint = data["ArenaPoint"].AsInt;
        ArenaIndex = data["ArenaIdx"].AsInt;
        FriendCount = data["FriendCnt"].AsInt;
        FriendMaxCount = data["MaxFriendCnt"].AsInt;
        WinCount_OneOnOne = data["WinCnt11"].AsInt;
        WinCount_Boss = data["SoloBossLevel"].AsInt;
        GameCount_OneOnOne = data["GameCnt11"].AsInt;
        MaxArenaPoint = data["MaxArenaPoint"].AsInt;
        MaxArenaIndex = data["MaxArenaIdx"].AsInt;
        ClanIdx = Required<ulong>(data, "GuildIdx");
        ClanName = data["GuildName"].Value;
        CollectionPoint = data["CollectionPoint"].AsInt;
        IsDefaultName = data["IsDefaultName"].AsBool;
        Refill(Emoticons, Fields.NumberList(RequiredText(data, "Emoticon")));
        // Cleared rather than overwritten, so that no deck of an earlier reply stays under an
        // index that the new one does not fill.
        UserDeckDic.Clear();
    }

    void ReadOwn(JsonTree data)
    {
        // Has to come first: the check below needs Level, and the deck loop needs the dictionary
        // already emptied.
        ReadProfile(data);

        // Every screen looks the player's level up in the tables. Before the first login has them, the login checks it.
        if (UserExp.ByLevel.Count > 0 && !UserExp.ByLevel.ContainsKey(Level))
            throw new FormatException($"The tables hold no level {Level}.");

        Gold = data["Gold"].AsInt;
        Puzzle = data["Piece"].AsInt;
        Exp = data["Exp"].AsInt;
        HeartCount = data["HeartCnt"].AsInt;
        HeartTime = data["HeartTime"].AsInt;
        Item1Cnt = data["Item1Cnt"].AsInt;
        Item2Cnt = data["Item2Cnt"].AsInt;
        Item3Cnt = data["Item3Cnt"].AsInt;
        Item4Cnt = data["Item4Cnt"].AsInt;
        PurchasedPackage = Required<long>(data, "PurchasedPackage");

        // Decks count from 0 here and from 1 in the reply, so deck 0 is read from "Deck1".
        for (var deck = 0; deck < GameRules.DeckCount; deck++)
            UserDeckDic[deck] = Fields.NumberList(RequiredText(data, $"Deck{deck + 1}"));

        var slots = Enumerable.Range(1, BoxSlotCount);
        Refill(RewardStuffIdxList, slots.Select(slot => Required<int>(data, $"Reward{slot}StuffIdx")));
        Refill(RewardRemainTimeList, slots.Select(slot => Required<int>(data, $"Reward{slot}RemainingTime")));
        // Takes the first slot whose time is above 0: times of 0, -1, 3600, -1 give index 2, and
        // with none above 0 the index is -1 and RewardProgress is false.
        RewardProgressLampIndex = RewardRemainTimeList.FindIndex(seconds => seconds > 0);
        RewardProgress = RewardProgressLampIndex >= 0;
    }

    void ReadOther(JsonTree data)
    {
        ReadProfile(data);
        IsFriend = data["IsFriend"].AsBool;
        IsOnline = data["IsOnline"].AsBool;
        UserDeckDic[0] = Fields.NumberList(RequiredText(data, "Deck"));

        OtherPlayerCharDic.Clear();
        // Members are parted by commas and their fields by bars: "12|3|7" is character 12 in skin
        // 3 at level 7.
        foreach (var entry in RequiredText(data, "DeckCharacter").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = new Fields(entry, '|');

            // The profile shows each member's portrait in its skin, so one that the tables lack spoils the reply.
            if (fields.Int(0) != 0)
                UserCharacter.RequireKnown(fields.Int(0), fields.Int(1), fields.Int(2));
            var member = new UserCharacter
            {
                Index = fields.Int(0),
                DefaultSkinIndex = fields.Int(1),
                Level = fields.Int(2),
            };
            // A repeated index keeps its first entry, so several entries of index 0 leave one
            // record.
            OtherPlayerCharDic.TryAdd(member.Index, member);
        }

        // Pads with keys from 0 downwards, clear of positive character indexes. With three members
        // of a deck of five, keys 0 and -1 are added; if 0 is taken, TryAdd adds nothing and the
        // loop moves on to -1.
        for (var key = 0; OtherPlayerCharDic.Count < GameRules.DeckSize; key--)
            OtherPlayerCharDic.TryAdd(key, new UserCharacter());
    }

    void ReadExtra(JsonTree data)
    {
        RewardQuestCount = Required<int>(data, "RewardQuestCnt");
        MailBoxCount = Required<int>(data, "MailBoxCnt");
        ClanInvitationMailCount = Required<int>(data, "ClanInviteMailCnt");
        RankLocalArena = Required<int>(data, "LocalRanker");
        RankGlobalArena = Required<int>(data, "GlobalRanker");
        RankLocalStage = Required<int>(data, "LocalBosser");
        RankGlobalStage = Required<int>(data, "GlobalBosser");
        RankLocalCollection = Required<int>(data, "LocalCollector");
        RankGlobalCollection = Required<int>(data, "GlobalCollector");
        // The flag arrives as a number, and a value other than 1 reads as false.
        Rewardable_ClanBoosQuest = Required<int>(data, "Rewardable100") == 1;
        Rewardable_ClanFreeQuest = Required<int>(data, "Rewardable101") == 1;
    }
}
