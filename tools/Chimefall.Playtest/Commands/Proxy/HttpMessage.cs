/*
 * Reads an HTTP message from a stream into memory, lets it be altered, and turns it back into
 * bytes. ReadAsync finds the end of the head, picks one of the body readers by the headers, and
 * drops the headers that framed the body. The altering methods return a new message and leave the
 * old one as it was, so calls can be chained. Bytes comes last: it has Head build the text, with a
 * length counted from the body then held.
 */
using System.Globalization;
using System.Text;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// One HTTP/1.1 request or reply as it crossed the wire, read whole: its start line, its headers in order and its
/// body, a chunked one joined. Written again, it names the length of its body.
/// </summary>
sealed class HttpMessage
{
    const string LineEnd = "\r\n";
    static readonly byte[] HeadEnd = "\r\n\r\n"u8.ToArray();

    /// <summary>
    /// Kept as a list since order matters and a name may occur twice. ReadAsync leaves out
    /// Content-Length and Transfer-Encoding; Head writes the length itself, so an entry here would
    /// make a second one.
    /// </summary>
    readonly List<KeyValuePair<string, string>> headers;

    HttpMessage(string startLine, List<KeyValuePair<string, string>> headers, byte[] body) =>
        (StartLine, this.headers, Body) = (startLine, headers, body);

    public string StartLine { get; }

    public byte[] Body { get; }

    public string Method => StartLine.Split(' ')[0];

    /// <summary>
    /// "GET /a HTTP/1.1" gives "/a". For a reply the second word is the status, so this has a
    /// meaning only on requests.
    /// </summary>
    public string Path => StartLine.Split(' ') is [_, var path, ..] ? path : "";

    /// <summary>
    /// Counts the head as Bytes would write it now, blank line included, which can differ from the
    /// length that was read.
    /// </summary>
    public int HeadLength => Encoding.ASCII.GetByteCount(Head());

    public static byte[] Reply(int status, string text) => Own(status, text).Bytes();

    /// <summary>A reply of the proxy's own, with the headers given besides its type, after which it closes.</summary>
    public static HttpMessage Own(int status, string text, params KeyValuePair<string, string>[] headers) =>
        new($"HTTP/1.1 {ProxyCommand.Number(status)} OK",
            [new("Content-Type", "text/plain"), new("Connection", "close"), .. headers], Encoding.UTF8.GetBytes(text));

    /// <summary>Null when the connection ends before a whole head has come.</summary>
    public static async Task<HttpMessage?> ReadAsync(Stream stream, int headLimit, bool isRequest, CancellationToken stop)
    {
        var buffer = new List<byte>();
        var chunk = new byte[8192];
        int headEnd;
        while ((headEnd = IndexOf(buffer, HeadEnd)) < 0)
        {
            var read = await stream.ReadAsync(chunk, stop);
            // The limit is tested only while no end of the head is found, and before the new bytes
            // are added, so the buffer can pass it by up to one chunk. Too long a head also gives
            // null.
            if (read == 0 || buffer.Count > headLimit)
                return null;
            buffer.AddRange(chunk.AsSpan(0, read));
        }

        var lines = Encoding.ASCII.GetString([.. buffer.Take(headEnd)]).Split(LineEnd);
        // Splitting at the first colon only keeps "Host: localhost:80" whole as "localhost:80". A
        // line with no colon becomes a header with an empty value.
        var headers = lines.Skip(1).Select(line => line.Split(':', 2))
            .Select(parts => KeyValuePair.Create(parts[0].Trim(), parts.ElementAtOrDefault(1)?.Trim() ?? "")).ToList();
        // A read can run past the head, so these bytes already belong to the body and must go
        // first into whichever reader follows.
        var rest = buffer.Skip(headEnd + HeadEnd.Length).ToList();
        var message = new HttpMessage(lines[0], headers, []);
        byte[] body;
        // Chunked framing wins over a length. With neither, a reply runs until the connection
        // closes, but a request takes only what came with its head, since its sender may keep the
        // connection open for the reply.
        if (message.Header("Transfer-Encoding")?.Contains("chunked", StringComparison.OrdinalIgnoreCase) == true)
            body = await ReadChunkedAsync(stream, rest, stop);
        else if (long.TryParse(message.Header("Content-Length"), out var length))
            body = await ReadExactlyAsync(stream, rest, length, stop);
        else
            body = isRequest ? [.. rest] : await ReadToEndAsync(stream, rest, stop);

        headers.RemoveAll(header => IsNamed(header, "Transfer-Encoding") || IsNamed(header, "Content-Length"));
        return new HttpMessage(lines[0], headers, body);
    }

    /// <summary>
    /// The first of several wins. With no match the default pair has a null value, so null means
    /// absent and "" means present but empty.
    /// </summary>
    public string? Header(string name) => headers.FirstOrDefault(header => IsNamed(header, name)).Value;

    /// <summary>The same request, asking the server to close the connection after its reply.</summary>
    public HttpMessage Closing() => new(StartLine, Replaced("Connection", "close"), Body);

    /// <summary>The same message, with the header set to the value in place of any it had.</summary>
    public HttpMessage With(string name, string value) => new(StartLine, Replaced(name, value), Body);

    /// <summary>The same message without the header.</summary>
    public HttpMessage Without(string name) => new(StartLine, [.. headers.Where(header => !IsNamed(header, name))], Body);

    /// <summary>
    /// Only the number changes: "HTTP/1.1 200 OK" with 503 becomes "HTTP/1.1 503 OK".
    /// </summary>
    public HttpMessage WithStatus(int status) =>
        new(string.Join(' ', [StartLine.Split(' ')[0], ProxyCommand.Number(status), .. StartLine.Split(' ').Skip(2)]),
            headers, Body);

    /// <summary>Another body, whose length the server's own length header names too.</summary>
    public HttpMessage WithBody(byte[] body, bool keepsType)
    {
        var replaced = Header(ReplyLength.Header) is null
            ? headers
            : Replaced(ReplyLength.Header, ProxyCommand.Number(body.Length));
        var message = new HttpMessage(StartLine, replaced, body);
        return keepsType
            ? message
            : new HttpMessage(StartLine, message.Replaced("Content-Type", "application/json"), body);
    }

    public byte[] Bytes() => [.. Encoding.ASCII.GetBytes(Head()), .. Body];

    string Head()
    {
        var head = new StringBuilder(StartLine).Append(LineEnd);
        foreach (var (name, value) in headers)
            head.Append(name).Append(": ").Append(value).Append(LineEnd);
        // A reply's first word is its HTTP version, so an empty reply still gets "Content-Length:
        // 0", and its reader need not wait for the close. Only a GET without a body goes without.
        var hasBody = Body.Length > 0 || !Method.StartsWith("GET", StringComparison.Ordinal);
        if (hasBody)
            head.Append("Content-Length: ").Append(ProxyCommand.Number(Body.Length)).Append(LineEnd);
        return head.Append(LineEnd).ToString();
    }

    /// <summary>
    /// Drops each header of that name, whatever its case, and puts the new one at the end, so its
    /// place in the order is not kept.
    /// </summary>
    List<KeyValuePair<string, string>> Replaced(string name, string value) =>
        [.. headers.Where(header => !IsNamed(header, name)), new(name, value)];

    static bool IsNamed(KeyValuePair<string, string> header, string name) =>
        header.Key.Equals(name, StringComparison.OrdinalIgnoreCase);

    static int IndexOf(List<byte> buffer, byte[] pattern)
    {
        // Searches from the start each time, so a blank line split between two reads is still
        // found.
        for (var i = 0; i + pattern.Length <= buffer.Count; i++)
        {
            if (pattern.Select((value, offset) => buffer[i + offset] == value).All(same => same))
                return i;
        }
        return -1;
    }

    static async Task<byte[]> ReadExactlyAsync(Stream stream, List<byte> start, long length, CancellationToken stop)
    {
        var chunk = new byte[8192];
        while (start.Count < length)
        {
            var read = await stream.ReadAsync(chunk, stop);
            if (read == 0)
                throw new IOException("The message ended before its length.");
            start.AddRange(chunk.AsSpan(0, read));
        }
        // The start may already hold more than the length, and the surplus is cut off here.
        return [.. start.Take((int)length)];
    }

    static async Task<byte[]> ReadToEndAsync(Stream stream, List<byte> start, CancellationToken stop)
    {
        var rest = new MemoryStream();
        await stream.CopyToAsync(rest, stop);
        return [.. start, .. rest.ToArray()];
    }

    static async Task<byte[]> ReadChunkedAsync(Stream stream, List<byte> start, CancellationToken stop)
    {
        // Waits for the sender to close before any chunk is parsed, which is why the connection
        // has to be one that closes after the message.
        var raw = await ReadToEndAsync(stream, start, stop);
        var body = new List<byte>();
        var at = 0;
        while (at < raw.Length)
        {
            var lineEnd = Array.IndexOf(raw, (byte)'\n', at);
            // The size is hexadecimal and may carry an extension: "1a;x=y" gives 26. Trim also
            // takes off the carriage return left before the line feed.
            var size = int.Parse(
                Encoding.ASCII.GetString(raw, at, lineEnd - at).Split(';')[0].Trim(), NumberStyles.HexNumber,
                CultureInfo.InvariantCulture);
            if (size == 0)
                break;
            body.AddRange(raw.AsSpan(lineEnd + 1, size));
            // Skips the data and the line end after it: for "5", its line feed is at 2, the data
            // fills 3 to 7, and the next size starts at 10.
            at = lineEnd + 1 + size + LineEnd.Length;
        }
        return [.. body];
    }
}
