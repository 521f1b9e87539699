namespace Chimefall.Desktop.Launch;

/// <summary>Writes the debug log of one run to a file, and its errors to the console too.</summary>
sealed class LogFile : IDisposable
{
    /// <summary>A component that fails in every frame must not fill the disk.</summary>
    const int MostLines = 50_000;

    readonly TextWriter writer;
    string lastMessage = "";
    int lines;

    public LogFile(string path)
    {
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        writer = TextWriter.Synchronized(new StreamWriter(file) { AutoFlush = true });
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        writer.Dispose();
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
