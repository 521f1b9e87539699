using System.Text;
using System.Text.Json.Nodes;
using Chimefall.Protocol;

namespace Chimefall.Server.Tests.Support;

public sealed record Answer(int Status, string Text)
{
    public override string ToString() => $"{Status} {Text}";

    public JsonNode Json => JsonNode.Parse(Text)!;

    public string[][] Rows(char separator = '\t') =>
        [.. Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(separator))];
}

/// <summary>One device, as the server sees it.</summary>
public sealed class Caller(HttpClient http, Func<string> address)
{
    public required string LoginId { get; set; }

    public string? SocialId { get; set; }

    /// <summary>The id that marks the next requests as repeats of one another.</summary>
    public string? RequestId { get; set; }

    /// <summary>The id in the tracing header, where a client of the previous version sent its request's id.</summary>
    public string? TracingId { get; set; }

    /// <summary>Each request gets a fresh tracing id, as from an edge proxy, in place of <see cref="TracingId"/>.</summary>
    public bool IsBehindEdgeProxy { get; set; }

    /// <summary>The request id that the last answer named, if it named one.</summary>
    public string? AnsweredId { get; private set; }

    /// <summary>The id that the last answer named in the tracing header, if it named one.</summary>
    public string? AnsweredTracingId { get; private set; }

    /// <summary>The address that a proxy on this machine would name.</summary>
    public string? From { get; set; }

    public Task<Answer> Get(string path) => Send(HttpMethod.Get, path, null);

    /// <param name="path">The path and query.</param>
    /// <param name="form">The encoded body.</param>
    public Task<Answer> Post(string path, string form = "x=x") =>
        Send(HttpMethod.Post, path, new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded"));

    /// <summary>Posts, and insists on a 200.</summary>
    public async Task<Answer> Do(string path, string form = "x=x")
    {
        var answer = await Post(path, form);
        Assert.True(answer.Status == 200, $"{path} gave {answer}");
        return answer;
    }

    /// <summary>Posts the same request many times at once, and counts the 200s.</summary>
    public async Task<int> Race(string path, string form = "x=x") =>
        (await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => Post(path, form))))
            .Count(answer => answer.Status == 200);

    /// <summary>A number of the user record.</summary>
    public async Task<int> Number(string key) => (int)(await Get("/api/user")).Json[key]!;

    public async Task<JsonNode> Battle(int mode, int result, string more = "")
    {
        await Do("/api/game/start", $"mode={mode}&roomNo=1&deck=1");
        return (await Do("/api/game/finish", $"result={result}&playTime=60{more}")).Json;
    }

    public async Task<Answer> Send(HttpMethod method, string path, HttpContent? content) =>
        (await Measure(method, path, content)).Answer;

    /// <returns>The answer, and the length that it names for its body, if it names one.</returns>
    public async Task<(Answer Answer, string? Length)> Measure(HttpMethod method, string path, HttpContent? content)
    {
        using var request = new HttpRequestMessage(method, address() + path) { Content = content };
        request.Headers.Add("X-LOGIN-ID", LoginId);
        if (SocialId is not null)
            request.Headers.Add("X-SOCIAL-ID", SocialId);
        if (From is not null)
            request.Headers.Add("X-Forwarded-For", From);
        if (RequestId is not null)
            request.Headers.Add(Protocol.RequestId.Header, Protocol.RequestId.Field(RequestId));
        if ((IsBehindEdgeProxy ? Guid.NewGuid().ToString() : TracingId) is { } tracing)
            request.Headers.Add(Protocol.RequestId.TracingHeader, tracing);
        using var response = await http.SendAsync(request);
        var length = response.Headers.TryGetValues(ReplyLength.Header, out var values) ? values.Single() : null;
        AnsweredId = response.Headers.TryGetValues(Protocol.RequestId.Header, out var ids)
            ? Protocol.RequestId.Read(ids.Single())
            : null;
        AnsweredTracingId = response.Headers.TryGetValues(Protocol.RequestId.TracingHeader, out var traced)
            ? traced.Single()
            : null;
        return (new Answer((int)response.StatusCode, await response.Content.ReadAsStringAsync()), length);
    }
}
