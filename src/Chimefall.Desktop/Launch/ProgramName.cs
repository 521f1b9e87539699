namespace Chimefall.Desktop.Launch;

/// <summary>The name that the program was started by, which its usage and its messages give.</summary>
static class ProgramName
{
    /// <summary>
    /// Set by a launcher script that starts the program through the dotnet host under a name of its own.
    /// </summary>
    const string LauncherVariable = "CHIMEFALL_LAUNCHER";

    const string DotnetHost = "dotnet";

    public static string Current { get; } = Find();

    static string Find()
    {
        if (Environment.GetEnvironmentVariable(LauncherVariable) is { Length: > 0 } launcher)
            return launcher;

        // Started by its own name, the process is the program; through the dotnet host, the program is its assembly.
        // A name holds dots of its own, so only the extension that Windows gives a program is taken off.
        var process = Path.GetFileName(Environment.ProcessPath);
        if (process is not null && OperatingSystem.IsWindows())
            process = Path.ChangeExtension(process, null);
        return process is null or DotnetHost
            ? Path.GetFileNameWithoutExtension(typeof(ProgramName).Assembly.Location)
            : process;
    }
}
