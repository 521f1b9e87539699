/*
 * Resolves the data folder from --home or the system's per-user folder, and derives the cache and
 * profile paths below it. Open and OpenProfile pass their paths through Writable, so a folder that
 * cannot be used ends in a LaunchException before anything is stored there.
 */
using System.CommandLine;

namespace Chimefall.Desktop.Launch;

/// <summary>Where the server's database, the content cache and the players' profiles are kept.</summary>
sealed record DataFolder(string Path)
{
    const int LongestProfileName = 64;

    public static Option<string?> Option { get; } = new("--home")
    {
        Description = "The data folder; by default the one your system gives each user.",
        HelpName = "DIR",
        Recursive = true,
    };

    public string CacheFolder => System.IO.Path.Combine(Path, "cache");

    public static DataFolder Open(ParseResult given)
    {
        // DoNotVerify gives the path even when the folder does not exist yet; Writable creates it.
        var perUser = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return new DataFolder(Writable(given.GetValue(Option) ?? System.IO.Path.Combine(perUser, "Chimefall")));
    }

    /// <summary>
    /// Dots and separators are refused, so a name such as "../x" cannot lead out of "profiles".
    /// </summary>
    public string OpenProfile(string name) =>
        name.Length is > 0 and <= LongestProfileName && name.All(c => char.IsLetterOrDigit(c) || c is '-' or '_')
            ? Writable(System.IO.Path.Combine(Path, "profiles", name))
            : throw new LaunchException("A profile name is made of letters, digits, \"-\" and \"_\".");

    static string Writable(string path)
    {
        try
        {
            var folder = Directory.CreateDirectory(path).FullName;
            // CreateDirectory also succeeds on an existing read-only folder, so only creating a
            // file proves write access.
            var probe = System.IO.Path.Combine(folder, System.IO.Path.GetRandomFileName());
            File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();
            return folder;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException($"Cannot write to the data folder \"{path}\".");
        }
    }
}
