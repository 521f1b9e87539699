using System.Buffers.Binary;

namespace Chimefall.Client.Board;

/// <summary>The wire form of a fall: from x, from y, to x, to y and the applied flag.</summary>
public static class BringDownInfoSerializer
{
    const byte TypeCode = 68;

    public static void Register() =>
        RoomRecords.Register<BringDownInfo4Net>(TypeCode, SerializeBDInfo, DeserializeBDInfo);

    public static byte[] SerializeBDInfo(BringDownInfo4Net fall) =>
        BigEndianInts.Write(fall.from_x, fall.from_y, fall.to_x, fall.to_y, fall.IsUsed);

    public static BringDownInfo4Net DeserializeBDInfo(byte[] bytes)
    {
        int[] fields = BigEndianInts.Read(bytes, 5);
        return new BringDownInfo4Net(fields[0], fields[1], fields[2], fields[3], fields[4]);
    }
}

/// <summary>The wire form of a matched cell: x, y and the block id.</summary>
public static class BlockMatchInfoSerializer
{
    const byte TypeCode = 67;

    public static void Register() => RoomRecords.Register<BlockMatchInfo>(TypeCode, SerializeBMInfo, DeserializeBMInfo);

    public static byte[] SerializeBMInfo(BlockMatchInfo cell) => BigEndianInts.Write(cell.x, cell.y, cell.uid);

    public static BlockMatchInfo DeserializeBMInfo(byte[] bytes)
    {
        int[] fields = BigEndianInts.Read(bytes, 3);
        return new BlockMatchInfo(uid: fields[2], x: fields[0], y: fields[1]);
    }
}

file static class BigEndianInts
{
    public static byte[] Write(params ReadOnlySpan<int> values)
    {
        var bytes = new byte[values.Length * sizeof(int)];
        for (var i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(i * sizeof(int)), values[i]);
        return bytes;
    }

    /// <exception cref="FormatException">The record is too short; the message that carries it is dropped.</exception>
    public static int[] Read(byte[] bytes, int count) =>
        bytes.Length < count * sizeof(int)
            ? throw new FormatException($"A record of {count} integers has only {bytes.Length} bytes.")
            : [.. Enumerable.Range(0, count)
                .Select(i => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(i * sizeof(int))))];
}
