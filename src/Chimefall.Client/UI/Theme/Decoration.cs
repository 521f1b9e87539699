namespace Chimefall.Client.UI;

/// <summary>
/// Marks a picture, and all that it holds, as what only dresses a screen: an island, a pedestal, a glow, the rays that
/// turn behind a prize. A passing message may rest on it. Every other picture carries meaning, as a card does, and as
/// a flag or a sign does too though it stands on the bare screen.
/// </summary>
public sealed class Decoration : Component;
