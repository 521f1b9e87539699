using System.Text;
using Chimefall.Protocol.Tables;
using Chimefall.Server.Quests;

namespace Chimefall.Server.Content;

/// <summary>The tables and constants, from the same files that the client's figures come from.</summary>
public sealed class GameContent
{
    /// <summary>The faults that a refusal to start names; a table that is wrong throughout has thousands.</summary>
    const int FaultsNamed = 5;

    const string WarmUpName = "Ph1 |_|Shyt";

    static readonly string[] Stats = ["hp", "attack", "stamina", "speed", "attr1", "attr2", "attr3", "feature"];

    readonly Dictionary<string, List<Table.Row>> tables;
    readonly Dictionary<string, string> constants = [];
    readonly WordList badWords;
    readonly NameWords badNames;

    public GameContent(string folder)
    {
        tables = Files(folder, "Tables").ToDictionary(path => Path.GetFileNameWithoutExtension(path), Table.Read);
        CheckClientTables(StageData(folder));
        foreach (var row in Files(folder, "Data/Constants").SelectMany(Table.Read))
            constants[row["key"]] = row["value"];
        badWords = WordList.Read(Files(folder, "Data/Words").Where(path => !IsOfNamesAlone(path))
            .SelectMany(File.ReadLines));
        badNames = new NameWords(Files(folder, "Data/Words").SelectMany(File.ReadLines));
        // The first name judged pays for the reader's first run, at the start rather than in a request.
        badNames.AreIn(WarmUpName);

        ClientText = JoinClientTables();
        DeckUnlockLevels = [.. tables["unlock_deck"].Select(row => NumberList.Parse(row["levels"]))];
        EmoticonUnlockLevels = Map("unlock_emoticon", "emoticon", row => row.Int("level"));
        ExpToReach = Map("exp", "level", row => row.Int("exp"));
        ClanExpByLevel = Map("guild_exp", "level", row => row.Int("exp"));
        Arenas = [.. tables["arena"].Select(row => new ArenaRow(row.Int("arena"), row.Int("point"), row.Int("gold")))];
        Upgrades = Map("upgrade", "level", row => new UpgradeRow(row.Int("copies"), row.Int("gold"), row.Int("reroll")));
        Characters = Map("char", "char", ReadCharacter);
        Goods = Map("goods", "goods", ReadGoods);
        StoreProducts = Map("store_goods", "goods", row => row["product"]);
        BoxKinds =
            Map("lamp_kind", "box", row => new BoxKindRow(row.Int("box"), row.Int("weight"), Between(row, "grade")));
        Boxes = tables["lamp"].ToDictionary(row => (row.Int("box"), row.Int("arena")), ReadBox);
        Quests = [.. tables["quest"].Select(ReadQuest)];
    }

    /// <summary>The tables as the client fetches them: every row behind the name of its table.</summary>
    public string ClientText { get; }

    /// <summary>For each deck, the account level at which each slot opens.</summary>
    public IReadOnlyList<int[]> DeckUnlockLevels { get; }

    public IReadOnlyDictionary<int, int> EmoticonUnlockLevels { get; }

    /// <summary>For each account level, the experience that it takes from the level below.</summary>
    public IReadOnlyDictionary<int, int> ExpToReach { get; }

    public IReadOnlyDictionary<int, int> ClanExpByLevel { get; }

    public IReadOnlyList<ArenaRow> Arenas { get; }

    public IReadOnlyDictionary<int, UpgradeRow> Upgrades { get; }

    public IReadOnlyDictionary<int, CharacterRow> Characters { get; }

    public IReadOnlyDictionary<int, GoodsRow> Goods { get; }

    /// <summary>The store's product id for each goods that costs money.</summary>
    public IReadOnlyDictionary<int, string> StoreProducts { get; }

    public IReadOnlyDictionary<int, BoxKindRow> BoxKinds { get; }

    public IReadOnlyDictionary<(int Stuff, int Arena), BoxRow> Boxes { get; }

    public IReadOnlyList<QuestRow> Quests { get; }

    public int Constant(string key) => int.Parse(constants[key]);

    public int[] ConstantList(string key) => NumberList.Parse(constants[key]);

    public ArenaRow ArenaAt(int point) => Arenas.Last(arena => arena.Point <= point);

    /// <summary>Whether a bad word is in a text that players write, as chat reads it: no staff word is one there.</summary>
    public bool HasBadWord(string text) => badWords.IsIn(text);

    /// <summary>Whether a bad word is in the name, however it is disguised (see <see cref="NameWords"/>).</summary>
    public bool HasBadName(string name) => badNames.AreIn(name);

    static string StageData(string folder)
    {
        var path = Path.Combine(folder, StageNeeds.Path);
        return File.Exists(path) ? File.ReadAllText(path) : throw new InvalidDataException($"{path} is missing.");
    }

    /// <summary>The list of the words by which a name passes for the staff's, which belong to names alone.</summary>
    static bool IsOfNamesAlone(string path) => Path.GetFileNameWithoutExtension(path) == WordList.NamesAlone;

    static IEnumerable<string> Files(string folder, string subfolder) =>
        Directory.EnumerateFiles(Path.Combine(folder, subfolder)).Order(StringComparer.Ordinal);

    static Interval Between(Table.Row row, string name) => new(row.Int(name + "_min"), row.Int(name + "_max"));

    static GoodsRow ReadGoods(Table.Row row) => new(
        row.Int("goods"),
        (ShopCategory)row.Int("category"),
        (PriceType)row.Int("price_type"),
        row.Int("price"),
        [
            .. Enumerable.Range(1, 4)
                .Select(n => new Reward(row.Int($"stuff{n}"), row.Int($"count{n}")))
                .Where(reward => reward.Stuff > 0),
        ],
        row.Int("box_arena"),
        row["info"].Split(':') is ["arena", var arena] ? int.Parse(arena) : 0);

    static BoxRow ReadBox(Table.Row row) => new(
        row.Int("hours"),
        [
            .. Enumerable.Range(1, 3)
                .Select(n => (Stuff: row.Int($"stuff{n}"), Between(row, $"count{n}")))
                .Where(content => content.Stuff > 0),
        ]);

    static QuestRow ReadQuest(Table.Row row) => new(
        Enum.Parse<QuestType>(row["type"]),
        row.Int("task"),
        row.Int("goal"),
        new Reward(row.Int("stuff"), row.Int("count")),
        row.Int("points"),
        row.Int("versus") == 1,
        row["text"]);

    CharacterRow ReadCharacter(Table.Row row) => new(
        row.Int("char"),
        row.Int("max_level"),
        [.. Stats.Select(row.Int)],
        [.. Stats.Select(stat => Between(row, stat))],
        [.. Enumerable.Range(1, 3).Select(n => row.Int($"attr{n}_type"))],
        row.Int("start_copies"),
        row.Int("drop_weight"))
    {
        EvolutionGold = [.. tables["skin"].Where(skin => skin["char"] == row["char"]).Select(skin => skin.Int("gold"))],
    };

    /// <summary>A table by its key column, of which each row must have its own value.</summary>
    /// <exception cref="InvalidDataException">Two rows have the same key.</exception>
    Dictionary<int, T> Map<T>(string table, string keyColumn, Func<Table.Row, T> read)
    {
        var map = new Dictionary<int, T>();
        foreach (var row in tables[table])
        {
            if (!map.TryAdd(row.Int(keyColumn), read(row)))
                throw new InvalidDataException($"{table}.tsv line {row.Number} repeats the {keyColumn} {row[keyColumn]}.");
        }

        return map;
    }

    /// <summary>
    /// The client refuses tables that lack what its stages need or that hold figures out of bounds, so a server with
    /// such tables would let nobody in: it does not start, and says which table and row are at fault.
    /// </summary>
    /// <exception cref="InvalidDataException">A table or the stage data is unsound.</exception>
    void CheckClientTables(string stageData)
    {
        var rows = TableCheck.Kinds.Where(tables.ContainsKey).SelectMany(name => tables[name].Select(row =>
            new TableRow([name, .. row.Line.Split('\t')], $"{name}.tsv line {row.Number}")));
        var faults = TableCheck.Faults(rows, StageNeeds.Read(stageData));
        if (faults.Count > 0)
            throw new InvalidDataException($"The tables are unsound: {string.Join("; ", faults.Take(FaultsNamed))}.");
    }

    string JoinClientTables()
    {
        var text = new StringBuilder();
        foreach (var name in TableCheck.Kinds)
        {
            foreach (var row in tables[name])
                text.Append(name).Append('\t').Append(row.Line).Append('\n');
        }

        return text.ToString();
    }
}
