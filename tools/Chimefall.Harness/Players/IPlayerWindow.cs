namespace Chimefall.Playtest.Harness;

/// <summary>A real window that shows a player's game, opened by the program that draws.</summary>
public interface IPlayerWindow : IDisposable
{
    /// <summary>Draws the frame that the game has just stepped, and shows it.</summary>
    void Present();
}
