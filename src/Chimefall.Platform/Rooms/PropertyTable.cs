using System.Globalization;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Platform.Rooms;

/// <summary>
/// The shared key-value table of a room or a player. Peers write these tables, so a missing value and one of the
/// wrong type both read as the fallback. Enumerations are stored as their numbers.
/// </summary>
public sealed class PropertyTable
{
    readonly Dictionary<string, object> values = [];

    public IEnumerable<string> Keys => values.Keys;

    public object? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set
        {
            if (value is null)
                values.Remove(key);
            else
                values[key] = value is Enum ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : value;
        }
    }

    public bool Contains(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => this[key] is int value ? value : fallback;

    public long GetLong(string key) => this[key] is long value ? value : GetInt(key);

    /// <summary>Any value as text; empty when there is none.</summary>
    public string GetText(string key) => Convert.ToString(this[key], CultureInfo.InvariantCulture) ?? "";

    public T GetEnum<T>(string key, T fallback = default)
        where T : struct, Enum =>
        this[key] is int number && Enum.IsDefined(typeof(T), number) ? (T)(object)number : fallback;

    public void Merge(PropertyTable changes)
    {
        foreach (var (key, value) in changes.values)
            values[key] = value;
    }

    public void Clear() => values.Clear();

    internal static PropertyTable Decode(Dictionary<string, byte[]> encoded)
    {
        var table = new PropertyTable();
        foreach (var (key, bytes) in encoded)
            table[key] = RoomValues.DecodeProperty(bytes);
        return table;
    }

    internal Dictionary<string, byte[]> Encode() =>
        values.ToDictionary(entry => entry.Key, entry => RoomValues.Encode(entry.Value));
}
