namespace Chimefall.Desktop.Launch;

/// <summary>
/// Writes the debug log of one run to a file, and its errors to the console too. The log of the run before is kept
/// beside it, so that a start after a crash does not wipe what led to the crash.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>A component that fails in every frame must not fill the disk.</summary>
    const int MostLines = 50_000;

    readonly TextWriter writer;
    string lastMessage = "";
    int lines;

    public LogFile(string path)
    {
        var kept = KeepPrevious(path);
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        writer = TextWriter.Synchronized(new StreamWriter(file) { AutoFlush = true });
        Log.Written += Write;
        if (kept is not null)
            Log.Warning($"The log of the run before could not be kept: {kept.Message}");
    }

    /// <summary>"game.log" becomes "game.previous.log".</summary>
    public static string PreviousOf(string path) => Path.ChangeExtension(path, ".previous" + Path.GetExtension(path));

    public void Dispose()
    {
        Log.Written -= Write;
        writer.Dispose();
    }

    /// <summary>Gives the reason when the old log stays where it is, as it does while another window writes it.</summary>
    static IOException? KeepPrevious(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            File.Move(path, PreviousOf(path), overwrite: true);
            return null;
        }
        catch (IOException fault)
        {
            return fault;
        }
    }

    void Write(LogLevel level, string message)
    {
        if (message == Interlocked.Exchange(ref lastMessage, message) || Interlocked.Increment(ref lines) > MostLines)
            return;
        writer.WriteLine($"{Engine.Timing.Time.Now:HH:mm:ss.fff} {level}: {message}");
        if (level == LogLevel.Error)
            Console.Error.WriteLine(message);
    }
}
