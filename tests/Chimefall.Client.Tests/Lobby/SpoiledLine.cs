using System.Net;

namespace Chimefall.Client.Tests.Lobby;

/// <summary>Carries a player's requests to the server, keeps their forms, and can spoil the next one to a path.</summary>
public sealed class SpoiledLine() : DelegatingHandler(new SocketsHttpHandler())
{
    private (string PathEnd, int Status, string Body, bool Arrives)? spoil;

    /// <summary>The path and form of every request, separated by a blank.</summary>
    public List<string> Sent { get; } = [];

    /// <param name="arrives">The server acts on the request all the same; only its answer is replaced.</param>
    public void Answer(string pathEnd, int status, string body = "", bool arrives = false) =>
        spoil = (pathEnd, status, body, arrives);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        var form = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        lock (Sent)
            Sent.Add($"{path} {form}");

        if (spoil is not { } answer || !path.EndsWith(answer.PathEnd, StringComparison.Ordinal))
            return await base.SendAsync(request, cancellationToken);

        spoil = null;
        if (answer.Arrives)
            (await base.SendAsync(request, cancellationToken)).Dispose();

        return new HttpResponseMessage((HttpStatusCode)answer.Status) { Content = new StringContent(answer.Body) };
    }
}
