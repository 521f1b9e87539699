namespace Chimefall.Client.UI;

/// <summary>
/// Marks the frame of a screen that is a dialog over the darkened scene, such as the result screen: it looks like a
/// popup's, but it is the screen itself, on whose empty sheet a passing message may rest as on any other screen.
/// </summary>
public sealed class WindowFrame : Component;
