using System.CommandLine;

namespace Chimefall.Desktop.Launch;

/// <summary>A reason why the program cannot run that the user can do something about. It is shown as one line.</summary>
public sealed class LaunchException(string message) : Exception(message);

public static class CommandRunner
{
    const int Failed = 1;
    const int BadUsage = 2;

    /// <summary>Runs a command line; bad input ends in one line and an exit code, never in a stack trace.</summary>
    public static int RunWith(this Command command, string[] args)
    {
        var parsed = command.Parse(args);
        if (parsed.Errors is [var first, ..])
            return Fail($"{first.Message} Try --help.", BadUsage);
        try
        {
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception exception) when (exception is LaunchException or IOException or UnauthorizedAccessException)
        {
            return Fail(exception.Message, Failed);
        }

        int Fail(string message, int exitCode)
        {
            Console.Error.WriteLine($"{command.Name}: {message}");
            return exitCode;
        }
    }
}
