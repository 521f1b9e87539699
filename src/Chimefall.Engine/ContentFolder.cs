namespace Chimefall.Engine;

/// <summary>The "content" folder: beside the program when published, above it in a source checkout.</summary>
public static class ContentFolder
{
    static string? root;

    public static string Root => root ??= Find()
        ?? throw new DirectoryNotFoundException($"No content folder at or above {AppContext.BaseDirectory}.");

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    public static string ReadText(string relativePath) => File.ReadAllText(PathOf(relativePath));

    /// <summary>The rows of a tab-separated file, without its header.</summary>
    public static IEnumerable<string[]> ReadTable(string relativePath) =>
        File.ReadLines(PathOf(relativePath)).Skip(1).Where(line => line.Length > 0).Select(line => line.Split('\t'));

    /// <summary>Full paths of the matching files in and below a folder, in the same order on every machine.</summary>
    public static string[] Files(string folder, string pattern) =>
        Directory.Exists(PathOf(folder))
            ? [.. Directory.GetFiles(PathOf(folder), pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
            : [];

    /// <summary>The folder, or null when the program has been copied somewhere without it.</summary>
    public static string? Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "2D")))
                return candidate;
        }
        return null;
    }
}
