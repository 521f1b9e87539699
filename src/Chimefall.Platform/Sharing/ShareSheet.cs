using System.Globalization;

namespace Chimefall.Platform.Sharing;

/// <summary>Sharing on a desktop: the text goes to the clipboard and the picture into a folder of the profile.</summary>
public sealed class ShareSheet(string folder, Action<string> copyText, Func<DateTime> localClock)
{
    /// <summary>Returns the path of the saved picture, or null when there was none.</summary>
    public string? Share(string title, string text, byte[]? png = null)
    {
        copyText($"{title}\n{text}".Trim());
        if (png is null)
            return null;

        Directory.CreateDirectory(folder);
        var stamp = localClock().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"chimefall-{stamp}.png");
        File.WriteAllBytes(path, png);
        return path;
    }
}
