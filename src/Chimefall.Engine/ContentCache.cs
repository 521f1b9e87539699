using System.Security.Cryptography;
using System.Text;

namespace Chimefall.Engine;

/// <summary>Keeps what is slow to make on disk, under the hash of its source. Safe to use from any thread.</summary>
public static class ContentCache
{
    /// <summary>Where entries are kept; without a folder everything is made afresh.</summary>
    public static string? Folder { get; set; }

    /// <param name="source">Everything the result depends on.</param>
    public static byte[] GetOrMake(string source, Func<byte[]> make)
    {
        if (Folder is null)
            return make();
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(source));
        var path = Path.Combine(Folder, Convert.ToHexStringLower(hash)[..32]);

        // A power cut can leave an entry with its name and without its bytes.
        if (new FileInfo(path) is { Exists: true, Length: > 0 })
            return File.ReadAllBytes(path);
        var bytes = make();
        Store(path, bytes);
        return bytes;
    }

    static void Store(string path, byte[] bytes)
    {
        // Written under another name first, so that a second window never reads half an entry.
        var draft = $"{path}.{Guid.NewGuid():N}";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(draft, bytes);
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write to the content cache: {exception.Message}");
        }
    }
}
