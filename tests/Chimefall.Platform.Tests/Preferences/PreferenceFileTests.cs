/*
 * PreferenceFile is tested against a real temporary folder, made for each test and deleted after
 * it. What was stored is checked by opening the same path with a second instance, or by reading
 * the copies it set aside.
 */
using Chimefall.Platform.Preferences;

namespace Chimefall.Platform.Tests.Preferences;

public sealed class PreferenceFileTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("chimefall-prefs");

    string FilePath => Path.Combine(folder.FullName, "preferences.json");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Every_change_is_on_disk_at_once_and_only_the_owner_can_read_it()
    {
        // A leftover file of this name must not stop later writes.
        File.WriteAllText(FilePath + ".new", "left by a killed process");
        var store = new PreferenceFile(FilePath);
        store.Set("LoginID", "secret");
        store.Set("SocialID", "gone");
        store.Delete("SocialID");

        // The first store is neither flushed nor closed, so its changes must already be in the
        // file.
        var reopened = new PreferenceFile(FilePath);

        Assert.Equal("secret", reopened.Get("LoginID"));
        Assert.Null(reopened.Get("SocialID"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void Damaged_files_are_set_aside_and_never_overwritten()
    {
        string[] damaged = ["{\"LoginID\":\"half", "null", ""];

        // ToList runs all three rounds before any copy is read, so a later round that overwrote an
        // earlier copy would show.
        var copies = damaged.Select(text =>
        {
            File.WriteAllText(FilePath, text);
            var store = new PreferenceFile(FilePath);
            store.Set("LoginID", "new");
            return store.DamagedCopy!;
        }).ToList();

        Assert.Equal(damaged, copies.Select(File.ReadAllText));
    }
}
