using System.Globalization;

namespace Chimefall.Client.Board;

/// <summary>The lock cells and event tiles of a battle's map, and the number of its look.</summary>
public sealed record StageMap(
    int LockTileID, IReadOnlyList<Utility.IntVector2> LockCells, IReadOnlyList<EventTileInfo> EventTiles)
{
    public const int DefaultLook = 3;

    /// <summary>The bare board.</summary>
    public static readonly StageMap None = new(DefaultLook, [], []);

    /// <summary>Reads a map's rows from the constant data; null when one of them is missing or malformed.</summary>
    public static StageMap? Read(Define.StageInfo_TileMap info, Func<string, string> constant)
    {
        if (ReadRow("BLOCKSET", info.LockTileMapID, 2, constant) is not { } locks
            || ReadRow("GAMESET", info.EventTileMapID, 3, constant) is not { } tiles)
            return null;

        return new StageMap(
            info.LockTileID,
            [.. locks.Select(cell => new Utility.IntVector2(cell[0], cell[1]))],
            [.. tiles.Select(tile => new EventTileInfo(tile[0], tile[1], (EventTileInfo.EVENT_TILE_TYPE)tile[2]))]);
    }

    /// <summary>Splits a row into entries of <paramref name="width"/> numbers, each starting with a cell.</summary>
    static int[][]? ReadRow(string prefix, int id, int width, Func<string, string> constant)
    {
        if (id < 1)
            return [];

        var numbers = new List<int>();
        foreach (string field in constant($"{prefix}{id:000}").Split('|'))
        {
            if (!int.TryParse(field, CultureInfo.InvariantCulture, out int number))
                return null;
            numbers.Add(number);
        }

        int[][] entries = [.. numbers.Chunk(width)];
        return entries.All(entry => entry.Length == width && BoardGeometry.IsInField(new(entry[0], entry[1])))
            ? entries
            : null;
    }
}
