using System.Globalization;
using System.Text.Json;

namespace Chimefall.Platform.Json;

/// <summary>
/// A read-only view of a JSON document that reads only what is there. A missing key or index gives an empty node,
/// which <see cref="Exists"/> tells apart; reading a value from it, or from a value of another type, throws a
/// <see cref="FormatException"/>, so that a reply of the wrong shape fails where it is read rather than passing for
/// zeros, empty text or an empty list. A number may arrive as text. To write JSON, use the framework.
/// </summary>
public sealed class JsonTree
{
    readonly JsonElement element;
    readonly string path;
    JsonTree[]? items;

    JsonTree(JsonElement element, string path) => (this.element, this.path) = (element, path);

    /// <summary>The node that stands for anything absent.</summary>
    public static JsonTree Empty { get; } = new(default, "");

    /// <summary>False for a missing node and for a JSON null.</summary>
    public bool Exists => element.ValueKind is not (JsonValueKind.Undefined or JsonValueKind.Null);

    public bool IsObject => element.ValueKind == JsonValueKind.Object;

    /// <summary>The elements of an array or the values of an object, in document order.</summary>
    public IReadOnlyList<JsonTree> Items => items ??= element.ValueKind switch
    {
        JsonValueKind.Array => [.. element.EnumerateArray().Select((item, index) => new JsonTree(item, Place(index)))],
        JsonValueKind.Object => [.. Members.Select(member => member.Value)],
        _ => throw Unfit("a list"),
    };

    /// <summary>The keys and values of an object, in document order.</summary>
    public IEnumerable<KeyValuePair<string, JsonTree>> Members => IsObject
        ? element.EnumerateObject().Select(member => KeyValuePair.Create(member.Name, Child(member.Value, member.Name)))
        : throw Unfit("an object");

    public int Count => Items.Count;

    /// <summary>A string's own text, or the JSON text of a number or flag. An object or a list is no text.</summary>
    public string Value => element.ValueKind switch
    {
        JsonValueKind.String => ReadString(),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        _ => throw Unfit("text"),
    };

    public int AsInt => AsLong is var whole && whole is >= int.MinValue and <= int.MaxValue
        ? (int)whole
        : throw Unfit("a 32-bit number");

    /// <summary>Whole numbers are read digit by digit, so 64-bit ids stay exact; fractions are cut off.</summary>
    public long AsLong =>
        long.TryParse(NumberText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) ? whole
        : AsDouble is var number && number is >= long.MinValue and <= long.MaxValue ? (long)number
        : throw Unfit("a 64-bit number");

    public double AsDouble =>
        double.TryParse(NumberText, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && double.IsFinite(number)
            ? number
            : throw Unfit("a number");

    public bool AsBool => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => AsDouble != 0,
    };

    /// <summary>A member of an object. Only an object has members: asking another value is a fault of its shape.</summary>
    public JsonTree this[string key] => IsObject
        ? element.TryGetProperty(key, out var value) ? Child(value, key) : new(default, Name(key))
        : throw Unfit("an object");

    /// <summary>An element of a list; one past its end is missing. Only a list has elements.</summary>
    public JsonTree this[int index] => element.ValueKind == JsonValueKind.Array
        ? index >= 0 && index < Count ? Items[index] : new(default, Place(index))
        : throw Unfit("a list");

    /// <summary>Returns null when the text is empty or is not JSON.</summary>
    public static JsonTree? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;

        try
        {
            return new JsonTree(JsonSerializer.Deserialize<JsonElement>(text), "");
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public bool Has(string key) => this[key].Exists;

    /// <summary>The node as JSON text.</summary>
    public override string ToString() => element.ValueKind == JsonValueKind.Undefined ? "" : element.GetRawText();

    string NumberText =>
        element.ValueKind is JsonValueKind.Number or JsonValueKind.String ? Value : throw Unfit("a number");

    string Name(string key) => path.Length == 0 ? key : $"{path}.{key}";

    string Place(int index) => $"{path}[{index}]";

    JsonTree Child(JsonElement value, string key) => new(value, Name(key));

    FormatException Unfit(string wanted)
    {
        var found = element.ValueKind == JsonValueKind.Undefined
            ? "nothing"
            : element.ValueKind.ToString().ToLowerInvariant();
        var where = path.Length == 0 ? "The reply" : $"\"{path}\"";
        return new FormatException($"{where} holds {found} where {wanted} was wanted.");
    }

    string ReadString()
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // JSON can spell half a surrogate pair, which is no text at all.
            throw Unfit("text");
        }
    }
}
