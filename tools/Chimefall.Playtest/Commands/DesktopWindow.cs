using Chimefall.Desktop.Windowing;

namespace Chimefall.Playtest.Commands;

/// <summary>The game's own window, in which the commands that draw show a player's game.</summary>
public sealed class DesktopWindow(int width, int height) : IPlayerWindow
{
    public GameWindow Game { get; } = new(width, height);

    public void Present() => Game.Present();

    public void Dispose() => Game.Dispose();
}

public static class DesktopWindows
{
    /// <summary>The window of a player that the commands opened, for what only the game's window can do.</summary>
    public static GameWindow GameWindow(this Player player) =>
        (player.Window as DesktopWindow)?.Game
        ?? throw new InvalidOperationException($"{player.Name} has no window of the game's own.");
}
