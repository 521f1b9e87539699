using System.Text;

namespace Chimefall.Client.Presentation;

/// <summary>Writes a number and its trend as inline sprites, followed by a word.</summary>
/// <param name="firstDigit">The inline sprite of the digit 0.</param>
public abstract class NumberBoard(int firstDigit, string wordCode) : Component
{
    protected const string Gain = "<sprite=4>";
    protected const string Loss = "<sprite=5>";
    protected const string NoChange = "<sprite=6>";

    protected StringBuilder Text { get; } = new();

    protected void AppendDigits(int number)
    {
        foreach (var digit in number < 0 ? "" : $"{number}")
            Text.Append($"<sprite={firstDigit + digit - '0'}>");
    }

    protected void Finish() =>
        Node.Get<Label>().Text = Text.Append(App.GetGameString(wordCode)).ToString();
}
