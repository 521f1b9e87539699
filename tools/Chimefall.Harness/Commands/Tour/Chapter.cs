namespace Chimefall.Playtest.Commands;

/// <summary>What one chapter of the tour works with.</summary>
/// <param name="Windowed">The setup of the player whose window is photographed.</param>
public sealed record Chapter(World World, PlayerSetup Windowed, Album Album);
