using System.Text.Json;

namespace Chimefall.Server.Web;

/// <summary>The shapes that the client reads.</summary>
public static class Reply
{
    /// <summary>200 without a body.</summary>
    public static IResult Ok { get; } = Results.Ok();

    public static IResult Text(string text, int status = StatusCodes.Status200OK) =>
        Results.Text(text, "text/plain; charset=utf-8", statusCode: status);

    /// <summary>Property names are sent exactly as they are spelled.</summary>
    public static IResult Json(object value, int status = StatusCodes.Status200OK) =>
        JsonText(JsonSerializer.Serialize(value), status);

    public static IResult JsonText(string json, int status = StatusCodes.Status200OK) =>
        Results.Text(json, "application/json", statusCode: status);

    public static IResult Lines(IEnumerable<string> lines) => Text(string.Concat(lines.Select(line => line + '\n')));

    /// <summary>One record: fields joined by tabs, with flags as 1 or 0 and enumerations as numbers.</summary>
    public static string Line(params object[] fields) =>
        string.Join('\t', fields.Select(field => field is bool or Enum ? Convert.ToInt32(field) : field));
}
