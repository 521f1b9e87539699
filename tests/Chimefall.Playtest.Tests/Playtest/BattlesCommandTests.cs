using System.Diagnostics;
using Chimefall.Playtest.Commands;
using Chimefall.Playtest.Harness;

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
        var printed = await Patience.Within(async patience =>
        {
            using var killer = patience.Register(program.Kill);
            var printed = await Task.WhenAll(
                program.StandardOutput.ReadToEndAsync(patience), program.StandardError.ReadToEndAsync(patience));
            await program.WaitForExitAsync(patience);
            return printed;
        }, "the tool to refuse the plant and end");

        Assert.Equal("", printed[0]);
        Assert.Contains("--plant", Assert.Single(printed[1].Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(1, program.ExitCode);
    }
}
