/*
 * Applies keystrokes to the field's text, caret and selection. Handle chooses the action, and
 * typing, pasting, cutting and deleting all end in ReplaceSelection, which hands the new text to
 * Change. The selection is whatever lies between caret and anchor, in either order.
 */
using System.Text;

namespace Chimefall.Engine.Widgets;

public sealed partial class TextField
{
    int SelectionStart => Math.Min(caretIndex, anchorIndex);
    int SelectionEnd => Math.Max(caretIndex, anchorIndex);
    bool HasSelection => caretIndex != anchorIndex;
    /// <summary>
    /// With no stop before the caret this falls back to 0, the default of int.
    /// </summary>
    int PreviousStop => CaretStops().LastOrDefault(stop => stop < caretIndex);
    int NextStop => CaretStops().FirstOrDefault(stop => stop > caretIndex, text.Length);

    void Handle(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.None:
                Insert(stroke.Text);
                break;
            case Key.Paste:
                Insert(Keyboard.Clipboard.Text);
                break;
            case Key.Backspace or Key.Delete:
                // Without a selection, the neighbouring cluster is selected first and then
                // removed. At the start of the text Backspace selects nothing, and Change ignores
                // the equal text.
                if (!HasSelection)
                    MoveCaret(stroke.Key == Key.Delete ? NextStop : PreviousStop, extend: true);
                ReplaceSelection("");
                break;
            case Key.Copy or Key.Cut when HasSelection:
                Keyboard.Clipboard.Text = text[SelectionStart..SelectionEnd];
                if (stroke.Key == Key.Cut)
                    ReplaceSelection("");
                break;
            case Key.SelectAll:
                (anchorIndex, caretIndex) = (0, text.Length);
                break;
            case Key.Left:
                // Without Shift, a selection from 2 to 5 collapses to 2 on Left and to 5 on Right.
                MoveCaret(HasSelection && !stroke.Shift ? SelectionStart : PreviousStop, stroke.Shift);
                break;
            case Key.Right:
                MoveCaret(HasSelection && !stroke.Shift ? SelectionEnd : NextStop, stroke.Shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(stroke.Key == Key.Home ? 0 : text.Length, stroke.Shift);
                break;
            case Key.Enter:
                Submitted?.Invoke();
                break;
        }
    }

    /// <summary>Each character typed goes in while the text stays within the limit, the first that breaks it out.</summary>
    void Insert(string typed)
    {
        // The limit is tested without the selected text: at limit 5, typing "xyz" over "bc" in
        // "abcde" accepts "xy" and gives "axyde".
        var (before, after) = (text[..SelectionStart], text[SelectionEnd..]);
        var accepted = new StringBuilder();
        foreach (var character in typed.EnumerateRunes())
        {
            var isAllowed = DigitsOnly ? character.Value is >= '0' and <= '9' : !Rune.IsControl(character);
            if (isAllowed && (CharacterLimit <= 0 || IsWithinLimit(before + accepted + character.ToString() + after)))
                accepted.Append(character.ToString());
        }
        // When nothing is accepted, the selection stays as it was.
        if (accepted.Length > 0)
            ReplaceSelection(accepted.ToString());
    }

    bool IsWithinLimit(string changed) => LengthOf(changed) <= CharacterLimit;

    void ReplaceSelection(string replacement)
    {
        var caretAfter = SelectionStart + replacement.Length;
        var changed = text[..SelectionStart] + replacement + text[SelectionEnd..];
        // Change returns early on equal text, so the selection is collapsed here first. This
        // clamps to the old length, and Change then places the caret in the new text.
        MoveCaret(caretAfter, extend: false);
        Change(changed, caretAfter);
    }
}
