/*
 * Turns a run of loose values into one byte array and back, for message arguments and for single
 * properties. Each value is a tag byte followed by its content; an array puts a two-byte count
 * after the tag and leaves its elements untagged. Writing and reading both go through the Kinds
 * table, whose order is part of the wire format, so a new kind belongs at its end. No state is
 * kept between calls.
 */
using System.Numerics;
using System.Text;

namespace Chimefall.Protocol.Rooms;

/// <summary>A game-defined record on the wire: its registered code and the bytes its own serializer wrote.</summary>
public sealed record RoomRecord(byte Code, byte[] Bytes);

/// <summary>
/// Encodes the closed set of values that room messages and properties may hold: int, long, float, bool, text,
/// vectors, records, and flat arrays of each. Bytes from a peer that are anything else raise a
/// <see cref="FormatException"/>.
/// </summary>
public static class RoomValues
{
    /// <summary>
    /// The top bit of the tag byte marks an array of the kind that the lower seven bits name: text
    /// has tag 4, so an array of texts has 0x84.
    /// </summary>
    const byte ArrayFlag = 0x80;

    // A kind's position is its tag on the wire.
    static readonly Kind[] Kinds =
    [
        Kind.Of((writer, value) => writer.Write(value), reader => reader.ReadInt32()),
        Kind.Of((writer, value) => writer.Write(value), reader => reader.ReadInt64()),
        Kind.Of((writer, value) => writer.Write(value), ReadFinite),
        Kind.Of((writer, value) => writer.Write(value), reader => reader.ReadBoolean()),
        Kind.Of((writer, value) => writer.Write(value), ReadText),
        Kind.Of(WriteVector2, reader => new Vector2(ReadFinite(reader), ReadFinite(reader))),
        Kind.Of(WriteVector3, reader => new Vector3(ReadFinite(reader), ReadFinite(reader), ReadFinite(reader))),
        Kind.Of(WriteRecord, ReadRecord),
    ];

    public static byte[] Encode(params ReadOnlySpan<object> values)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        foreach (var value in values)
            Write(writer, value);
        return stream.ToArray();
    }

    /// <summary>
    /// Values follow one another without a total count, so reading goes on until the bytes run out,
    /// and an empty input gives an empty result.
    /// </summary>
    public static object[] Decode(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        var values = new List<object>();
        try
        {
            while (reader.BaseStream.Position < bytes.Length)
                values.Add(Read(reader));
        }
        catch (IOException error)
        {
            // Running out of bytes inside a value raises an EndOfStreamException, which is an
            // IOException; it is turned into the exception that callers catch for bad bytes.
            throw new FormatException("A room value is cut short.", error);
        }
        return [.. values];
    }

    /// <summary>The one value of a property, or null when the bytes hold anything else.</summary>
    public static object? DecodeProperty(byte[] bytes)
    {
        try
        {
            // Empty bytes decode to no value and two encoded ints to two, so neither matches the
            // pattern and both give null.
            return Decode(bytes) is [var value] ? value : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    static void Write(BinaryWriter writer, object value)
    {
        // An array is looked up by its element type, int[] as int. The element of a nested array
        // is itself an array, which matches no kind and is refused.
        var type = value.GetType().GetElementType() ?? value.GetType();
        int tag = TagOf(type);
        if (tag < 0)
            throw new ArgumentException($"A {value.GetType().Name} cannot be sent to a room.", nameof(value));

        if (value is not Array items)
        {
            writer.Write((byte)tag);
            Kinds[tag].Write(writer, value);
            return;
        }
        writer.Write((byte)(tag | ArrayFlag));
        writer.Write((ushort)items.Length);
        foreach (var item in items)
            Kinds[tag].Write(writer, item);
    }

    /// <summary>A plain search: a lambda here would cost an allocation for every value sent.</summary>
    static int TagOf(Type type)
    {
        for (int tag = 0; tag < Kinds.Length; tag++)
        {
            if (Kinds[tag].Type == type)
                return tag;
        }
        return -1;
    }

    static object Read(BinaryReader reader)
    {
        byte tag = reader.ReadByte();
        var kind = Kinds.ElementAtOrDefault(tag & ~ArrayFlag) ?? throw new FormatException("Unknown kind of value.");
        if ((tag & ArrayFlag) == 0)
            return kind.Read(reader);

        int length = reader.ReadUInt16();
        // Judged before the array is created, since two bytes can claim up to 65,535 elements.
        if (length > RoomLimits.MaxArrayLength)
            throw new FormatException("An array is too long.");
        // Created with the kind's own type, so an int[] comes back as int[] and not as object[].
        var items = Array.CreateInstance(kind.Type, length);
        for (int i = 0; i < length; i++)
            items.SetValue(kind.Read(reader), i);
        return items;
    }

    /// <summary>
    /// Refuses NaN and the infinities, for single floats and for each part of a vector.
    /// </summary>
    static float ReadFinite(BinaryReader reader)
    {
        float value = reader.ReadSingle();
        return float.IsFinite(value) ? value : throw new FormatException("A number is not finite.");
    }

    static string ReadText(BinaryReader reader)
    {
        string text = reader.ReadString();
        return text.Length <= RoomLimits.MaxTextLength ? text : throw new FormatException("A text is too long.");
    }

    static void WriteVector2(BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    static void WriteVector3(BinaryWriter writer, Vector3 value)
    {
        WriteVector2(writer, new Vector2(value.X, value.Y));
        writer.Write(value.Z);
    }

    static void WriteRecord(BinaryWriter writer, RoomRecord record)
    {
        writer.Write(record.Code);
        // The length has one byte, so a record of 255 bytes passes and one of 256 raises an
        // OverflowException.
        writer.Write(checked((byte)record.Bytes.Length));
        writer.Write(record.Bytes);
    }

    static RoomRecord ReadRecord(BinaryReader reader)
    {
        // Arguments are evaluated from left to right, so the code is read before the length, in
        // the order WriteRecord wrote them.
        var record = new RoomRecord(reader.ReadByte(), new byte[reader.ReadByte()]);
        // Throws when fewer bytes remain than the length claims, so a short record never passes as
        // one padded with zeros.
        reader.BaseStream.ReadExactly(record.Bytes);
        return record;
    }

    /// <summary>
    /// Holds typed delegates behind ones that take and return object, so that one table can serve
    /// all kinds. The cast in Of relies on TagOf having matched the value's exact type.
    /// </summary>
    sealed record Kind(Type Type, Action<BinaryWriter, object> Write, Func<BinaryReader, object> Read)
    {
        public static Kind Of<T>(Action<BinaryWriter, T> write, Func<BinaryReader, T> read)
            where T : notnull =>
            new(typeof(T), (writer, value) => write(writer, (T)value), reader => read(reader));
    }
}
