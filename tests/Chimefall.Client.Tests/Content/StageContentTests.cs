/*
 * Checks the shipped maps and stages against each other and against the tables they draw on. The
 * data is read once into static fields; Build turns a map's description into a StageMap through
 * the constants, and FaultsOf holds the result to the rules of a playable board. The other tests
 * look at the set as a whole: that it uses all tiles and modifiers, is large enough, and names
 * only opponents that the tables can supply.
 */
using static Chimefall.Client.Board.EventTileInfo;

namespace Chimefall.Client.Tests.Content;

public sealed class StageContentTests
{
    /// <summary>
    /// The highest look and the highest modifier number that maps may use; modifier 0 is accepted
    /// as well, so there are six modifier values. Raise these when content adds one.
    /// </summary>
    const int Looks = 6;
    const int Modifiers = 5;

    static readonly Dictionary<string, string> Constants = new DataTables().Constants;
    static readonly List<Define.StageInfo_TileMap> Maps = Read<List<Define.StageInfo_TileMap>>("stagedata_map");
    static readonly Dictionary<int, Define.StageInfo_AI> Stages =
        Read<Dictionary<int, Define.StageInfo_AI>>("stagedata_ai");

    [Fact]
    public void Every_map_is_sound() =>
        ContentAssert.None(Maps.SelectMany((info, id) => FaultsOf(info).Select(fault => $"Map {id}: {fault}")));

    [Fact]
    public void The_maps_bring_in_every_tile_and_every_modifier()
    {
        var tiles = Maps.SelectMany(info => Build(info)!.EventTiles).Select(tile => tile.EventType);

        // NONE must be the one kind left over, so a new kind of tile fails here until some map
        // uses it.
        Assert.Equal([EVENT_TILE_TYPE.NONE], Enum.GetValues<EVENT_TILE_TYPE>().Except(tiles));
        Assert.Equal(Enumerable.Range(0, Modifiers + 1), Maps.SelectMany(ModifiersOf).Distinct().Order());
    }

    [Fact]
    public void Every_stage_and_every_arena_has_its_maps()
    {
        Assert.Equal(Enumerable.Range(1, 60), Stages.Keys.Order());
        Assert.True(Maps.Count >= Stages.Count);
        // Strictly more, so three arenas with a range of 20 need at least 61 maps.
        Assert.True(Maps.Count > Table("arena").Count * int.Parse(Constants["ARENA_STAGE_RANGE"]));
    }

    [Fact]
    public void Every_opponent_can_be_built_from_the_tables()
    {
        var skins = Table("skin").Select(row => (int.Parse(row[0]), int.Parse(row[1]))).ToHashSet();
        // A level needs a row in both tables, so the shorter one sets the limit.
        var topLevel = Math.Min(Table("exp").Count, Read<List<Define.AIWeightInfo>>("setting_ai").Count);

        Assert.All(Stages.Values, stage => Assert.InRange(stage.aiPlayerCnt, 1, 3));
        Assert.All(Stages.Values.SelectMany(stage => stage.listStageAIInfo), opponent =>
        {
            Assert.InRange(opponent.playerLV, 1, topLevel);
            Assert.InRange(opponent.deckCharCnt, 1, 4);
            Assert.Distinct(opponent.listStageCharInfo.Select(member => member.type));
            Assert.All(opponent.listStageCharInfo, member => Assert.Contains((member.type, member.skin), skins));
        });

        // With a second member the boss would draw from the shared pool on the master alone.
        Assert.Single(Stages[ComputerPlayerSetUp.BossStage].listStageAIInfo[0].listStageCharInfo);
    }

    /// <summary>
    /// The lookup gives the same row for whatever key is asked, so each case reaches Read whichever
    /// row it reads first.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1|2|3")]
    [InlineData("1|two")]
    [InlineData("8|0")]
    public void A_malformed_row_gives_no_map(string row) => Assert.Null(StageMap.Read(new(1, 7, 0, 0, "0"), _ => row));

    static IEnumerable<string> FaultsOf(Define.StageInfo_TileMap info)
    {
        if (Build(info) is not { } map)
            return ["a row is missing, malformed or names a cell off the field"];

        // Locked cells and event tiles are pooled, so a cell used twice, within one kind or across
        // both, makes the list longer than its distinct cells.
        var covered = map.LockCells.Concat(map.EventTiles.Select(tile => tile.Coordinate)).ToList();
        // Exits are compared with the teleports' own cells below, which rules out chains from one
        // teleport to another.
        var teleports = map.EventTiles.Where(tile => tile.EventType.IsTeleport()).ToList();
        var modifiers = ModifiersOf(info).ToList();
        (bool Holds, string Fault)[] rules =
        [
            (map.LockTileID is >= 1 and <= Looks, "its look has no pictures"),
            (covered.Distinct().Count() == covered.Count, "two tiles share a cell"),
            (map.EventTiles.All(tile => Enum.IsDefined(tile.EventType)), "a tile is of no known kind"),
            (!teleports.Select(tile => tile.EventType.TeleportExit(tile.Coordinate))
                .Intersect(teleports.Select(tile => tile.Coordinate)).Any(), "a teleport leads onto a teleport"),
            (BoardGeometry.FieldCells.Except(covered).Any(cell =>
                !map.EventTiles.Any(tile => tile.EventType.Endangers(tile.Coordinate, cell))), "no cell is safe"),
            (modifiers.Count <= 2 && modifiers.Distinct().Count() == modifiers.Count, "it has too many modifiers"),
        ];
        // The conditions have all been worked out by now, so one map can report several faults at
        // once.
        return rules.Where(rule => !rule.Holds).Select(rule => rule.Fault);
    }

    /// <summary>
    /// A key that is not among the constants does not throw here, which lets FaultsOf report the
    /// map instead.
    /// </summary>
    static StageMap? Build(Define.StageInfo_TileMap info) =>
        StageMap.Read(info, key => Constants.GetValueOrDefault(key, ""));

    /// <summary>
    /// "2|5" gives 2 and 5; a part that is not a number throws and ends the test.
    /// </summary>
    static IEnumerable<int> ModifiersOf(Define.StageInfo_TileMap info) => info.GameMode.Split('|').Select(int.Parse);

    static T Read<T>(string name) where T : class => TypedJson.Read<T>(ContentFolder.ReadText($"Data/{name}.json"))!;

    static List<string[]> Table(string name) => [.. ContentFolder.ReadTable($"Tables/{name}.tsv")];
}
