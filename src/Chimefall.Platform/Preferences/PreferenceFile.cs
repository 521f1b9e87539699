using System.Text.Json;

namespace Chimefall.Platform.Preferences;

/// <summary>
/// A text-to-text store in one JSON file that only its owner can read. Every change replaces the file atomically, so
/// a killed process loses nothing that was accepted.
/// </summary>
public sealed class PreferenceFile
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    readonly string path;
    readonly Dictionary<string, string> values;

    public PreferenceFile(string path)
    {
        this.path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        values = File.Exists(path) ? Read() ?? SetAside() : [];
    }

    /// <summary>Where a damaged file was moved when this store was opened, or null.</summary>
    public string? DamagedCopy { get; private set; }

    public string? Get(string key) => values.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        if (Get(key) == value)
            return;

        values[key] = value;
        Write();
    }

    public void Delete(string key)
    {
        if (values.Remove(key))
            Write();
    }

    Dictionary<string, string>? Read()
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The file holds the account's only credential, so even a damaged one is worth keeping.
    Dictionary<string, string> SetAside()
    {
        DamagedCopy = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(p => !File.Exists(p));
        File.Move(path, DamagedCopy);
        return [];
    }

    void Write()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;

        var draft = path + ".new";
        File.Delete(draft);
        using (var stream = new FileStream(draft, options))
            JsonSerializer.Serialize(stream, values);
        File.Move(draft, path, overwrite: true);
    }
}
