using System.Text;

namespace Chimefall.Platform.Web;

/// <summary>A finished request, whether or not anything came back.</summary>
public sealed class WebReply
{
    const int FirstErrorStatus = 400;

    readonly Dictionary<string, string> headers;

    /// <param name="length">The bytes of the body as they came; those of the text when not given.</param>
    public WebReply(
        int status, string text, IEnumerable<KeyValuePair<string, string>>? headers = null, long? length = null)
    {
        Status = status;
        Text = text;
        Length = length ?? Encoding.UTF8.GetByteCount(text);
        Error = status >= FirstErrorStatus ? $"HTTP {status}" : "";
        this.headers = new(headers ?? [], StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The HTTP status, or 0 when the transfer failed.</summary>
    public int Status { get; }

    /// <summary>The body, which stays readable for error statuses.</summary>
    public string Text { get; }

    /// <summary>
    /// The bytes of the body as they came. A body cut inside a character reads as a replacement character, whose own
    /// bytes can make the text's count come out whole.
    /// </summary>
    public long Length { get; }

    /// <summary>Empty unless the transfer failed or the status is 400 or above.</summary>
    public string Error { get; private init; }

    public bool HasError => Error.Length > 0;

    /// <summary>What kind of failure kept the server's answer away, if it is known.</summary>
    public WebFailure Failure { get; private init; }

    public static WebReply Failed(string reason, WebFailure failure = WebFailure.None) =>
        new(0, "") { Error = reason, Failure = failure };

    /// <summary>A response header by name in any letter case, or null.</summary>
    public string? Header(string name) => headers.GetValueOrDefault(name);
}
