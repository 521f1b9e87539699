using System.Globalization;
using System.Text.Json;

namespace Chimefall.Platform.Json;

/// <summary>
/// A forgiving, read-only view of a JSON document. A missing key or index gives an empty node that reads as 0, false
/// or empty text; any value reads as text, and a number may arrive as text. To write JSON, use the framework.
/// </summary>
public sealed class JsonTree
{
    readonly JsonElement element;
    JsonTree[]? items;

    JsonTree(JsonElement element) => this.element = element;

    /// <summary>The node that stands for anything absent.</summary>
    public static JsonTree Empty { get; } = new(default);

    /// <summary>False for a missing node and for a JSON null.</summary>
    public bool Exists => element.ValueKind is not (JsonValueKind.Undefined or JsonValueKind.Null);

    public bool IsObject => element.ValueKind == JsonValueKind.Object;

    /// <summary>The elements of an array or the values of an object, in document order.</summary>
    public IReadOnlyList<JsonTree> Items => items ??= element.ValueKind switch
    {
        JsonValueKind.Array => [.. element.EnumerateArray().Select(item => new JsonTree(item))],
        JsonValueKind.Object => [.. Members.Select(member => member.Value)],
        _ => [],
    };

    /// <summary>The keys and values of an object, in document order.</summary>
    public IEnumerable<KeyValuePair<string, JsonTree>> Members => IsObject
        ? element.EnumerateObject().Select(member => KeyValuePair.Create(member.Name, new JsonTree(member.Value)))
        : [];

    public int Count => Items.Count;

    /// <summary>A string's own text, or the JSON text of any other value.</summary>
    public string Value => element.ValueKind switch
    {
        JsonValueKind.Undefined or JsonValueKind.Null => "",
        JsonValueKind.String => ReadString(),
        _ => element.GetRawText(),
    };

    public int AsInt => (int)Math.Clamp(AsLong, int.MinValue, int.MaxValue);

    /// <summary>Whole numbers are read digit by digit, so 64-bit ids stay exact; fractions are cut off.</summary>
    public long AsLong =>
        long.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) ? whole : (long)AsDouble;

    public double AsDouble =>
        double.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && double.IsFinite(number)
            ? number
            : 0;

    public bool AsBool => bool.TryParse(Value, out var flag) ? flag : AsDouble != 0;

    public JsonTree this[string key] => IsObject && element.TryGetProperty(key, out var value) ? new(value) : Empty;

    public JsonTree this[int index] => index >= 0 && index < Count ? Items[index] : Empty;

    /// <summary>Returns null when the text is empty or is not JSON.</summary>
    public static JsonTree? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;

        try
        {
            return new JsonTree(JsonSerializer.Deserialize<JsonElement>(text));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public bool Has(string key) => this[key].Exists;

    /// <summary>The node as JSON text.</summary>
    public override string ToString() => element.ValueKind == JsonValueKind.Undefined ? "" : element.GetRawText();

    string ReadString()
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // JSON can spell half a surrogate pair, which is no text at all.
            return "";
        }
    }
}
