/*
 * Builds a translation query, sends it through ApiManager and flattens the JSON reply into one
 * string for the caller's callback. A missing address becomes a failed reply, so it takes the same
 * path as a network error.
 */
using System.Text;

namespace Chimefall.Client.Server;

/// <summary>Sends texts to the translation service at "TRANSLATE_ADDRESS". Without that constant it is off.</summary>
public static class CustomGglTranslation
{
    /// <summary>The callback gets each translated segment followed by its source, and nothing after a failure.</summary>
    public static void FreeTrans(
        string sourceLanguage, string target, string source, Action<string> callback, string platform)
    {
        // Nothing is sent and the callback does not run, so a caller must not wait for it here.
        if (sourceLanguage == target)
            return;

        ApiManager.Instance.Fetch(RequestAsync(platform, sourceLanguage, target, source, "&ie=UTF-8&oe=UTF-8"), reply =>
        {
            if (!reply.HasError && JsonTree.Parse(reply.Text) is { } tree)
                callback(JoinSegments(tree[0]));
        });
    }

    /// <summary>
    /// Each segment gives its translation, then its source, with "-" for a missing part. The line
    /// break comes only before the last segment's source: [A, a] and [B, b] give "AaB\n\rb".
    /// </summary>
    public static string JoinSegments(JsonTree segments)
    {
        var text = new StringBuilder();
        foreach (var (index, segment) in segments.Items.Index())
        {
            text.Append(segment[0].Exists ? segment[0].Value : "-");
            if (index == segments.Count - 1)
                text.Append("\n\r");
            text.Append(segment[1].Exists ? segment[1].Value : "-");
        }

        return text.ToString();
    }

    /// <summary>
    /// The texts are escaped, but extra is appended as it stands, so it must start with "&amp;" and
    /// be escaped already.
    /// </summary>
    internal static async Task<WebReply> RequestAsync(
        string client, string from, string to, string text, string extra = "")
    {
        var address = App.GetConstData_S("TRANSLATE_ADDRESS");
        if (address.Length == 0)
            return WebReply.Failed("Translation is off.");

        using var service = new WebConnection(address, GameApp.Options.AllowHttp);
        var query = $"client={Escape(client)}&sl={Escape(from)}&tl={Escape(to)}&dt=t&q={Escape(text)}{extra}";
        // Awaited here instead of handing back the task, because the connection is disposed when
        // this method ends.
        return await service.SendAsync("/translate_a/single?" + query).ConfigureAwait(false);

        static string Escape(string value) => Uri.EscapeDataString(value);
    }
}
