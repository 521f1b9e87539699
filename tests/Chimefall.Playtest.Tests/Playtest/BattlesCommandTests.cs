/*
 * Runs the playtest program as a child process with arguments that plant where no other client
 * could see it, and checks that it refuses: nothing on standard output, one line naming --plant on
 * standard error, and exit code 1.
 */
using System.Diagnostics;
using Chimefall.Playtest.Commands;

namespace Chimefall.Client.Tests.Playtest;

/// <summary>Runs the real test equipment, which must never pass a check that it could not make.</summary>
public sealed class BattlesCommandTests
{
    [Theory]
    [InlineData("battles --plant")]
    [InlineData("battles --mode single --plant --count 1")]
    public async Task APlantWhereNoOtherClientCouldSeeItIsRefusedBeforeAnyBattle(string arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(DesktopWindow).Assembly.Location, .. arguments.Split(' ')])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        using var program = Process.Start(start)!;
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // Killing a hung program closes its pipes, so the reads below end instead of blocking the
        // run.
        using var killer = patience.Token.Register(program.Kill);
        // Both pipes are drained together, because a program blocked on a full, unread pipe would
        // never exit.
        var printed = await Task.WhenAll(program.StandardOutput.ReadToEndAsync(), program.StandardError.ReadToEndAsync());
        await program.WaitForExitAsync();

        Assert.Equal("", printed[0]);
        Assert.Contains("--plant", Assert.Single(printed[1].Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(1, program.ExitCode);
    }
}
