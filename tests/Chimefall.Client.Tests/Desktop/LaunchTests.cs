/*
 * Runs the built desktop program as a separate process with arguments it must refuse. Each case of
 * Refusals pairs a command line with a part of the expected message. The test runs it in a
 * temporary folder, collects both output streams and checks the message and the exit code. Dispose
 * then deletes the folder.
 */
using System.Diagnostics;
using Chimefall.Desktop.Windowing;

namespace Chimefall.Client.Tests.Desktop;

/// <summary>Starts the real program, without a display.</summary>
public sealed class LaunchTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("chimefall-");

    public static TheoryData<string, string> Refusals
    {
        get
        {
            var refusals = new TheoryData<string, string>
            {
                { "--bogus", "--bogus" },
                { "--home", "--home" },
                { "--home file/below", "Cannot write to the data folder" },
                { "server --home file/below", "Cannot write to the data folder" },
                { "--home . --profile ../out", "profile name" },
                { "--home . --server ftp://host", "not an http or https address" },
                { "server --home . --urls nonsense", "nonsense" },
                { "server --home . --urls http://127.0.0.1:99999", "port" },
            };
            // The missing display is a reason to fail on Linux only; elsewhere these arguments are
            // valid and the program would go on running.
            if (OperatingSystem.IsLinux())
                refusals.Add("--home .", "no display");
            return refusals;
        }
    }

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task What_cannot_run_says_why_in_one_line_and_fails(string arguments, string reason)
    {
        // The "file/below" cases need a plain file here, since no folder can be created beneath
        // one.
        File.WriteAllText(Path.Combine(folder.FullName, "file"), "");
        // The arguments are split at every space, so no case can hold an argument that contains
        // one.
        var start = new ProcessStartInfo("dotnet", [typeof(GameWindow).Assembly.Location, .. arguments.Split(' ')])
        {
            WorkingDirectory = folder.FullName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment.Remove("DISPLAY");

        using var program = Process.Start(start)!;
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // A program that wrongly starts up would never end by itself. Killing it after a minute
        // closes its streams, which lets the reads below finish.
        using var killer = patience.Token.Register(program.Kill);
        // Both streams are read at the same time, because a program blocks once the pipe that
        // nobody reads is full.
        var printed = await Task.WhenAll(program.StandardOutput.ReadToEndAsync(), program.StandardError.ReadToEndAsync());
        await program.WaitForExitAsync();

        Assert.Equal("", printed[0]);
        Assert.Contains(reason, Assert.Single(printed[1].Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.InRange(program.ExitCode, 1, 2);
    }
}
