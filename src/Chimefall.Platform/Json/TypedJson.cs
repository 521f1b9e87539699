using System.Text.Json;

namespace Chimefall.Platform.Json;

/// <summary>Records as JSON. The text never names a type: it is read only into the type that is asked for.</summary>
public static class TypedJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Null when the text does not hold a <typeparamref name="T"/>.</summary>
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
