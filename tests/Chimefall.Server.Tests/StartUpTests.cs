using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests;

public sealed class StartUpTests : ServerTest
{
    [Theory]
    [InlineData("server.db", "This is not a database at all.")]
    [InlineData("server.json", "{")]
    [InlineData("server.json", """{ "Game": { "SignUpsPerHour": 0 } }""")]
    public async Task A_bad_file_is_reported_in_one_line_and_leaves_the_folder_free(string name, string text)
    {
        var options = Options with { HomeFolder = Directory.CreateDirectory(Path.Combine(Home, "other")).FullName };
        var path = Path.Combine(options.HomeFolder, name);
        await File.WriteAllTextAsync(path, text);

        var fault = await Assert.ThrowsAsync<IOException>(() => GameServer.StartAsync(options));
        Assert.DoesNotContain('\n', fault.Message);

        File.Delete(path);
        await Restart(options);
    }
}
