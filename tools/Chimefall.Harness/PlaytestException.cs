namespace Chimefall.Playtest.Harness;

/// <summary>The game did not do what a script or test expected of it.</summary>
public sealed class PlaytestException(string message) : Exception(message);
