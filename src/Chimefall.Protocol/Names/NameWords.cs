namespace Chimefall.Protocol;

/// <summary>
/// Finds the bad words of the lists in a name however it is spelled to get round a filter, as <see cref="WordList"/>
/// reads a text: with a joiner or an accent inside, in full-width, circled or boxed letters, in another case, with
/// digits, signs, look-alikes of other scripts or strokes for letters ("p0rn", "ЅНІТ", "sh丨t"), written as they sound
/// ("phuck", "fukk"), drawn out ("fuuuck"), or split by blanks and signs ("f u c k", "fu ck", "sh.it").
/// </summary>
public sealed class NameWords(IEnumerable<string> entries, bool wholeWords = false)
{
    readonly WordList words = WordList.Read(entries, wholeWords);

    public bool AreIn(string name) => words.IsIn(name, WordReading.Name);
}
