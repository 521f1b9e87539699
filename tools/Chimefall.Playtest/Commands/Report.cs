using System.Text.Json;

namespace Chimefall.Playtest.Commands;

public static class Report
{
    /// <summary>Prints a command's closing line and gives its exit code.</summary>
    public static int Close(object figures, bool passed)
    {
        Console.WriteLine(JsonSerializer.Serialize(figures, JsonSerializerOptions.Web));
        return passed ? 0 : 1;
    }
}
