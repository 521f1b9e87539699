namespace Chimefall.Client.UI;

/// <summary>
/// Marks a picture that a passing message must leave in view as a whole, and not only by the texts and icons on it:
/// a ribbon, whose folded ends belong to the heading on it, and the plate of another message, whose rim reaches beyond
/// its text. The theme's builders mark them, as they mark decoration, so that a new screen is read rightly whatever
/// its nodes are named. Buttons, fields, texts and gauges are kept by their own kinds.
/// </summary>
public sealed class KeptWhole : Component;

/// <summary>
/// Marks the frame of a dialog, as <see cref="Theme.Dialog"/> builds it: a popup's frame is never hidden by a passing
/// message, and a screen framed as one, or the popup whose press a message answers, keeps its rim around the sheet.
/// </summary>
public sealed class DialogFrame(Sprite sheet) : Component
{
    /// <summary>The cream sheet inside the frame, on whose empty part a message may rest.</summary>
    public Sprite Sheet { get; } = sheet;
}
