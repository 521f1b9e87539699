/*
 * Take waits, notes the name, saves the picture, then runs FaultOf on the shown labels and logs an
 * error for each fault, so a bad label does not end the tour. Last, PassingMessages gets the
 * picture's name and path.
 */
using System.Text.RegularExpressions;

namespace Chimefall.Playtest.Commands;

/// <summary>Takes a chapter's pictures, and proofreads each screen as it does.</summary>
public sealed partial record Album(string Folder, string Chapter)
{
    const float SettleTime = 0.6f;
    const float SmallestFit = 0.5f;

    public List<string> Taken { get; } = [];

    /// <param name="settleSeconds">How long to let things ease into place first.</param>
    public void Take(Player player, string name, float settleSeconds = SettleTime)
    {
        player.Wait(settleSeconds);
        Taken.Add(name);
        // The name is already counted here, so the first picture is 01: "friends" taken third ends
        // in -03-friends.png.
        var shot = Path.Combine(Folder, $"{Chapter}-{Taken.Count:00}-{name}.png");
        player.Screenshot(shot);
        foreach (var label in Player.ShownLabels)
        {
            if (FaultOf(label) is { } fault)
                Log.Error($"On \"{name}\", \"{label.PlainText}\" ({label.Node.Path}) {fault}.");
        }
        PassingMessages.AtPicture(name, shot);
    }

    /// <summary>
    /// The first fault found wins. Spaces, control characters and 0xFFFC are spared the font check.
    /// </summary>
    static string? FaultOf(Label label) =>
        StringCode().IsMatch(label.PlainText) ? "is a string code or an unfilled format"
        : label.PlainText.EnumerateRunes().Any(rune => rune.Value is > ' ' and not 0xFFFC && !Fonts.CanShow(rune.Value))
            ? "has a character no font can show"
        : label.FitScale < SmallestFit ? "had to shrink to less than half its size"
        : null;

    [GeneratedRegex(@"^[A-Z]{2,}[A-Z0-9]*(_[A-Za-z0-9]+)+$|\{\d[^}]*\}")]
    private static partial Regex StringCode();
}
