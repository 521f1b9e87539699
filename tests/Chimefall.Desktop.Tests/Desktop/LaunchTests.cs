/*
 * Launches the built program as a separate process and checks how it refuses to run, and also
 * checks that a log file keeps its predecessor. The refusal tests go through AssertRefused, which
 * starts the process in a temporary folder with a controlled environment, then demands silence on
 * standard output, one line on standard error and an exit code of 1 or 2. The folder is made for
 * each test and deleted by Dispose.
 */
using System.Diagnostics;
using Chimefall.Desktop.Launch;
using Chimefall.Desktop.Windowing;

namespace Chimefall.Client.Tests.Desktop;

/// <summary>Starts the real program, without a display.</summary>
public sealed class LaunchTests : IDisposable
{
    /// <summary>Where a launcher script leaves the name that the program was started by.</summary>
    const string LauncherVariable = "CHIMEFALL_LAUNCHER";

    /// <summary>
    /// Also the working directory of the started program, so relative arguments such as "." and
    /// "file/below" resolve inside it.
    /// </summary>
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("chimefall-");

    public static TheoryData<string, string> Refusals
    {
        get
        {
            // Each row holds the arguments, which are split at spaces, and a text that the one
            // error line must contain.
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
            // AssertRefused removes DISPLAY, so on Linux these otherwise valid arguments fail for
            // want of a display. Elsewhere that variable does not decide it, so the row is left
            // out.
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
        // A plain file named "file" makes "file/below" impossible to create as a folder.
        File.WriteAllText(Path.Combine(folder.FullName, "file"), "");
        await AssertRefused(typeof(GameWindow).Assembly.Location, arguments, reason);
    }

    [Fact]
    public async Task A_program_copied_without_its_content_says_so_in_one_line_under_its_own_name()
    {
        var built = Path.GetDirectoryName(typeof(GameWindow).Assembly.Location)!;
        var name = Path.GetFileNameWithoutExtension(typeof(GameWindow).Assembly.Location);
        var host = name + (OperatingSystem.IsWindows() ? ".exe" : "");
        var copy = folder.CreateSubdirectory("program");
        // Copies what the program needs to start: assemblies, their json files and the host
        // executable. The content folder is left behind, which is what the program must complain
        // of.
        foreach (var file in Directory.GetFiles(built)
            .Where(file => Path.GetExtension(file) is ".dll" or ".json" || Path.GetFileName(file) == host))
            File.Copy(file, Path.Combine(copy.FullName, Path.GetFileName(file)));

        var (program, assembly) = (Path.Combine(copy.FullName, host), Path.Combine(copy.FullName, name + ".dll"));
        // Started as itself, through the dotnet host, and through the dotnet host by the play script.
        (string Started, string? Launcher, string Said)[] starts =
            [(program, null, name), (assembly, null, name), (assembly, "play", "play")];
        foreach (var (started, launcher, said) in starts)
            await AssertRefused(started, "--home .", $"{said}: There is no content folder", launcher);
    }

    [Fact]
    public void The_log_of_the_run_before_is_kept_beside_the_new_one()
    {
        var path = Path.Combine(folder.FullName, "game.log");
        File.WriteAllText(path, "the run before");
        // Opening the log is what sets the earlier file aside; disposing at once releases the new
        // file so that it can be read below.
        new LogFile(path).Dispose();

        Assert.Equal("the run before", File.ReadAllText(LogFile.PreviousOf(path)));
        Assert.DoesNotContain("the run before", File.ReadAllText(path));
    }

    /// <param name="programPath">The program's assembly, which the dotnet host runs, or the program itself.</param>
    /// <param name="launcher">The name of the script that the program is started by, if any.</param>
    async Task AssertRefused(string programPath, string arguments, string reason, string? launcher = null)
    {
        string[] argumentList = [.. arguments.Split(' ')];
        var start = Path.GetExtension(programPath) == ".dll"
            ? new ProcessStartInfo("dotnet", [programPath, .. argumentList])
            : new ProcessStartInfo(programPath, argumentList);
        start.WorkingDirectory = folder.FullName;
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        // The child inherits this process's environment, so a display or launcher name set on the
        // test machine would otherwise change the outcome.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove(LauncherVariable);
        if (launcher is not null)
            start.Environment[LauncherVariable] = launcher;

        using var program = Process.Start(start)!;
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // A program that starts properly instead of refusing would run on and hang the test, so it
        // is killed after a minute.
        using var killer = patience.Token.Register(program.Kill);
        // Both streams are read together and before waiting for the exit: a program blocked on a
        // full pipe would never end.
        var printed = await Task.WhenAll(program.StandardOutput.ReadToEndAsync(), program.StandardError.ReadToEndAsync());
        await program.WaitForExitAsync();

        Assert.Equal("", printed[0]);
        // Blank lines are dropped, then Single fails unless exactly one line is left.
        Assert.Contains(reason, Assert.Single(printed[1].Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.InRange(program.ExitCode, 1, 2);
    }
}
