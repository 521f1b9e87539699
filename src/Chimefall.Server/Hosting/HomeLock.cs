namespace Chimefall.Server.Hosting;

/// <summary>
/// A server's claim on its home folder. The system lets go of the lock when the process ends, however it ends.
/// </summary>
sealed class HomeLock(FileStream lockFile, string folder) : IDisposable
{
    /// <summary>Gives null while another server holds the folder.</summary>
    public static HomeLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "server.lock");
        try
        {
            return new HomeLock(File.Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None), folder);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    /// <summary>Where this machine reaches the folder's server, as that server last published it.</summary>
    public static Uri? ReadAddress(string folder)
    {
        var path = AddressPath(folder);
        if (!File.Exists(path) || !Uri.TryCreate(File.ReadAllText(path), UriKind.Absolute, out var address))
            return null;

        return address.Host is "0.0.0.0" or "[::]" ? new UriBuilder(address) { Host = "127.0.0.1" }.Uri : address;
    }

    public void Publish(string address)
    {
        var path = AddressPath(folder);
        File.WriteAllText(path + ".new", address);
        File.Move(path + ".new", path, overwrite: true);
    }

    public void Dispose() => lockFile.Dispose();

    static string AddressPath(string folder) => Path.Combine(folder, "server.url");
}
