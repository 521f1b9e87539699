/*
 * Swaps registered types for RoomRecord on the way out and back again on the way in. Register
 * fills one table shared by the process; ToWire looks a value up by its runtime type, FromWire by
 * the type the receiver wants. A type must therefore be registered with the same code at both ends
 * before its values travel.
 */
using Chimefall.Protocol.Rooms;

namespace Chimefall.Platform.Rooms;

/// <summary>The game's own record types that may travel in room messages, each with its serializer.</summary>
public static class RoomRecords
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Serializer> ByType = new();

    /// <summary>
    /// Registering a type again is harmless. The reader throws <see cref="FormatException"/> on bad bytes.
    /// </summary>
    public static void Register<T>(byte code, Func<T, byte[]> write, Func<byte[], T> read)
        where T : notnull =>
        ByType[typeof(T)] = new Serializer(code, value => write((T)value), bytes => read(bytes));

    internal static object ToWire(object value)
    {
        // An array goes by its element type: three registered items become a RoomRecord[] of
        // three.
        if (value is Array items && ByType.TryGetValue(items.GetType().GetElementType()!, out var element))
            return items.Cast<object>().Select(element.Pack).ToArray();
        return ByType.TryGetValue(value.GetType(), out var serializer) ? serializer.Pack(value) : value;
    }

    internal static object FromWire(object value, Type wanted)
    {
        if (value is RoomRecord record && ByType.TryGetValue(wanted, out var serializer))
            return serializer.Unpack(record);

        if (value is RoomRecord[] records && wanted.GetElementType() is { } type && ByType.ContainsKey(type))
        {
            var items = Array.CreateInstance(type, records.Length);
            for (int i = 0; i < records.Length; i++)
                items.SetValue(FromWire(records[i], type), i);
            return items;
        }

        // A record that gets here found no registered type, so it is refused even if RoomRecord
        // itself is wanted. Other values must match the type exactly: an int does not pass for a
        // long.
        return value.GetType() == wanted && value is not (RoomRecord or RoomRecord[])
            ? value
            : throw new FormatException($"Expected a {wanted.Name} but got a {value.GetType().Name}.");
    }

    sealed record Serializer(byte Code, Func<object, byte[]> Write, Func<byte[], object> Read)
    {
        public RoomRecord Pack(object value) => new(Code, Write(value));

        public object Unpack(RoomRecord record) =>
            record.Code == Code ? Read(record.Bytes) : throw new FormatException("A record has the wrong code.");
    }
}
