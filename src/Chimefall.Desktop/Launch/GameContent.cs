namespace Chimefall.Desktop.Launch;

/// <summary>The pictures, sounds and tables that a published game carries beside the program.</summary>
static class GameContent
{
    public static string Require() => ContentFolder.Find() ?? throw new LaunchException(
        $"There is no content folder in {AppContext.BaseDirectory} or above it. Publish the game as the README says, "
        + "or run it from its source folder.");
}
